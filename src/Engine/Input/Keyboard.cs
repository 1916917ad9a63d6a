namespace Quillarch.Engine;

/// <summary>Routes keys, text and IME composition to the focused field, and keeps Escape for the fixed step.</summary>
public sealed class Keyboard(Stage stage)
{
    private readonly List<(Node Node, Action Released)> escapeTakers = [];
    private InputField? focus;
    private bool escapeHeld;
    private bool escapePending;

    /// <summary>True during exactly one fixed step after Escape was released, unless a taker had it.</summary>
    public bool EscapeReleased { get; private set; }

    /// <summary>
    /// A letter key (in lower case) or Backspace ('\b') that no field took, for a page whose buttons stand for keys. It
    /// comes only while no field has the keys, so the page must see for itself whether it is on top.
    /// </summary>
    public event Action<char>? Unclaimed;

    /// <summary>The field that gets the keys: focused, shown and not covered. Text input runs only while there is one.</summary>
    public InputField? Target => focus is { IsShown: true } && !stage.Layers.IsCovered(focus) ? focus : null;

    private bool IsComposing => Target is { IsComposing: true };

    /// <param name="shortcut">Ctrl, Alt or the command key is held: a shortcut, which presses none of a page's keys.</param>
    public void Down(Key key, bool shift = false, bool shortcut = false)
    {
        if (key == Key.Escape)
        {
            // An Escape that cancels a composition is the IME's, although the composition is gone at its release.
            escapeHeld = !IsComposing;
        }
        else if (Target is null && key == Key.Backspace)
        {
            if (!shortcut)
            {
                stage.Guard(() => Unclaimed?.Invoke('\b'));
            }
        }
        else if (!IsComposing)
        {
            stage.Guard(() => Target?.Press(key, shift));
        }
    }

    /// <summary>A letter key from a to z. While a field has the keys, its letter comes as text instead.</summary>
    public void Letter(char letter)
    {
        if (Target is null && char.IsAsciiLetter(letter))
        {
            stage.Guard(() => Unclaimed?.Invoke(char.ToLowerInvariant(letter)));
        }
    }

    public void Up(Key key)
    {
        if (key == Key.Escape && escapeHeld)
        {
            (escapeHeld, escapePending) = (false, true);
        }
    }

    /// <summary>
    /// Hands each release of Escape to <paramref name="released"/>, at the start of a step and in place of
    /// <see cref="EscapeReleased"/>, until the result is disposed: a screen over everything takes the key for itself. Of
    /// several takers, the one whose <paramref name="node"/> lies highest gets it.
    /// </summary>
    public IDisposable TakeEscape(Node node, Action released)
    {
        escapeTakers.Add((node, released));
        return new EscapeTaking(this, (node, released));
    }

    public void Type(string text) => stage.Guard(() => Target?.Type(text));

    /// <summary>Shows the IME's unfinished text with its cursor (in UTF-16 units); the empty text ends the composition.</summary>
    public void Compose(string text, int cursor) => stage.Guard(() => Target?.Compose(text, cursor));

    internal void Focus(InputField field)
    {
        if (focus != field)
        {
            focus?.ShowFocus(false);
            focus = field;
        }

        Advance();
    }

    internal void Advance()
    {
        focus?.ShowFocus(Target is not null);
        if (focus is { IsDestroyed: true })
        {
            focus = null;
        }
    }

    internal void BeginStep()
    {
        (EscapeReleased, escapePending) = (escapePending, false);
        if (EscapeReleased && escapeTakers.Count > 0)
        {
            EscapeReleased = false;
            stage.Guard(() => escapeTakers.MaxBy(taker => stage.Layers.Height(taker.Node)).Released());
        }
    }

    internal void EndStep() => EscapeReleased = false;

    private sealed class EscapeTaking(Keyboard keyboard, (Node, Action) taker) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                keyboard.escapeTakers.RemoveAt(keyboard.escapeTakers.LastIndexOf(taker));
            }
        }
    }
}
