namespace Quillarch.App.Framework;

public interface IController
{
    void show();

    void hide();

    void close();

    void init();
}

public enum WindowLayer
{
    Bottom,
    Center,
    Top,
}

/// <summary>Says how a page opens and closes. It lives for the whole run, while the page's view comes and goes.</summary>
public class BaseController : IController
{
    public WindowLayer layer;
    public bool resetMask;

    /// <summary>Opening this page first closes all pages.</summary>
    public bool isCloseOtherModule;

    /// <summary>The page takes no clicks.</summary>
    public bool isNoRayClick;

    /// <summary>Closing destroys the view, so that every opening builds a new one.</summary>
    public bool isCLoseAndUnloader;

    /// <summary>Neither pop-in nor closing animation.</summary>
    public bool isNoUseScaleWindow;

    public bool isNoUseScaleCloseWindow;

    /// <summary>Showing this page starts the page counter anew.</summary>
    public bool isMainUI;

    public BaseController(WinEnum key)
    {
        init();
        ControllerName = key;
    }

    public WinEnum ControllerName { get; set; }

    public bool isLoad => getWindow() is not null;

    public virtual void init() => layer = WindowLayer.Bottom;

    public virtual void initData(Action? callback)
    {
    }

    public virtual void hide()
    {
    }

    public virtual void show()
    {
        if (isMainUI)
        {
            ModuleManager.moduleCount = 1;
        }

        // Taken first: a page that the view opens while it initialises belongs above it.
        var order = ModuleManager.moduleCount * GameConfig.layerIndexGap;
        if (!isLoad)
        {
            AppHost.Windows.Load(ControllerName);
        }

        AppHost.Windows.Show(ControllerName);
        Log.Info("show window");
        Log.Info(ControllerName.ToString());
        checkAndSetPopWindow();
        getWindow()?.Root.SortingOrder = order;
        getWindow()?.Root.IgnoresPointer = isNoRayClick;
    }

    public virtual void close()
    {
        AppHost.Windows.Close(ControllerName);
        if (isCLoseAndUnloader)
        {
            AppHost.Windows.Unload(ControllerName);
        }
    }

    public void after() => getWindow()?.OnInitFinish();

    public BaseView? getWindow() => AppHost.Windows.Get(ControllerName);

    public void checkAndSetPopWindow()
    {
        if (!isNoUseScaleWindow && getWindow()?.Root is { } root)
        {
            root.Scale = Vector2.Zero;
            root.Animate().Scale(1.05f, 0.35f).Scale(1, 0.05f).Scale(0.95f, 0.1f).Scale(1, 0.1f);
        }
    }
}
