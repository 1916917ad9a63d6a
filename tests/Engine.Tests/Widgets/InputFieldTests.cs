/*
 * Checks text entry: editing keys, pointer selection, compositions, focus, and keeping the caret
 * in view. Focused shows a field at the top of the stage and clicks it, and the tests then send
 * keys and text through the keyboard and read Value or CaretOnScreen. The click lands in the
 * middle of the field, beyond a short value, so typing starts at the end of that value.
 */
namespace Quillarch.Engine.Tests;

public sealed class InputFieldTests : SceneTest
{
    /// <summary>
    /// In the maxLength row the emoji takes two UTF-16 units, so "ab😀" would be 4 long and the
    /// emoji is dropped whole. Then c fits and d does not, +Right selects a, and only X of "XY"
    /// finds room in its place, which gives "Xbc". In the first digitsOnly row the refused x must
    /// leave the selected "12" alone.
    /// </summary>
    [Theory]
    [InlineData("", "ab|Left|X", "aXb")]
    [InlineData("", "a😀e\u0301|Backspace|Backspace|Home|Backspace|End|Delete", "a")]
    [InlineData("", "abcd|Home|Delete|+Right|+Right|X", "Xd")]
    [InlineData("", "abc|+Left|Cut|Home|Paste|SelectAll|Copy|Right|Paste", "cabcab")]
    [InlineData("", "a\r\nb\tc|Enter", "a b c")]
    [InlineData("multiline='true'", "ab|Enter|cd|Up|Home|X|Down|End|Y", "Xab\ncdY")]
    [InlineData("digitsOnly='true'", "1a2|SelectAll|x", "12")]
    [InlineData("digitsOnly='true'", "１２|a３", "123")]
    [InlineData("maxLength='3'", "ab😀|cd|Home|+Right|XY", "Xbc")]
    public void Keys_edit_whole_characters_within_the_fields_limits(string options, string script, string expected)
    {
        var field = Focused(options);

        foreach (var step in script.Split('|'))
        {
            // A step that names a Key is pressed, with shift if it starts with '+', and anything
            // else is typed. TryParse also accepts plain numbers, so a step such as "12" would be
            // pressed as a key instead of typed.
            if (Enum.TryParse<Key>(step.TrimStart('+'), out var key))
            {
                Press(key, shift: step[0] == '+');
            }
            else
            {
                Type(step);
            }
        }

        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void The_pointer_places_the_caret_and_selects()
    {
        var field = Focused("value='一二三四五'");

        // Characters are 40 wide, so 42 and 118 are nearest to the edges at 40 and 120: the drag
        // selects 二三, which X replaces.
        Drag(new Vector2(42, 1284), new Vector2(118, 1284));
        Type("X");

        Assert.Equal("一X四五", field.Value);
    }

    [Fact]
    public void A_composition_is_shown_in_place_and_owns_the_keys_until_it_is_committed()
    {
        var field = Focused("value='我'");
        var changes = new List<string>();
        field.ValueChanged += changes.Add;
        var caret = field.CaretOnScreen;

        Stage.Keyboard.Compose("ping guo", cursor: 8);
        // If this key reached the field it would delete 我 and raise ValueChanged, and the list
        // below would hold more than the one change.
        Press(Key.Backspace);
        Assert.True(field.CaretOnScreen.Left > caret.Left + 100);

        Type("苹果");
        Assert.Equal(["我苹果"], changes);
        Assert.False(field.IsComposing);
        Assert.Equal(new SKPointI(120, 22), SKPointI.Round(field.CaretOnScreen.Location));
    }

    [Fact]
    public void A_field_of_digits_shows_a_composition_of_digits_only()
    {
        var field = Focused("digitsOnly='true' value='1'");

        Stage.Keyboard.Compose("shi", 3);
        Assert.False(field.IsComposing);
        Stage.Keyboard.Compose("２", 1);
        Assert.True(field.IsComposing);
        Type("２");
        Assert.Equal("12", field.Value);
    }

    [Fact]
    public void Letters_and_Backspace_that_no_field_takes_are_handed_on()
    {
        var handed = new List<char>();
        Stage.Keyboard.Unclaimed += handed.Add;
        Stage.Keyboard.Letter('Q');
        Press(Key.Backspace);

        var field = Focused("value='ab'");
        // A focused field claims the letter without inserting it, since text arrives through Type.
        // Were x inserted, Backspace would leave "ab" and not "a".
        Stage.Keyboard.Letter('x');
        Press(Key.Backspace);

        Assert.Equal(['q', '\b'], handed);
        Assert.Equal("a", field.Value);
    }

    [Fact]
    public void Escape_is_seen_by_exactly_one_step_unless_it_ends_a_composition()
    {
        Focused("");
        var probe = Show("<Node height='0'><Probe /></Node>").Get<Probe>(".");

        Stage.Keyboard.Compose("ni", 2);
        Stage.Keyboard.Down(Key.Escape);
        Stage.Keyboard.Compose("", 0);
        Stage.Keyboard.Up(Key.Escape);
        Advance();
        Assert.Equal(0, probe.Count("escape"));

        // The key goes down and up before the next tick, so the press has to be kept until a step
        // sees it, and the second tick must not see it again.
        Stage.Keyboard.Down(Key.Escape);
        Stage.Keyboard.Up(Key.Escape);
        Stage.Tick();
        Clock.Advance(TimeSpan.FromMilliseconds(100));
        Stage.Tick();
        Assert.Equal(1, probe.Count("escape"));
    }

    [Fact]
    public void A_field_gets_no_keys_while_it_is_covered_or_hidden()
    {
        var field = Focused("");
        var dialog = Show("<Node sortingOrder='1' blocks='true' />");
        Type("covered");
        dialog.Destroy();
        // No new click is needed here: the field gets keys again as soon as the dialog is gone.
        Type("open");
        field.Active = false;
        Type("hidden");

        Assert.Equal("open", field.Value);
        Assert.Null(Stage.Keyboard.Target);
    }

    [Theory]
    [InlineData("")]
    [InlineData("multiline='true'")]
    public void The_caret_stays_in_sight_also_when_the_value_changed_while_hidden(string options)
    {
        var field = Focused(options);
        // The field is 750 by 100, and the box allows one pixel more on each side.
        var box = SKRect.Create(-1, -1, 752, 102);

        Type(new string('长', 200));
        Assert.True(box.Contains(field.CaretOnScreen));

        // The 200 characters have scrolled the text far along. Emptying the value while the field
        // is inactive must not leave that scroll behind.
        field.Active = false;
        field.Value = "";
        field.Active = true;
        Settle();
        Assert.True(box.Contains(field.CaretOnScreen));
    }

    private InputField Focused(string options)
    {
        var field = (InputField)Show($"<InputField top='0' height='100' fontSize='40' {options} />");
        Click(field);
        return field;
    }
}
