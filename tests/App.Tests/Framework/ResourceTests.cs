/*
 * Loads images from the test server into widgets and checks which of them receive a sprite. The
 * resource folder is filled before the server restarts and the first request goes out.
 */
using Quillarch.App.Tests.Shell;
using SkiaSharp;

namespace Quillarch.App.Tests.Framework;

public sealed class ResourceTests : InstalledAppTest
{
    [FreshFact]
    public void A_web_image_is_shown_unless_it_is_no_image_or_its_widget_has_gone()
    {
        var folder = World.Server.Settings.ResourceDir = Path.Combine(World.Server.Folder, "res");
        using var bitmap = new SKBitmap(3, 2);
        AtomicFile.Write(Path.Combine(folder, "picture"), bitmap.Encode(SKEncodedImageFormat.Png, 100).AsSpan());
        AtomicFile.Write(Path.Combine(folder, "text"), "no picture"u8);
        World.RestartServer();

        Image[] images = [Load("picture"), Load("picture"), Load("text"), Load("missing")];
        // Destroyed while its picture is still on the way; the same picture must reach the first
        // widget and not this one.
        images[1].Destroy();
        App.Settle();

        Assert.Equal([3, null, null, null], images.Select(image => image.Sprite?.Width));
        // Four loads give three errors, so every load but the first is reported.
        Assert.Equal(3, App.Host.Errors.Count());
    }

    private Image Load(string name)
    {
        var image = App.Stage.Root.Add(new Image());
        GameResourceManager.urlImage(image, $"{World.Wire.Address}res/files/{name}");
        return image;
    }
}
