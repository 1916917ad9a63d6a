using System.Collections.Immutable;
using Quillarch.Server.Api;
using Quillarch.Server.WordLists;

namespace Quillarch.Server.Reviews;

/// <summary>Which review units are done on each practice day, for the learned and for the collected list.</summary>
internal static class ReviewPlans
{
    /// <summary>Days from learning to review. A unit is stored as the bit of its place here, so the order is fixed.</summary>
    public static readonly ImmutableArray<int> Intervals = [1, 2, 4, 7, 15, 30, 60, 90, 180];

    private static readonly string[] UnitNames = [.. Intervals.Select(interval => $"unit{interval}")];

    public static IEnumerable<Row> Rows(SqliteConnection db, long userId) => db
        .Query<(long List, long Day, long DoneUnits)>(
            "SELECT list, practice_day, done_units FROM review_plans WHERE user_id = @userId ORDER BY list, practice_day",
            new { userId })
        .Select(plan => ToRow(userId, (WordList)plan.List, Day.FromNumber(plan.Day), plan.DoneUnits));

    /// <summary>Marks a unit as done and returns its practice day's row.</summary>
    public static Row MarkDone(SqliteConnection db, long userId, WordList list, Day practiceDay, int interval)
    {
        var doneUnits = db.QuerySingle<long>(
            """
            INSERT INTO review_plans (user_id, list, practice_day, done_units) VALUES (@userId, @list, @day, @unit)
            ON CONFLICT DO UPDATE SET done_units = done_units | @unit
            RETURNING done_units
            """,
            new { userId, list, day = practiceDay.Number, unit = 1 << Intervals.IndexOf(interval) });
        return ToRow(userId, list, practiceDay, doneUnits);
    }

    private static Row ToRow(long userId, WordList list, Day practiceDay, long doneUnits)
    {
        var row = new Row(list == WordList.Learned ? "DATA_USER_EBBINGHAUS_LEARN" : "DATA_USER_EBBINGHAUS_COLLECT")
            .With("id", practiceDay.Number)
            .With("user_id", userId)
            .With("practice_date", practiceDay.ToString());
        for (var unit = 0; unit < Intervals.Length; unit++)
        {
            // A done unit's state is its learning day: tapping its cell in the review table practises the day that it names.
            var isDone = (doneUnits & (1L << unit)) != 0;
            row.With(UnitNames[unit], isDone ? practiceDay.AddDays(-Intervals[unit]).ToString() : "0");
        }

        return row;
    }
}
