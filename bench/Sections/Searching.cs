/*
 * Times each keystroke on the search page and sets it beside the database queries alone. Measure
 * types the English and then the Chinese texts through Type, which returns one time per character.
 * QueriesAlone then replays the same prefixes straight against the word table, so the gap between
 * the two figures is what the page itself costs.
 */
using Game.Data.Local;
using Quillarch.App.Framework;

namespace Quillarch.Bench;

/// <summary>Keystrokes on the search page, each from the key to the finished frame.</summary>
internal static class Searching
{
    private const double Limit = 16;

    private static readonly string[] English =
    [
        "abandon", "necessary", "vocabulary", "recommend", "the", "interest", "zeal", "conscious", "practise", "strength",
        "environment", "quiz", "definite", "misspeled", "weather", "use", "government", "Language", "rhythm", "opportunity",
    ];

    private static readonly string[] Chinese =
    [
        "放弃", "必要的", "词汇", "推荐", "的", "兴趣", "热心", "有意识的", "练习", "力量",
        "环境", "测验", "明确的", "天气", "使用", "政府", "语言", "节奏", "机会", "人",
        "不可能的", "一致", "大学生", "发展", "美丽的", "没有这个词", "科学家", "经济", "动物", "水",
    ];

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var app = RunningApp.AtHome(dataDir);
        ModuleHelper.OpenSearch();
        app.Play(seconds: 0.5);
        // English has to come first: english[0] is reported as the first keystroke of the run.
        var english = Type(app, English);
        var chinese = Type(app, Chinese);
        // The floor for the first keystroke is a single prefix, "a", so its p95 is just that one
        // time.
        var (first, floor) = ("search keystroke, the first of a run (200 rows)", QueriesAlone([English[0][..1]]));
        yield return Row.AtMostBeside(first, english[0], Limit, "ms", floor, "its queries alone");
        yield return Row.AtMostBeside(
            "search keystroke, English, p95", english.Percentile(95), Limit, "ms", QueriesAlone(English), "queries alone");
        yield return Row.AtMostBeside(
            "search keystroke, Chinese, p95", chinese.Percentile(95), Limit, "ms", QueriesAlone(Chinese), "queries alone");
    }

    private static List<double> Type(RunningApp app, string[] texts)
    {
        var keystrokes = new List<double>();
        foreach (var text in texts)
        {
            foreach (var character in text)
            {
                keystrokes.Add(app.Time(() => app.Stage.Keyboard.Type($"{character}")));
                // Played outside the timed call, so that work left over from this key does not
                // count towards the next.
                app.Play(seconds: 0.16);
            }

            // Empties the field, so that each text starts from its first letter, as the prefixes
            // in QueriesAlone do.
            app.Click("SearchPageView/bg/search_border/btn_clean");
        }

        return keystrokes;
    }

    /// <summary>The p95 of the two queries of each keystroke, without the page.</summary>
    private static double QueriesAlone(string[] texts)
    {
        var table = ExcelConfig.getInstance();
        // Every prefix that typing passes through: "the" gives "t", "th" and "the".
        var typed = texts.SelectMany(text => Enumerable.Range(1, text.Length).Select(length => text[..length]));
        // Select is lazy, so the queries run only when Percentile enumerates the times.
        var times = typed.Select(text => Timing.Milliseconds(() =>
        {
            table.like<ConfigLocalBookWords>("word", text, 10, " group by word ");
            table.likeBetween<ConfigLocalBookWords>("explain", text, 10, " group by word ");
        }));
        return times.Percentile(95);
    }
}
