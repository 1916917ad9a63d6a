/*
 * Checks where nodes end up, mostly through BoxOf, which gives a box in screen pixels from the top
 * left. World positions grow upward instead, hence the subtractions from 1334.
 */
namespace Quillarch.Engine.Tests;

public sealed class GeometryTests : SceneTest
{
    /// <summary>
    /// With right 10 and width 100 the left is 750 - 10 - 100 = 640. With no edges the node is
    /// centred and then moved: (750 - 100) / 2 + 5 = 330.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 750, 1334)]
    [InlineData("left='10' right='40' top='100' bottom='34'", 10, 100, 700, 1200)]
    [InlineData("left='10' width='100' top='20' height='50'", 10, 20, 100, 50)]
    [InlineData("right='10' width='100' bottom='20' height='50'", 640, 1264, 100, 50)]
    [InlineData("width='100' x='5' height='34' y='10'", 330, 660, 100, 34)]
    public void Edges_and_sizes_place_a_node_whatever_its_pivot(string placement, float x, float y, float width, float height)
    {
        foreach (var pivot in new[] { "0.5 0.5", "0 1", "0.9 0.2" })
        {
            Assert.Equal((x, y, width, height), BoxOf(Show($"<Node pivot='{pivot}' {placement} />")));
        }
    }

    [Fact]
    public void Scale_and_rotation_act_about_the_pivot_and_carry_the_children()
    {
        var parent = Show("""
            <Node left="100" bottom="100" width="100" height="100" pivot="0 0" scale="2 2" rotation="0 0 90">
              <Image name="dot" right="0" bottom="0" width="20" height="20" color="red" />
            </Node>
            """);
        var dot = parent.Get<Node>("dot");

        // The dot's middle is (90, 10) from the parent's pivot; doubled it is (180, 20), turned by
        // 90 degrees (-20, 180), and from the pivot at (100, 100) it reaches (80, 280).
        Assert.InRange(Vector2.Distance(new(80, 280), dot.WorldPosition), 0, 0.01);
        Assert.Equal(SKColors.Red, PixelAt(80, 1334 - 280));
        dot.WorldPosition = new Vector2(400, 500);
        Assert.Equal(SKColors.Red, PixelAt(400, 1334 - 500));
    }

    [Theory]
    [InlineData("top='100'", 100)]
    [InlineData("top='100' height='20'", 100)]
    [InlineData("bottom='34'", 1140)]
    [InlineData("", 587)]
    public void A_column_stacks_its_active_children_and_grows_away_from_its_pinned_edge(string placement, float top)
    {
        // The height is 5 + 50 + 10 + 80 + 15 = 160: the inactive child adds neither height nor
        // gap, and a height given in the template gives way. Pinned at the bottom, the top is 1334
        // - 34 - 160 = 1140.
        var column = Show($"""
            <Column {placement} gap="10" paddingTop="5" paddingBottom="15">
              <Node height="50" />
              <Node height="500" active="false" />
              <Text name="text" fitHeight="true" fontSize="40" lineHeight="1" value="one&#10;two" />
            </Column>
            """);

        Assert.Equal((0, top, 750, 160), BoxOf(column));
        Assert.Equal((0, top + 65, 750, 80), BoxOf(column.Get<Node>("text")));
    }
}
