using System.Globalization;

namespace Quillarch.App.Shell;

/// <summary>
/// The start-up screen. The version record decides between a forced update, an asset update and launching at once.
/// </summary>
public sealed class Bootstrap : Behaviour
{
    private static readonly string Marker = new('@', 21);

    private static readonly string[] InstallPermissions =
    [
        "android.permission.READ_EXTERNAL_STORAGE",
        "android.permission.WRITE_EXTERNAL_STORAGE",
        "android.permission.REQUEST_INSTALL_PACKAGES",
    ];

    private Image prograssbar = null!;
    private Text text_DownloadProcess = null!;

    public bool isLoadingFinish { get; private set; }

    private static VersionDataVo Record => VersionModel.getInstance().data;

    public void initVersionInfoFinish()
    {
        if (Record.need_apk == "1")
        {
            clearAllFileAndCache();
            checkShowUpdateApkView();
        }
        else if (Record.hot_update == "1")
        {
            Log.Error(Marker + "需要执行热更");
            Onclick_DownloadSubPackageLoadAndLaunch();
        }
        else
        {
            Log.Error(Marker + "直接进入");
            prograssbar.Animate().Fill(1, 0.5f).Then(Onclick_PassAndLaunch);
        }
    }

    /// <summary>
    /// Deletes the preferences only: the data folder also holds the accounts and, embedded, the server's database.
    /// </summary>
    public void clearAllFileAndCache() => SysPlayerPrefs.ClearAll();

    public void checkShowUpdateApkView() => Node.Get<Node>("../UpdateApkView").Active = true;

    public void Onclick_DownloadSubPackageLoadAndLaunch()
    {
        Log.Info(AppHost.Settings.DataDir);
        UpdateAssets(
            "TestChar",
            (done, total) =>
            {
                prograssbar.FillAmount = done / total;
                text_DownloadProcess.Value = string.Format(CultureInfo.InvariantCulture, "{0}KB / {1}KB", done, total);
            },
            () =>
            {
                text_DownloadProcess.Value = "下载完毕";
                Onclick_PassAndLaunch();
            });
    }

    public void Onclick_PassAndLaunch()
    {
        new ScreenView_Main().BeginInit();
        Node.After(3, Node.Destroy);
    }

    public void updateHotResource() => UpdateAssets("", (done, total) => updateBarProcess(done / total), () =>
    {
        text_DownloadProcess.Value = "初始化中...";
        updateBarProcess(1, () => prograssbar.Animate().Fill(1, 0.02f).Then(Onclick_PassAndLaunch));
    });

    public void updateBarProcess(float rate, Action? finishCb = null)
    {
        if (rate < 1)
        {
            prograssbar.FillAmount = rate;
            return;
        }

        prograssbar.Animate().Scale(1, 1).Then(() =>
        {
            text_DownloadProcess.Value = "加载完成";
            isLoadingFinish = true;
            finishCb?.Invoke();
        });
    }

    // The name comes from the version server, so it may not lead out of the data folder.
    public void downAndInstallApk(string url, string apkname, string package_name)
    {
        var file = $"{AppHost.Settings.DataDir}/{Path.GetFileName(apkname)}";
        AppHost.Phone.Activity.Call(GameConfig.getActivityName(), "downloadAPK", url, file, package_name);
    }

    /// <param name="obj">The bytes done and the total, joined by "|".</param>
    public void downApkProcessEvent(object? obj)
    {
        var sizes = Array.ConvertAll($"{obj}".Split('|'), size => long.Parse(size, CultureInfo.InvariantCulture));
        var isDone = sizes[0] >= sizes[1];
        updateBarProcess(isDone ? 1 : (float)sizes[0] / sizes[1]);
        text_DownloadProcess.Value = isDone ? "加载完成...请稍后..." : "更新中...";
    }

    public void downAPK(string url)
    {
        var system = AppHost.Phone.System;
        foreach (var permission in InstallPermissions.Where(permission => !system.HasPermission(permission)))
        {
            system.RequestPermission(permission);
        }
    }

    protected override void Start()
    {
        prograssbar = Node.Get<Image>("bg/barbg/bar");
        text_DownloadProcess = Node.Get<Text>("bg/barbg/text_DownloadProcess");
        VersionModel.getInstance().getVersionData(initVersionInfoFinish);
    }

    protected override void OnApplicationFocus(bool focused) => GameEventManager.DispatchMainThreadEvent("OnApplicationFocus");

    private void UpdateAssets(string package, Action<float, float> showProgress, Action succeeded)
    {
        var done = 0f;
        AssetUpdater.Start(
            Record.ResServer,
            package,
            (item, all) => showProgress(done += item.FileSize, all.Sum(file => file.FileSize)),
            error =>
            {
                if (error is null)
                {
                    succeeded();
                }
                else
                {
                    text_DownloadProcess.Value = error;
                    text_DownloadProcess.Color = Stage.Templates.Color("wrong");
                }
            });
    }
}
