using System.Diagnostics.CodeAnalysis;

namespace Quillarch.Engine;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>
/// A label. It never overflows: it grows (<see cref="FitHeight"/>), shrinks (<see cref="MinSize"/>) or ends in an ellipsis.
/// </summary>
public sealed class Text : Graphic
{
    private const float ShrinkStep = 2;

    private TextLayout? layout;
    private (string Value, TextStyle Style, Vector2 Box) laidOut;

    public Text() => Color = SKColors.Black;

    [AllowNull]
    public string Value { get; set => Change(ref field, value ?? ""); } = "";

    public float FontSize { get; set => Change(ref field, value); } = 32;
    public FontFace Face { get; set => Change(ref field, value); }
    public TextAlign Align { get; set => Change(ref field, value); }
    public VerticalAlign VAlign { get; set => Change(ref field, value); } = VerticalAlign.Middle;
    public float LineHeight { get; set => Change(ref field, value); } = 1.4f;
    public bool Wrap { get; set => Change(ref field, value); }

    /// <summary>Reads size and color tags. Never for a text that a user or a dictionary wrote.</summary>
    public bool Rich { get; set => Change(ref field, value); }

    /// <summary>A character after which a new line begins.</summary>
    public char? BreakAfter { get; set; }

    /// <summary>Wraps after a comma where the line has one.</summary>
    public bool KeepsPhrases { get; set; }

    /// <summary>Two characters that are drawn around the value, unless it is empty.</summary>
    public string Brackets { get; set; } = "";

    /// <summary>The size down to which the text shrinks to fit; 0 for not at all.</summary>
    public float MinSize { get; set; }

    /// <summary>The node's height follows its text.</summary>
    public bool FitHeight { get; set; }

    public TextLayout Layout
    {
        get
        {
            var box = FitHeight ? Size with { Y = float.PositiveInfinity } : Size;
            var wanted = (Value, Style: new TextStyle(FontSize, Face, Align, LineHeight, Wrap, Rich, BreakAfter, KeepsPhrases), box);
            if (layout is null || laidOut != wanted)
            {
                layout?.Dispose();
                (layout, laidOut) = (Fit(wanted.Style, box), wanted);
            }

            return layout;
        }
    }

    private protected override void Arrange()
    {
        if (FitHeight)
        {
            Height = Layout.Height;
        }
    }

    private protected override void DrawContent(Painter painter, Vector2 size)
    {
        if (Value.Length > 0)
        {
            Layout.Draw(painter, new Vector2(0, TopOfText(size)), Color);
        }
    }

    private protected override SKRect ContentBounds(Vector2 size) =>
        SKRect.Create((size.X - Layout.Width) * (int)Align / 2, TopOfText(size), Layout.Width, Layout.Height);

    private protected override void OnCopied() => layout = null;

    private protected override void OnDestroyed() => layout?.Dispose();

    private float TopOfText(Vector2 size) => (size.Y - Layout.Height) * (int)VAlign / 2;

    private TextLayout Fit(TextStyle style, Vector2 box)
    {
        var shown = Value.Length > 0 && Brackets is [var open, var close] ? open + Value + close : Value;
        for (var size = FontSize; ; size = Math.Max(MinSize, size - ShrinkStep))
        {
            var attempt = new TextLayout(Stage.Fonts, shown, style, box.X, size / FontSize);
            if (attempt.Fits(box.Y))
            {
                return attempt;
            }

            if (MinSize <= 0 || size <= MinSize)
            {
                attempt.Truncate(box.Y);
                return attempt;
            }
        }
    }
}
