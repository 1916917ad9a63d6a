namespace Quillarch.App.Shell;

/// <summary>Where the app proper begins after the launch: pages, models, and the first page.</summary>
public sealed class ScreenView_Main
{
    public int Name { get; set; }
    public bool IsLoad { get; private set; }

    public void BeginInit()
    {
        IsLoad = true;
        initControllers();
        initModels();
        Log.Info("open login ui");
        ModuleManager.getInstance().openModule(WinEnum.BootAdPage);
    }

    public void BeginExit()
    {
    }

    public void initControllers() => ModuleHelper.getInstance().initModule();

    public void initModels()
    {
        var models = ModelHelper.getInstance();
        var url = VersionModel.getInstance().data.game_server;
        models.initModelBase(url, [], () => GameSysModel.getInstance().resetSecond(), () => { }, CheckRow);
        models.initModeListen();
    }

    private static void CheckRow(string key, JsonNode? row)
    {
        if (key == "error_msg")
        {
            ModuleHelper.ShowAlertWindow(JsonText.Write(row), null, null, "系统提示", "确定", "", justOkButton: true);
        }
    }
}
