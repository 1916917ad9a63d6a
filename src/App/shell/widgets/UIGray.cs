namespace Quillarch.App.Shell;

/// <summary>Grays an image together with the active graphics below it.</summary>
public static class UIGray
{
    private static Material? grayMat;

    public static void SetUIGray(Image img)
    {
        grayMat ??= AppHost.Stage.Assets.LoadMaterial("Custom/UI-Gray");
        if (grayMat is null)
        {
            Log.Info("null");
        }

        Apply(img, grayMat);
    }

    public static void Recovery(Image img) => Apply(img, null);

    private static void Apply(Image img, Material? material)
    {
        foreach (var graphic in img.ActiveSubtree().OfType<Graphic>())
        {
            graphic.Material = material;
        }
    }
}
