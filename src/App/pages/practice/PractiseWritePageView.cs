/*
 * Shows a meaning and has the user fill one slot for each letter of the word. The keys and slots
 * are cloned from hidden templates. Clicks arrive in showInputLetter, and PressKeyOnScreen turns
 * typed characters into clicks on the same keys, so both take one path; checkError judges the word
 * once all letter slots are full. A right word raises right_flag, which locks input until
 * EndTurnWhenOnTop ends the turn, while a wrong one raises error_flag, and the next key clears the
 * slots.
 */
namespace Quillarch.App.Pages;

public sealed class PractiseWritePageController(WinEnum key) : PageController(key);

/// <summary>Mode "4": spell the word on the on-screen keyboard.</summary>
[Page(WinEnum.PractiseWritePage, "Windows/Word/PractiseWritePage")]
public sealed class PractiseWritePageView : BasePractisePageView
{
    // A blank takes a key's place and gets no key.
    private const string row1 = "q,w,e,r,t,y,u,i,o,p";
    private const string row2 = "a,s,d,f,g,h,j,k,l";
    /// <summary>
    /// Ten places, like the top row, so z stands in w's column and the erase key in p's.
    /// </summary>
    private const string row3 = " ,z,x,c,v,b,n,m, ,←";
    private const string EraseKey = "←";
    private const float KeySpacing = 74;
    private const float RowSpacing = 120;
    private const float SlotSpacing = 65;

    [Child("keyboard_bg/key_bg")] public Image base_key = null!;
    [Child("error_flag")] public Text error_flag = null!;
    [Child("right_flag")] public Text right_flag = null!;
    [Child("explain")] public Text explain = null!;
    [Child("input_word_field/word_underline")] public Image base_letter = null!;
    [Child("input_word_field")] public Node input_word_field = null!;
    [Child("top/desc_text")] public Text desc_text = null!;

    /// <summary>
    /// The slots to be typed, in the order of the word.
    /// </summary>
    private readonly List<Text> letterList = [];

    // Details asked for whose reply has not come yet.
    private int detailsAwaited;

    public UserPractiseWordVo wordInfo { get; private set; } = null!;

    protected override void Init()
    {
        base.Init();
        desc_text.Value = Queue.getCurrPractiseCountDesc();
        On("CLICK_KEYBOARD", showInputLetter);
        On("CLICK_FORGET_WORD", () =>
        {
            // Raised before the request, so that a reply that comes at once finds it already
            // counted.
            detailsAwaited++;
            GiveUp(wordInfo.word, () => detailsAwaited--);
        });
        On("CLICK_TO_PLAY_WORD_AUDIO", () => playWordAudio(wordInfo.word));
        BuildKeyboard();
        showCurrData();
        AppHost.Stage.Keyboard.Unclaimed += PressKeyOnScreen;
    }

    protected internal override void Destroy()
    {
        // The keyboard belongs to the stage, and would go on calling a page that is gone.
        AppHost.Stage.Keyboard.Unclaimed -= PressKeyOnScreen;
        base.Destroy();
    }

    private static string convertWOrd(string text) => string.Concat(text.Where(CommonsFunc.isLetter));

    private static Image CloneAt(Image template, float x, float y)
    {
        var clone = template.Clone();
        clone.LocalPosition += new Vector2(x, y);
        clone.Active = true;
        return clone;
    }

    private void BuildKeyboard()
    {
        base_key.Active = false;
        foreach (var (row, entries) in new[] { row1, row2, row3 }.Select(text => text.Split(',')).Index())
        {
            // Places are numbered before the blanks are dropped, so z keeps place 1 and does not
            // move up to 0.
            foreach (var (place, entry) in entries.Index().Where(key => key.Item != " "))
            {
                var key = CloneAt(base_key, CommonsFunc.middleSeatPoint(place + 1, entries.Length, KeySpacing), -row * RowSpacing);
                // The name is what PressKeyOnScreen finds the key by, and the parameter is what a
                // click on it sends.
                key.Name = key.Get<Text>("key_text").Value = key.Get<GameButton>(".").game_event_param = entry;
            }
        }
    }

    private void showCurrData()
    {
        wordInfo = Queue.getCurrPopPractiseWord()!;
        explain.Value = wordInfo.Explain;
        initInputyLetterField(wordInfo.word);
    }

    private void initInputyLetterField(string word)
    {
        base_letter.Active = false;
        foreach (var (place, character) in word.Index())
        {
            var slot = CloneAt(base_letter, CommonsFunc.middleSeatPoint(place + 1, word.Length, SlotSpacing), 0);
            if (CommonsFunc.isLetter(character))
            {
                // "ice-cream" shows nine slots, of which eight are typed and listed here.
                letterList.Add(slot.Get<Text>("letter"));
            }
            else
            {
                // Blanks, hyphens and the like are given, not typed.
                slot.Enabled = false;
                slot.Get<Text>("letter").Value = $"{character}";
            }
        }

        // The first arm that fits wins: 21 characters give 0.5, 18 give 0.6, 11 give 0.75, and 10
        // keep the full size.
        input_word_field.Scale *= word.Length switch { > 20 => 0.5f, > 15 => 0.6f, > 10 => 0.75f, _ => 1 };
    }

    private void showInputLetter(string letter)
    {
        // The word is already right and its end is scheduled. Erasing and retyping a letter now
        // would schedule a second end.
        if (right_flag.Active)
        {
            return;
        }

        // The first key after a mistake empties the slots and then counts itself. If it is the
        // erase key, no filled slot is found and Write does nothing with the null.
        if (error_flag.Active)
        {
            error_flag.Active = false;
            letterList.ForEach(slot => Write(slot, ""));
        }

        if (letter == EraseKey)
        {
            Write(letterList.FindLast(slot => slot.Value != ""), "");
        }
        else
        {
            Write(letterList.Find(slot => slot.Value == ""), letter);
        }

        checkError();
    }

    private void Write(Text? slot, string letter)
    {
        slot?.Value = letter;
        (slot?.Parent as Image)?.Color = letter == "" ? base_letter.Color : AppHost.Stage.Templates.Color("primary");
    }

    /// <summary>A letter or Backspace on the computer's keyboard does what a click on its key would, if a click could reach it.</summary>
    private void PressKeyOnScreen(char typed)
    {
        var key = base_key.Parent!.Find(typed == '\b' ? EraseKey : $"{typed}");
        // The key's centre must hit the key itself or something inside it, so a page lying over
        // the keyboard blocks typing as it blocks clicks.
        if (key is not null && AppHost.Stage.Pointer.HitTest(key.WorldPointAt(new Vector2(0.5f)))?.SelfAndAncestors().Contains(key) == true)
        {
            var button = key.Get<GameButton>(".");
            button.OnPointerDown();
            button.OnPointerUp();
            button.OnPointerClick();
        }
    }

    // The word's details, asked for in the pause, keep the turn until they have come and the user is back from them.
    private void EndTurnWhenOnTop()
    {
        if (Root.IsCovered || detailsAwaited > 0)
        {
            // Looks again one step later, until the page is uncovered and no reply is awaited.
            Root.After(Stage.FixedStep, EndTurnWhenOnTop);
        }
        else
        {
            EndTurn();
        }
    }

    private void checkError()
    {
        // Given characters are left out on both sides: "ice-cream" is compared as "icecream".
        var (written, wanted) = (string.Concat(letterList.Select(slot => slot.Value)), convertWOrd(wordInfo.word));
        if (written.Length != wanted.Length)
        {
            return;
        }

        // The keys are lower case, so a word with a capital could not be matched without ignoring
        // case.
        if (written.Equals(wanted, StringComparison.OrdinalIgnoreCase))
        {
            right_flag.Active = true;
            Root.After(0.5f, EndTurnWhenOnTop);
        }
        else
        {
            error_flag.Active = true;
            addErrorTestWord(wordInfo.word);
        }
    }
}
