namespace Quillarch.Desktop;

/// <summary>Hands keys, text and IME composition to a stage, and keeps the system's text input in step with its focus.</summary>
internal sealed unsafe class KeyboardInput(Window window, Keyboard keyboard)
{
    private InputField? target;
    private SKRect caret;
    private bool composing;

    private const SDL_Keymod Shortcut = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_ALT | SDL_Keymod.SDL_KMOD_GUI;

    private static SDL_Keymod Command => OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;

    public void Handle(in SDL_Event happened)
    {
        switch ((SDL_EventType)happened.type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(happened.key) is { } key
                && !(key == Key.Escape && happened.key.repeat):
                keyboard.Down(key, shift: (happened.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, shortcut: (happened.key.mod & Shortcut) != 0);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when LetterOf(happened.key) is { } letter:
                keyboard.Letter(letter);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(happened.key) is { } key:
                keyboard.Up(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                composing = false;
                keyboard.Type(happened.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Compose(happened.edit.GetText() ?? "", happened.edit.start);
                break;
        }
    }

    /// <summary>Runs text input only while a field has the keys, with the IME's candidate window at its caret.</summary>
    public void FollowFocus()
    {
        var field = keyboard.Target;

        // The field has dropped the composition (it was cleared, or lost the focus), so the IME must too.
        if (composing && field is not { IsComposing: true })
        {
            composing = false;
            SDL_ClearComposition(window.Handle);
        }

        if (field != target)
        {
            (target, caret) = (field, default);
            _ = field is null ? SDL_StopTextInput(window.Handle) : SDL_StartTextInput(window.Handle);
        }

        if (field is not null)
        {
            PlaceCandidates(field.CaretOnScreen);
        }
    }

    private static Key? KeyOf(in SDL_KeyboardEvent stroke)
    {
        // AltGr arrives as Ctrl with Alt on Windows, and types letters.
        var command = (stroke.mod & Command) != 0 && (stroke.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return stroke.key switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_A when command => Key.SelectAll,
            SDL_Keycode.SDLK_C when command => Key.Copy,
            SDL_Keycode.SDLK_X when command => Key.Cut,
            SDL_Keycode.SDLK_V when command => Key.Paste,
            _ => null,
        };
    }

    // The key code follows the keyboard's layout; with Ctrl, Alt or the command key held a letter is a shortcut.
    private static char? LetterOf(in SDL_KeyboardEvent stroke) =>
        stroke.key is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z
        && (stroke.mod & Shortcut) == 0
            ? (char)('a' + (stroke.key - SDL_Keycode.SDLK_A))
            : null;

    // SDL counts the cursor in code points, and gives -1 where the IME names none.
    private void Compose(string text, int cursor)
    {
        composing = text.Length > 0;
        keyboard.Compose(text, cursor < 0 ? text.Length : text.EnumerateRunes().Take(cursor).Sum(rune => rune.Utf16SequenceLength));
    }

    private void PlaceCandidates(SKRect onStage)
    {
        onStage.Offset(window.Viewport.Left, window.Viewport.Top);
        if (onStage != caret)
        {
            caret = onStage;
            var box = SKRectI.Round(SKMatrix.CreateScale(1 / window.Density, 1 / window.Density).MapRect(caret));
            var area = new SDL_Rect { x = box.Left, y = box.Top, w = box.Width, h = box.Height };
            SDL_SetTextInputArea(window.Handle, &area, 0);
        }
    }
}
