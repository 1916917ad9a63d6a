using System.Text;

namespace Quillarch.Engine;

public enum FontFace
{
    Regular,
    Bold,

    /// <summary>Has all of the IPA, which the other two lack.</summary>
    Phonetic,
}

/// <summary>The three typefaces, loaded by file because the system's fallback picks Japanese forms of Chinese characters.</summary>
public sealed class Fonts(AssetStore assets)
{
    private const float MeasuringSize = 100;

    private static readonly string[] Files = ["fonts/NotoSansSC-Regular.ttf", "fonts/NotoSansSC-Bold.ttf", "fonts/DejaVuSans.ttf"];

    private readonly SKTypeface?[] typefaces = new SKTypeface?[Files.Length];
    private readonly Dictionary<(FontFace, float), SKFont> fonts = [];
    private readonly Dictionary<(FontFace, int), GlyphShape> shapes = [];

    /// <summary>The glyph of a character in the wanted face, or else in one that has it.</summary>
    internal GlyphShape Shape(FontFace face, Rune character)
    {
        if (!shapes.TryGetValue((face, character.Value), out var shape))
        {
            shape = Measure(face, character);
            var fallback = face == FontFace.Phonetic ? FontFace.Regular : FontFace.Phonetic;
            if (shape.Id == 0 && Measure(fallback, character) is { Id: > 0 } other)
            {
                shape = other;
            }

            shapes[(face, character.Value)] = shape;
        }

        return shape;
    }

    internal SKFont Get(FontFace face, float size)
    {
        if (!fonts.TryGetValue((face, size), out var font))
        {
            var typeface = typefaces[(int)face] ??= SKTypeface.FromFile(assets.Require(Files[(int)face]));

            // Unhinted, so that text measures the same at every window size.
            font = fonts[(face, size)] = new SKFont(typeface, size)
            {
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.None,
                Subpixel = true,
                LinearMetrics = true,
            };
        }

        return font;
    }

    private GlyphShape Measure(FontFace face, Rune character)
    {
        var font = Get(face, MeasuringSize);
        var id = font.GetGlyph(character.Value);
        return new GlyphShape(face, id, font.MeasureText([id]) / MeasuringSize);
    }
}

/// <param name="Advance">The width at size 1.</param>
internal readonly record struct GlyphShape(FontFace Face, ushort Id, float Advance);
