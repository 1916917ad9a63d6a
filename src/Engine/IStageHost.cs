namespace Quillarch.Engine;

/// <summary>What a stage needs of the program that shows it.</summary>
public interface IStageHost
{
    string Clipboard { get; set; }

    void OpenUrl(Uri address);

    void Quit();

    /// <summary>Called from any thread when work has been posted: the loop should tick soon.</summary>
    void Wake();
}
