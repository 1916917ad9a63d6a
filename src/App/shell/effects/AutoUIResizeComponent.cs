namespace Quillarch.App.Shell;

/// <summary>Fits its node to the screen, in design units.</summary>
public sealed class AutoUIResizeComponent : Behaviour
{
    public float _hightRate;
    public float _widthRate;

    /// <summary>Takes the size from the node's own instead of the screen's.</summary>
    public bool isFromAllScale;

    protected override void Awake()
    {
        (_widthRate, _hightRate) = (Stage.ScreenWidth / GameConfig.BASE_WIDTH, Stage.ScreenHeight / GameConfig.BASE_HEIGHT);
        Node.Size = isFromAllScale
            ? new Vector2(GameConfig.BASE_WIDTH, Node.Size.X / GameConfig.BASE_WIDTH * Node.Size.Y)
            : CommonsFunc.gameSceneSize();
    }
}
