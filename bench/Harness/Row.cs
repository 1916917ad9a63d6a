namespace Quillarch.Bench;

/// <summary>A line of the table, which is printed as Markdown.</summary>
/// <param name="Floor">What the same machine takes for the bare job, where the target or the reader needs that.</param>
/// <param name="Detail">Stands beside the figure.</param>
internal sealed record Row(string What, double Figure, string Unit, string Floor, string Target, bool IsMet, string Detail = "")
{
    public static string Heading =>
        Line("what", "figure", "floor", "target", "met") + "\n" + Line("---", "---", "---", "---", "---");

    public static Row AtMost(string what, double figure, double limit, string unit, string floor = "", string detail = "") =>
        new(what, figure, unit, floor, $"≤ {Format(limit, unit)}", figure <= limit, detail);

    /// <summary>An absolute target, with the figure also read against a floor of the same run.</summary>
    public static Row AtMostBeside(string what, double figure, double limit, string unit, double floor, string floorName) =>
        AtMost(what, figure, limit, unit, $"{Format(floor, unit)} {floorName}", Ratio(figure, floor));

    public static Row AtMostTimes(string what, double figure, double factor, double floor, string floorName)
    {
        var isMet = figure <= factor * floor;
        return new(what, figure, "ms", $"{Format(floor, "ms")} {floorName}", $"≤ {factor} × floor", isMet, Ratio(figure, floor));
    }

    public static Row AtLeastHalf(string what, double rate, double floor, string floorName) =>
        new(what, rate, "/s", $"{Format(floor, "/s")} {floorName}", "≥ 0.5 × floor", rate >= floor / 2, Ratio(rate, floor));

    public static string Format(double number, string unit) =>
        $"{number.ToString(Math.Abs(number) switch { < 1 => "0.##", < 100 => "0.#", _ => "N0" })} {unit}".TrimEnd();

    public override string ToString() =>
        Line(What, Format(Figure, Unit) + (Detail is "" ? "" : $" ({Detail})"), Floor, Target, IsMet ? "yes" : "NO");

    private static string Ratio(double figure, double floor) => $"{figure / floor:0.00} ×";

    private static string Line(string what, string figure, string floor, string target, string met) =>
        $"| {what,-52} | {figure,-36} | {floor,-30} | {target,-13} | {met,-3} |";
}
