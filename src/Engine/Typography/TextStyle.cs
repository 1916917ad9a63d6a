namespace Quillarch.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <param name="LineHeight">A multiple of the largest size in the line.</param>
/// <param name="Rich">Whether size and color tags are read.</param>
/// <param name="BreakAfter">A character that ends its line.</param>
/// <param name="KeepsPhrases">Wraps after a comma where the line has one.</param>
public readonly record struct TextStyle(
    float Size,
    FontFace Face = FontFace.Regular,
    TextAlign Align = TextAlign.Left,
    float LineHeight = 1.4f,
    bool Wrap = false,
    bool Rich = false,
    char? BreakAfter = null,
    bool KeepsPhrases = false);
