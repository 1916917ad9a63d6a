/*
 * Calls the static helpers for dates, numbers, hashing, random picks and layout geometry directly,
 * without launching the app. Deterministic helpers are compared with worked values. Random ones
 * are drawn a thousand times or more, so that a missing outcome or a skewed share shows up with
 * near certainty.
 */
using System.Globalization;
using static Quillarch.App.Framework.CommonsFunc;

namespace Quillarch.App.Tests.Framework;

public sealed class CommonFunctionTests
{
    [Fact]
    public void Dates_and_numbers_are_written_alike_in_every_culture()
    {
        // The invariant culture is read-only, but its clone can be changed. A helper that
        // formatted with the current culture would now write 1234,50.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = culture;

        Assert.Equal(["20280229", "2028-02-29"], [dateFormat("2028-02-29 10:00", ""), dateFormat("20280229", "-")]);
        Assert.Equal(["1234.50", "0.5", "3"], [numberFormatStr(1234.5, 2), numberFormatStr(0.456, 1), numberFormatStr(3, 0)]);
        // The second argument is not a plain count of decimals: 0 cuts toward zero, so -1.9 gives
        // -1, and 1 still leaves two decimals.
        Assert.Equal([-1, 1.26, 1.257], [numberFormat(-1.9, 0), numberFormat(1.2567, 1), numberFormat(1.2567, 3)]);
        // The width does not follow the second argument: 7 with 4 gives two digits, and 123 with 2
        // stays whole.
        Assert.Equal(["07", "123"], [padLeftZero(7, 4), padLeftZero(123, 2)]);
        Assert.Equal(["02:05", "01:02:05"], [getTimeGapFormat(125), getTimeGapFormat(3725)]);
    }

    [Fact]
    public void The_hash_is_upper_case_MD5_of_UTF8() => Assert.Equal("A7BAC2239FCDCB3A067903D8077C4A07", MD5P("中文"));

    [Fact]
    public void A_random_number_includes_both_ends() =>
        Assert.Equal([1, 2, 3], Enumerable.Range(0, 1000).Select(_ => Range(1, 3)).Distinct().Order());

    /// <summary>
    /// The share is (first + 1) / (first + second + 1): weights 1 and 1 give 2/3, and 0 and 5 give
    /// 1/6, so a first key of weight 0 can still be drawn.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2 / 3.0)]
    [InlineData(0, 5, 1 / 6.0)]
    [InlineData(3, 0, 1)]
    public void A_weighted_pick_gives_its_first_key_one_extra_chance(int first, int second, double share)
    {
        const int Draws = 30_000;
        var weights = new Dictionary<string, int> { ["a"] = first, ["b"] = second };

        // The tolerance is over seven standard deviations.
        Assert.Equal(share, Enumerable.Range(0, Draws).Count(_ => weightRound(weights) == "a") / (double)Draws, 0.02);
    }

    [Fact]
    public void A_shuffle_reaches_every_order_and_leaves_its_argument_alone()
    {
        List<char> letters = [.. "abc"];
        // The query is lazy: the shuffles run inside the first assertion, so the check on letters
        // has to come after it.
        var orders = Enumerable.Range(0, 1000).Select(_ => string.Concat(RandomSortList(letters)));

        Assert.Equal(["abc", "acb", "bac", "bca", "cab", "cba"], orders.Distinct().Order());
        Assert.Equal("abc", string.Concat(letters));
    }

    /// <summary>
    /// Slots are numbered from 1, and the offset is (slot - (count + 1) / 2) * gap: slot 1 of 4
    /// with gap 10 gives -15.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f })]
    [InlineData(new[] { -10f, 0, 10 })]
    [InlineData(new[] { -15f, -5, 5, 15 })]
    public void Slots_are_centred(float[] offsets) =>
        Assert.Equal(offsets, offsets.Select((_, index) => middleSeatPoint(index + 1, offsets.Length, 10)));

    [Theory]
    [InlineData(0, -2, 0)]
    [InlineData(90, 0, 2)]
    [InlineData(270, 0, -2)]
    public void Angles_run_clockwise_from_the_left(float degrees, float x, float y)
    {
        // The two helpers are checked as inverses: one turns the point into an angle, the other
        // turns the angle and length 2 back into the point.
        Assert.Equal(degrees, Angle(Vector2.Zero, new Vector2(x, y)));
        Assert.Equal(new Vector2(x, y), mathTraingleForSideGap(2, degrees));
    }
}
