/*
 * Checks the review plans that are derived from the days on which words were learned or collected.
 * A plan holds one state for each review unit: "0" for nothing, a day with a leading minus while
 * it is due, and the bare day once it is reviewed. The first test signs in, learns a batch and
 * moves the clock day by day against the server. The others push rows in directly and ask for the
 * plans of chosen dates, and Units turns a plan into one comparable line.
 */
namespace Quillarch.App.Tests.Models;

public sealed class ReviewTests : ModelTest
{
    private static UserEbbinghausLearnModel LearnedPlans => UserEbbinghausLearnModel.getInstance();
    private static UserEbbinghausCollectModel CollectedPlans => UserEbbinghausCollectModel.getInstance();
    private static string Today => $"{Sys.getGameServerYmd()}";

    [FreshFact]
    public void Learned_and_collected_words_fall_due_1_2_4_and_7_days_later_until_they_are_reviewed()
    {
        SignIn(bookId: 1);
        var words = LearnBatch();
        ToggleCollected(words[0]);

        var due = new List<string>();
        // Days 3, 5, 6 and 8 are passed through as well, and must add nothing to the list.
        for (var day = 1; day <= 8; day++)
        {
            Skip(TimeSpan.FromDays(1));
            // Signing in clears the models first, so the reviewed state of earlier days has to
            // come back from the server.
            SignIn();
            Assert.Equal(Units(LearnedPlans.getEibbinghausPlan(Today, 1)), Units(CollectedPlans.getEibbinghausPlan(Today, 2)));
            foreach (var marker in LearnedPlans.getEibbingNeedPlayUnits(Today))
            {
                due.Add($"{Today} {Units(LearnedPlans.getEibbinghausPlan(Today, 1))}");
                Assert.Equal(words, Learned.getAddWordsFromDate(marker));
                Assert.Equal([words[0]], Collected.getAddWordsFromDate(marker));
                // The unit is finished through the collected plans only, with "all", yet the
                // learned plan must have nothing left to play afterwards.
                Succeeds((ok, failed) => CollectedPlans.API_EbbinghausFinishUnit(Today, marker, "all", ok, failed));
            }

            Assert.Empty(LearnedPlans.getEibbingNeedPlayUnits(Today));
        }

        // 2028 is a leap year, so four days after 27 February is 2 March and seven days after is 5
        // March.
        Assert.Equal(
            ["20280228 unit1=-20280227", "20280229 unit2=-20280227", "20280302 unit4=-20280227", "20280305 unit7=-20280227"],
            due);
        Assert.Equal("unit4=20280227", Units(LearnedPlans.getEibbinghausPlan("20280302", 1)));
    }

    [FreshFact]
    public void A_day_falls_due_after_the_nine_intervals_and_no_others()
    {
        Push("DATA_USER_LEARN_WORDS", DayRow(1, FirstDay, "a"));

        // Day 0 is included, so words must not fall due on the day they were learned, and the
        // range runs well past the last interval of 180 days.
        var units = Enumerable.Range(0, 400)
            .Select(days => (days, Units: Units(LearnedPlans.getEibbinghausPlan($"{Sys.makeNextDate(FirstDay, days)}", 1))))
            .Where(plan => plan.Units != "");

        Assert.Equal(new[] { 1, 2, 4, 7, 15, 30, 60, 90, 180 }.Select(days => (days, $"unit{days}=-{FirstDay}")), units);
    }

    [FreshFact]
    public void A_stored_state_wins_over_the_marker_unless_it_is_0_or_empty_and_each_plan_has_its_own_list()
    {
        const string Date = "20280310";
        Push("DATA_USER_LEARN_WORDS", DayRow(1, "20280309", "a"), DayRow(2, "20280308", "b"), DayRow(3, "20280306", "c"));
        Push("DATA_USER_WORDS_COLLECT", DayRow(1, "20280308", "d"), DayRow(2, "20280303", "e"));

        Push(
            "DATA_USER_EBBINGHAUS_LEARN",
            "{'practice_date':'20280310','unit2':'0','unit4':'','unit30':'5'}",
            "{'practice_date':'20280310','unit1':'2'}");

        // The two stored rows share a date and are merged. The "0" and the empty text give way to
        // the markers for 8 and 6 March, while "2" replaces the marker for 9 March and "5" shows
        // although no words are 30 days old.
        Assert.Equal("unit1=2 unit2=-20280308 unit4=-20280306 unit30=5", Units(LearnedPlans.getEibbinghausPlan(Date, 1)));
        Assert.Equal("unit2=-20280308 unit7=-20280303", Units(CollectedPlans.getEibbinghausPlan(Date, 2)));
        // The list joins both plans: 6 March comes from the learned words alone, 3 March from the
        // collected ones, and 8 March, due in both, is listed once. States without a minus are
        // left out.
        Assert.Equal(["-20280308", "-20280306", "-20280303"], CollectedPlans.getEibbingNeedPlayUnits(Date));
    }

    private static string Units(BaseUserEbbinghausVo plan) => string.Join(' ',
        from unit in ReviewUnit.All
        let state = plan.getFieldValue(unit.Key)
        where state != "0"
        select $"{unit.Key}={state}");
}
