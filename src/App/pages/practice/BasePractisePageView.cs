namespace Quillarch.App.Pages;

/// <summary>The base of the four practice modes. A view is one turn, and is opened only while the queue holds a word.</summary>
public abstract class BasePractisePageView : BaseGameView
{
    protected static SwitchPractiseModel Queue => SwitchPractiseModel.getInstance();

    /// <summary>Puts a word on the wrong list. Only with a callback is it also asked again in this run.</summary>
    public void addErrorTestWord(string word, Action? cb = null) =>
        UserErrorWordModel.getInstance().API_AddUsertestError(word, cb is null ? null : () =>
        {
            Queue.setRepractise(word);
            cb();
        });

    protected static void EndTurn() => SwitchPractiseModelPageView.continnueCurrPracicePage();

    /// <summary>Shows a text on an answer button, and makes it the button's parameter.</summary>
    protected static void Offer(GameButton button, string text)
    {
        button.Node.Get<Text>("text").Value = button.game_event_param = text;
        button.Node.Active = true;
    }

    protected static void Shake(GameButton button) =>
        button.Node.Animate().Shake(0.5f, distance: 5, degrees: 10, vibrato: 10, randomness: 90);

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_PRACTISE_PAGE", closeSelf);

        // The second click of a double click must not answer a turn whose word could not be seen yet.
        TakeNoClicksForAMoment();
    }

    /// <summary>Looking a word up counts as not knowing it.</summary>
    protected void GiveUp(string word, Action? answered = null)
    {
        addErrorTestWord(word);
        ModuleHelper.showWordInfo(word, Root, answered);
    }
}
