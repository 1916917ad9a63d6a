namespace Quillarch.Journeys.Tests.Faults.Clicker;

/// <summary>What a person sees of a run. Only the first run's singletons are within a test's reach, so none are used.</summary>
internal static class Screen
{
    public const string LearnButton = "MainPage/bg/book_bg/btn_learn";

    extension(AppDriver app)
    {
        public string TopPage => app.Pages.LastOrDefault(page => page is not ("BottomPage" or "BannerAd" or "RetryPrompt")) ?? "";

        public string AlertText => app.IsShown("AlertPage") ? app.TextOf("AlertPage/bg/desc") : "";

        /// <summary>The buttons and fields that a click in their middle would reach.</summary>
        public List<Node> Targets() =>
            [.. app.Stage.Root.ActiveSubtree().ToList().Where(TakesClicks).Where(app.CanClick)];

        public bool CanReach(string path) => app.Stage.Root.Find(path) is { } node && app.CanClick(node);

        public bool Quits(Node target) => target.Name == "btn_deny" || app.Confirms(target, "退出该应用", "注销您的账号");

        public bool Confirms(Node target, params string[] questions) =>
            target.Path == "AlertPage/bg/btn_ok" && questions.Any(app.AlertText.Contains);
    }

    private static bool TakesClicks(Node node) =>
        node is InputField || node.Behaviours.Any(behaviour => behaviour is IPointerHandler && behaviour.IsRunning);
}
