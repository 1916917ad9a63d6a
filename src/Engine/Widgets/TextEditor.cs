using System.Globalization;

namespace Quillarch.Engine;

/// <summary>The text of an input field with its caret, selection and IME composition. Indexes are UTF-16 units.</summary>
public sealed class TextEditor
{
    private int anchor;

    public string Value { get; private set; } = "";
    public int Caret { get; private set; }
    public int SelectionStart => Math.Min(anchor, Caret);
    public int SelectionEnd => Math.Max(anchor, Caret);
    public string Selection => Value[SelectionStart..SelectionEnd];

    /// <summary>What the IME is still working on. It is shown in place of the selection, and is not yet part of the value.</summary>
    public string Composition { get; private set; } = "";

    public int CompositionCursor { get; private set; }

    public string Shown => Composition.Length == 0 ? Value : Value[..SelectionStart] + Composition + Value[SelectionEnd..];
    public int ShownCaret => Composition.Length == 0 ? Caret : SelectionStart + CompositionCursor;

    public void Reset(string value)
    {
        (Value, Composition) = (value, "");
        MoveTo(value.Length);
    }

    public void MoveTo(int index, bool select = false)
    {
        Caret = Math.Clamp(index, 0, Value.Length);
        if (!select)
        {
            anchor = Caret;
        }
    }

    public void MoveLeft(bool select) => MoveTo(select || anchor == Caret ? Previous(Caret) : SelectionStart, select);

    public void MoveRight(bool select) => MoveTo(select || anchor == Caret ? Next(Caret) : SelectionEnd, select);

    public void SelectAll() => (anchor, Caret) = (0, Value.Length);

    public void Compose(string text, int cursor) => (Composition, CompositionCursor) = (text, Math.Clamp(cursor, 0, text.Length));

    /// <summary>Replaces the selection by as many whole characters of <paramref name="text"/> as there is room for.</summary>
    public void Insert(string text, int maxLength = int.MaxValue)
    {
        var room = maxLength - (Value.Length - Selection.Length);
        if (text.Length > room)
        {
            text = text[..StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start <= room)];
        }

        (Value, Composition) = (Value[..SelectionStart] + text + Value[SelectionEnd..], "");
        MoveTo(SelectionStart + text.Length);
    }

    /// <summary>Deletes the selection, or else the character before or after the caret.</summary>
    public void Delete(bool forward)
    {
        if (anchor == Caret)
        {
            anchor = forward ? Next(Caret) : Previous(Caret);
        }

        Insert("");
    }

    private int Next(int index) => index + StringInfo.GetNextTextElementLength(Value, index);

    private int Previous(int index) => StringInfo.ParseCombiningCharacters(Value).LastOrDefault(start => start < index);
}
