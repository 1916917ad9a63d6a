namespace Quillarch.Device;

/// <summary>The ways in which the simulated provider can be told to let an ad down.</summary>
public enum AdFailure
{
    None,
    LoadError,

    /// <summary>Reported as a load error where the slot has no time-out.</summary>
    LoadTimeout,

    /// <summary>The ad loads, but never becomes ready.</summary>
    NotReady,

    ShowError,
    RenderError,

    /// <summary>The ad is shown without price information.</summary>
    NoShowInfo,
}
