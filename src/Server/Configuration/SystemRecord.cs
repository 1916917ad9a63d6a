using Quillarch.Server.Api;
using Quillarch.Server.Reviews;

namespace Quillarch.Server.Configuration;

/// <summary>The record from which the app takes its clock and its switches.</summary>
internal sealed class SystemRecord(ServerClock clock, bool showRedCoins)
{
    private Stamped? _latest;

    public Row ToRow() => ToRow(clock.Now.ToUnixTimeSeconds());

    /// <summary>A reply of this record alone. All idle apps ask for it, so it is made once a second and shared.</summary>
    public Reply ToReply()
    {
        var second = clock.Now.ToUnixTimeSeconds();
        var latest = _latest;
        if (latest?.Second != second)
        {
            _latest = latest = new Stamped(second, Reply.Of(ToRow(second)));
        }

        return latest.Reply;
    }

    private Row ToRow(long second) => new Row("DATA_GAME_SYSTEM_INFO")
        .With("server_time", second)
        .With("app_name", "Quillarch Word")
        .With("app_desc", "每天学一点，按时复习记得牢")
        .With("ebbinghaus_days", ReviewPlans.Intervals)
        .With("is_show_redcoin", showRedCoins ? 1 : 0)
        .With("is_show_ad_msg", 0);

    private sealed record Stamped(long Second, Reply Reply);
}
