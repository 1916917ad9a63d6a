namespace Quillarch.App.Framework;

/// <summary>
/// Opens and closes pages by key. There is no back stack: each opened page lies above all that were opened before.
/// </summary>
public sealed class ModuleManager : BaseClass<ModuleManager>
{
    private readonly OrderedDictionary<WinEnum, BaseController> ctrls = [];

    /// <summary>How many times a page has been opened in this run.</summary>
    public static int moduleCount { get; set; }

    public static Action<WinEnum>? closeModuleCallback { get; set; }

    public static void CreateModule(BaseController controller)
    {
        if (!getInstance().ctrls.TryAdd(controller.ControllerName, controller))
        {
            Log.Error("ModuleManager重复添加module");
        }
    }

    public static void OpenModule(WinEnum key, object? param = null) => getInstance().openModule(key, param);

    public static void CLoseModule(WinEnum key) => getInstance().closeModule(key);

    public static BaseView? GetWindow(WinEnum key) => getInstance().getModuleWindow(key);

    public static BaseController? GetController(WinEnum key) => getInstance().ctrls.GetValueOrDefault(key);

    /// <summary>A page that is open already is closed first, without animation.</summary>
    public void openModule(WinEnum key, object? param = null)
    {
        if (!ctrls.TryGetValue(key, out var controller))
        {
            return;
        }

        controller.close();
        if (controller.isCloseOtherModule)
        {
            CloseAllModule();
        }

        moduleCount++;
        controller.show();
        controller.after();
    }

    public void closeModule(WinEnum key)
    {
        if (ctrls.GetValueOrDefault(key) is { isNoUseScaleCloseWindow: false, isNoUseScaleWindow: false }
            && getModuleWindow(key) is { } view)
        {
            view.CloseViewDisAppearAni(() => closeModuleContinue(key));
        }
        else
        {
            closeModuleContinue(key);
        }

        closeModuleCallback?.Invoke(key);
    }

    public void CloseAllModule()
    {
        foreach (var key in ctrls.Keys)
        {
            closeModule(key);
        }
    }

    public BaseView? getModuleWindow(WinEnum key) => ctrls.GetValueOrDefault(key)?.getWindow();

    private void closeModuleContinue(WinEnum key) => ctrls.GetValueOrDefault(key)?.close();
}
