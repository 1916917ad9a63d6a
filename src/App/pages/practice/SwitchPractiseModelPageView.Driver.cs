namespace Quillarch.App.Pages;

// The practice driver. It is static because a run outlives the chooser's view.
public sealed partial class SwitchPractiseModelPageView
{
    private static readonly Dictionary<string, WinEnum> PagesByMode = new()
    {
        ["1"] = WinEnum.PractiseMemoryPage,
        ["2"] = WinEnum.PractiseChooseExplainPage,
        ["3"] = WinEnum.PractisePairPage,
        ["4"] = WinEnum.PractiseWritePage,
        ["5"] = WinEnum.PractiseMixPage,
    };

    private static Action? _practisefinishcb;
    private static string? _modulename;

    public static string? currModel { get; private set; }

    private static SwitchPractiseModel Queue => SwitchPractiseModel.getInstance();

    /// <summary>Makes <paramref name="o"/> the run's mode and opens a turn of it.</summary>
    public static void openPracticePage(string? o)
    {
        currModel = o;
        OpenTurn(o);
    }

    /// <summary>Called by a mode's page when its turn is over.</summary>
    public static void continnueCurrPracicePage()
    {
        if (!Queue.isPractiseFinish())
        {
            openPracticePage(currModel);
            return;
        }

        CloseModePages();
        ModuleManager.CLoseModule(WinEnum.SwitchPractiseModelPage);
        ModuleHelper.showFinishPage(2, () => _practisefinishcb?.Invoke());
    }

    /// <summary>Opens a mode's page as the only one: pages left beneath would answer its buttons with their own words.</summary>
    internal static void OpenTurn(string? mode)
    {
        CloseModePages();
        if (PagesByMode.TryGetValue(mode ?? "", out var page) && !Queue.isPractiseFinish())
        {
            ModuleManager.OpenModule(page);
        }
    }

    private static void CloseModePages()
    {
        foreach (var page in PagesByMode.Values)
        {
            ModuleManager.CLoseModule(page);
        }
    }
}
