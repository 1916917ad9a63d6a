/*
 * Draws the window's icon in memory with Skia and hands it to SDL, using a surface that lives only
 * as long as Apply runs.
 */
namespace Quillarch.Desktop;

/// <summary>The open book of the start-up screen.</summary>
internal static unsafe class WindowIcon
{
    private const int Side = 128;

    // On a grid of 24.
    private const string Book = "M12 6.5Q8 4 3.5 5V18.5Q8 17.5 12 20Q16 17.5 20.5 18.5V5Q16 4 12 6.5V20";

    public static void Apply(SDL_Window* window)
    {
        var icon = SDL_CreateSurface(Side, Side, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var pixels = new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        // Skia paints straight into SDL's pixels, so it must be done with them before the surface
        // is destroyed below.
        using (var surface = SKSurface.Create(pixels, icon->pixels, icon->pitch))
        {
            Draw(surface.Canvas);
        }

        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    private static void Draw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x00, 0x7C, 0x9E) };
        // The drawing is 36 units wide, about 3.56 pixels each, and the tile leaves a margin of 1.
        canvas.Scale(Side / 36f);
        canvas.DrawRoundRect(1, 1, 34, 34, 8, 8, paint);

        using var book = SKPath.ParseSvgPathData(Book);
        (paint.Color, paint.IsStroke, paint.StrokeWidth) = (SKColors.White, true, 1.9f);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        // Centres the 24-unit book: (36 - 24) / 2 = 6.
        canvas.Translate(6, 6);
        canvas.DrawPath(book, paint);
    }
}
