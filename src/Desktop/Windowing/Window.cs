namespace Quillarch.Desktop;

/// <summary>The program's one window, painted by Skia on the CPU. It appears with its first frame.</summary>
public sealed unsafe class Window : IDisposable
{
    private const string Title = "Quillarch Word";
    private const float PreferredHeight = 900;
    private const float ShareOfDisplay = 0.9f;

    private static readonly SKColor BarColor = new(0x0B, 0x3C, 0x4C);

    private bool shown;

    /// <summary>Follows <see cref="StartVideo"/>.</summary>
    /// <exception cref="StartException">There is no display.</exception>
    public Window()
    {
        CheckDriver();
        var (aspect, height) = (DesignSize.X / DesignSize.Y, OpeningHeight());
        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Handle = SDL_CreateWindow(Title, (int)MathF.Round(height * aspect), height, Flags);
        if (Handle is null)
        {
            throw new StartException($"The window cannot be opened: {SDL_GetError()}");
        }

        SDL_SetWindowAspectRatio(Handle, aspect, aspect);
        SDL_SetWindowMinimumSize(Handle, (int)DesignSize.X / 4, (int)DesignSize.Y / 4);
        WindowIcon.Apply(Handle);
        Measure();
    }

    public static Vector2 DesignSize => new(750, 1334);

    /// <summary>The pixels that the stage fills: all of them, unless the window manager has ignored the proportions.</summary>
    public SKRectI Viewport { get; private set; }

    internal SDL_Window* Handle { get; }

    /// <summary>Pixels for each of the units in which the system gives positions.</summary>
    internal float Density => SDL_GetWindowPixelDensity(Handle);

    /// <summary>Connects to the display, if there is one.</summary>
    public static void StartVideo()
    {
        SDL_SetAppMetadata(Title, null, "quillarch-word");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        VideoDrivers.Choose();
        SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>For those who started the program without a terminal. Does nothing where there is no display.</summary>
    public static void ShowStartFailure(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, $"{Title} 无法启动", message, null);

    /// <summary>Paints and shows a frame. The canvas has its origin at the top left of the <see cref="Viewport"/>.</summary>
    public void Present(Action<SKCanvas> draw)
    {
        var screen = SDL_GetWindowSurface(Handle);
        if (screen is null)
        {
            throw new InvalidOperationException($"The window has no surface: {SDL_GetError()}");
        }

        if (screen->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
        {
            Paint(screen, draw);
        }
        else
        {
            var frame = SDL_CreateSurface(screen->w, screen->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            Paint(frame, draw);
            SDL_BlitSurface(frame, null, screen, null);
            SDL_DestroySurface(frame);
        }

        shown = shown || SDL_ShowWindow(Handle);
        SDL_UpdateWindowSurface(Handle);
    }

    public void Dispose()
    {
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>Brings the <see cref="Viewport"/> up to date with the window's size.</summary>
    internal void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        var scale = Math.Min(width / DesignSize.X, height / DesignSize.Y);
        var size = new SKSizeI(Fit(DesignSize.X * scale, width), Fit(DesignSize.Y * scale, height));
        Viewport = SKRectI.Create(new SKPointI((width - size.Width) / 2, (height - size.Height) / 2), size);

        // What rounding leaves over would show as a hairline.
        static int Fit(float wanted, int room) => Math.Max(1, room - wanted <= 2 ? room : (int)wanted);
    }

    private static void CheckDriver()
    {
        // Where it finds no display, SDL may settle for a driver that shows nothing. Tests ask for one by name.
        var driver = SDL_GetCurrentVideoDriver();
        if (driver is null || (driver is "offscreen" or "dummy" && driver != SDL_GetHint(SDL_HINT_VIDEO_DRIVER)))
        {
            throw new StartException("There is no display to open the window on; \"server\" runs the server without one.");
        }

        // Going through OpenGL costs memory and start-up time, but other systems have no way of showing plain pixels.
        if (driver is "x11" or "windows")
        {
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }
    }

    private static int OpeningHeight()
    {
        var display = SDL_GetPrimaryDisplay();
        var height = PreferredHeight * Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect usable;
        return (int)(SDL_GetDisplayUsableBounds(display, &usable) ? Math.Min(height, usable.h * ShareOfDisplay) : height);
    }

    private void Paint(SDL_Surface* target, Action<SKCanvas> draw)
    {
        var pixels = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(pixels, target->pixels, target->pitch);
        if (Viewport != pixels.Rect)
        {
            surface.Canvas.Clear(BarColor);
        }

        surface.Canvas.Translate(Viewport.Left, Viewport.Top);
        draw(surface.Canvas);
    }
}
