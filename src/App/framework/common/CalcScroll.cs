/*
 * Computes positions for cells in a scroll content and sets the content's size to match. The
 * update methods go through PlaceGrid, which works out a centred grid and hands each cell to
 * Place, while getContentSize_irregular stacks its rows itself and calls Place directly. Place
 * either sets the position or lets the cell rise to it from below. The getContextSize and getPos
 * forms only calculate and touch no node. Y grows upward, so lower rows have smaller values.
 */
namespace Quillarch.App.Framework;

/// <summary>
/// Lays out the cells that a page has made for a scroll content, as a centred grid from the top, and sizes the content.
/// The cells are anchored at the content's centre.
/// </summary>
public static class CalcScroll
{
    private const float DropDepth = 500;
    private const float DropSeconds = 0.1f;

    /// <summary>
    /// Cells are placed in the order in which the dictionary enumerates its values.
    /// </summary>
    public static void updateScaleContextRowsAndCols(
        Vector2 gridSize,
        int colCount,
        float width_gap,
        float height_gap,
        IDictionary<string, Node> rows,
        Node contextArea,
        bool isDt) =>
        updateScaleContextRowsAndCols(gridSize, colCount, width_gap, height_gap, [.. rows.Values], contextArea, 0, 0, isDt);

    /// <summary>Also scrolls back to the top.</summary>
    public static void updateScaleContextRowsAndCols(
        Vector2 gridSize,
        int colCount,
        float width_gap,
        float height_gap,
        List<Node> rows,
        Node contextArea,
        float firstHightGap,
        float bottomGap,
        bool isDt)
    {
        var gap = new Vector2(width_gap, height_gap);
        // The content grows by both gaps but stays centred, so the grid moves by half their
        // difference. With 40 above and 20 below, the content's top rises by 30 and the grid drops
        // by 10, which leaves 40 above the first row.
        var height = PlaceGrid(gridSize, colCount, gap, rows, (bottomGap - firstHightGap) / 2, isDt ? DropSeconds : null);
        rows.ForEach(cell => cell.Scale = Vector2.One);
        contextArea.Height = height + firstHightGap + bottomGap;
        contextArea.AnchoredPosition = contextArea.AnchoredPosition with { Y = 0 };
    }

    public static void updateScrollContext(
        Vector2 gridSize,
        int colCount,
        float gap,
        IDictionary<string, Node> rows,
        Node contextArea,
        float firstHightGap,
        bool isAutoMove) =>
        updateScrollContext(gridSize, colCount, gap, [.. rows.Values], contextArea, firstHightGap, isAutoMove, DropSeconds);

    /// <summary>
    /// Unlike updateScaleContextRowsAndCols, this leaves the cells' scale and the scroll position
    /// alone.
    /// </summary>
    public static void updateScrollContext(
        Vector2 gridSize,
        int colCount,
        float gap,
        List<Node> rows,
        Node contextArea,
        float firstHightGap,
        bool isAutoMove,
        float perAutomoveTime)
    {
        var height = PlaceGrid(gridSize, colCount, new Vector2(gap), rows, -firstHightGap, isAutoMove ? perAutomoveTime : null);
        contextArea.Height = height + firstHightGap;
    }

    public static void updateScrollContextHorizontal(Vector2 gridSize, float gap, List<Node> rows, Node contextArea)
    {
        // As many columns as cells makes a single row. The minimum of 1 keeps an empty list from
        // dividing by zero.
        PlaceGrid(gridSize, Math.Max(1, rows.Count), new Vector2(gap), rows, 0, DropSeconds);
        contextArea.Size = gridSize with { X = Extent(rows.Count, gridSize.X, gap) };
    }

    /// <summary>Stacks rows of different heights.</summary>
    public static Vector2 getContentSize_irregular(List<Node> rows, float height_gap, Node contextArea, int colCount)
    {
        var top = 0f;
        foreach (var row in rows)
        {
            // Positions are row centres measured down from 0: rows 40 and 60 high with a gap of 10
            // land at -20 and -80. X is half the last row's width for every row.
            Place(row, new Vector2(rows[^1].Size.X / 2, -top - (row.Height / 2)), DropSeconds);
            top += row.Height + height_gap;
        }

        // Includes a gap after the last row, 120 in that example, and is 0 for an empty list. The
        // size is delivered here; the returned vector is zero.
        contextArea.Height = top;
        return Vector2.Zero;
    }

    // In the three forms of getContextSize, "width" is the number of columns and "height" the width of a cell.
    public static Vector2 getContextSize(int count, int width, float height, float gap, float cols_count) =>
        getContextSize(count, width, height, gap, cols_count, cols_count);

    /// <summary>
    /// Chosen over the form below when the third argument is an int. The column count is then the
    /// third argument, and colCount has no effect.
    /// </summary>
    public static Vector2 getContextSize(int count, int colCount, int width, float height, float gap, float cols_count) =>
        getContextSize(count, width, height, gap, cols_count);

    /// <summary>
    /// Here width_gap serves as the cell height, height_gap as the gap between columns and
    /// cols_count as the gap between rows. Count 7, width 3, height 100, width_gap 50, height_gap
    /// 10 and cols_count 20 give 320 by 190.
    /// </summary>
    public static Vector2 getContextSize(
        int count, int width, float height, float width_gap, float height_gap, float cols_count) =>
        new(Extent(width, height, height_gap), Extent(RowCount(count, width), width_gap, cols_count));

    public static Vector2 getPos(int row, int col, float width, float height, float gap, float pyx, float pyy) =>
        getPos(row, col, width, height, gap, gap, pyx, pyy);

    public static Vector2 getPos(
        int row, int col, float width, float height, float width_gap, float height_gap, float pyx, float pyy) =>
        new((col * (width + width_gap)) + pyx, pyy - (row * (height + height_gap)));

    /// <summary>
    /// With a cell size of 0, each row or column advances by its gap alone, starting from the last
    /// cell's extent.
    /// </summary>
    public static Vector2 getPosFromLastverticality(
        int row, int col, float last_width, float last_height, float width_gap, float height_gap, float pyx, float pyy) =>
        getPos(row, col, 0, 0, width_gap, height_gap, pyx + last_width, pyy - last_height);

    /// <summary>
    /// Rounds up, so 7 cells in 3 columns need 3 rows. colCount must not be 0.
    /// </summary>
    private static int RowCount(int count, int colCount) => (count + colCount - 1) / colCount;

    private static float Extent(int count, float cell, float gap) => (count * cell) + ((count - 1) * gap);

    /// <returns>The grid's height.</returns>
    private static float PlaceGrid(Vector2 cell, int colCount, Vector2 gap, List<Node> cells, float shift, float? secondsPerRow)
    {
        var height = Extent(RowCount(cells.Count, colCount), cell.Y, gap.Y);
        // Centre of the top left cell. Four cells of 100 by 50 in 3 columns with gaps of 10 make a
        // grid 320 by 110, so this is (-110, 30) and the second row lies at -30.
        var first = new Vector2(cell.X - Extent(colCount, cell.X, gap.X), height - cell.Y) / 2;
        for (var k = 0; k < cells.Count; k++)
        {
            var (row, column) = Math.DivRem(k, colCount);
            var place = getPos(row, column, cell.X, cell.Y, gap.X, gap.Y, first.X, first.Y + shift);
            // Lower rows take longer, so the grid arrives from the top down. A null secondsPerRow
            // makes the product null, and the cell is placed without moving.
            Place(cells[k], place, (row + 1) * secondsPerRow);
        }

        return height;
    }

    private static void Place(Node cell, Vector2 place, float? dropSeconds)
    {
        cell.AnchoredPosition = place;
        if (dropSeconds is { } seconds)
        {
            // Below at once, or the first frame would flash the cell at its place.
            cell.AnchoredPosition -= new Vector2(0, DropDepth);
            cell.Animate().Wait(0.01f).Move(place, seconds);
        }
    }
}
