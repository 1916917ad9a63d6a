namespace Quillarch.Journeys.Tests.Faults.Clicker;

/// <summary>Proves that a screen is no dead end: a patient person gets from it to the home page, and on to learning.</summary>
internal static class WayHome
{
    private const int MostSteps = 150;

    // Toggled in turn with the other buttons, it would always be off when the login button's turn comes.
    private const string AgreementTick = "LoginView/bg/bottom_bg/btn_agree";

    // The longest wait of the app is the loading page's four seconds.
    private const int PatienceSeconds = 10;

    private static readonly string[] Exits = ["btn_close", "close", "btn_agree", "btn_login", "allow", "btn_cancel", "btn_1"];

    /// <summary>Needs a healthy wire. Neither Escape nor quitting counts as a way on.</summary>
    public static void Walk(AppDriver app, Action<Node> click)
    {
        var tries = new Dictionary<string, int>();
        for (var step = 0; step < MostSteps; step++)
        {
            app.Advance(0.7);
            app.Until(() => app.Targets().Count > 0, PatienceSeconds, "something can be clicked");
            if (app.CanReach(Screen.LearnButton))
            {
                click(app.Get<Node>(Screen.LearnButton));
                app.Until(() => app.TopPage != "MainPage", PatienceSeconds, "the learn button leads somewhere");
                return;
            }

            if (app.TopPage == "SignInSheet")
            {
                app.Stage.Keyboard.Compose("", 0);
                app.Press(Key.SelectAll);
                app.Type("小明");
            }

            var target = app.Targets()
                .Where(node => !app.Quits(node) && node.Path != AgreementTick)
                .MinBy(node => (Tries(node), !Exits.Contains(node.Name)))!;
            tries[NameOf(target)] = Tries(target) + 1;
            click(target);
        }

        Assert.Fail("No way leads to the home page.");

        string NameOf(Node node) => node.Path + app.AlertText;

        int Tries(Node node) => tries.GetValueOrDefault(NameOf(node));
    }
}
