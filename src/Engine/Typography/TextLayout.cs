/*
 * The constructor shapes the text into glyphs, and BreakLines groups them into lines, which are
 * ranges of that one glyph list. Callers speak in positions of the source text, tags included;
 * GlyphAt and each glyph's Index translate between the two. Draw builds text blobs on first use
 * and keeps them until Dispose. Truncate edits glyphs and lines but not blobs, so it belongs
 * before the first Draw.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Quillarch.Engine;

/// <summary>A text broken into lines for one width. Coordinates start at the top left, y downward.</summary>
public sealed class TextLayout : IDisposable
{
    // Where the baseline lies below the middle of a line, in sizes: it centres Chinese characters and capitals alike.
    private const float BaselineDrop = 0.36f;

    private readonly List<Glyph> glyphs = [];
    private readonly List<Line> lines = [];
    private readonly Fonts fonts;
    private readonly TextStyle style;
    private readonly string text;
    private readonly float boxWidth;
    /// <summary>
    /// Null until the first Draw. A null colour stands for the one passed to Draw, so recolouring
    /// needs no new blobs.
    /// </summary>
    private List<(SKTextBlob Blob, SKColor? Color)>? blobs;

    /// <param name="scale">Multiplies all sizes, those of tags too.</param>
    public TextLayout(Fonts fonts, string text, TextStyle style, float width, float scale = 1)
    {
        (this.fonts, this.text, boxWidth) = (fonts, text, width);
        this.style = style with { Size = style.Size * scale };
        foreach (var span in style.Rich ? RichText.Parse(text) : [new TextSpan(0, text.Length)])
        {
            for (var index = span.Start; index < span.End;)
            {
                // A surrogate pair is one glyph of length 2. Half a pair decodes to the
                // replacement character with length 1, so the loop still moves on.
                Rune.DecodeFromUtf16(text.AsSpan(index), out var character, out var length);
                // Here style is the parameter, not yet scaled, so the scale applies once: a tag of
                // 40 at scale 2 gives 80.
                glyphs.Add(Shape(character, index, (span.Size ?? style.Size) * scale, span.Color));
                index += length;
            }
        }

        BreakLines();
    }

    /// <summary>
    /// BreakLines ends by adding a line, so even an empty text has one and neither Max nor the last
    /// index fails.
    /// </summary>
    public float Width => lines.Max(line => line.Width);

    public float Height => lines[^1].Bottom;

    /// <summary>The lines as they are drawn, without tags.</summary>
    public IEnumerable<string> Lines =>
        lines.Select(line => string.Concat(glyphs[line.Start..line.End].Select(glyph => glyph.Character.ToString())));

    /// <summary>One line always fits in height, so that a tight box never empties a label.</summary>
    public bool Fits(float height) => Width <= boxWidth + 0.5f && (lines.Count == 1 || Height <= height + 0.5f);

    /// <summary>Drops what does not fit and ends the text with an ellipsis.</summary>
    public void Truncate(float height)
    {
        // The first line stays even if it is too high. The ellipsis is added whether or not the
        // text fits, so ask Fits first.
        var count = Math.Max(1, lines.TakeWhile(line => line.Bottom <= height + 0.5f).Count());
        // An unwrapped line can be too wide; the text then ends in the first such line.
        if (lines.FindIndex(0, count, line => line.Width > boxWidth + 0.5f) is >= 0 and var tooWide)
        {
            count = tooWide + 1;
        }

        var last = lines[count - 1];
        var dots = Shape(new Rune('…'), text.Length, style.Size, null);
        var end = last.End;
        // With a box of 100, dots of 30 and glyphs of 20, three glyphs stay: 60 + 30 fits, 80 + 30
        // does not.
        while (end > last.Start && WidthOf(last.Start, end) + dots.Advance > boxWidth)
        {
            end--;
        }

        glyphs.RemoveRange(end, glyphs.Count - end);
        glyphs.Add(dots);
        // The old line must go first, because AddLine places the new one below whatever is last.
        lines.RemoveRange(count - 1, lines.Count - count + 1);
        AddLine(last.Start, glyphs.Count);
    }

    /// <summary>The caret before the character at <paramref name="index"/>: no width, and as high as its line.</summary>
    public SKRect CaretAt(int index)
    {
        var glyph = GlyphAt(index);
        // Taking the last match puts a caret at a wrap on the later line. In "a\nb" the line break
        // is glyph 1, still on the first line, and glyph 2 starts the second.
        var line = lines.FindLast(line => line.Start <= glyph);
        var x = LeftOf(line) + WidthOf(line.Start, Math.Min(glyph, line.End));
        return new SKRect(x, line.Top, x, line.Bottom);
    }

    /// <summary>The caret index nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        // A point above the text falls in the first line, and one below it finds none and takes
        // the last.
        var number = lines.FindIndex(line => point.Y < line.Bottom);
        var line = lines[number < 0 ? ^1 : number];

        // The end of a wrapped line is the start of the next, so the caret stops one short of it.
        var end = lines.Exists(next => next.Start == line.End && next != line) ? line.End - 1 : line.End;
        var glyph = line.Start;
        // The caret passes a glyph once the point is beyond its middle: for one 20 wide at the
        // left edge, 9 stays before it and 11 goes after.
        for (var x = LeftOf(line); glyph < end && x + (glyphs[glyph].Advance / 2) < point.X; glyph++)
        {
            x += glyphs[glyph].Advance;
        }

        return glyph < glyphs.Count ? glyphs[glyph].Index : text.Length;
    }

    /// <summary>One rectangle for each line that a range of the text touches.</summary>
    public IEnumerable<SKRect> RectanglesOf(int startIndex, int endIndex)
    {
        // The end is exclusive, and an empty range yields no rectangles.
        var (first, last) = (GlyphAt(startIndex), GlyphAt(endIndex));
        return from line in lines
               let start = Math.Max(first, line.Start)
               let end = Math.Min(last, line.End)
               where start < end
               select SKRect.Create(LeftOf(line) + WidthOf(line.Start, start), line.Top, WidthOf(start, end), line.Bottom - line.Top);
    }

    public void Dispose()
    {
        blobs?.ForEach(run => run.Blob.Dispose());
        blobs = null;
    }

    internal void Draw(Painter painter, Vector2 origin, SKColor color)
    {
        foreach (var run in blobs ??= [.. lines.SelectMany(BuildRuns)])
        {
            painter.Canvas.DrawText(run.Blob, origin.X, origin.Y, painter.Fill(run.Color ?? color));
        }
    }

    private Glyph Shape(Rune character, int index, float size, SKColor? color)
    {
        // Control characters borrow the shape of a space, but the glyph keeps the real character,
        // which BreakLines needs to see. Line breaks get no width.
        var shape = fonts.Shape(style.Face, Rune.IsControl(character) ? new Rune(' ') : character);
        return new Glyph(character, index, shape, size, color, character.Value is '\n' or '\r' ? 0 : shape.Advance * size);
    }

    private void BreakLines()
    {
        // The open line runs from start up to i and is width wide. The two break positions need no
        // reset, since one that is not beyond start is ignored.
        var (start, lastBreak, lastPhrase, width) = (0, 0, 0, 0f);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var character = glyphs[i].Character.Value;
            if (character == '\n')
            {
                // The line break itself belongs to no line, and a text that ends in one gets an
                // empty last line.
                AddLine(start, i);
                (start, width) = (i + 1, 0);
                continue;
            }

            // Tested at the following glyph, so a text that ends with this character gets no empty
            // line after it.
            if (i > start && glyphs[i - 1].Character.Value == style.BreakAfter)
            {
                AddLine(start, i);
                (start, width) = (i, 0);
            }

            if (i > start && LineBreaks.AllowedBetween(glyphs[i - 1].Character.Value, character))
            {
                lastBreak = i;
                lastPhrase = style.KeepsPhrases && glyphs[i - 1].Character.Value is '，' or ',' ? i : lastPhrase;
            }

            // Spaces hang over the edge; a word longer than the line is broken anywhere.
            while (style.Wrap && i > start && character != ' ' && width + glyphs[i].Advance > boxWidth)
            {
                // A break after a comma wins over a later one between words. What moves down may
                // still be too wide with this glyph, hence the loop; each round moves start
                // forward, up to i at most.
                var end = lastPhrase > start ? lastPhrase : lastBreak > start ? lastBreak : i;
                AddLine(start, end);
                (start, width) = (end, WidthOf(end, i));
            }

            width += glyphs[i].Advance;
        }

        AddLine(start, glyphs.Count);
    }

    private void AddLine(int start, int end)
    {
        // Trailing spaces stay in the line for the caret but not in its width, so they do not
        // shift centred or right-aligned text.
        var inked = end;
        while (inked > start && glyphs[inked - 1].Character.Value == ' ')
        {
            inked--;
        }

        // An empty line has no glyphs to measure and takes the style's size.
        var size = start == end ? style.Size : glyphs[start..end].Max(glyph => glyph.Size);
        var top = lines.Count == 0 ? 0 : Height;
        lines.Add(new Line(start, end, WidthOf(start, inked), size, top, top + (size * style.LineHeight)));
    }

    private IEnumerable<(SKTextBlob, SKColor?)> BuildRuns(Line line)
    {
        // The pen runs along the baseline: a line from 0 to 140 with size 100 has it at 70 + 36 =
        // 106.
        var pen = new SKPoint(LeftOf(line), ((line.Top + line.Bottom) / 2) + (line.Size * BaselineDrop));
        using var builder = new SKTextBlobBuilder();
        for (var next = line.Start; next < line.End;)
        {
            var first = glyphs[next];
            var (ids, places) = (new List<ushort>(), new List<SKPoint>());
            // A run ends where face, size or colour changes, as it has one font and its blob one
            // colour. The face can change within a word through a fallback glyph.
            for (; next < line.End && glyphs[next].LooksLike(first); next++)
            {
                ids.Add(glyphs[next].Shape.Id);
                places.Add(pen);
                pen.X += glyphs[next].Advance;
            }

            var font = fonts.Get(first.Shape.Face, first.Size);
            builder.AddPositionedRun(CollectionsMarshal.AsSpan(ids), font, CollectionsMarshal.AsSpan(places));
            if (builder.Build() is { } blob)
            {
                yield return (blob, first.Color);
            }
        }
    }

    /// <summary>
    /// An index inside a tag finds the next glyph after it; one past the last glyph gives the
    /// count.
    /// </summary>
    private int GlyphAt(int index) => glyphs.FindIndex(glyph => glyph.Index >= index) is >= 0 and var found ? found : glyphs.Count;

    /// <summary>
    /// Left, Center and Right count 0, 1 and 2 halves of the free space: 0, 100 and 200 for a line
    /// of 100 in a box of 300.
    /// </summary>
    private float LeftOf(Line line) => (boxWidth - line.Width) * (int)style.Align / 2;

    private float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += glyphs[i].Advance;
        }

        return width;
    }

    /// <summary>
    /// Index is a position in the source text, whereas Start and End of a Line are positions in the
    /// glyph list.
    /// </summary>
    private readonly record struct Glyph(Rune Character, int Index, GlyphShape Shape, float Size, SKColor? Color, float Advance)
    {
        public bool LooksLike(Glyph other) => (Shape.Face, Size, Color) == (other.Shape.Face, other.Size, other.Color);
    }

    private readonly record struct Line(int Start, int End, float Width, float Size, float Top, float Bottom);
}
