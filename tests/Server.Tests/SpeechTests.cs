using NLayer;

namespace Quillarch.Server.Tests;

public sealed class SpeechTests : ServerTest
{
    [Fact]
    public async Task AWordIsSpokenInTwoVoicesThatTheAppsDecoderPlays()
    {
        var sounds = await Task.WhenAll(SoundAsync("water", 6), SoundAsync("water", 1), SoundAsync("water", 1));

        Assert.NotEqual(sounds[0], sounds[1]);
        foreach (var sound in sounds)
        {
            using var mp3 = new MpegFile(new MemoryStream(sound));
            var samples = new float[mp3.SampleRate * 5];
            var seconds = (double)mp3.ReadSamples(samples, 0, samples.Length) / mp3.SampleRate / mp3.Channels;
            Assert.InRange(seconds, 0.3, 2);
            Assert.InRange(samples.Max(), 0.1, 1.1);
        }
    }

    [Fact]
    public async Task WithoutTheSynthesiserCachedWordsStillPlayAndOthersFailClearly()
    {
        var cached = await SoundAsync("apple", 1);
        Server.Settings.EspeakPath = "no-such-synthesiser";
        await Server.StartAsync();

        Assert.Equal(cached, await SoundAsync("apple", 1));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusAsync("audio=pear&type=1"));
        Assert.Contains("no-such-synthesiser cannot be run", Assert.Single(Server.Logs.Lines));
    }

    [Fact]
    public async Task OnlyWordsOfTheTableAreSpoken()
    {
        Assert.Equal(HttpStatusCode.NotFound, await StatusAsync("audio=--help&type=1"));
        Assert.Equal(HttpStatusCode.NotFound, await StatusAsync("type=1"));
        Assert.Equal(HttpStatusCode.BadRequest, await StatusAsync("audio=apple&type=2"));
    }

    private Task<byte[]> SoundAsync(string word, int type) =>
        Server.Http.GetByteArrayAsync($"dictvoice?audio={word}&type={type}");

    private async Task<HttpStatusCode> StatusAsync(string query) => (await Server.Http.GetAsync($"dictvoice?{query}")).StatusCode;
}
