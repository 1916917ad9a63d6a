/*
 * Drives a recycling list, a rolling number and a countdown through the installed app and reads
 * back what they show. NewList builds the list that two of the tests share. Time passes only
 * through App.Advance and layout through App.Settle, so each check follows one of these calls.
 */
namespace Quillarch.App.Tests.Shell;

public sealed class WidgetTests : InstalledAppTest
{
    [FreshFact]
    public void A_list_builds_only_the_visible_rows_and_keeps_its_place_as_far_as_a_new_fill_reaches()
    {
        var scroll = NewList();
        var list = scroll.mLoopListView;

        Assert.Equal(["a0", "a1", "a2"], Fill("a", 1000));
        list.MoveToItem(500);
        Assert.Equal(["b500", "b501", "b502"], Fill("b", 1000));
        // Item 500 no longer exists, so the list stops at the last full screen: five items less
        // three visible rows makes c2 the first.
        Assert.Equal(["c2", "c3", "c4"], Fill("c", 5));
        Assert.Empty(Fill("d", 0));

        IEnumerable<string> Fill(string prefix, int count)
        {
            scroll.Fill(Enumerable.Range(0, count).Select(index => prefix + index), (view, index) =>
            {
                var row = (Text)view.NewItem("row");
                row.Value = scroll.getDGScrollData(index).simple_flag_1;
                return row;
            });
            App.Settle();
            // Sorting by item index makes the result independent of the order in which ShownItems
            // lists its rows.
            return list.ShownItems.OrderBy(item => item.Key).Select(item => ((Text)item.Value).Value);
        }
    }

    [FreshFact]
    public void A_list_without_a_row_builder_shows_nothing_and_says_so()
    {
        var scroll = NewList();
        scroll.setInitDatas([new GDynamicScrollData()]);
        scroll.init();
        App.Settle();

        Assert.Empty(scroll.mLoopListView.ShownItems);
        Assert.Contains("unset this func", App.Host.Errors);
    }

    [FreshFact]
    public void A_number_rolls_on_from_its_last_target_and_only_the_newest_change_writes_the_label()
    {
        var label = new Text();
        var number = Put(new NumberChangeComponent(), label);
        number.Value = 100;
        App.Advance(0.04);
        // The roll to 100 is still under way here, yet the next one starts from 100, hence the
        // lower bound of 100 below.
        number.Value = 200;
        App.Advance();
        Assert.InRange(int.Parse(label.Value), 100, 199);
        App.Advance(0.4);
        Assert.Equal("200", label.Value);

        number.Value = 300;
        number.UpdateText(7, noAni: true, "第", "天", 1);
        // Neither the unfinished roll to 300 nor this repeat of 7 with empty affixes may overwrite
        // 第7天.
        number.UpdateText(7, noAni: false, "", "", 1);
        App.Advance(2);
        Assert.Equal("第7天", label.Value);
    }

    [FreshFact]
    public void A_countdown_waits_hidden_then_shows_whole_seconds_and_calls_back_once()
    {
        var label = new Text();
        var countdown = Put(new CloseNumberComponent(), label);
        App.Advance(6);
        Assert.False(label.IsShown);

        var calls = 0;
        countdown.showTimeText(() => calls++, 3);
        App.Advance();
        Assert.Equal("2", label.Value);
        App.Advance(2.9);
        Assert.Equal(("0", 0), (label.Value, calls));
        App.Advance(1);
        Assert.Equal((1, true), (calls, label.IsDestroyed));
    }

    private GDynamicScroll NewList()
    {
        // A height of 300 and rows of 100 give the three visible rows that the tests expect.
        var list = new RecyclingList { SizeDelta = new Vector2(300), RowHeight = 100 };
        list.Content = list.Add(new Node());
        list.Content.Add(new Text { Name = "row", Active = false });
        return Put(new GDynamicScroll { mLoopListView = list }, list);
    }
}
