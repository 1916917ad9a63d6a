using Quillarch.Server.Api;
using Quillarch.Server.Storage;

namespace Quillarch.Server.Words;

/// <summary>A word's details, the user's note on it, and reports that its entry is faulty.</summary>
internal sealed class WordApi(Database database, WordTable words, ServerClock clock)
{
    private const int MaxNoteLength = 2000;

    public Reply Details(ApiRequest request)
    {
        var entry = words.Require(request);
        var note = database.Read(db => db.ExecuteScalar<string>(
            "SELECT note FROM notes WHERE user_id = @UserId AND word = @Word", new { request.UserId, entry.Word }));
        return WordInfo(entry, note ?? "");
    }

    public async ValueTask<Reply> SaveNoteAsync(ApiRequest request)
    {
        var entry = words.Require(request);
        var note = request.Text("note", MaxNoteLength, mayBeEmpty: true);
        await database.WriteAsync(db => db.Execute(
            note.Length > 0
                ? "INSERT OR REPLACE INTO notes (user_id, word, note) VALUES (@UserId, @Word, @note)"
                : "DELETE FROM notes WHERE user_id = @UserId AND word = @Word",
            new { request.UserId, entry.Word, note }));
        return WordInfo(entry, note);
    }

    public async ValueTask<Reply> ReportFaultAsync(ApiRequest request)
    {
        var entry = words.Require(request);
        await database.WriteAsync(db => db.Execute(
            "INSERT OR IGNORE INTO word_reports (user_id, word, reported_at) VALUES (@UserId, @Word, @Timestamp)",
            new { request.UserId, entry.Word, clock.Timestamp }));
        return Reply.Empty;
    }

    /// <summary>Unknown words are left out: the app practises without them, whereas a refusal would stop the whole run.</summary>
    public Reply Meanings(ApiRequest request) => Reply.Of(
        request.Words("words").Distinct().Select(words.Find).OfType<WordEntry>().Select(e => ToRow("DATA_WORD_EXPLAIN", e)));

    // The app replaces its record with this row, so the row is always whole.
    private Reply WordInfo(WordEntry entry, string note) => Reply.Of(
        ToRow("WORD_INFO", entry).With("more_explain", "").With("centence", words.SentenceFor(entry.Word)).With("note", note));

    private static Row ToRow(string key, WordEntry entry) => new Row(key)
        .With("id", entry.Id)
        .With("word", entry.Word)
        .With("explain", entry.Meaning)
        .With("pronounce", entry.Phonetic);
}
