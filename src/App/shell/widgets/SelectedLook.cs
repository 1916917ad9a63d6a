using SkiaSharp;

namespace Quillarch.App.Shell;

/// <summary>Gives a label another colour, and the bold face if asked, while the button around it is selected.</summary>
public sealed class SelectedLook : Behaviour
{
    public SKColor selected;
    public SKColor unselected;
    public bool bold;

    protected override void Awake()
    {
        var label = Node.Get<Text>(".");
        var button = Node.SelfAndAncestors().Select(node => node.As<GameButton>()).OfType<GameButton>().First();
        button.SelectStatusShown += Show;
        Show();

        void Show()
        {
            label.Color = button._isSelect ? selected : unselected;
            if (bold)
            {
                label.Face = button._isSelect ? FontFace.Bold : FontFace.Regular;
            }
        }
    }
}
