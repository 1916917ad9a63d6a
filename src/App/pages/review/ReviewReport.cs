namespace Quillarch.App.Pages;

internal static class ReviewReport
{
    /// <summary>Reports that a day's words have been reviewed, and then builds <paramref name="page"/> anew.</summary>
    /// <param name="plans">"1" for the learned words, "2" for the collected ones, "all" for both.</param>
    public static void Send(string practiceDay, string learningDay, string plans, WinEnum page) =>
        UserEbbinghausCollectModel.getInstance().API_EbbinghausFinishUnit(
            practiceDay,
            learningDay,
            plans,
            () => Rebuild(page),
            failed: () => RetryPrompt.Show(
                AppHost.Stage.Root,
                "网络异常，本次复习还没有保存。",
                retry: () => Send(practiceDay, learningDay, plans, page),
                giveUp: () => Rebuild(page)));

    // After a slow reply the user may have gone on to learn, and opening the page would end that run unreported.
    private static void Rebuild(WinEnum page)
    {
        if (ModuleManager.GetWindow(page) is not null)
        {
            ModuleManager.OpenModule(page);
        }
    }
}
