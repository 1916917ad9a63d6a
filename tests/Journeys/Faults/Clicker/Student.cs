/*
 * Makes one sensible move on the page that is on top: it answers an exercise, fills in the sign-in
 * sheet, or presses the first button of WaysOn that can be reached. TryStep picks the move, and
 * its result tells the caller whether there was one. Clicks go through Click(Node?) to the
 * delegate handed in, which passes over a node that is gone or covered, so a true result does not
 * prove that anything was clicked.
 */
using System.Web;

namespace Quillarch.Journeys.Tests.Faults.Clicker;

/// <summary>Does on purpose what chance would hardly ever do, so that the clicker gets to the end of its runs.</summary>
internal sealed class Student(AppDriver app, Wire wire, Action<Node> click)
{
    private static readonly string[] WaysOn =
    [
        "LearnPage/btn_next",
        "PractiseMemoryPage/btn_next",
        "LearnLoadingPage/bg/btn_enter",
        "MainBottomWin/bg/exists/btn_enter",
        "EibbinghausTeacherPage/bg/btn_start_practise",
        "MyWordPage/btn_practise",
        "LoginView/bg/bottom_bg/btn_login",
    ];

    /// <returns>False if this screen asks nothing of a student.</returns>
    public bool TryStep()
    {
        switch (app.TopPage)
        {
            case "PractiseChooseExplainPage":
                ButtonsNamed("btn_item_").ForEach(Click);
                return true;
            case "PractisePairPage":
                MatchPairs();
                return true;
            case "PractiseWritePage":
                Spell();
                return true;
            // While the enter button is hidden only time can help; once it shows, the guard fails
            // and the default case clicks it by way of WaysOn.
            case "LearnLoadingPage" when !app.IsShown("LearnLoadingPage/bg/btn_enter"):
                app.Advance(2);
                return true;
            case "SignInSheet":
                app.Press(Key.SelectAll);
                app.Type("小明");
                Click("SignInSheet/sheet/allow");
                return true;
            default:
                var way = WaysOn.FirstOrDefault(app.CanReach);
                Click(way);
                return way is not null;
        }
    }

    private void MatchPairs()
    {
        var meanings = ButtonsNamed("r");
        foreach (var word in ButtonsNamed("l"))
        {
            // Where looks again before each pair, so once a match has destroyed the word or a
            // meaning, the pairs left with it are skipped.
            foreach (var meaning in meanings.Where(meaning => !word.IsDestroyed && !meaning.IsDestroyed))
            {
                Click(word);
                Click(meaning);
            }
        }
    }

    // The sound button gives the word away.
    private void Spell()
    {
        Click("PractiseWritePage/btn_play");
        var word = HttpUtility.ParseQueryString(wire.Sent("dictvoice").LastOrDefault()?.Query ?? "")["audio"] ?? "";
        var letters = word.ToLowerInvariant().Where(char.IsAsciiLetter).ToList();
        // One erasure per letter makes room for the word if earlier clicks left letters behind.
        // With no request for the sound, the word is empty and no key is pressed.
        letters.ForEach(_ => Click("PractiseWritePage/keyboard_bg/←"));
        letters.ForEach(letter => Click($"PractiseWritePage/keyboard_bg/{letter}"));
        app.Advance(0.3);
    }

    private List<Node> ButtonsNamed(string start) => app.Targets().FindAll(node => node.Name.StartsWith(start));

    private void Click(string? path) => Click(path is null ? null : app.Stage.Root.Find(path));

    // A right answer takes the other buttons away, and a late reply may cover them.
    private void Click(Node? node)
    {
        if (node is { IsDestroyed: false } && app.CanClick(node))
        {
            click(node);
        }
    }
}
