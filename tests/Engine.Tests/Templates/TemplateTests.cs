/*
 * Checks how templates become nodes: which of several competing values wins, what a faulty
 * template reports, and when a replaced file takes effect. The styles, colours and Button widget
 * come from the theme that SceneTest writes. Show numbers its templates from 1, so the first one
 * in a test is "Scenes/1", the name that the messages and the last test rely on.
 */
namespace Quillarch.Engine.Tests;

public sealed class TemplateTests : SceneTest
{
    [Fact]
    public void Styles_widgets_and_content_give_way_to_what_is_more_specific()
    {
        var page = Show("""
            <Node>
              <Text name="styled" style="title">
                first
                second
              </Text>
              <Text name="own" style="title" color="red 0.5" />
              <Button name="plain" />
              <Button name="wide" style="warning" label="好" width="300"><Node name="badge" /></Button>
            </Node>
            """);

        var styled = page.Get<Text>("styled");
        // "title" builds on "body": it replaces the size 30 with 40 and inherits the blue. The
        // content loses its indentation but keeps its inner line break.
        Assert.Equal((40, SKColors.Blue, "first\nsecond"), (styled.FontSize, styled.Color, styled.Value));
        // Half of 255 is 127.5, which is cut to 127 and not rounded up.
        Assert.Equal(SKColors.Red.WithAlpha(127), page.Get<Text>("own").Color);
        Assert.Equal(("OK", "好"), (page.Get<Text>("plain/label").Value, page.Get<Text>("wide/label").Value));
        // Going up from the badge shows that content goes inside the widget's Image. There the
        // width 300 and the red come from the place of use, the height 100 from the widget and the
        // radius 50 from its "round" style.
        var wide = page.Get<Image>("wide/badge/..");
        Assert.Equal((new Vector2(300, 100), 50, SKColors.Red), (wide.Size, wide.Radius, wide.Color));
    }

    /// <summary>
    /// The rows that end at the path leave the rest of the message open. The unclosed node is bad
    /// XML, so a line number is expected in place of a path.
    /// </summary>
    [Theory]
    [InlineData("<Slider name='bad' />", "/page/bad: <Slider> is unknown")]
    [InlineData("<Text name='bad' colour='red' />", "/page/bad: <Text> has no \"colour\"")]
    [InlineData("<Text name='bad' color='mauve' />", "/page/bad: the theme has no Color \"mauve\"")]
    [InlineData("<Text name='bad' style='loud' />", "/page/bad: the theme has no Style \"loud\"")]
    [InlineData("<Node name='bad' width='wide' />", "/page/bad")]
    [InlineData("<Node name='bad' pivot='1' />", "/page/bad")]
    [InlineData("<Probe target='nobody' />", "no child \"nobody\"")]
    [InlineData("<Node>", "Line 1")]
    public void A_bad_template_fails_with_its_file_and_path(string child, string problem)
    {
        var failure = Assert.Throws<TemplateException>(() => Show($"<Node name='page'>{child}</Node>"));

        Assert.StartsWith("Scenes/1: ", failure.Message);
        Assert.Contains(problem, failure.Message);
    }

    /// <summary>
    /// In the first row "bg" exists but has no title, and the message still gives the whole path
    /// from the page.
    /// </summary>
    [Theory]
    [InlineData("<Node name='bg' />", "Scenes/1: \"page\" has no child \"bg/title\"")]
    [InlineData("<Node name='bg'><Image name='title' /></Node>", "Scenes/1: \"bg/title\" is no Text")]
    public void Binding_names_the_child_that_is_missing_or_of_another_kind(string child, string message)
    {
        var page = Show($"<Node name='page'>{child}</Node>");

        Assert.Equal(message, Assert.Throws<TemplateException>(() => ChildAttribute.Bind(new View(), page)).Message);
    }

    [Fact]
    public void A_preferred_folder_replaces_a_template_that_was_already_in_use()
    {
        // Builds "Scenes/1" from the first folder, so that the later build shows whether Prefer
        // makes it read anew.
        Show("<Node name='old' />");
        using var update = new TempFolder();
        update.Write("theme.xml", "<Theme />");
        update.Write("Scenes/1.xml", "<Node name='new' />");

        Stage.Assets.Prefer(update.Path);

        Assert.Equal("new", Stage.Templates.Build("Scenes/1").Name);
    }

    private sealed class View
    {
        /// <summary>
        /// Neither page in the test has a Text at this path, so Bind throws for this field.
        /// </summary>
        [Child("bg/title")]
        public Text Title = null!;
    }
}
