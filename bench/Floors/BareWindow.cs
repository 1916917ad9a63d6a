/*
 * Paints one BarePage into a hidden window, shows it and then waits until SDL reports a quit or
 * the wait for an event fails.
 */
using SDL;
using static SDL.SDL3;

namespace Quillarch.Bench;

/// <summary>The least that SDL and Skia need to show a page of text in a window like the app's.</summary>
internal static class BareWindow
{
    public const string Argument = "--bare-window";

    private const int Width = 506;
    private const int Height = 900;

    public static unsafe void Show()
    {
        SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
        {
            // SDL reads this hint when it makes the window's surface, so it has to be set before
            // SDL_GetWindowSurface.
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        var window = SDL_CreateWindow("Bare window", Width, Height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        var screen = SDL_GetWindowSurface(window);
        var pixels = new SKImageInfo(screen->w, screen->h, SKColorType.Bgra8888);
        // Skia draws straight into SDL's own pixel memory, whose rows are pitch bytes apart.
        // SDL_UpdateWindowSurface then brings them to the screen.
        using var surface = SKSurface.Create(pixels, screen->pixels, screen->pitch);
        using var page = new BarePage();
        page.Draw(surface.Canvas);
        SDL_ShowWindow(window);
        SDL_UpdateWindowSurface(window);

        SDL_Event next;
        while (SDL_WaitEvent(&next) && next.Type != SDL_EventType.SDL_EVENT_QUIT)
        {
        }
    }
}
