namespace Quillarch.App.Framework;

/// <summary>
/// Says that a request failed which the user must not lose, and sends it again on OK. Any other alert (the exit question, a
/// server's message) replaces it unanswered, so it comes back until it has had its answer.
/// </summary>
public static class RetryPrompt
{
    private const float SecondsBetweenLooks = 0.7f;

    /// <param name="owner">The prompt stops coming back when this node is destroyed.</param>
    /// <param name="giveUp">With this, the prompt has a second button.</param>
    public static void Show(Node owner, string desc, Action retry, Action? giveUp = null)
    {
        // While the prompt is away, a click on the pages could start a new batch or sign out, and leave nothing to send again.
        var shield = owner.Add(new Node { Name = nameof(RetryPrompt), Blocks = true });
        shield.Animate().Wait(SecondsBetweenLooks).Loops(-1).Then(AskIfFree);
        AskIfFree();

        void AskIfFree()
        {
            if (ModuleManager.GetWindow(WinEnum.AlertPage) is null)
            {
                ModuleHelper.ShowAlertWindow(desc, () => Answer(retry), () => Answer(giveUp), "", "重试", "不保存", giveUp is null);
            }

            shield.SortingOrder = ModuleManager.GetWindow(WinEnum.AlertPage)?.Root.SortingOrder - 1;
        }

        void Answer(Action? choice)
        {
            shield.Destroy();
            choice?.Invoke();
        }
    }
}
