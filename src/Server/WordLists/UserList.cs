using System.Text.Json.Nodes;
using Quillarch.Server.Api;

namespace Quillarch.Server.WordLists;

/// <summary>
/// One list of one user, as rows of the words that entered it on each day. A day's row stays when its last word goes: the app
/// cannot drop a row, only replace its words.
/// </summary>
internal sealed class UserList(SqliteConnection db, long userId, WordList list)
{
    // The subquery walks the primary key, which keeps a day's words in the order in which they came.
    private const string SelectDays = """
        SELECT day, (
            SELECT coalesce(group_concat(word, '|') || '|', '') FROM (
                SELECT word FROM list_words WHERE user_id = @userId AND list = @list AND day = days.day ORDER BY position))
        FROM list_days AS days WHERE user_id = @userId AND list = @list
        """;

    public IEnumerable<Row> Rows() =>
        db.Query<(long, string)>($"{SelectDays} ORDER BY day", new { userId, list }).Select(ToRow);

    public Row RowOf(Day day) =>
        ToRow(db.QuerySingle<(long, string)>($"{SelectDays} AND day = @day", new { userId, list, day = day.Number }));

    public bool HasRow(Day day) => db.ExecuteScalar<bool>(
        "SELECT count(*) FROM list_days WHERE user_id = @userId AND list = @list AND day = @day",
        new { userId, list, day = day.Number });

    /// <summary>The day whose row holds the word. A learned word has one for each book that it was learned from.</summary>
    /// <remarks>The index is named because, without statistics, SQLite may prefer to walk the whole list.</remarks>
    public Day? DayOf(string word, long? bookId = null) => db.ExecuteScalar<long?>(
        """
        SELECT day FROM list_words INDEXED BY list_words_by_word
        WHERE user_id = @userId AND list = @list AND word = @word AND book_id IS @bookId
        """,
        new { userId, list, word, bookId }) is { } number ? Day.FromNumber(number) : null;

    public void Append(Day day, IEnumerable<string> words, long? bookId = null)
    {
        var last = db.ExecuteScalar<long>(
            """
            INSERT OR IGNORE INTO list_days (user_id, list, day) VALUES (@userId, @list, @day);
            SELECT coalesce(max(position), 0) FROM list_words WHERE user_id = @userId AND list = @list AND day = @day
            """,
            new { userId, list, day = day.Number });

        // As one JSON array, so that a batch is one statement.
        var array = new JsonArray([.. words.Select(word => (JsonNode)word)]).ToJsonString();
        db.Execute(
            """
            INSERT INTO list_words (user_id, list, day, position, word, book_id)
            SELECT @userId, @list, @day, @last + 1 + key, value, @bookId FROM json_each(@array)
            """,
            new { userId, list, day = day.Number, last, bookId, array });
    }

    public void Remove(Day day, string word) => db.Execute(
        "DELETE FROM list_words WHERE user_id = @userId AND list = @list AND day = @day AND word = @word",
        new { userId, list, day = day.Number, word });

    private Row ToRow((long Day, string Words) stored)
    {
        var key = list switch
        {
            WordList.Learned => "DATA_USER_LEARN_WORDS",
            WordList.Collected => "DATA_USER_WORDS_COLLECT",
            _ => "USER_WORD_ERROR",
        };

        // A list has one row a day, so the day serves as the row's id.
        return new Row(key)
            .With("id", stored.Day)
            .With("user_id", userId)
            .With("words", stored.Words)
            .With("first_learn_time", Day.FromNumber(stored.Day).ToString());
    }
}
