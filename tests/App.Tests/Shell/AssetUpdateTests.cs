using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Quillarch.App.Tests.Shell;

public sealed class AssetUpdateTests : IDisposable
{
    private const string Login = "Windows/Word/LoginView.xml";
    private const string Progress = "Start/Bootstrap/bg/barbg/text_DownloadProcess";
    private const string NetworkError = "资源更新失败，请检查网络后重新打开应用";
    private const string DataError = "更新文件有误，请稍后重新打开应用";

    private readonly World world = new();

    public AssetUpdateTests()
    {
        world.Server.Settings.ResourceDir = Path.Combine(world.Server.Folder, "res");
        DemandUpdate(true);
    }

    private IEnumerable<string> Downloads =>
        world.Wire.Requests.Select(request => request.Path).Where(path => path.StartsWith("res/files/"));

    public void Dispose() => world.Dispose();

    [Fact]
    public void Progress_is_shown_file_by_file_in_KB_and_only_what_differs_is_fetched()
    {
        Publish("theme.xml", Shipped("theme.xml"));
        Publish("a", new string('a', 100 * 1024));
        Publish("b", new string('b', 200 * 1024));
        Publish("图 #c", new string('c', 300 * 1024));
        var (second, third) = (world.Wire.Hold("res/files/b"), world.Wire.Hold("res/files/图 #c"));
        var app = world.Launch();
        var bar = app.Get<Image>("Start/Bootstrap/bg/barbg/bar");

        app.Until(() => app.TextOf(Progress) == "100KB / 600KB");
        Assert.Equal(1 / 6f, bar.FillAmount);
        second.Dispose();
        app.Until(() => app.TextOf(Progress) == "300KB / 600KB");
        Assert.Equal(0.5f, bar.FillAmount);
        Assert.Empty(app.Pages);
        third.Dispose();
        app.UntilShown("LoginView");

        Assert.Equal(("下载完毕", 1f), (app.TextOf(Progress), bar.FillAmount));
        Assert.Equal(["res/files/a", "res/files/b", "res/files/图 #c"], Downloads);
        Assert.Equal("?package=TestChar", Assert.Single(world.Wire.Sent("res/manifest.json")).Query);
    }

    [Fact]
    public void An_updated_template_is_used_at_once_and_after_restarts_until_the_server_withdraws_it()
    {
        PublishLogin("second");
        Assert.Equal("second", EditionShown());

        Publish("other", "another manifest");
        Assert.Equal("second", EditionShown());
        DemandUpdate(false);
        Assert.Equal("second", EditionShown());
        Assert.Equal([$"res/files/{Login}", "res/files/other"], Downloads);

        File.Delete(Path.Combine(world.Server.Settings.ResourceDir!, Login));
        DemandUpdate(true);
        Assert.Null(EditionShown());
        Assert.Single(Directory.GetFiles(world.DataDir, "LoginView.xml", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(null, NetworkError)]
    [InlineData("forged", DataError)]
    public void An_update_that_breaks_off_or_fails_a_hash_leaves_the_old_set_working_and_can_be_resumed(
        string? body, string error)
    {
        PublishLogin("second");
        Assert.Equal("second", EditionShown());
        PublishLogin("third");
        Publish("last", "honest");

        using (body is null ? world.Wire.Cut("res/files/last") : world.Wire.Answer("res/files/last", body))
        {
            AssertStopsWith(error);
        }

        DemandUpdate(false);
        Assert.Equal("second", EditionShown());
        DemandUpdate(true);
        Assert.Equal("third", EditionShown());
        Assert.Equal(2, world.Wire.Sent($"res/files/{Login}").Count);
    }

    [Theory]
    [InlineData("../../../escaped")]
    [InlineData("Windows/../../../../escaped")]
    [InlineData(@"..\..\..\escaped")]
    [InlineData("{DataDir}/escaped")]
    public void A_path_that_leaves_the_asset_folder_refuses_the_update(string path)
    {
        var hash = Convert.ToHexString(SHA256.HashData("x"u8));
        var file = new { path = path.Replace("{DataDir}", world.DataDir), size = 1, sha256 = hash };
        world.Wire.Answer("version", $$"""{"hot_update":"1","ResServer":"{{world.Wire.Address}}res"}""");
        world.Wire.Answer("res/manifest.json", JsonSerializer.Serialize(new { files = new[] { file } }));
        world.Wire.Answer("*", "x");

        AssertStopsWith(DataError);
        Assert.Empty(Directory.GetFiles(world.Server.Folder, "*escaped*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("<html>", 200, DataError)]
    [InlineData("{}", 200, DataError)]
    [InlineData("", 404, NetworkError)]
    public void Without_a_readable_manifest_the_screen_stays_with_a_message(string body, int status, string error)
    {
        world.Wire.Answer("res/manifest.json", body, status);
        AssertStopsWith(error);
    }

    [Fact]
    public void A_malformed_update_does_not_keep_the_app_from_fetching_its_correction()
    {
        Publish("Scenes/Start.xml", "<Node");
        world.Launch().UntilShown("LoginView");

        Publish("Scenes/Start.xml", Shipped("Scenes/Start.xml"));
        PublishLogin("corrected");
        Assert.Equal("corrected", EditionShown());
    }

    private static string Shipped(string path) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", path));

    private void DemandUpdate(bool demand)
    {
        world.Server.Settings.HotUpdate = demand;
        world.RestartServer();
    }

    private void Publish(string path, string content) =>
        AtomicFile.Write(Path.Combine(world.Server.Settings.ResourceDir!, path), Encoding.UTF8.GetBytes(content));

    private void PublishLogin(string edition)
    {
        var page = XElement.Parse(Shipped(Login));
        page.Add(new XElement("Text", new XAttribute("name", "edition"), edition));
        Publish(Login, page.ToString());
    }

    /// <summary>Starts the app anew, and reads the mark that <see cref="PublishLogin"/> has put on its login page.</summary>
    private string? EditionShown()
    {
        var app = world.Launch();
        app.UntilShown("LoginView");
        return app.IsShown("LoginView/edition") ? app.TextOf("LoginView/edition") : null;
    }

    private void AssertStopsWith(string message)
    {
        var app = world.Launch();
        app.Advance(5);
        Assert.Empty(app.Pages);
        Assert.Equal(message, app.TextOf(Progress));
    }
}
