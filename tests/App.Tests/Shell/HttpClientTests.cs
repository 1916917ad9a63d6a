namespace Quillarch.App.Tests.Shell;

public sealed class HttpClientTests : InstalledAppTest
{
    private string Url => $"{World.Wire.Address}form";

    [FreshTheory]
    [InlineData(256, "application/x-www-form-urlencoded")]
    [InlineData(257, "multipart/form-data")]
    public void A_form_arrives_whole_without_its_null_fields_and_is_multipart_once_a_value_is_long(int length, string type)
    {
        World.Wire.Answer("form", "好");
        var text = "词 &=+%\"\n".PadRight(length, 'x');

        Assert.Equal([(true, "好")], Post(new() { ["text"] = text, ["rate"] = 1.5, ["empty"] = "", ["none"] = null }));

        var sent = Assert.Single(World.Wire.Sent("form"));
        Assert.StartsWith(type, sent.ContentType);
        Assert.Equal(new Dictionary<string, string> { ["text"] = text, ["rate"] = "1.5", ["empty"] = "" }, sent.Fields);
    }

    [FreshTheory]
    [InlineData(404)]
    [InlineData(201)]
    public void Any_status_but_200_is_one_failure_with_the_body(int status)
    {
        World.Wire.Answer("form", "no", status);

        Assert.Equal([(false, "no")], Post([]));
        Assert.Equal([$"request url={Url} error:no"], App.Host.Errors);
    }

    [FreshFact]
    public void A_broken_connection_is_one_failure_without_text()
    {
        World.Wire.Cut("form");

        Assert.Equal([(false, "")], Post([]));
        Assert.Equal([Url, "失败的网络状态=====>>>>>>=======Error"], App.Host.Errors);
    }

    [FreshFact]
    public void A_callback_that_fails_is_logged_and_not_called_again()
    {
        World.Wire.Answer("form", "");
        var calls = 0;
        HttpClient.getInstance().get(Url, (_, _) => throw new InvalidOperationException($"call {++calls}"));
        App.Advance(1);

        Assert.Equal(1, calls);
        Assert.Contains("call 1", Assert.Single(App.Host.Faults));
        App.Host.Lines.Clear();
    }

    private List<(bool Ok, string Text)> Post(Dictionary<string, object?> fields)
    {
        var replies = new List<(bool, string)>();
        HttpClient.getInstance().post(Url, fields, (ok, text) => replies.Add((ok, text)));
        App.Advance(1);
        return replies;
    }
}
