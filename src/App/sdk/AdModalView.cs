namespace Quillarch.App.Sdk;

/// <summary>Covers the screen while an ad loads, so that nothing can be clicked.</summary>
[Page(WinEnum.Game_Public_ADMODAL_VIEW, "Windows/Word/AdModalView")]
public sealed class AdModalView : BaseView;
