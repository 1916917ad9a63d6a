namespace Quillarch.App.Models;

/// <param name="isAllow">The step landed on a day that may be shown.</param>
public sealed record DayInfo(int year, int month, int day, bool isAllow)
{
    /// <summary>The step reached the last day of the year.</summary>
    public bool isFinish { get; init; }
}
