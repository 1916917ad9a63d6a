using NLayer;

namespace Quillarch.Server.Tests;

public sealed class SpeechTests : ServerTest
{
    // What the MP3 itself puts before and after the sound: the encoder's and the decoder's delays, and a frame's padding.
    private const double CodecDelay = 0.07;

    [Fact]
    public async Task AWordIsSpokenInTwoVoicesThatTheAppsDecoderPlaysWithoutSilenceAroundIt()
    {
        var sounds = await Task.WhenAll(SoundAsync("water", 6), SoundAsync("water", 1), SoundAsync("water", 1));

        Assert.NotEqual(sounds[0], sounds[1]);
        foreach (var sound in sounds)
        {
            var (samples, rate) = Decode(sound);
            var first = Array.FindIndex(samples, sample => Math.Abs(sample) > 0.01);
            var last = Array.FindLastIndex(samples, sample => Math.Abs(sample) > 0.01);
            Assert.InRange((double)samples.Length / rate, 0.3, 2);
            Assert.InRange(samples.Max(), 0.1, 1.1);
            Assert.InRange((double)first / rate, 0, CodecDelay + 0.03);
            Assert.InRange((double)(samples.Length - last) / rate, 0, CodecDelay + 0.1);
        }
    }

    [Theory]
    [InlineData("bring%20about")]
    [InlineData("X-ray")]
    [InlineData("down-to-earth")]
    public async Task WordsOfTheTableWithSpacesAndHyphensAreSpoken(string word) =>
        Assert.InRange(Decode(await SoundAsync(word, 6)).Samples.Length, 8000, 16000 * 3);

    [Theory]
    [InlineData("audio=--help&type=1")]
    [InlineData("audio=%26&type=6")]
    [InlineData("audio=1984&type=6")]
    [InlineData("audio=&type=6")]
    [InlineData("type=1")]
    public async Task OnlyWordsOfTheTableAreSpoken(string query) =>
        Assert.Equal(HttpStatusCode.NotFound, await StatusAsync(query));

    [Fact]
    public async Task AVeryLongWordAndAnUnknownVoiceAreRefused()
    {
        var tooLong = await StatusAsync($"audio={new string('a', 10_000)}&type=6");
        Assert.True(tooLong is HttpStatusCode.NotFound or HttpStatusCode.RequestUriTooLong, $"{tooLong}");
        Assert.Equal(HttpStatusCode.BadRequest, await StatusAsync("audio=apple&type=2"));
    }

    [Fact]
    public async Task RequestsForTheSameNewWordAtOnceWaitForOneSound()
    {
        var sounds = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => SoundAsync("orange", 6)));

        Assert.All(sounds, sound => Assert.Equal(sounds[0], sound));
        Assert.Single(Server.Logs.Lines, line => line.Contains("Spoke \"orange\""));
    }

    [Fact]
    public async Task WordsThatHaveLeftTheBooksHaveAClipEachAndClipsOfTheOldLayoutAreNeverServed()
    {
        // A clip of the layout that named clips by id, where every word that has left the books had the id 0.
        var speech = Directory.CreateDirectory(Path.Combine(Server.Settings.DataDir, "speech")).FullName;
        File.WriteAllBytes(Path.Combine(speech, "0-rms.mp3"), await SoundAsync("Alaska", 6));

        var athens = await SoundAsync("Athens", 6);
        var berlin = await SoundAsync("Berlin", 6);
        await Server.StartAsync();

        Assert.Equal([athens, berlin], [await SoundAsync("Athens", 6), await SoundAsync("Berlin", 6)]);
        Assert.NotEqual(athens, berlin);
        Assert.NotEqual(File.ReadAllBytes(Path.Combine(speech, "0-rms.mp3")), berlin);
        Assert.Single(Server.Logs.Lines, line => line.Contains("Spoke \"Berlin\""));
    }

    [Fact]
    public async Task WithoutTheVoiceCachedWordsStillPlayAndOthersFailClearly()
    {
        var cached = await SoundAsync("apple", 1);
        Server.Settings.VoicePath = Path.Combine(Server.Folder, "no-such-voice");
        await Server.StartAsync();

        Assert.Equal(cached, await SoundAsync("apple", 1));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusAsync("audio=pear&type=1"));
        Assert.Contains("The voice cannot be loaded from", Assert.Single(Server.Logs.Lines, line => line.StartsWith("Error")));
    }

    [Fact]
    public async Task AVoiceThatHangsIsStoppedAndTheWordRefused()
    {
        // A program that loops for ever in place of the synthesiser.
        var voice = Directory.CreateDirectory(Path.Combine(Server.Folder, "hanging-voice")).FullName;
        File.Copy(Path.Combine(Server.Settings.VoicePath, "lame.wasm"), Path.Combine(voice, "lame.wasm"));
        File.WriteAllBytes(Path.Combine(voice, "flite.wasm"), [
            0x00, 0x61, 0x73, 0x6d, 0x01, 0x00, 0x00, 0x00, // header
            0x01, 0x04, 0x01, 0x60, 0x00, 0x00, // a type: no parameters, no results
            0x03, 0x02, 0x01, 0x00, // a function of it
            0x07, 0x0a, 0x01, 0x06, .. "_start"u8, 0x00, 0x00, // exported as _start
            0x0a, 0x09, 0x01, 0x07, 0x00, 0x03, 0x40, 0x0c, 0x00, 0x0b, 0x0b, // loop: br 0
        ]);
        Server.Settings.VoicePath = voice;
        await Server.StartAsync();

        var status = await StatusAsync("audio=pear&type=6").WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        Assert.Contains("The voice failed on \"pear\"", Assert.Single(Server.Logs.Lines, line => line.StartsWith("Error")));
    }

    private static (float[] Samples, int Rate) Decode(byte[] sound)
    {
        using var mp3 = new MpegFile(new MemoryStream(sound));
        var samples = new float[mp3.SampleRate * 5];
        var read = mp3.ReadSamples(samples, 0, samples.Length);
        Assert.Equal(1, mp3.Channels);
        return (samples[..read], mp3.SampleRate);
    }

    private Task<byte[]> SoundAsync(string word, int type) =>
        Server.Http.GetByteArrayAsync($"dictvoice?audio={word}&type={type}");

    private async Task<HttpStatusCode> StatusAsync(string query) => (await Server.Http.GetAsync($"dictvoice?{query}")).StatusCode;
}
