namespace Quillarch.Engine;

/// <summary>The keys that the engine acts on. The host maps its platform's shortcuts to the last four.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
