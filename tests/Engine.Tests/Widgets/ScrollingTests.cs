/*
 * Checks scrolling by drag, wheel, thumb and code, and the reuse of rows in a long list. The
 * constructor shows a 600 high list of 1000 rows, each 100 high, whose callback writes the index
 * into the row, so a test can tell which row lies under the pointer. Each row carries a Probe that
 * counts clicks, which shows whether a gesture was also taken for a click.
 */
namespace Quillarch.Engine.Tests;

public sealed class ScrollingTests : SceneTest
{
    private static readonly Vector2 Middle = new(375, 1000);

    private readonly RecyclingList list;

    public ScrollingTests()
    {
        list = (RecyclingList)Show("""
            <RecyclingList name="list" top="0" height="600" content="content" rowHeight="100">
              <Node name="content" top="0">
                <Text name="row" active="false" top="0" height="100"><Probe /></Text>
              </Node>
            </RecyclingList>
            """);
        list.Init(1000, (source, index) =>
        {
            var row = (Text)source.NewItem("row");
            row.Value = $"{index}";
            return row;
        });
        Settle();
    }

    /// <summary>
    /// The sum runs over the content's children and not ShownItems, so clicks on rows that have
    /// since been put aside count too.
    /// </summary>
    private int Clicks => list.Content!.Children.Sum(row => row.Get<Probe>(".").Count("click"));

    private string RowUnderPointer => ((Text)Stage.Pointer.HitTest(Middle)!).Value;

    [Fact]
    public void A_drag_scrolls_glides_on_and_cancels_the_click_but_a_tremble_does_not()
    {
        // Pointer y grows upwards. Moving 5 is still a click and scrolls nothing, while the 200
        // below scrolls by just that much and then glides on.
        Drag(Middle, Middle + new Vector2(0, 5));
        Assert.Equal((1, 0), (Clicks, list.Offset));

        Drag(Middle, Middle + new Vector2(0, 200));
        Assert.Equal(200, list.Offset, 0.01);
        Until(() => !Stage.Tweens.IsAnimating);
        Assert.InRange(list.Offset, 500, 800);
        Assert.Equal(1, Clicks);
    }

    [Theory]
    [InlineData(-2000, -3000, false)]
    [InlineData(-2000, -100, true)]
    [InlineData(-100, 2000, true)]
    public void A_row_that_moves_needs_a_frame_unless_it_stays_out_of_sight(float from, float to, bool needsFrame)
    {
        var row = list.ShownItems[0];
        row.AnchoredPosition = new Vector2(0, from);
        // Drawing clears the need for a frame, so what is asserted below comes from the second
        // move alone.
        Render().Dispose();

        row.AnchoredPosition = new Vector2(0, to);
        Assert.Equal(needsFrame, Stage.NeedsFrame);
    }

    [Fact]
    public void A_press_stops_a_fling_without_clicking()
    {
        Drag(Middle, Middle + new Vector2(0, 200));
        Advance(0.1);
        var stoppedAt = list.Offset;

        Tap(Middle);
        Advance(1);

        Assert.Equal((0, stoppedAt), (Clicks, list.Offset));
    }

    [Fact]
    public void Scrolling_by_code_ends_a_fling()
    {
        Drag(Middle, Middle + new Vector2(0, 200));

        list.MoveToItem(0);
        Advance(1);

        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public void Wheel_and_thumb_stop_at_the_ends()
    {
        Wheel("list", 3);
        Assert.Equal(0, list.Offset);
        // Two notches give 260, so each scrolls by 130, and the three upward notches before them
        // have left nothing to make up.
        Stage.Pointer.Wheel(Middle, -1);
        Wheel("list", -1);
        Assert.Equal(260, list.Offset);

        Drag(new Vector2(742, 1320), new Vector2(742, 0));
        Wheel("list", -1);
        // The end is 1000 × 100 - 600, the length of the rows less the height of the view.
        Assert.Equal(99_400, list.Offset);
    }

    [Fact]
    public void A_list_keeps_only_the_visible_rows_alive_and_each_in_its_place()
    {
        for (var index = 0; index < 990; index += 37)
        {
            // The offset leaves half of the first row above the edge, so the 600 high view touches
            // 7 rows. Steps of 37 share no row with the last position, so each round has to fill
            // every row anew.
            list.MoveToItem(index, offset: 50);
            Assert.Equal($"{index + 3}", RowUnderPointer);
            Assert.Equal(Enumerable.Range(index, 7), list.ShownItems.Keys.Order());
        }

        // The one extra child is the inactive template row.
        Assert.Equal(7 + 1, list.Content!.Children.Count);

        list.SetItemCount(4);
        Assert.Equal(("3", 0, 4), (RowUnderPointer, list.Offset, list.ShownItems.Count));
    }

    [Theory]
    [InlineData("top='0' height='900'")]
    [InlineData("height='900'")]
    public void Content_of_a_fixed_height_hangs_from_the_top(string placement)
    {
        var view = (ScrollView)Show($"<ScrollView top='100' height='600' content='all'><Node name='all' {placement} /></ScrollView>");

        // Centred content would start at 100 + (600 - 900) / 2 = -50. It has to start at the
        // view's own top, 100, with or without a top of its own.
        Assert.Equal((0, 100, 750, 900), BoxOf(view.Content!));
    }
}
