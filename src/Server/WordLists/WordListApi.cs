using Quillarch.Server.Api;
using Quillarch.Server.Books;
using Quillarch.Server.Storage;
using Quillarch.Server.Words;

namespace Quillarch.Server.WordLists;

/// <summary>
/// Changes to the collected and the wrong list, which hold a word once across all days. A request that changes nothing may be
/// the repeat of one whose reply was lost, so it still gets the rows that the first would have brought.
/// </summary>
internal sealed class WordListApi(
    Database database, WordTable words, UserBooks userBooks, FamiliarCounts familiar, ServerClock clock)
{
    public ValueTask<Reply> AddAsync(ApiRequest request, WordList kind)
    {
        var word = words.Require(request).Word;
        return database.WriteAndReturnAsync(db =>
        {
            var list = new UserList(db, request.UserId, kind);
            if (list.DayOf(word) is { } day)
            {
                return Answer(db, request.UserId, kind, [list.RowOf(day)]);
            }

            if (kind == WordList.Wrong)
            {
                familiar.WrongListChanged(db, request.UserId, word, isWrongNow: true);
            }

            return Answer(db, request.UserId, kind, [list.Append(clock.Today, [word])]);
        });
    }

    public ValueTask<Reply> RemoveAsync(ApiRequest request, WordList kind)
    {
        var word = words.Require(request).Word;
        return database.WriteAndReturnAsync(db =>
        {
            var list = new UserList(db, request.UserId, kind);
            if (list.DayOf(word) is not { } day)
            {
                // The app still has the word in some row, and nothing here says which.
                return Answer(db, request.UserId, kind, list.Rows());
            }

            if (kind == WordList.Wrong)
            {
                familiar.WrongListChanged(db, request.UserId, word, isWrongNow: false);
            }

            return Answer(db, request.UserId, kind, [list.Remove(day, word)]);
        });
    }

    private Reply Answer(SqliteConnection db, long userId, WordList kind, IEnumerable<Row> dayRows) =>
        Reply.Of(kind == WordList.Wrong ? dayRows.Concat(userBooks.Rows(db, userId)) : dayRows);
}
