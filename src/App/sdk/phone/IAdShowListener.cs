namespace Quillarch.App.Sdk;

/// <summary>Hears what becomes of an ad that is shown. Not every kind of ad makes every report.</summary>
public interface IAdShowListener
{
    void OnShow();

    void OnClose();

    void OnClick();

    void OnSkip() { }

    /// <summary>The video or the countdown has run to its end.</summary>
    void OnComplete() { }

    void OnRewardVerify(bool verified) { }

    void OnRewardVerify(bool verified, AdReward reward) { }

    void OnRenderSuccess() { }

    void OnRenderFail(int code, string message) { }

    void OnShowFail(int code, string message) { }

    void OnVideoError(int code, string message) { }

    void OnWaterfallFillFail(string info) => Log.Info("fillFailMessageInfo:" + info);
}
