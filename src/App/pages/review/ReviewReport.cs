namespace Quillarch.App.Pages;

internal static class ReviewReport
{
    /// <summary>Reports that a day's words have been reviewed, and then builds <paramref name="page"/> anew.</summary>
    public static void Send(string practiceDay, string learningDay, WinEnum page) =>
        UserEbbinghausCollectModel.getInstance().API_EbbinghausFinishUnit(
            practiceDay,
            learningDay,
            "all",
            () => ModuleManager.OpenModule(page),
            failed: () => RetryPrompt.Show(
                AppHost.Stage.Root,
                "网络异常，本次复习还没有保存。",
                retry: () => Send(practiceDay, learningDay, page),
                giveUp: () => ModuleManager.OpenModule(page)));
}
