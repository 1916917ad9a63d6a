namespace Quillarch.Desktop;

/// <summary>What the desktop does for a stage.</summary>
public sealed class DesktopHost(ILog log) : IStageHost
{
    private volatile bool quitting;
    private volatile bool looping;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    internal bool IsQuitting => quitting;

    /// <summary>Before and after the loop there is nobody to wake, and SDL may be starting or stopping.</summary>
    internal bool IsLooping { get => looping; set => looping = value; }

    public void OpenUrl(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
        {
            log.Error($"{address} cannot be opened: {SDL_GetError()}");
        }
    }

    /// <summary>Safe from any thread.</summary>
    public void Quit()
    {
        quitting = true;
        Wake();
    }

    public unsafe void Wake()
    {
        if (IsLooping)
        {
            var nudge = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
            SDL_PushEvent(&nudge);
        }
    }
}
