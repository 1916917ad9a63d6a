using System.Diagnostics;

namespace Quillarch.Desktop;

/// <summary>Runs a stage in a window: hands it the events, ticks it, draws it when it has changed, and otherwise sleeps.</summary>
public sealed class FrameLoop
{
    private static readonly TimeSpan FrameInterval = TimeSpan.FromMilliseconds(16);

    private readonly Window window;
    private readonly Stage stage;
    private readonly DesktopHost host;
    private readonly PointerInput pointer;
    private readonly KeyboardInput keyboard;
    private long lastFrame;

    public FrameLoop(Window window, Stage stage, DesktopHost host)
    {
        (this.window, this.stage, this.host) = (window, stage, host);
        pointer = new PointerInput(window, stage);
        keyboard = new KeyboardInput(window, stage.Keyboard);
        FitStage();
    }

    /// <summary>How many frames have been shown.</summary>
    public int Frames { get; private set; }

    private bool IsMoving => stage.NeedsFrame || stage.Tweens.IsAnimating;

    // A mouse reports far more often than a display refreshes, so drags are paced like tweens.
    private TimeSpan UntilNextFrame => FrameInterval - Stopwatch.GetElapsedTime(lastFrame);

    /// <summary>Returns when the window is closed or the host is told to quit.</summary>
    public void Run()
    {
        host.IsLooping = true;

        // The window appears with this frame, and need not wait for the first tick's work.
        DrawIfChanged();
        while (!host.IsQuitting)
        {
            stage.Tick();
            if (IsMoving && UntilNextFrame <= TimeSpan.Zero)
            {
                lastFrame = Stopwatch.GetTimestamp();
                DrawIfChanged();
            }

            keyboard.FollowFocus();
            TakeEvents(IsMoving && UntilNextFrame < stage.UntilNextStep ? UntilNextFrame : stage.UntilNextStep);
        }

        host.IsLooping = false;
    }

    private void DrawIfChanged()
    {
        if (stage.NeedsFrame)
        {
            window.Present(canvas => stage.Guard(() => stage.Draw(canvas)));
            Frames++;
        }
    }

    private unsafe void TakeEvents(TimeSpan patience)
    {
        SDL_Event next;
        var milliseconds = (int)Math.Ceiling(Math.Max(0, patience.TotalMilliseconds));
        for (bool got = SDL_WaitEventTimeout(&next, milliseconds); got; got = SDL_PollEvent(&next))
        {
            Handle(next);
        }
    }

    private void Handle(in SDL_Event happened)
    {
        switch ((SDL_EventType)happened.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                host.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                FitStage();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                stage.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                stage.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                stage.SetFocus(false);
                break;
            default:
                pointer.Handle(happened);
                keyboard.Handle(happened);
                break;
        }
    }

    private void FitStage()
    {
        window.Measure();
        stage.Resize(window.Viewport.Width, window.Viewport.Height);
    }
}
