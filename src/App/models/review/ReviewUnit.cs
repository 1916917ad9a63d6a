namespace Quillarch.App.Models;

/// <summary>The review of the words that entered a list <paramref name="Days"/> days before a practice date.</summary>
public sealed record ReviewUnit(int Days)
{
    public static IReadOnlyList<ReviewUnit> All { get; } =
        [new(1), new(2), new(4), new(7), new(15), new(30), new(60), new(90), new(180)];

    /// <summary>The unit's member in a plan.</summary>
    public string Key { get; } = "unit" + Days;
}
