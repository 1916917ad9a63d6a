namespace Quillarch.Engine.Tests;

/// <summary>Gives a test a stage and templates of its own. A fault that the test did not take from the log fails it.</summary>
public abstract class SceneTest : StageDriver, IDisposable
{
    private int templates;

    protected SceneTest()
    {
        Stage.Assets.Prefer(Assets.Path);
        Stage.Templates.Register(typeof(Probe).Assembly);
        Assets.Write("theme.xml", """
            <Theme>
              <Color name="red">#FF0000</Color>
              <Color name="blue">#0000FF</Color>
              <Icon name="bar">M0 12H24</Icon>
              <Style name="body" fontSize="30" color="blue" />
              <Style name="title" style="body" fontSize="40" />
              <Style name="round" radius="50" />
              <Style name="warning" color="red" />
              <Widget name="Button" label="OK">
                <Image style="round" width="200" height="100"><Probe /><Text name="label" value="{label}" /></Image>
              </Widget>
            </Theme>
            """);
    }

    protected TempFolder Assets { get; } = new();

    public void Dispose()
    {
        Assets.Dispose();
        Assert.Empty(Host.Faults);
        GC.SuppressFinalize(this);
    }

    protected Node Show(string template)
    {
        var path = $"Scenes/{++templates}";
        Assets.Write(path + ".xml", template);
        var node = Stage.Root.Add(Stage.Templates.Build(path));
        Settle();
        return node;
    }

    protected List<string> TakeFaults()
    {
        var faults = Host.Faults.ToList();
        Host.Lines.Clear();
        return faults;
    }

    /// <summary>The colour drawn at a pixel, counted from the top left.</summary>
    protected SKColor PixelAt(int x, int y)
    {
        using var frame = Render();
        return frame.GetPixel(x, y);
    }

    /// <summary>The left, top, width and height of a node on the screen.</summary>
    protected (float, float, float, float) BoxOf(Node node)
    {
        var topLeft = Stage.ToPixels(node.WorldPointAt(Vector2.UnitY));
        var size = Stage.ToPixels(node.WorldPointAt(Vector2.UnitX)) - topLeft;
        return (MathF.Round(topLeft.X), MathF.Round(topLeft.Y), MathF.Round(size.X), MathF.Round(size.Y));
    }
}
