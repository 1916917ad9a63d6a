/*
 * Drives the shared alert window through its helper and its page view, and checks labels, button
 * layout, message sizing and what happens when one alert follows another. Ask opens an alert whose
 * two callbacks write "ok" or "cancel" plus the message into answers, so that list tells which
 * button counted and how often. The constructor registers the modules first, because the window
 * opens through its registered controller. View and Labels read the window that is open at that
 * moment, so a test must open an alert before using them.
 */
using Quillarch.App.Tests.Shell;

namespace Quillarch.App.Tests.Framework;

public sealed class AlertTests : InstalledAppTest
{
    private readonly List<string> answers = [];

    public AlertTests() => ModuleHelper.getInstance().initModule();

    /// <summary>
    /// Looked up again at each use, because a later alert may have a new view; a node kept from an
    /// earlier one may belong to a page that has gone.
    /// </summary>
    private static AlertPageView View => (AlertPageView)ModuleManager.GetWindow(WinEnum.AlertPage)!;

    private static string[] Labels => [View.title.Value, View.okbtn_desc.Value, View.cancelbtn_desc.Value];

    [FreshFact]
    public void Each_alert_has_its_own_labels_and_buttons_and_leaves_nothing_to_the_next()
    {
        ModuleHelper.ShowAlertWindow("one", null, null, "标题", "好", "不", justOkButton: true);
        Assert.Equal(["标题", "好", "不"], Labels);
        // With justOkButton the OK button sits at X 0 and cancel is hidden. The second alert
        // leaves the flag out and must have OK off centre again.
        Assert.Equal((0, false), (View.okBtn.Node.LocalPosition.X, View.cancelBtn.Node.IsShown));
        Assert.Equal("one", App.Answer());

        Ask("");
        Assert.Equal(["提示", "确定", "取消"], Labels);
        Assert.NotEqual(0, View.okBtn.Node.LocalPosition.X);
        Assert.Equal("", App.Answer(ok: false));
        Assert.Equal(["cancel "], answers);
    }

    [FreshFact]
    public void Only_the_first_answer_counts_though_the_buttons_stay_while_the_alert_closes()
    {
        Ask("delete");
        App.Alert();
        // Taken before the first click, since the later clicks must hit these same nodes while the
        // alert closes.
        var (ok, cancel) = (View.okBtn.Node, View.cancelBtn.Node);

        App.Click(ok);
        App.Click(ok);
        App.Click(cancel);
        App.UntilGone("AlertPage");

        Assert.Equal(["ok delete"], answers);
    }

    [FreshFact]
    public void A_new_alert_follows_half_a_second_after_sending_the_old_one_away_unanswered()
    {
        Ask("old");
        App.Alert();
        Ask("new");
        // This click falls while the old alert leaves, and must be recorded for neither message.
        App.Click(View.okBtn.Node);
        App.Advance(0.48);
        Assert.Empty(App.Pages);

        // The two steps bracket the half second: no page after 0.48, the new one after 0.52.
        App.Advance(0.04);
        Assert.Equal(["AlertPage"], App.Pages);
        App.Answer();
        Assert.Equal(["ok new"], answers);
    }

    [FreshFact]
    public void An_answer_may_open_the_next_alert()
    {
        ModuleHelper.ShowOnlyAlertWindow("first", () => Ask("second"));

        // The elements are evaluated from left to right, so the first answer runs the callback
        // that opens the second alert before that one is answered.
        Assert.Equal(["first", "second"], [App.Answer(), App.Answer()]);
    }

    [FreshTheory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(160)]
    public void A_long_message_is_shown_whole_on_a_card_that_fits_it_and_the_screen(int characters)
    {
        var message = JsonText.Write(new JsonObject { ["action_data"] = new string('错', characters) });
        Ask(message);
        App.Alert();

        // Joining the lines must give back the message exactly, so wrapping may neither drop nor
        // add a character.
        Assert.Equal(message, string.Concat(View.desc.Layout.Lines));
        // A difference below 0 would mean that the text overflows its box.
        Assert.InRange(View.desc.Height - View.desc.Layout.Height, 0, 160);
        Assert.InRange(View.desc.Parent!.Height, 400, GameConfig.BASE_HEIGHT);
    }

    [FreshFact]
    public void A_retry_prompt_comes_back_after_another_alert_until_it_is_answered()
    {
        RetryPrompt.Show(App.Stage.Root, "failed", () => answers.Add("retry"), () => answers.Add("give up"));
        App.Alert();
        ModuleHelper.ShowOnlyAlertWindow("other", null);
        // The prompt has to leave before "other" can be answered; it then returns by itself, and
        // its own answer ends the cycle.
        App.UntilGone("AlertPage");

        Assert.Equal(["other", "failed"], [App.Answer(), App.Answer()]);
        App.Advance(3);
        Assert.Empty(App.Pages);
        Assert.Equal(["retry"], answers);
    }

    private void Ask(string message) =>
        ModuleHelper.ShowAlertWindow(message, () => answers.Add($"ok {message}"), () => answers.Add($"cancel {message}"));
}
