/*
 * Checks what the server tells an app about updates: the version record, the manifest of resource
 * files, and the files themselves under res/files. VersionAsync posts the app's version request
 * and parses the reply. Tests that change Server.Settings do so before calling Server.StartAsync,
 * and only then send requests.
 */
namespace Quillarch.Server.Tests;

public sealed class UpdateTests : ServerTest
{
    [Fact]
    public async Task ByDefaultTheAppStartsAtOnceWithTheAddressThatTheServerListensOnWhateverTheHostHeaderSays()
    {
        var record = await VersionAsync(forgedHost: "evil.example:666");

        Assert.Equal(($"{Server.Address}", $"{Server.Address}res/"), (record.Text("GameServer"), record.Text("ResServer")));
        Assert.Equal(("0", "0"), (record.Text("need_apk"), record.Text("hot_update")));
        Assert.Equal("""{"files":[]}""", await Server.Http.GetStringAsync("res/manifest.json"));
    }

    [Fact]
    public async Task TheVersionRecordFollowsTheSettings()
    {
        // This address has no slash at its end, while the expected record has one, so the server
        // must add it before appending "res/".
        Server.Settings.PublicUrl = "https://words.example/app";
        Server.Settings.NeedApk = Server.Settings.HotUpdate = true;
        Server.Settings.DownUrl = "https://words.example/download";
        Server.Settings.DownMsg = "请更新";
        await Server.StartAsync();

        // The members are compared as one ordered list, so an extra, missing or moved member fails
        // too.
        Assert.Equal(
            [
                "Code=200", "GameServer=https://words.example/app/", "ResServer=https://words.example/app/res/",
                "need_apk=1", "hot_update=1", "down_url=https://words.example/download", "down_msg=请更新",
            ],
            (await VersionAsync()).EnumerateObject().Select(member => $"{member.Name}={member.Value}"));
    }

    [Fact]
    public async Task TheManifestListsTheFolderAndNothingOutsideItIsServed()
    {
        var folder = Server.Settings.ResourceDir = Path.Combine(Server.Folder, "res");
        Directory.CreateDirectory(Path.Combine(folder, "Windows"));
        await File.WriteAllTextAsync(Path.Combine(folder, "Windows", "主 页.xml"), "abc");
        // On Windows, creating a link can need special rights. Without it, the link path below is
        // simply a missing file and must still give 404.
        if (!OperatingSystem.IsWindows())
        {
            Directory.CreateSymbolicLink(Path.Combine(folder, "link"), Server.Settings.DataDir);
        }

        await Server.StartAsync();

        var manifest = JsonElement.Parse(await Server.Http.GetStringAsync("res/manifest.json"));
        // Single also proves that the link's target, the data folder, is not listed.
        var file = Assert.Single(manifest.GetProperty("files").EnumerateArray());
        Assert.Equal(
            ("Windows/主 页.xml", 3, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad"),
            (file.Text("path"), file.Number("size"), file.Text("sha256")));
        Assert.Equal("abc", await Server.Http.GetStringAsync($"res/files/{file.Text("path")}"));

        // These try a folder, a way out through the link, a parent folder and an absolute path.
        // The slash is written %2F because the client would resolve a plain "../" before sending.
        foreach (var path in new[] { "Windows", "link/server.db", "..%2Fdata%2Fserver.db", Server.DatabasePath })
        {
            Assert.Equal(HttpStatusCode.NotFound, (await Server.Http.GetAsync($"res/files/{path}")).StatusCode);
        }
    }

    private async Task<JsonElement> VersionAsync(string? forgedHost = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "version?version=1.0.2f&is_tx=1")
        {
            Content = new StringContent("Field Value"),
        };
        // With null, the client takes the Host header from the request's address.
        request.Headers.Host = forgedHost;
        using var response = await Server.Http.SendAsync(request);
        return JsonElement.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync());
    }
}
