/*
 * Fills a scrolling page with one of two legal texts, then sizes the scroll area to the text at
 * the next fixed step.
 */
namespace Quillarch.App.Pages;

public sealed class YXPageController(WinEnum key) : PageController(key);

/// <summary>Shows the user agreement or the privacy policy.</summary>
[Page(WinEnum.YXPage, "Windows/Word/YXPage")]
public sealed class YXPageView : BaseView
{
    [Child("bigbg/title")] public Text title = null!;
    [Child("bigbg/ScrollView/Viewport/Content/desc")] public Text desc = null!;
    [Child("bigbg/ScrollView/Viewport/Content")] public Node content = null!;

    private bool isInitSize;

    /// <summary>
    /// Type 1 picks entry 1 and any other type entry 2. A missing entry or field falls back to a
    /// built-in title and message.
    /// </summary>
    public void show(int type)
    {
        var text = ConfigXyModel.getInstance().datas.GetValueOrDefault(type == 1 ? 1 : 2);
        title.Value = text?.name ?? (type == 1 ? "用户协议" : "隐私政策");
        desc.Value = text?.context ?? "暂时无法获取协议内容，请稍后重新打开应用再试。";
        isInitSize = true;
    }

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_XY_WINDOW", closeSelf);
    }

    protected override void FixedUpdate()
    {
        if (isInitSize)
        {
            // Measured once per show, with 10 to spare: a text 500 high gives a content height of
            // 510.
            content.SizeDelta = new Vector2(0, desc.Layout.Height + 10);
            isInitSize = false;
        }
    }
}
