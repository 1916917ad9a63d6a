using System.Globalization;

namespace Quillarch.Server;

/// <summary>The server's wall clock, which decides what day it is for every user.</summary>
internal sealed class ServerClock(TimeProvider time, TimeSpan utcOffset)
{
    public DateTimeOffset Now => time.GetUtcNow().ToOffset(utcOffset);

    public Day Today => new(DateOnly.FromDateTime(Now.DateTime));

    /// <summary>The present moment as it is stored and sent.</summary>
    public string Timestamp => Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
