/*
 * Checks how a practice word shortens its explanation: it is cut at the first ASCII semicolon, or
 * at a full-width one if there is no other, Latin letters are dropped, and "..." follows only when
 * more than twenty characters remain.
 */
namespace Quillarch.App.Tests.Models;

public sealed class ShortMeaningTests
{
    [Theory]
    [InlineData("n. 苹果；苹果树", "苹果")]
    [InlineData("vt. 甲；乙; n. 丙", "甲；乙")]
    [InlineData("a./adv. [ ]好(.)的(pl){}", "[]好的()")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十", "一二三四五六七八九十一二三四五六七八九十")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一", "一二三四五六七八九十一二三四五六七八九十...")]
    [InlineData(null, "")]
    public void The_short_meaning_is_the_first_sense_without_letters(string? explain, string expected) =>
        Assert.Equal(expected, new UserPractiseWordVo { explain = explain }.Explain);
}
