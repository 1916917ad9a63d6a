/*
 * Checks how a text is broken into lines, fitted, styled, aligned and drawn. Label shows a text
 * 200 wide at size 40, so that five Chinese characters fill a line, then sets the value and
 * settles the stage. The tests then read Layout, often through LinesOf, which joins the lines with
 * '|', or look at rendered pixels. The expected values rest on that width and size, so a change to
 * either in Label means working them out again.
 */
namespace Quillarch.Engine.Tests;

// At size 40 a Chinese character is 40 wide and a line 56 high.
public sealed class TextTests : SceneTest
{
    /// <summary>
    /// In the second row the comma would be the sixth character and may not begin a line, so 五 goes
    /// down with it. In the third （ would fit as the fifth but may not end a line. A word wider
    /// than the line starts on a fresh one and is cut between characters.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", "一二三四五|六七")]
    [InlineData("一二三四五，六", "一二三四|五，六")]
    [InlineData("一二三四（五）", "一二三四|（五）")]
    [InlineData("an apple tree", "an apple |tree")]
    [InlineData("一二三apple", "一二三|apple")]
    [InlineData("well-meaning", "well-|meaning")]
    [InlineData("mmmmmmm", "mmmmm|mm")]
    [InlineData("i WWWWWWW", "i |WWWWW|WW")]
    [InlineData("a\n\nb", "a||b")]
    public void Lines_break_between_words_and_Chinese_characters_but_not_before_punctuation(string value, string lines) =>
        Assert.Equal(lines, LinesOf(Label("wrap='true' height='500'", value)));

    /// <summary>
    /// The first value has phrases of 3, 4 and 6 characters: 3 + 4 exceeds 5, so the second starts
    /// a new line, and the last is cut after five. The second value would fit on one line, so its
    /// break comes from breakAfter alone, and the closing ； adds no empty line.
    /// </summary>
    [Theory]
    [InlineData("keepsPhrases='true'", "一二，三四五，一二三四五六", "一二，|三四五，|一二三四五|六")]
    [InlineData("breakAfter='；'", "一；二三；", "一；|二三；")]
    [InlineData("brackets='[]'", "一", "[一]")]
    public void A_dictionary_entry_is_set_by_its_senses_and_phrases(string options, string value, string lines) =>
        Assert.Equal(lines, LinesOf(Label($"wrap='true' height='500' {options}", value)));

    /// <summary>
    /// A height of 120 holds two lines (112), while 10 still shows one. With minSize 20, eight
    /// characters fit at size 25 (8 × 25 = 200), but eleven need 220 even at 20, so nine and the
    /// ellipsis remain.
    /// </summary>
    [Theory]
    [InlineData("height='56'", "一二三四五", "一二三四五")]
    [InlineData("height='10'", "一二三", "一二三")]
    [InlineData("height='56'", "一二三四五六", "一二三四…")]
    [InlineData("height='120' wrap='true'", "一二三四五六七八九十百", "一二三四五|六七八九…")]
    [InlineData("height='56' minSize='20'", "一二三四五六七八", "一二三四五六七八")]
    [InlineData("height='56' minSize='20'", "一二三四五六七八九十百", "一二三四五六七八九…")]
    public void A_text_that_is_too_long_shrinks_and_then_ends_in_an_ellipsis(string options, string value, string lines)
    {
        var label = Label(options, value);

        Assert.Equal(lines, LinesOf(label));
        Assert.InRange(label.Layout.Width, 0, 200.5);
    }

    [Theory]
    [InlineData(true, "<size=20>a<color=\"yellow\">b</color></size><color=#FF000080>c</color>", "abc")]
    [InlineData(true, "<color=\"#00FF00\">a</color></size><b><color=x>", "a</size><b><color=x>")]
    [InlineData(false, "<size=20>a</size>", "<size=20>a</size>")]
    public void Tags_are_read_only_where_they_are_turned_on_and_well_formed(bool rich, string value, string shown) =>
        Assert.Equal(shown, string.Concat(Label($"rich='{rich}' wrap='true' height='900'", value).Layout.Lines));

    [Fact]
    public void Nested_tags_size_and_colour_their_own_stretch()
    {
        var label = Label("rich='true' fitHeight='true' color='blue'", "■<size=80><color=red>■</color></size>■");

        // The widths add up to 40 + 80 + 40, and the tallest stretch sets the height, 2 × 56. The
        // x values below are the middles of the three squares.
        Assert.Equal((160, 112), (MathF.Round(label.Layout.Width), label.Height));
        Assert.Equal([SKColors.Blue, SKColors.Red, SKColors.Blue], new[] { 20, 80, 140 }.Select(x => PixelAt(x, 70)));
    }

    /// <summary>
    /// Each point is the middle of the 40 by 56 square within a 200 by 200 box, at the bottom right
    /// for example 200 - 20 and 200 - 28.
    /// </summary>
    [Theory]
    [InlineData("align='left' vAlign='top'", 20, 28)]
    [InlineData("align='center'", 100, 100)]
    [InlineData("align='right' vAlign='bottom'", 180, 172)]
    public void A_text_is_drawn_where_it_is_aligned(string options, int x, int y)
    {
        Label($"height='200' {options}", "■");

        Assert.Equal(SKColors.Black, PixelAt(x, y));
    }

    [Theory]
    [InlineData("regular", "ʃʒðθŋɜɪʊʌˈˌː")]
    [InlineData("bold", "ʃʒ")]
    [InlineData("phonetic", "英美")]
    public void A_character_that_the_face_lacks_comes_from_another(string face, string characters)
    {
        var label = Label($"height='56' face='{face}'", "");

        // Missing glyphs would all be the same box.
        var pictures = characters.Select(character =>
        {
            label.Value = $"{character}";
            using var frame = Render();
            // Distinct compares strings by content, whereas byte arrays would be compared by
            // reference and would all differ.
            return Convert.ToBase64String(frame.GetPixelSpan()[..(frame.RowBytes * 56)]);
        });

        Assert.Equal(characters.Length, pictures.Distinct().Count());
    }

    private static string LinesOf(Text label) => string.Join('|', label.Layout.Lines);

    private Text Label(string options, string value)
    {
        var label = (Text)Show($"<Text left='0' top='0' width='200' fontSize='40' {options} />");
        // The value is set here and not in the markup, so that tags, quotes and line breaks need
        // no escaping.
        label.Value = value;
        Settle();
        return label;
    }
}
