using System.Globalization;

namespace Quillarch.Server;

/// <summary>The server's wall clock, which decides what day it is for every user.</summary>
/// <param name="utcOffset">What wall time adds to UTC; null for the clock's own time zone, at each instant.</param>
internal sealed class ServerClock(TimeProvider time, TimeSpan? utcOffset)
{
    public DateTimeOffset Now
    {
        get
        {
            var now = time.GetUtcNow();
            return now.ToOffset(utcOffset ?? time.LocalTimeZone.GetUtcOffset(now));
        }
    }

    public Day Today => new(DateOnly.FromDateTime(Now.DateTime));

    /// <summary>The present moment as it is stored and sent.</summary>
    public string Timestamp => Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
