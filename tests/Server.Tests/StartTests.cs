/*
 * Checks how the server starts: on a listening socket handed to it, and how it refuses bad
 * settings, an address in use or a database it must not touch. The base class has already started
 * a server, so a test changes its settings or its stopped database and starts it again. Refusals
 * go through AssertStartFailsAsync, which looks for a telling phrase in the ServerStartException.
 */
using System.Net.Sockets;

namespace Quillarch.Server.Tests;

public sealed class StartTests : ServerTest
{
    [Fact]
    public async Task ARequestMadeToTheGivenSocketBeforeTheStartIsAnswered()
    {
        using var listener = Listen();
        var address = new Uri($"http://{listener.LocalEndPoint}/");
        // Not awaited yet: nothing can answer until the server below has started.
        var early = Server.Http.GetStringAsync(new Uri(address, "version"));
        // A listening socket becomes readable when a connection is waiting, so this proves that
        // the client connected before the start.
        Assert.True(listener.Poll(TimeSpan.FromSeconds(30), SelectMode.SelectRead));

        await using var embedded = await QuillarchServer.StartAsync(Server.Settings, Server.Clock, Server.Logs, listener);

        Assert.Equal(address, embedded.Address);
        Assert.Equal(address.ToString(), JsonElement.Parse(await early).Text("GameServer"));
    }

    [Fact]
    public async Task AnAddressInUseStopsTheStart()
    {
        using var taken = Listen();
        Server.Settings.Urls = $"http://{taken.LocalEndPoint}";

        await AssertStartFailsAsync(Server.Settings.Urls);
    }

    [Theory]
    [InlineData(nameof(ServerSettings.SigningKey), "")]
    [InlineData(nameof(ServerSettings.WatchSalt), " ")]
    [InlineData(nameof(ServerSettings.Urls), "")]
    [InlineData(nameof(ServerSettings.Urls), "127.0.0.1:5780")]
    [InlineData(nameof(ServerSettings.Urls), "https://127.0.0.1:5780")]
    [InlineData(nameof(ServerSettings.Urls), "http://127.0.0.1:57x0")]
    [InlineData(nameof(ServerSettings.Urls), "http://127.0.0.1:70000")]
    [InlineData(nameof(ServerSettings.PublicUrl), "words.example")]
    [InlineData(nameof(ServerSettings.WordTablePath), "no-such-table.db")]
    [InlineData(nameof(ServerSettings.UtcOffset), "8")] // which reads as eight days
    public async Task ABadSettingIsNamed(string name, string value)
    {
        var setting = typeof(ServerSettings).GetProperty(name)!;
        // UtcOffset is a TimeSpan?, which reflection will not fill from a string, so its text is
        // parsed first.
        setting.SetValue(Server.Settings, setting.PropertyType == typeof(TimeSpan?) ? TimeSpan.Parse(value) : value);

        await AssertStartFailsAsync($"setting {name}");
    }

    [Fact]
    public async Task ADataFolderThatCannotBeMadeStopsTheStart()
    {
        // A path below an existing file can never become a folder.
        Server.Settings.DataDir = Path.Combine(Server.DatabasePath, "below a file");

        await AssertStartFailsAsync("setting DataDir");
    }

    [Theory]
    [InlineData("PRAGMA user_version = 99", "newer version")]
    [InlineData("PRAGMA user_version = 0", "another program")]
    public async Task ADatabaseOfANewerOrAnotherProgramIsLeftAlone(string change, string reason)
    {
        // Stopped first, so that the running server neither holds nor rewrites the file while the
        // test changes it.
        await Server.StopAsync();
        Server.Sql(change);

        await AssertRefusedUntouchedAsync(reason);
    }

    [Theory]
    [InlineData(0, "not a database")]
    [InlineData(4096, "damaged")]
    public async Task ADamagedDatabaseIsLeftAlone(int offset, string reason)
    {
        await Server.SignInAsync();
        await Server.StopAsync();
        using (var file = File.OpenHandle(Server.DatabasePath, access: FileAccess.Write))
        {
            // Offset 0 overwrites the header by which SQLite knows its files. Offset 4096 leaves
            // the header intact and damages what lies behind it, hence the different reasons.
            RandomAccess.Write(file, "these bytes do not belong here"u8, offset);
        }

        await AssertRefusedUntouchedAsync(reason);
    }

    private static Socket Listen()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, which callers read from LocalEndPoint.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen();
        return socket;
    }

    /// <summary>
    /// Compares the file byte for byte around the failed start, so the server must be stopped
    /// before this is called.
    /// </summary>
    private async Task AssertRefusedUntouchedAsync(string reason)
    {
        var before = await File.ReadAllBytesAsync(Server.DatabasePath);
        await AssertStartFailsAsync(reason);
        Assert.Equal(before, await File.ReadAllBytesAsync(Server.DatabasePath));
    }

    private async Task AssertStartFailsAsync(string reason) =>
        Assert.Contains(reason, (await Assert.ThrowsAsync<ServerStartException>(Server.StartAsync)).Message);
}
