/*
 * Typing, keys, pointer and code change the text through Edit, which runs the change on the
 * TextEditor, scrolls the caret into view, restarts its blinking and raises ValueChanged if the
 * value differs. Layout is rebuilt on demand when the shown text or the width has changed. Pointer
 * positions go from the node to its box and then, less Origin, into the layout; CaretOnScreen goes
 * the opposite way. An edit made while the field is not shown leaves the scrolling to Arrange.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillarch.Engine;

/// <summary>An editable text of one line or many. It draws no background, and never reads tags.</summary>
public sealed class InputField : Graphic, IDragTarget
{
    private const double BlinkSeconds = 0.53;
    private const float CaretWidth = 3;

    private TextEditor editor = new();
    private TextLayout? layout;
    /// <summary>
    /// What the current layout was built for; Layout compares it to decide on a rebuild.
    /// </summary>
    private (string Shown, float Width) laidOut;
    private Vector2 scroll;
    private bool focused;
    private bool caretLit;
    /// <summary>
    /// Set by an edit while the field was not shown, so that Arrange brings the caret into view
    /// later.
    /// </summary>
    private bool editedUnseen;
    private double lastEdit;

    public InputField() => (Color, Clips) = (SKColors.Black, true);

    /// <summary>Raised on every change of <see cref="Value"/>, by the user or by code.</summary>
    public event Action<string>? ValueChanged;

    [AllowNull]
    public string Value
    {
        get => editor.Value;
        // Null becomes an empty text. Setting the value that is already there raises no event.
        set => Edit(() => editor.Reset(value ?? ""));
    }

    public string Placeholder { get; set => Change(ref field, value); } = "";
    public SKColor PlaceholderColor { get; set; } = SKColors.Gray;
    public SKColor CaretColor { get; set; } = SKColors.Black;
    public float FontSize { get; set; } = 32;
    public FontFace Face { get; set; }
    public TextAlign Align { get; set; }
    public bool Multiline { get; set; }
    public bool DigitsOnly { get; set; }
    public int MaxLength { get; set; } = int.MaxValue;

    public bool IsComposing => editor.Composition.Length > 0;

    /// <summary>The caret in pixels, for placing the IME's candidate window.</summary>
    public SKRect CaretOnScreen
    {
        get
        {
            var caret = Layout.CaretAt(editor.ShownCaret);
            // Applied from left to right: layout to box, box to local space, local space to world.
            var toWorld = Matrix3x2.CreateTranslation(Origin) * BoxMatrix(Size) * WorldMatrix;
            var top = Stage.ToPixels(Vector2.Transform(new(caret.Left, caret.Top), toWorld));
            var bottom = Stage.ToPixels(Vector2.Transform(new(caret.Left + CaretWidth, caret.Bottom), toWorld));
            return new SKRect(top.X, top.Y, bottom.X, bottom.Y);
        }
    }

    bool IDragTarget.CanDrag => true;

    private TextStyle Style => new(FontSize, Face, Align, Wrap: Multiline);

    /// <summary>
    /// Where the layout's top left lies in the box. One line is centred in height: 44.8 in a field
    /// of 60 starts at 7.6.
    /// </summary>
    private Vector2 Origin => new Vector2(0, Multiline ? 0 : (Height - Layout.Height) / 2) - scroll;

    private TextLayout Layout
    {
        get
        {
            // The caret's width is kept free, so that it still fits behind right-aligned text.
            var wanted = (editor.Shown, Width: Size.X - CaretWidth);
            if (layout is null || laidOut != wanted)
            {
                layout?.Dispose();
                (layout, laidOut) = (new TextLayout(Stage.Fonts, wanted.Shown, Style, wanted.Width), wanted);
            }

            return layout;
        }
    }

    public void Focus(bool selectAll = false)
    {
        Stage.Keyboard.Focus(this);
        // Even the empty change is of use: Edit reveals the caret and restarts its blinking.
        Edit(selectAll ? editor.SelectAll : () => { });
    }

    bool IDragTarget.Press(Vector2 point)
    {
        Focus();
        MoveCaretTo(point, select: false);
        return true;
    }

    void IDragTarget.Drag(Vector2 point) => MoveCaretTo(point, select: true);

    void IDragTarget.Release()
    {
    }

    bool IDragTarget.Wheel(float distance)
    {
        // A text 500 high in a field of 300 scrolls from 0 to 200. A single line has no range, so
        // the result is false.
        var range = Multiline ? Layout.Height - Height : 0;
        Change(ref scroll, scroll with { Y = Math.Clamp(scroll.Y + distance, 0, Math.Max(0, range)) });
        return range > 0;
    }

    internal void ShowFocus(bool hasKeys)
    {
        if (Change(ref focused, hasKeys) && !hasKeys)
        {
            editor.Compose("", 0);
        }

        // Lit for the first 0.53 seconds after an edit, dark for the next 0.53, and so on; 0.6
        // seconds gives 1.13, which is dark.
        Change(ref caretLit, hasKeys && (Stage.Time - lastEdit) / BlinkSeconds % 2 < 1);
    }

    internal void Type(string text) => Edit(() =>
    {
        // Runs before the control characters are filtered out, which would otherwise swallow tabs.
        // In a field of one line, "a\r\nb" becomes "a b".
        var lines = text.ReplaceLineEndings(Multiline ? "\n" : " ").Replace('\t', ' ');
        var accepted = DigitsOnly
            ? string.Concat(lines.Select(AsDigit).Where(char.IsAsciiDigit))
            : string.Concat(lines.Where(unit => unit == '\n' || !char.IsControl(unit)));
        editor.Compose("", 0);
        // Inserting an empty text deletes the selection, as CopySelection does on purpose, so
        // refused input must not get that far.
        if (accepted.Length > 0)
        {
            editor.Insert(accepted, MaxLength);
        }
    });

    /// <summary>A field of digits shows no composition that it would refuse, such as the pinyin of a Chinese IME.</summary>
    internal void Compose(string text, int cursor) =>
        Edit(() => editor.Compose(DigitsOnly && !text.All(unit => char.IsAsciiDigit(AsDigit(unit))) ? "" : text, cursor));

    internal void Press(Key key, bool shift)
    {
        var caret = Layout.CaretAt(editor.Caret);
        // The order of the cases matters: in a field of one line, Up and Down fall through to Home
        // and End. One unit above or below the caret's line is enough for IndexAt to pick the
        // neighbouring line, and at the first or last line it stays there. Enter without Multiline
        // does nothing.
        Action? action = key switch
        {
            Key.Backspace or Key.Delete => () => editor.Delete(forward: key == Key.Delete),
            Key.Left => () => editor.MoveLeft(shift),
            Key.Right => () => editor.MoveRight(shift),
            Key.Up when Multiline => () => MoveNear(caret.Left, caret.Top - 1),
            Key.Down when Multiline => () => MoveNear(caret.Left, caret.Bottom + 1),
            Key.Home or Key.Up => () => MoveNear(float.MinValue, caret.MidY),
            Key.End or Key.Down => () => MoveNear(float.MaxValue, caret.MidY),
            Key.Enter when Multiline => () => editor.Insert("\n", MaxLength),
            Key.SelectAll => editor.SelectAll,
            Key.Copy or Key.Cut when editor.Selection.Length > 0 => () => CopySelection(remove: key == Key.Cut),
            _ => null,
        };
        if (key == Key.Paste)
        {
            // Pasted text passes the same filter as typed text. Type calls Edit itself.
            Type(Stage.Host.Clipboard);
        }
        else if (action is not null)
        {
            Edit(action);
        }

        void MoveNear(float x, float y) => editor.MoveTo(Layout.IndexAt(new Vector2(x, y)), shift);
    }

    // An IME's full-width digits (U+FF10 to U+FF19) are digits too.
    private static char AsDigit(char unit) => unit is >= '０' and <= '９' ? (char)('0' + (unit - '０')) : unit;

    private protected override void Arrange()
    {
        if (editedUnseen)
        {
            editedUnseen = false;
            RevealCaret();
        }
    }

    private protected override void DrawContent(Painter painter, Vector2 size)
    {
        var canvas = painter.Canvas;
        // From here on, canvas coordinates are those of the layout, so the text is drawn at the
        // default origin.
        canvas.Translate(Origin.X, Origin.Y);
        // Tests the shown text rather than the value, so that a composition hides the placeholder
        // too.
        if (editor.Shown.Length == 0)
        {
            using var hint = new TextLayout(Stage.Fonts, Placeholder, Style, size.X);
            hint.Draw(painter, default, PlaceholderColor);
        }

        if (IsComposing)
        {
            foreach (var part in Layout.RectanglesOf(editor.SelectionStart, editor.SelectionStart + editor.Composition.Length))
            {
                canvas.DrawRect(part.Left, part.Bottom - 4, part.Width, 2, painter.Fill(Color));
            }
        }
        else if (focused)
        {
            // Drawn before the text, so that the highlight lies behind it.
            foreach (var part in Layout.RectanglesOf(editor.SelectionStart, editor.SelectionEnd))
            {
                canvas.DrawRect(part, painter.Fill(CaretColor.WithAlpha(56)));
            }
        }

        Layout.Draw(painter, default, Color);
        if (caretLit)
        {
            var caret = Layout.CaretAt(editor.ShownCaret);
            canvas.DrawRect(caret.Left, caret.Top + 4, CaretWidth, caret.Height - 8, painter.Fill(CaretColor));
        }
    }

    private protected override void OnCopied()
    {
        // Read before the editor is replaced. With an editor and layout of its own, the copy
        // neither edits the source's text nor disposes its layout, which is why the old layout is
        // only let go here.
        var value = Value;
        (editor, layout, ValueChanged, focused, caretLit) = (new TextEditor(), null, null, false, false);
        editor.Reset(value);
    }

    private protected override void OnDestroyed() => layout?.Dispose();

    private void CopySelection(bool remove)
    {
        Stage.Host.Clipboard = editor.Selection;
        if (remove)
        {
            editor.Insert("");
        }
    }

    private void MoveCaretTo(Vector2 point, bool select)
    {
        // While a composition is running, the pointer leaves the caret where it is.
        if (!IsComposing)
        {
            Edit(() => editor.MoveTo(Layout.IndexAt(ToBox(point) - Origin), select));
        }
    }

    private void Edit(Action change)
    {
        // The event comes last, so a handler sees the finished edit and may set Value again. It is
        // raised for a hidden field too.
        var before = Value;
        change();
        editedUnseen = !IsShown;
        if (IsShown)
        {
            lastEdit = Stage.Time;
            RevealCaret();
            Invalidate();
        }

        if (Value != before)
        {
            ValueChanged?.Invoke(Value);
        }
    }

    private void RevealCaret()
    {
        var caret = Layout.CaretAt(editor.ShownCaret);
        var end = Layout.CaretAt(editor.Shown.Length);
        // Many lines scroll only vertically, a single one only horizontally.
        scroll = Multiline
            ? new Vector2(0, Reveal(scroll.Y, caret.Top, caret.Bottom, end.Bottom, Height))
            : new Vector2(Reveal(scroll.X, caret.Left, caret.Left + CaretWidth, end.Left + CaretWidth, Size.X), 0);

        // Moves the offset no further than needed. With a window of 100 and a length of 200, a
        // caret from 150 to 153 turns offset 0 into 53. The limit of length less window closes a
        // gap left by deleted text, and a text shorter than the window returns to 0.
        static float Reveal(float offset, float from, float to, float length, float window) =>
            Math.Max(0, Math.Min(Math.Min(Math.Max(offset, to - window), from), length - window));
    }
}
