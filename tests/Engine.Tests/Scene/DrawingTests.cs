/*
 * Builds small templates and checks the pixels drawn from them, mostly through PixelAt, which
 * renders a new frame at each call. Places where nothing is painted are expected to be white.
 * RedAboveBlue is used as a template element, which works because SceneTest registers this
 * assembly.
 */
namespace Quillarch.Engine.Tests;

public sealed class DrawingTests : SceneTest
{
    [Fact]
    public void A_frame_is_needed_only_when_something_shown_has_changed()
    {
        var page = Show("""
            <Node>
              <Column top="0"><Text name="label" fitHeight="true" value="same" /></Column>
              <Text name="hidden" active="false" />
              <Button />
            </Node>
            """);
        // Meets the need for a frame that showing the page has left, so that only later changes
        // can raise it again.
        Render().Dispose();

        page.Get<Text>("hidden").Value = "new";
        var label = page.Children[0].Get<Text>("label");
        label.Value = "same";
        // Due at 5 s: after the first second the wait must not count as an animation, and four
        // more seconds bring the change.
        page.After(5, () => label.Value = "new");
        Advance(1);
        Assert.False(Stage.NeedsFrame || Stage.Tweens.IsAnimating);

        Advance(4);
        Assert.True(Stage.NeedsFrame);
    }

    [Fact]
    public void Layers_are_drawn_by_order_and_only_wholly_covered_ones_are_skipped()
    {
        // It claims to be opaque but paints little, so that skipping can be seen.
        var cover = Show("""<Node sortingOrder="2" opaque="true"><Image width="50" height="50" color="blue" /></Node>""");
        // Shown later but with a lower order, so it belongs beneath the cover. White at the corner
        // proves that it was skipped.
        Show("""<Image sortingOrder="1" color="red" />""");
        Assert.Equal((SKColors.Blue, SKColors.White), (PixelAt(375, 667), PixelAt(1, 1)));

        // At nine tenths the cover no longer fills the stage, so the layer beneath must be drawn
        // again.
        cover.Scale = new Vector2(0.9f);
        Assert.Equal((SKColors.Blue, SKColors.Red), (PixelAt(375, 667), PixelAt(1, 1)));

        (cover.Scale, cover.AnchoredPosition) = (Vector2.One, new Vector2(100, 0));
        Assert.Equal(SKColors.Red, PixelAt(1, 1));
    }

    /// <summary>
    /// Half of 750 is 375, so a fill of 0.5 is red at 370 and white at 380. The clipped image
    /// reaches to 100 but stops at 50. The icon's line runs through the middle of its box, at -19 +
    /// 24 = 5, the row that is read.
    /// </summary>
    [Theory]
    [InlineData("<Image color='red' radius='100' />", 5, "#ffffffff")]
    [InlineData("<Image color='red' fillAmount='0.5' />", 370, "#ffff0000")]
    [InlineData("<Image color='red' fillAmount='0.5' />", 380, "#ffffffff")]
    [InlineData("<Node alpha='0.5'><Image color='red' /></Node>", 5, "#ffff8080")]
    [InlineData("<Image color='red' enabled='false'><Image left='0' width='9' color='blue' /></Image>", 5, "#ff0000ff")]
    [InlineData("<Image color='red' enabled='false' />", 5, "#ffffffff")]
    [InlineData("<Node left='0' width='50' clips='true'><Image right='-50' color='red' /></Node>", 45, "#ffff0000")]
    [InlineData("<Node left='0' width='50' clips='true'><Image right='-50' color='red' /></Node>", 55, "#ffffffff")]
    [InlineData("<Image left='0' width='48' top='-19' height='48' icon='bar' iconColor='blue' />", 40, "#ff0000ff")]
    public void An_image_paints_what_its_template_says(string template, int x, string color)
    {
        Show(template);
        Assert.Equal(color, PixelAt(x, 5).ToString());
    }

    [Fact]
    public void The_stage_scales_to_the_screen_and_follows_the_hosts_translation()
    {
        Show("""<Image left="0" top="0" width="100" height="100" color="red" />""");
        // Half the design size gives a scale of 0.5, so the square is 50 pixels wide. Moved by 60,
        // it covers 60 to 109, and the stage ends before 60 + 375 = 435; beyond that the window
        // stays black.
        Stage.Resize(375, 667);
        using var window = new SKBitmap(500, 667);
        using var canvas = new SKCanvas(window);
        canvas.Clear(SKColors.Black);

        canvas.Translate(60, 0);
        Stage.Draw(canvas);

        Assert.Equal(
            [SKColors.Black, SKColors.Red, SKColors.Red, SKColors.White, SKColors.White, SKColors.Black],
            new[] { 59, 60, 109, 110, 434, 435 }.Select(x => window.GetPixel(x, 49)));
    }

    [Fact]
    public void A_material_recolours_its_own_graphic_alone()
    {
        // Each row of five makes one output channel: green takes the old red, red and blue become
        // 0, and alpha is kept. Red thus turns to lime.
        Assets.Write("swap.xml", "<Material>0 0 0 0 0  1 0 0 0 0  0 0 0 0 0  0 0 0 1 0</Material>");
        var image = (Image)Show("""<Image color="red"><Image top="0" height="10" color="red" /></Image>""");

        image.Material = Stage.Assets.LoadMaterial("swap");

        Assert.Equal((SKColors.Lime, SKColors.Red), (PixelAt(5, 50), PixelAt(5, 5)));
    }

    [Fact]
    public void A_mesh_effect_tints_its_graphic_and_not_what_lies_behind()
    {
        Show("""<Image top="0" height="200" color="#FFFFFF" radius="100"><RedAboveBlue /></Image>""");

        // The tint is blended between the vertices, so rows near the edges are almost, not
        // exactly, pure.
        Assert.True(PixelAt(375, 1) is { Red: > 250, Green: 0, Blue: < 5 });
        Assert.True(PixelAt(375, 198) is { Red: < 5, Green: 0, Blue: > 250 });
        Assert.Equal(SKColors.White, PixelAt(2, 2));
    }
}

public sealed class RedAboveBlue : Behaviour, IMeshEffect
{
    public void ModifyMesh(List<Vertex> vertices)
    {
        for (var i = 0; i < vertices.Count; i++)
        {
            // The changed copy must be put back into the list. Positive Y is the upper half, as
            // the red near the top edge shows.
            vertices[i] = vertices[i] with { Color = vertices[i].Position.Y > 0 ? SKColors.Red : SKColors.Blue };
        }
    }
}
