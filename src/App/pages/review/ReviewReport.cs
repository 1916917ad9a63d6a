namespace Quillarch.App.Pages;

internal static class ReviewReport
{
    /// <summary>Reports that a day's words have been reviewed, and then builds <paramref name="page"/> anew.</summary>
    public static void Send(string practiceDay, string learningDay, WinEnum page) =>
        UserEbbinghausCollectModel.getInstance().API_EbbinghausFinishUnit(
            practiceDay,
            learningDay,
            "all",
            () => Rebuild(page),
            failed: () => RetryPrompt.Show(
                AppHost.Stage.Root,
                "网络异常，本次复习还没有保存。",
                retry: () => Send(practiceDay, learningDay, page),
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
