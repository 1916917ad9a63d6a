using Quillarch.Server.Api;
using Quillarch.Server.Storage;

namespace Quillarch.Server.Ads;

/// <summary>How each ad ended, in the app's words. Anyone may send these, so only the newest are kept, and cut short.</summary>
internal sealed class AdReportApi(Database database, ServerClock clock)
{
    private const int MaxMessageLength = 500;
    private const int MaxReports = 1000;

    public async ValueTask<Reply> ReportAsync(ApiRequest request)
    {
        var message = request.Text("report_msg").Cut(MaxMessageLength);
        await database.WriteAsync(db => db.Execute(
            """
            INSERT INTO ad_reports (user_id, message, reported_at) VALUES (@SignedInUser, @message, @Timestamp);
            DELETE FROM ad_reports WHERE id <= last_insert_rowid() - @MaxReports
            """,
            new { request.SignedInUser, message, clock.Timestamp, MaxReports }));
        return Reply.Empty;
    }
}
