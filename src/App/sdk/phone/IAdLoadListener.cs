namespace Quillarch.App.Sdk;

/// <summary>Hears how a load went. Not every kind of ad makes every report.</summary>
public interface IAdLoadListener
{
    void OnLoaded(IAd ad);

    void OnError(int code, string message);

    /// <summary>Follows <see cref="OnLoaded"/> when a video has been downloaded.</summary>
    void OnCached() { }

    void OnTimeout() { }

    void OnWaterfallFillFail(string info) => Log.Info("fillFailMessageInfo:" + info);
}
