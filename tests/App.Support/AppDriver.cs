namespace Quillarch.App.Support;

/// <summary>A run of the app, with the steps that many journeys share. A page's root is named after its template.</summary>
public sealed class AppDriver(World world) : StageDriver(world.Server.Clock)
{
    private const string LearnButton = "MainPage/bg/book_bg/btn_learn";

    /// <summary>The open pages and the phone's overlays, from the lowest to the highest.</summary>
    public List<string> Pages =>
    [
        .. Stage.Root.Children.Where(node => node is { IsShown: true, SortingOrder: not null })
            .OrderBy(node => node.SortingOrder).Select(node => node.Name),
    ];

    protected override int StalledWork => world.Wire.Held;

    /// <summary>Waits until the home page can be used.</summary>
    public void UntilHome() => Until(() => IsShown(LearnButton) && CanClick(Get<Node>(LearnButton)));

    /// <summary>Accepts the agreements and signs in, from the login page of someone who has done neither.</summary>
    public void SignInAs(string nickname)
    {
        Click("AgreeWindowPage/bg/btn_agree");
        Click("LoginView/bg/bottom_bg/btn_login");
        Click("SignInSheet/sheet/nickname");
        Press(Key.SelectAll);
        Type(nickname);
        Click("SignInSheet/sheet/allow");
        UntilHome();
    }

    /// <summary>Waits for an alert, and returns its message.</summary>
    public string Alert()
    {
        Until(() => Stage.Root.Find("AlertPage") is { Scale.X: 1 } && Get<Node>("AlertPage/bg").Scale.X == 1);
        return TextOf("AlertPage/bg/desc");
    }

    /// <summary>Answers the next alert and waits until it has closed.</summary>
    /// <returns>Its message.</returns>
    public string Answer(bool ok = true)
    {
        var message = Alert();
        var alert = Get<Node>("AlertPage");
        Click(ok ? "AlertPage/bg/btn_ok" : "AlertPage/bg/btn_cancel");
        Until(() => alert.IsDestroyed);
        return message;
    }

    /// <param name="tab">1 home, 2 review, 3 my words, 4 user centre.</param>
    public void OpenTab(int tab) => Click($"BottomPage/bottom/btn_{tab}");

    public void EnterRun() => Click("LearnLoadingPage/bg/btn_enter");

    /// <summary>Goes from the home page through a batch, and stops on the finish page.</summary>
    /// <returns>The words that were shown.</returns>
    public List<string> LearnBatch()
    {
        Click(LearnButton);
        EnterRun();
        var words = new List<string>();
        while (!IsShown("FinishPage"))
        {
            words.Add(TextOf("LearnPage/word"));
            Click("LearnPage/btn_next");
        }

        return words;
    }

    /// <summary>Chooses a mode, 1 to 5, on the open chooser and enters the practice.</summary>
    public void StartPractice(int mode)
    {
        Click($"SwitchPractiseModelPage/bottom_bg/btn_mode_{mode}");
        EnterRun();
    }

    public void CloseFinishPage()
    {
        UntilShown("FinishPage");
        Click(IsShown("FinishPage/bg") ? "FinishPage/bg/btn_continue" : "FinishPage/bg_practise/btn_continue");
    }

    /// <summary>The shown rows of a page's scroll view, from the top.</summary>
    public List<Node> Rows(string scrollView)
    {
        Stage.Layout();
        var rows = Get<ScrollView>(scrollView).Content!.Children.Where(row => row is { Active: true } and not Text);
        return [.. rows.OrderByDescending(row => row.AnchoredPosition.Y)];
    }
}
