using Quillarch.Server.Api;
using Quillarch.Server.Books;
using Quillarch.Server.Storage;
using Quillarch.Server.WordLists;

namespace Quillarch.Server.Reviews;

/// <summary>Records that the words of one day were reviewed for a practice day: today's, or a past one caught up on.</summary>
internal sealed class ReviewApi(Database database, UserBooks userBooks, FamiliarCounts familiar, ServerClock clock)
{
    public ValueTask<Reply> RecordAsync(ApiRequest request)
    {
        var practiceDay = request.Date("practice_date");
        var learningDay = request.Date("learn_context_date");
        WordList[] plans = request.Text("ebtype") switch
        {
            "1" => [WordList.Learned],
            "2" => [WordList.Collected],
            "all" => [WordList.Learned, WordList.Collected],
            _ => throw new RefusalException("bad ebtype"),
        };

        // The app's day may be tomorrow here: its clock runs a second ahead, and it may be in a time zone further east.
        var interval = practiceDay.DaysSince(learningDay);
        if (!ReviewPlans.Intervals.Contains(interval) || practiceDay.DaysSince(clock.Today) > 1)
        {
            throw new RefusalException("no review is due on that date");
        }

        return database.WriteAndReturnAsync(db =>
        {
            var due = plans.Where(list => new UserList(db, request.UserId, list).HasRow(learningDay)).ToList();
            if (due.Count == 0)
            {
                throw new RefusalException("no words to review from that day");
            }

            var rows = due.ConvertAll(list => ReviewPlans.MarkDone(db, request.UserId, list, practiceDay, interval));
            if (due.Contains(WordList.Learned))
            {
                familiar.DayReviewed(db, request.UserId, learningDay);
                rows.AddRange(userBooks.Rows(db, request.UserId));
            }

            return Reply.Of(rows);
        });
    }
}
