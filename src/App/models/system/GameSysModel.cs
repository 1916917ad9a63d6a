namespace Quillarch.App.Models;

/// <summary>The system record and the timers that run on the fixed step. The server clock is in the other half.</summary>
public sealed partial class GameSysModel : BaseModel<GameSysModel>
{
    private const float IdleSeconds = 3;
    private const string DeviceIdKey = "GameSysModel_getDeviceId";

    public GameSysVo data = null!;

    /// <summary>How many seconds the device's clock is ahead of the server's.</summary>
    public long gap_time;

    public bool isRunServerUpdate = true;
    public float update_second;
    public float update_onesencond = 1;
    public bool isPauseServerUpdate;

    private static long UserId => UserModel.getInstance().data.user_id;

    public override void initDataListener() => setDataListen("DATA_GAME_SYSTEM_INFO");

    public override void initDataVo()
    {
        data = new GameSysVo();
        GameEventManager.AddEventListener("GAME_FixedUpdate", GAME_FixedUpdate);
        GameEventManager.AddMainThreadEventListener("OnApplicationFocus", OnApplicationFocus);
    }

    public override void updateCommandData(JsonNode? obj)
    {
        data.initData(obj);
        if (obj?["server_time"] is not null)
        {
            gap_time = CommonsFunc.dateTimeSecond() - data.server_time - 1;
        }

        GameConfig.isShowAdMsg = data.is_show_ad_msg == 1;
    }

    /// <summary>Every request calls this, so the periodic update goes out only while the app is idle.</summary>
    public void resetSecond() => update_second = IdleSeconds;

    public void API_ServiceUpdate()
    {
        if (!isPauseServerUpdate && UserId > 0)
        {
            request("Service/update", [], null, isShowModalRun: false);
        }
    }

    public void PauseServerUpdate() => isPauseServerUpdate = true;

    public void ContinueServerUpdate() => isPauseServerUpdate = false;

    public void closeRunServerUpdate() => isRunServerUpdate = false;

    public void startRunServerUpdate() => isRunServerUpdate = true;

    public string getDeviceId() => SysPlayerPrefs.GetValue(DeviceIdKey);

    public void setDeviceId(string device) => SysPlayerPrefs.Save(DeviceIdKey, device);

    // Nothing depends on the answer: a change of focus has no effect, on these two pages or any other.
    private static void OnApplicationFocus(object? payload) =>
        _ = ModuleManager.GetWindow(WinEnum.LoginView) ?? ModuleManager.GetWindow(WinEnum.BootAdPage);

    private void GAME_FixedUpdate(object? payload)
    {
        if (AppHost.Stage.Keyboard.EscapeReleased)
        {
            ModuleHelper.ShowAlertWindow("确定退出该应用？", AppHost.Stage.Host.Quit);
        }

        if (!isRunServerUpdate || UserId < 0)
        {
            return;
        }

        update_second -= Stage.FixedStep;
        if (update_second <= 0)
        {
            resetSecond();
            API_ServiceUpdate();
        }

        update_onesencond -= Stage.FixedStep;
        if (update_onesencond <= 0)
        {
            update_onesencond = 1;
            if (UserId > 0)
            {
                HotAdTools.loadBottomAd();
            }
        }
    }
}
