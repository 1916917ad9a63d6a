/*
 * Edits the daily number of new words, by typing or with the page's own number pad. Both ways end
 * in the input field, whose ValueChanged handler tidies the text and refuses numbers that are too
 * large. The OK click checks the stricter daily limit before it sends the count, and the page
 * closes in the callback.
 */
using System.Globalization;

namespace Quillarch.App.Pages;

public sealed class WordLearnCountController(WinEnum key) : PageController(key);

/// <summary>Sets how many new words the user learns a day.</summary>
[Page(WinEnum.WordLearnCountPage, "Windows/Word/WordLearnCountPage")]
public sealed class WordLearnCountPageView : BaseView
{
    private const int MostPerDay = 100;
    private const int MostOnPad = 10000;

    [Child("bg/childbg/InputField")] public InputField inputField = null!;

    /// <summary>
    /// The last text that ShowAsThePad accepted, put back when a number is too large.
    /// </summary>
    private string lastShown = "";

    /// <summary>Whatever is no number counts as 0.</summary>
    private int Number => int.TryParse(inputField.Value, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public void changeLearnCount()
    {
        var count = Number;
        // Text that is no number becomes a visible 0 before the alert. From 1 to 100 is accepted,
        // both ends included.
        inputField.Value = $"{count}";
        if (count is <= 0 or > MostPerDay)
        {
            ModuleHelper.ShowAlertWindow(count <= 0 ? "请输入每日学习数量" : "每日学习单词数量<100个", null);
        }
        else
        {
            UserModel.getInstance().API_set_DailyLearnCount(count, WhileAlive(closeSelf));
        }
    }

    protected override void Init()
    {
        base.Init();
        // Subscribed before the first value is set, so that the handler is in place for it.
        inputField.ValueChanged += ShowAsThePad;
        inputField.Value = $"{UserModel.getInstance().data.daily_learn_count}";
        inputField.Focus();
        On("CLICK_NUMBER", PressKey);
        On("CLICK_TO_OK", changeLearnCount);
        On("CLICK_TO_CLOSE_COUNT_PAGE", closeSelf);
    }

    /// <summary>Typing goes as the pad's keys: a leading zero disappears, and a number past the pad's reach is refused.</summary>
    private void ShowAsThePad(string value)
    {
        // Text that can't be parsed, such as an empty field, is left alone so that the user can go
        // on typing.
        if (!long.TryParse(value, CultureInfo.InvariantCulture, out var number))
        {
            lastShown = value;
        }
        else if (number > MostOnPad)
        {
            inputField.Value = lastShown;
        }
        else if ($"{number}" != value)
        {
            inputField.Value = $"{number}";
        }
        else
        {
            lastShown = value;
        }
    }

    private void PressKey(string key)
    {
        // A digit is appended: 25 and then 3 give 253, while 1000 and then 1 give 10001, which is
        // refused. The long factor keeps a large number from overflowing before the test.
        var number = key == "del" ? 0 : (Number * 10L) + int.Parse(key, CultureInfo.InvariantCulture);
        if (number <= MostOnPad)
        {
            inputField.Value = $"{number}";
        }
    }
}
