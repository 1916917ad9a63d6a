/*
 * Draws one fixed line of text over and over down a white canvas, either many times on an
 * off-screen surface to find the median time or once into the pixels of BareWindow.
 */
namespace Quillarch.Bench;

/// <summary>A page of text in the app's font, drawn by Skia alone.</summary>
internal sealed class BarePage : IDisposable
{
    private const string Line = "abandon  vt. 放弃, 抛弃, 遗弃, 使屈从 n. 放任";
    private const int LineHeight = 44;

    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKFont font = new(
        SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansSC-Regular.ttf")), 32);

    public static SKSurface NewScreen() => SKSurface.Create(new SKImageInfo(750, 1334, SKColorType.Bgra8888, SKAlphaType.Premul));

    public static double MedianMilliseconds()
    {
        using var page = new BarePage();
        using var screen = NewScreen();
        return Timing.Repeat(500, () => Timing.Milliseconds(() => page.Draw(screen.Canvas))).Median();
    }

    public void Draw(SKCanvas canvas)
    {
        canvas.Clear(SKColors.White);
        // DrawText takes y as the baseline, so a start at 0 would put the first line above the
        // canvas. A height of 1334 gives 30 lines, at 44 to 1320.
        for (var y = LineHeight; y < canvas.DeviceClipBounds.Height; y += LineHeight)
        {
            canvas.DrawText(Line, 32, y, SKTextAlign.Left, font, paint);
        }
    }

    public void Dispose()
    {
        font.Dispose();
        paint.Dispose();
    }
}
