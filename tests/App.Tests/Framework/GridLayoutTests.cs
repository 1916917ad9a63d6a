/*
 * Checks where CalcScroll puts cells below a content node, on a bare stage driver instead of a
 * launched app. The content starts at Y 80, so that a test can tell a scroll position that was
 * reset to 0 from one that was kept. Cells adds empty nodes to the content, and the layout call
 * then places them.
 */
namespace Quillarch.App.Tests.Framework;

public sealed class GridLayoutTests
{
    private static readonly Vector2 Cell = new(200, 100);

    private readonly StageDriver driver = new();
    private readonly Node content;

    public GridLayoutTests() => content = driver.Stage.Root.Add(new Node { AnchoredPosition = new Vector2(0, 80) });

    [Fact]
    public void A_grid_is_centred_fills_its_content_from_the_top_and_scrolls_back()
    {
        var cells = Cells(7);
        // Columns are 200 + 100 apart and rows 100 + 30. Seven cells fill three rows, 3 * 100 + 2
        // * 30 = 360 high, so the top row's centre lies at 180 - 50 = 130.
        CalcScroll.updateScaleContextRowsAndCols(Cell, 3, 100, 30, cells, content, 0, 0, isDt: false);

        Assert.Equal(
            [new(-300, 130), new(0, 130), new(300, 130), new(-300, 0), new(0, 0), new(300, 0), new Vector2(-300, -130)],
            cells.Select(cell => cell.AnchoredPosition));
        Assert.Equal((360, 0), (content.Height, content.AnchoredPosition.Y));
    }

    [Fact]
    public void Rows_drop_in_one_after_another_and_the_list_keeps_its_scroll_position()
    {
        var cells = Cells(3);
        float[] places = [103, 0, -103];
        CalcScroll.updateScrollContext(Cell, 1, 3, cells, content, 0, isAutoMove: true, 0.1f);
        for (var arrived = 0; arrived <= 3; arrived++)
        {
            // No row has landed after 0.02; every further 0.1 brings exactly one to its final
            // place.
            driver.Advance(arrived == 0 ? 0.02 : 0.1);
            Assert.Equal(arrived, cells.Where((cell, row) => cell.AnchoredPosition == new Vector2(0, places[row])).Count());
        }

        Assert.Equal((306, 80), (content.Height, content.AnchoredPosition.Y));
    }

    private List<Node> Cells(int count) => [.. Enumerable.Range(0, count).Select(_ => content.Add(new Node()))];
}
