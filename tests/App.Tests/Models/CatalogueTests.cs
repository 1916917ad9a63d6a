/*
 * Checks how the models take over rows from the server: a user's books, the catalogue, the
 * agreements, the configuration tables and the reward records. Push delivers rows under a table's
 * key, in order, and the test then reads the model. Models differ in what a second row does: some
 * replace the earlier row whole, some fill in the fields it carries. Others hand a value out once
 * and then forget it.
 */
namespace Quillarch.App.Tests.Models;

public sealed class CatalogueTests : ModelTest
{
    [FreshFact]
    public void A_users_book_is_replaced_whole_and_keeps_its_place()
    {
        // With no book the model returns an empty object and not null, so callers can read its
        // fields.
        Assert.Null(Books.getCurrBookVo().book_name);

        Push(
            "DATA_USER_BOOK",
            "{'id':7,'book_name':'old','learned_count':50}",
            "{'id':2,'curr_flag':1,'learned_count':4}",
            "{'id':7,'curr_flag':1,'learned_count':5,'curr_learn_id':8,'last_word_id':9}");

        // Row 7 keeps its first place and so comes before 2, although both are flagged as current.
        // The later row carries no name, so the old one is gone, and the total is 4 + 5 = 9
        // without the replaced 50.
        Assert.Equal((7, null, 9), (Books.getCurrBookVo().id, Books.getCurrBookVo().book_name, Books.allLearnCount()));
        Assert.False(Books.isFinishLearnWithTHisBook());
        Push("DATA_USER_BOOK", "{'id':7,'curr_flag':1,'curr_learn_id':9,'last_word_id':9}");
        // A book is finished once curr_learn_id reaches last_word_id: 8 of 9 was not enough.
        Assert.True(Books.isFinishLearnWithTHisBook());
    }

    [FreshFact]
    public void A_book_is_listed_under_its_tab_and_a_hot_one_under_the_first_tab_too()
    {
        var catalogue = ConfigBookModel.getInstance();
        Push(
            "CONFIG_BOOK",
            "{'Id':1,'order':'school','another_order':'1'}",
            "{'Id':2,'order':'1','another_order':'0'}",
            "{'Id':3,'order':'school','another_order':'2'}");
        Push("BOOK_INFO", "{'id':1,'word_count':40}");

        Assert.Equal(["school", "1"], catalogue.bookOrderNames().Values);
        // Book 1 is here through another_order and book 2 through its own order. Only the value 1
        // adds a book to a second tab, which is why tab 2 stays empty for book 3.
        Assert.Equal([1, 2], catalogue.getOrderBoolList("1").Select(book => book.Id));
        Assert.Equal([1, 3], catalogue.getOrderBoolList("school").Select(book => book.Id));
        Assert.Empty(catalogue.getOrderBoolList("2"));
        // A book without an info row counts 0 words.
        Assert.Equal((40, 0), (BookInfoModel.getInstance().getBookWordCount(1), BookInfoModel.getInstance().getBookWordCount(2)));
    }

    [FreshFact]
    public void The_agreements_are_fetched_with_a_flag_on_iOS_only()
    {
        var agreements = ConfigXyModel.getInstance();

        Succeeds(agreements.API_conf);
        GameEnv.instance.platform_type = "ios";
        Succeeds(agreements.API_conf);

        // On the other platform the field is left out altogether, not sent as 0.
        Assert.Equal([null, "1"], SentValues("User/init_conf", "is_ios"));
        Assert.Equal("隐私政策", agreements.datas[2].name);
    }

    [FreshFact]
    public void A_table_row_is_replaced_whole_but_the_wheel_is_filled_in_place()
    {
        Push("CONFIG_GAME", "{'Id':1,'name':'first','value':'a'}", "{'Id':1,'value':'b'}");
        Push("CONFIG_WHEEL_REWARD", "{'items':'a:1,b:2','random':'x:1'}", "{'random':'a:30'}");

        var (row, wheel) = (ConfigGameModel.getInstance().confs.Values.Single(), ConfigWheelRewardModel.getInstance());
        // The second row had no name, so the first one's name is lost.
        Assert.Equal((null, "b"), (row.name, row.value));
        // The second wheel row had only "random", so the items of the first remain while the
        // random part is replaced.
        Assert.Equal([new("a", "1"), new("b", "2")], wheel.getDatas());
        Assert.Equal([KeyValuePair.Create("a", 30)], wheel.data.RandomXX);
    }

    [FreshFact]
    public void The_reward_records_listen_from_their_first_use_and_hand_out_each_reward_once()
    {
        // Pushed before the model's first getInstance, so nobody is listening and the coin is not
        // handed out later.
        Push("PUSH_MSG_SHOW", "{'coin':1}");
        var (messages, diamonds) = (PushMsgShowModel.getInstance(), FlyScoreDiamondModel.getInstance());
        var (mails, counters) = (UserMailModel.getInstance(), UserActionCountModel.getInstance());

        Push("PUSH_MSG_SHOW", "{'coin':2}");
        Push("FLY_SCORE_DIAMOND", "{'diamond':5}");
        Push("DATA_USER_MAIL", "{'id':1}", "{'id':2,'items':{'redcoin':1.5}}", "{'id':1,'is_get':1}");
        Push(
            "DATA_USER_ACTION_COUNT",
            "{'flag_id':'swap_redcoin','key_type':'day','action_count':3}",
            "{'flag_id':'swap_redcoin','key_type':'week','action_count':9}");

        // The tuple is evaluated from left to right: the first call takes the coins and the second
        // finds none.
        Assert.Equal((2, 0), (messages.getAdnRemove().coin, messages.getAdnRemove().coin));
        Assert.Equal((true, 5, false), (diamonds.existDiamond(), diamonds.getDiamondScore(), diamonds.existDiamond()));
        // Mail 1 was marked as fetched by its later row, so mail 2 is the next to give.
        Assert.Equal([new("redcoin", 1.5)], mails.getMail()!.getRewardItem());
        // Both rows share the flag_id; the one for the day counts, not the one for the week.
        Assert.Equal(3, counters.getSwapCount());
    }
}
