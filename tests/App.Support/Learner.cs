using System.Text.RegularExpressions;

namespace Quillarch.App.Support;

/// <summary>Plays practice turns by reading the screen, as someone who knows the words of the run.</summary>
public sealed class Learner
{
    public const string FlashCard = "PractiseMemoryPage";
    public const string Choosing = "PractiseChooseExplainPage";
    public const string Pairing = "PractisePairPage";
    public const string Writing = "PractiseWritePage";

    private readonly AppDriver app;
    private readonly Dictionary<string, string> meanings;

    public Learner(AppDriver app, ApiClient user, IEnumerable<string> words)
    {
        this.app = app;
        meanings = words.Distinct().ToDictionary(word => word, word =>
            Regex.Replace(user.Ask("Word/word_info", word).Row("WORD_INFO").Text("explain").Split('；')[0], "[A-Za-z. /]", ""));
    }

    /// <summary>The mode page that is open. There is never more than one.</summary>
    public string? Page => app.Pages.SingleOrDefault(page => page.StartsWith("Practise", StringComparison.Ordinal));

    /// <summary>Answers every turn rightly, up to the finish page.</summary>
    /// <returns>The words that were asked.</returns>
    public List<string> Finish()
    {
        var asked = new List<string>();
        while (Page is not null)
        {
            asked.AddRange(AnswerRightly());
        }

        return asked;
    }

    /// <param name="doubleClickingTheLast">The click that ends the turn is a double click, which the next turn must not feel.</param>
    /// <returns>The words of the turn.</returns>
    public List<string> AnswerRightly(bool doubleClickingTheLast = false)
    {
        var (page, words) = (app.Get<Node>(Page!), WordsOfTurn());
        foreach (var word in words)
        {
            var isLast = doubleClickingTheLast && word == words[^1];
            switch (page.Name)
            {
                case FlashCard:
                    Click(app.Get<Node>($"{FlashCard}/btn_next"), isLast);
                    break;
                case Choosing:
                    Click(Answers(Choosing, "btn_item_").First(button => LabelOf(button) == meanings[word]), isLast);
                    break;
                case Pairing:
                    Pair(word, meaning => meaning == meanings[word], isLast);
                    break;
                default:
                    Spell(word);
                    break;
            }
        }

        app.Until(() => page.IsDestroyed);
        return words;
    }

    /// <summary>Makes one mistake, after which the turn goes on.</summary>
    /// <returns>The word that was missed.</returns>
    public string AnswerWrongly()
    {
        var word = WordsOfTurn()[0];
        switch (Page)
        {
            case FlashCard:
                app.Click($"{FlashCard}/btn_info");
                app.Click("WordInfoPage/bg/top/btn_close");
                break;
            case Choosing:
                app.Click(Answers(Choosing, "btn_item_").First(button => LabelOf(button) != meanings[word]));
                break;
            case Pairing:
                Pair(word, meaning => meaning != meanings[word]);
                break;
            default:
                Spell(new string('q', word.Count(char.IsAsciiLetter)));
                break;
        }

        return word;
    }

    public List<string> WordsOfTurn() => Page switch
    {
        Pairing => [.. Answers($"{Pairing}/bg", "l").Select(LabelOf)],
        Writing => [meanings.First(entry => entry.Value == app.TextOf($"{Writing}/explain")).Key],
        _ => [app.TextOf($"{Page}/word")],
    };

    public void Spell(string word)
    {
        foreach (var letter in word.ToLowerInvariant().Where(char.IsAsciiLetter))
        {
            app.Click($"{Writing}/keyboard_bg/{letter}");
        }
    }

    private static string LabelOf(Node button) => button.Get<Text>("text").Value;

    private IEnumerable<Node> Answers(string parent, string prefix) =>
        app.Get<Node>(parent).Children.Where(node => node.Active && node.Name.StartsWith(prefix, StringComparison.Ordinal));

    private void Pair(string word, Func<string, bool> isWanted, bool isDouble = false)
    {
        app.Click(Answers($"{Pairing}/bg", "l").First(button => LabelOf(button) == word));
        Click(Answers($"{Pairing}/bg", "r").First(button => isWanted(LabelOf(button))), isDouble);
    }

    private void Click(Node button, bool isDouble)
    {
        // Taken first: a matched pair is gone after the click.
        var middle = StageDriver.MiddleOf(button);
        app.Click(button);
        if (isDouble)
        {
            app.Advance(0.1);
            app.Tap(middle);
            app.Settle();
        }
    }
}
