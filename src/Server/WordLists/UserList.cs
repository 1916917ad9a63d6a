using Quillarch.Server.Api;

namespace Quillarch.Server.WordLists;

/// <summary>
/// One list of one user, stored as the app takes it: a row of the words that entered it on each day. A day's row stays when its
/// last word goes, since the app cannot drop a row, only replace its words.
/// </summary>
internal sealed class UserList(SqliteConnection db, long userId, WordList list)
{
    private const string OfThisList = "user_id = @userId AND list = @list";

    public IEnumerable<Row> Rows() => Stored().Select(row => ToRow(Day.FromNumber(row.Day), row.Words));

    public IEnumerable<string> Words() => Stored().SelectMany(row => row.Words.Split('|', StringSplitOptions.RemoveEmptyEntries));

    public bool HasRow(Day day) => WordsOn(day) is not null;

    public Row RowOf(Day day) => ToRow(day, WordsOn(day) ?? "");

    /// <summary>The day whose row holds the word.</summary>
    public Day? DayOf(string word) => db.ExecuteScalar<long?>(
        $"SELECT day FROM list_days WHERE {OfThisList} AND instr('|' || words, @delimited)",
        new { userId, list, delimited = $"|{word}|" }) is { } number ? Day.FromNumber(number) : null;

    /// <summary>Adds words to a day's row, and returns the row.</summary>
    public Row Append(Day day, IEnumerable<string> words) => ToRow(day, db.QuerySingle<string>(
        """
        INSERT INTO list_days (user_id, list, day, words) VALUES (@userId, @list, @day, @added)
        ON CONFLICT DO UPDATE SET words = words || @added
        RETURNING words
        """,
        new { userId, list, day = day.Number, added = $"{string.Join('|', words)}|" }));

    /// <summary>Takes a word out of a day's row, and returns the row.</summary>
    public Row Remove(Day day, string word) => ToRow(day, db.QuerySingle<string>(
        $"""
        UPDATE list_days SET words = substr(replace('|' || words, @delimited, '|'), 2) WHERE {OfThisList} AND day = @day
        RETURNING words
        """,
        new { userId, list, day = day.Number, delimited = $"|{word}|" }));

    private IEnumerable<(long Day, string Words)> Stored() =>
        db.Query<(long, string)>($"SELECT day, words FROM list_days WHERE {OfThisList} ORDER BY day", new { userId, list });

    private string? WordsOn(Day day) => db.ExecuteScalar<string>(
        $"SELECT words FROM list_days WHERE {OfThisList} AND day = @day", new { userId, list, day = day.Number });

    private Row ToRow(Day day, string words)
    {
        var key = list switch
        {
            WordList.Learned => "DATA_USER_LEARN_WORDS",
            WordList.Collected => "DATA_USER_WORDS_COLLECT",
            _ => "USER_WORD_ERROR",
        };

        // A list has one row a day, so the day serves as the row's id.
        return new Row(key)
            .With("id", day.Number)
            .With("user_id", userId)
            .With("words", words)
            .With("first_learn_time", day.ToString());
    }
}
