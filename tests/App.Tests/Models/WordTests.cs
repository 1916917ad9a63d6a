/*
 * Checks word lookups, saved notes, searches in the local word table and the sounds of words.
 * Notes and word details go through the server, while lookups and searches read the local table.
 * The sound tests hold or spoil the reply and then read AudioQueries, the query texts of the sound
 * requests in the order sent, to see which voices were tried.
 */
using Game.Data.Local;

namespace Quillarch.App.Tests.Models;

public sealed class WordTests : ModelTest
{
    private static WordInfoModel Words => WordInfoModel.getInstance();
    private static ExcelConfig Table => ExcelConfig.getInstance();

    private IEnumerable<string> AudioQueries => Wire.Sent("dictvoice").Select(request => request.Query);

    [FreshFact]
    public void A_note_is_saved_and_comes_back_with_its_word_only()
    {
        // The line break, the "&" and the "=" would split or cut the note if it were not encoded
        // as a form value.
        var note = "一行\n&another=" + new string('长', 300);
        SignIn();

        Succeeds((ok, failed) => UserWordNotesModel.getInstance().API_updateNote("apple", note, ok, failed));
        Succeeds((ok, failed) => Words.API_wordInfo("apple", ok, failed));
        Assert.Equal(("n. 苹果", note), (Words.data!.explain, Words.data.note));

        // A row without a note must clear the one left by "apple", or it would show up under
        // "pear".
        Push("WORD_INFO", "{'word':'pear'}");
        Assert.Null(Words.data.note);
    }

    [FreshFact]
    public void A_lookup_takes_its_word_as_plain_text()
    {
        Assert.Equal("n. 苹果", Words.getExplainInfo("apple")?.explain);
        Assert.StartsWith("n. 书", Words.getExplainInfo("books")?.explain); // it has left every book
        // The underscore in "appl_" is a wildcard in an SQL LIKE pattern, so a lookup by pattern
        // would find "apple" here.
        Assert.All(new[] { "no such word", "' OR '1'='1", "appl_", "", null }, word => Assert.Null(Words.getExplainInfo(word)));
        Assert.Empty(Table.like<ConfigLocalBookWords>("word", "' OR 1 --", 10, " group by word "));
    }

    [FreshFact]
    public void A_search_lists_each_word_once_and_at_most_a_hundred()
    {
        var byPrefix = Table.like<ConfigLocalBookWords>("word", "AB", 10, " group by word ");
        var byMeaning = Table.likeBetween<ConfigLocalBookWords>("explain", "苹果", 10, " group by word ");

        Assert.All(byPrefix, row => Assert.StartsWith("ab", row.word, StringComparison.OrdinalIgnoreCase));
        Assert.Single(byPrefix, row => row.word == "ability");
        Assert.Single(byMeaning, row => row.word == "apple");
        // The argument 10 is not the limit on rows: a hundred come back.
        Assert.Equal(100, Table.like<ConfigLocalBookWords>("word", "_", 10, " group by word ").Count);
    }

    [FreshFact]
    public void A_word_that_plays_is_asked_for_in_the_first_voice_only_however_slowly_it_comes()
    {
        var hold = Wire.Hold("dictvoice");
        Words.playAudio("apple");
        // Time passes while the reply is held, so a slow sound must not be taken for a failed one
        // and start a request for the second voice.
        App.Advance(2);
        Release(hold);

        Assert.Equal(["?audio=apple&type=6"], AudioQueries);
        Assert.Single(App.Host.Sounds);
    }

    [FreshFact]
    public void A_failed_sound_is_asked_for_once_more_in_the_second_voice_and_never_throws()
    {
        // The body is not a sound, and it answers both voices, so the second attempt fails too and
        // must be the last.
        Wire.Answer("dictvoice", "no sound");

        Words.playAudio("rock & roll#");
        App.Advance(1);

        // Unescaped, the "&" would end the audio value and the "#" would cut off the rest of the
        // query.
        Assert.Equal(["?audio=rock%20%26%20roll%23&type=6", "?audio=rock%20%26%20roll%23&type=1"], AudioQueries);
        Assert.Empty(App.Host.Sounds);
    }
}
