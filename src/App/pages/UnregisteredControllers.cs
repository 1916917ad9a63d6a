/*
 * Controllers that add no page logic and differ only in the options they give PageController:
 * animated switches isNoUseScaleWindow off, closeOthers switches isCloseOtherModule on, and the
 * others keep its defaults.
 */
namespace Quillarch.App.Pages;

// These have no page in the page table.

public sealed class MailController(WinEnum key) : PageController(key, animated: true);

public sealed class MainSHController(WinEnum key) : PageController(key, closeOthers: true);

public sealed class HttpModalController(WinEnum key) : PageController(key);

public sealed class GameTopController(WinEnum key) : PageController(key);

public sealed class ReconvertSpinController(WinEnum key) : PageController(key, animated: true);

public sealed class TestAdController(WinEnum key) : PageController(key);

public sealed class AlertWindowController(WinEnum key) : PageController(key, animated: true)
{
    public void showMsg(string str, Action? cb, bool showCLoseBtn)
    {
    }
}
