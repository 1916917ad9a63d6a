/*
 * Runs one scenario against two lists, the collected and the wrong words, which must behave alike.
 * A list has a row per day, whose text puts a bar after each word. The local function Change sends
 * one word and returns the rows in the reply, so every expectation builds on the calls before it.
 */
namespace Quillarch.Server.Tests;

public sealed class WordListTests : ServerTest
{
    [Theory]
    [InlineData(CollectedKey, "Word/add_collect_word", "Word/del_collect_word")]
    [InlineData(WrongKey, "Word/word_test_error", "Word/word_test_error_delete")]
    public async Task AListHoldsAWordOnceAndEveryReplyCarriesItsRow(string key, string add, string remove)
    {
        var user = await Server.SignInAsync();
        var other = await Server.SignInAsync("other");
        await other.SendAsync(add, ("word", "pear"));

        var rowId = (await user.SendAsync(add, ("word", "pear"))).Row(key).Number("id");
        Assert.Equal(["20280227 pear|apple|"], await Change(add, "apple"));

        Server.AdvanceDays(1);
        // The word is already in the first day's row, so adding it a day later neither moves it
        // nor opens a new row.
        Assert.Equal(["20280227 pear|apple|"], await Change(add, "pear"));
        Assert.Equal(["20280228 water|"], await Change(add, "water"));
        Assert.Equal(["20280227 apple|"], await Change(remove, "pear"));
        Assert.Contains("20280227 apple|", await Change(remove, "pear"));

        var emptied = (await user.SendAsync(remove, ("word", "apple"))).Row(key);
        // An emptied row stays, with its id and an empty text.
        Assert.Equal((rowId, ""), (emptied.Number("id"), emptied.Text("words")));
        Assert.Equal(["20280228 water|pear|"], await Change(add, "pear"));

        // Words inside other words are words of their own.
        Assert.Equal(["20280228 water|pear|ear|"], await Change(add, "ear"));
        // Cutting out the bare text "ear|" would also hit the end of "pear|" and leave "water|p".
        Assert.Equal(["20280228 water|pear|"], await Change(remove, "ear"));

        var login = await FreshLoginAsync();
        Assert.Equal(["20280227 ", "20280228 water|pear|"], Days(login, key));
        Assert.Distinct(login.Rows(key).Select(row => row.Number("id")));
        Assert.Equal([key], login.Keys.Intersect([LearnedKey, CollectedKey, WrongKey]));
        Assert.Equal(["20280227 pear|"], Days(await FreshLoginAsync("other"), key));

        async Task<string[]> Change(string path, string word) => Days(await user.SendAsync(path, ("word", word)), key);
    }
}
