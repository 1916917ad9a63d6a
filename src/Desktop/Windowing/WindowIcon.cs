namespace Quillarch.Desktop;

/// <summary>A white quill on the app's blue.</summary>
internal static unsafe class WindowIcon
{
    private const int Side = 128;

    // On a grid of 32.
    private const string Vane = "M26 6C16 6 10 11 9.5 21.5C15 22 18.5 20.5 21 17.5L18 16.5L22.5 15C24.5 12.5 25.5 9.5 26 6Z";
    private const string Shaft = "M7 26L10 21";
    private const string Rib = "M12 18.5Q15.5 13.5 20.5 10.5";

    private static readonly SKColor Blue = new(0x00, 0x7C, 0x9E);

    public static void Apply(SDL_Window* window)
    {
        var icon = SDL_CreateSurface(Side, Side, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var pixels = new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using (var surface = SKSurface.Create(pixels, icon->pixels, icon->pitch))
        {
            Draw(surface.Canvas);
        }

        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    private static void Draw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Blue, StrokeWidth = 1.4f, StrokeCap = SKStrokeCap.Round };
        canvas.Scale(Side / 32f);
        canvas.DrawRoundRect(1, 1, 30, 30, 7, 7, paint);
        DrawPath(Vane, SKColors.White, stroke: false);
        DrawPath(Shaft, SKColors.White, stroke: true);
        DrawPath(Rib, Blue, stroke: true);

        void DrawPath(string data, SKColor color, bool stroke)
        {
            using var path = SKPath.ParseSvgPathData(data);
            (paint.Color, paint.IsStroke) = (color, stroke);
            canvas.DrawPath(path, paint);
        }
    }
}
