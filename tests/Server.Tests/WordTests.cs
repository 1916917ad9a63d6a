/*
 * Covers what the server returns and stores for single words: details with a user's note, short
 * meanings for several words, and reports of faulty entries. Each test signs in and works through
 * the API; the last one reads the table directly, because the stored rows are what it checks.
 */
namespace Quillarch.Server.Tests;

public sealed class WordTests : ServerTest
{
    [Fact]
    public async Task DetailsComeWholeWithTheUsersOwnNote()
    {
        var user = await Server.SignInAsync();
        var other = await Server.SignInAsync("other");
        var plain = await user.SendAsync("Word/word_info", ("word", "water"));
        var info = plain.Row("WORD_INFO");
        Assert.Equal(("water", ""), (info.Text("word"), info.Text("note")));
        Assert.Contains("水", info.Text("explain"));
        Assert.Contains("water", info.Text("centence"), StringComparison.OrdinalIgnoreCase);
        Assert.NotEmpty(info.Text("pronounce"));

        // The first note mixes characters that have a meaning in form encoding, SQL and word lists
        // with an emoji and a line break. The second is 2000 characters long, and the empty one
        // must clear the note before it.
        foreach (var note in new[] { "水 & \"water\" + 100%|💧\n'); --", new string('记', 2000), "" })
        {
            var saved = await user.SendAsync("Word/update_word_note", ("word", "water"), ("note", note));
            Assert.Equal(note, saved.Row("WORD_INFO").Text("note"));
            // Whole bodies are compared, so saving must answer just as a later lookup does.
            Assert.Equal(saved.Body, (await user.SendAsync("Word/word_info", ("word", "water"))).Body);
            // The other user's reply must stay as it was before any note, which shows that notes
            // belong to one user.
            Assert.Equal(plain.Body, (await other.SendAsync("Word/word_info", ("word", "water"))).Body);
        }
    }

    // "Alaska" was a word of one book, which it has left; a user may have learned it, or written a note on it.
    [Fact]
    public async Task AWordThatHasLeftEveryBookKeepsItsDetailsAndNotes()
    {
        var user = await Server.SignInAsync();
        await user.SendAsync("Word/update_word_note", ("word", "Alaska"), ("note", "冷"));

        var info = (await user.SendAsync("Word/word_info", ("word", "Alaska"))).Row("WORD_INFO");
        Assert.Equal(("Alaska", "冷"), (info.Text("word"), info.Text("note")));
        Assert.Contains("阿拉斯加", info.Text("explain"));
        // The bars at both ends yield empty pieces, which must not produce rows.
        Assert.Equal(["Alaska"], (await user.SendAsync("Word/words_explain", ("words", "|Alaska|"))).Rows("DATA_WORD_EXPLAIN")
            .Select(row => row.Text("word")));
    }

    [Fact]
    public async Task MeaningsLeaveUnknownWordsOut()
    {
        var user = await Server.SignInAsync();
        var reply = await user.SendAsync("Word/words_explain", ("words", "|apple|xqzt|pear|apple"));

        // The request names apple twice and the unknown xqzt once; the reply has one row each for
        // apple and pear.
        Assert.Equal(["apple", "pear"], reply.Rows("DATA_WORD_EXPLAIN").Select(row => row.Text("word")));
        Assert.Contains("苹果", reply.Rows("DATA_WORD_EXPLAIN")[0].Text("explain"));
    }

    [Fact]
    public async Task AFaultyWordIsReportedOncePerUser()
    {
        var user = await Server.SignInAsync();
        await user.SendAsync("Word/word_info_error", ("word", "apple"));
        await user.SendAsync("Word/word_info_error", ("word", "apple"));

        Assert.Equal([$"{user.UserId} apple"], Server.Sql("SELECT user_id, word FROM word_reports"));
    }
}
