/*
 * Exercises the dictvoice endpoint, which turns a word into an MP3 with the synthesiser and
 * encoder of the voice folder (flite.wasm and lame.wasm) and keeps the clip under the data folder
 * in speech/clips-2. SoundAsync fetches a clip that should exist, StatusAsync reads the status of
 * a refusal, and Decode turns a clip into samples to measure. The log's "Spoke" lines tell a newly
 * made clip from a cached one. A test that needs another voice or word table changes
 * Server.Settings and then calls Server.StartAsync again. VoiceThatWrites builds a substitute
 * synthesiser, so that a test can choose the exact sound the server receives.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Data.Sqlite;
using NLayer;

namespace Quillarch.Server.Tests;

public sealed class SpeechTests : ServerTest
{
    // What the MP3 itself puts before and after the sound: the encoder's and the decoder's delays, and a frame's padding.
    private const double CodecDelay = 0.07;

    // Under the softest start or end of a word, over the MP3's silence: 70 dB under a full sample.
    private const float Faint = 0.0003f;

    [Fact]
    public async Task AWordIsSpokenInTwoVoicesThatTheAppsDecoderPlaysWithoutSilenceAroundIt()
    {
        var sounds = await Task.WhenAll(SoundAsync("water", 6), SoundAsync("water", 1), SoundAsync("water", 1));

        Assert.NotEqual(sounds[0], sounds[1]);
        foreach (var sound in sounds)
        {
            var (samples, rate) = Decode(sound);
            var first = Array.FindIndex(samples, sample => Math.Abs(sample) > Faint);
            var last = Array.FindLastIndex(samples, sample => Math.Abs(sample) > Faint);
            Assert.InRange((double)samples.Length / rate, 0.3, 2);
            // The peak may pass 1 a little, because lossy coding can overshoot full scale. The
            // lower bound rejects a silent clip.
            Assert.InRange(samples.Max(), 0.1, 1.1);
            // Sound has to begin within 0.07 + 0.03 = 0.1 s of the start, and end within 0.07 +
            // 0.1 = 0.17 s of the end.
            Assert.InRange((double)first / rate, 0, CodecDelay + 0.03);
            Assert.InRange((double)(samples.Length - last) / rate, 0, CodecDelay + 0.1);
        }
    }

    /// <summary>
    /// The words are written as they go into the URL, hence %20 for the space. At 16 kHz the
    /// accepted lengths run from half a second to three seconds.
    /// </summary>
    [Theory]
    [InlineData("bring%20about")]
    [InlineData("X-ray")]
    [InlineData("down-to-earth")]
    public async Task WordsOfTheTableWithSpacesAndHyphensAreSpoken(string word) =>
        Assert.InRange(Decode(await SoundAsync(word, 6)).Samples.Length, 8000, 16000 * 3);

    /// <summary>
    /// %26 decodes to "&amp;", and "--help" has the form of a command-line option. Neither is in
    /// the word table, so both get the same 404 as a number, an empty word or no word at all.
    /// </summary>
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
        // Two answers are accepted because the web server may reject the long request line with a
        // 414 before the word is ever looked up.
        var tooLong = await StatusAsync($"audio={new string('a', 10_000)}&type=6");
        Assert.True(tooLong is HttpStatusCode.NotFound or HttpStatusCode.RequestUriTooLong, $"{tooLong}");
        // The word is a good one here, so the 400 can come only from the voice number.
        Assert.Equal(HttpStatusCode.BadRequest, await StatusAsync("audio=apple&type=2"));
    }

    [Fact]
    public async Task RequestsForTheSameNewWordAtOnceWaitForOneSound()
    {
        var sounds = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => SoundAsync("orange", 6)));

        Assert.All(sounds, sound => Assert.Equal(sounds[0], sound));
        // Equal bytes alone would not prove that the requests shared the work, since making a word
        // twice gives the same bytes. The single log line does.
        Assert.Single(Server.Logs.Lines, line => line.Contains("Spoke \"orange\""));
    }

    [Fact]
    public async Task WordsThatHaveLeftTheBooksHaveAClipEachAndClipsOfTheOldLayoutAreNeverServed()
    {
        // A clip of the layout that named clips by id, where every word that has left the books had the id 0.
        var speech = Directory.CreateDirectory(Path.Combine(Server.Settings.DataDir, "speech")).FullName;
        // Puts a real, playable sound under the old name, so a server that still looked there
        // would answer Athens or Berlin with Alaska.
        File.WriteAllBytes(Path.Combine(speech, "0-rms.mp3"), await SoundAsync("Alaska", 6));

        var athens = await SoundAsync("Athens", 6);
        var berlin = await SoundAsync("Berlin", 6);
        // The restart drops whatever was held in memory, so the answers below have to come from
        // the clips on disk.
        await Server.StartAsync();

        Assert.Equal([athens, berlin], [await SoundAsync("Athens", 6), await SoundAsync("Berlin", 6)]);
        Assert.NotEqual(athens, berlin);
        // Needs the old clip to be still in the folder after the restart, or the read throws. The
        // tests of tidying are the ones that call PrepareVoice.
        Assert.NotEqual(File.ReadAllBytes(Path.Combine(speech, "0-rms.mp3")), berlin);
        Assert.Single(Server.Logs.Lines, line => line.Contains("Spoke \"Berlin\""));
    }

    /// <summary>
    /// These labels select the arms of the switch below. The last one falls to the default arm, and
    /// so would a misspelt label.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("its first block")]
    [InlineData("zeros")]
    [InlineData("something else")]
    [InlineData("a cut frame after it")]
    public async Task ADamagedClipInTheCacheIsMadeAgainAndReplaced(string damage)
    {
        var sound = await SoundAsync("water", 6);
        // A clip is named by the word's UTF-8 bytes in hexadecimal and its voice: "water" gives
        // 7761746572-rms.mp3.
        var clip = Path.Combine(Server.Settings.DataDir, "speech", "clips-2", $"{Convert.ToHexString("water"u8)}-rms.mp3");
        Assert.Equal(sound, File.ReadAllBytes(clip));

        // What a power cut leaves of a clip just written (nothing, the first block of the disk, zeros in place of its blocks),
        // or what another program put under its name.
        File.WriteAllBytes(clip, damage switch
        {
            "empty" => [],
            "its first block" => sound[..4096],
            "zeros" => new byte[sound.Length],
            "something else" => "<html>"u8.ToArray(),
            _ => [.. sound, .. sound[..100]],
        });

        Assert.Equal(sound, await SoundAsync("water", 6));
        Assert.Equal(sound, File.ReadAllBytes(clip));
        Assert.Equal(sound, await SoundAsync("water", 6));
        // Two: the first request and the one that found the damage. The third request was served
        // from the replaced clip.
        Assert.Equal(2, Server.Logs.Lines.Count(line => line.Contains("Spoke \"water\"")));
    }

    [Fact]
    public async Task WordsOfAnyLengthAreCachedAndThoseThatFitKeepTheirNames()
    {
        // The longest word whose name in hexadecimal fits with its copy's, the shortest that does not, one whose own name would
        // not fit either, and a Chinese text.
        var water = string.Concat(Enumerable.Repeat("water ", 30));
        // A file name may take 255 bytes on common file systems. 105 letters make 210 hexadecimal
        // digits, plus 8 for "-rms.mp3" and 37 for the copy's "." + 32 digits + ".tmp", which is
        // exactly 255. 106 letters make 257, and 130 make 268 even without the copy's suffix. The
        // Chinese text has only 36 characters but 108 bytes, which makes 261.
        string[] words = [water[..105], water[..106], water[..130], string.Concat(Enumerable.Repeat("学", 36))];
        Server.Settings.WordTablePath = Path.Combine(Server.Folder, "long.db");
        // Works on a copy, so the rows added below do not reach the table that other tests use.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "words.db"), Server.Settings.WordTablePath);
        // Without pooling, disposing the connection really closes the file before the server opens
        // it.
        using (var table = new SqliteConnection($"Data Source={Server.Settings.WordTablePath};Pooling=False"))
        {
            table.Open();
            foreach (var word in words)
            {
                // A row in LeftWords is enough for a word to be spoken.
                using var command = new SqliteCommand("INSERT INTO LeftWords VALUES (@word, '', '')", table);
                command.Parameters.AddWithValue("@word", word);
                command.ExecuteNonQuery();
            }
        }

        await Server.StartAsync();
        foreach (var word in words)
        {
            var sound = await SoundAsync(Uri.EscapeDataString(word), 6);
            Assert.Equal(sound, await SoundAsync(Uri.EscapeDataString(word), 6));
            // The closing quote matters: the first word is a prefix of the next two, and without
            // it their lines would match as well.
            Assert.Single(Server.Logs.Lines, line => line.Contains($"Spoke \"{word}\""));
        }

        var clips = Directory.GetFiles(Path.Combine(Server.Settings.DataDir, "speech", "clips-2")).Select(Path.GetFileName);
        // One file for each word, which also shows that no temporary copy was left behind.
        Assert.Equal(words.Length, clips.Count());
        Assert.Contains($"{Convert.ToHexString(Encoding.UTF8.GetBytes(words[0]))}-rms.mp3", clips);
        Assert.DoesNotContain(Server.Logs.Lines, line => line.Contains("Cannot cache"));
    }

    [Fact]
    public async Task TidyingTheCacheRemovesOnlyItsOwnOldClipsAndTheCopiesThatARunLeft()
    {
        var speech = Path.Combine(Server.Settings.DataDir, "speech");
        Directory.CreateDirectory(Path.Combine(speech, "clips-2"));
        // The suffix of a clip's temporary copy: a dot, 32 hexadecimal digits and ".tmp". The
        // entry that uses copy[..^4] lacks the ".tmp", so it must not be taken for a copy.
        var copy = $".{Guid.NewGuid():N}.tmp";
        var water = $"clips-2/{Convert.ToHexString("water"u8)}-rms.mp3";

        // Each file in the cache folder, whether it was written a moment ago, and whether tidying removes it.
        (string Name, bool New, bool Removed)[] files =
        [
            ("0-rms.mp3", false, true),
            ("1234-en-us.mp3", false, true),
            ("17-en-gb.mp3", true, true),
            ("17-slt.mp3" + copy, false, true),
            ("17-slt.mp3" + copy[..^4], false, false),
            ("song.mp3", false, false),
            ("Lecture.MP3", false, false),
            ("notes.tmp", false, false),
            (water, false, false),
            (water + copy, false, true),
            ($"clips-2/sha256-{new string('0', 64)}-slt.mp3{copy}", false, true),
            ($"clips-2/{Convert.ToHexString("water"u8)}-slt.mp3{copy}", true, false),
            ("clips-2/notes.tmp", false, false),
        ];
        foreach (var (name, isNew, _) in files)
        {
            // The files hold the same three bytes, none of them a real clip, so names and ages are
            // all that tell them apart.
            File.WriteAllBytes(Path.Combine(speech, name), [1, 2, 3]);
            // Age decides only for copies in clips-2: one an hour old is a leftover, while a new
            // one may still be being written. A clip of the old layout goes even when it is new.
            File.SetLastWriteTimeUtc(Path.Combine(speech, name), isNew ? DateTime.UtcNow : DateTime.UtcNow.AddHours(-1));
        }

        await Server.StartAsync();
        Server.PrepareVoice();
        // The check below relies on the tidying being over once the server has stopped.
        await Server.StopAsync();

        // Both sides keep the order of the table above, so a difference points to the file that
        // was wrongly kept or removed.
        Assert.Equal(
            files.Where(file => !file.Removed).Select(file => file.Name),
            files.Select(file => file.Name).Where(name => File.Exists(Path.Combine(speech, name))));
    }

    [UndeletableFileFact]
    public async Task TidyingTheCacheGoesOnPastAFileThatCannotBeRemoved()
    {
        var speech = Directory.CreateDirectory(Path.Combine(Server.Settings.DataDir, "speech")).FullName;
        foreach (var id in Enumerable.Range(1, 5))
        {
            File.WriteAllBytes(Path.Combine(speech, $"{id}-rms.mp3"), [1, 2, 3]);
        }

        // The first that tidying meets.
        var kept = Directory.EnumerateFiles(speech).First();
        // The file is released at the end of this block, after the server has stopped, so that the
        // test's folder can be deleted later.
        using (Undeletable(kept))
        {
            await Server.StartAsync();
            Server.PrepareVoice();
            await Server.StopAsync();
        }

        // The other four must be gone. Had tidying stopped at the failure, they would still be
        // here, as the kept file comes first.
        Assert.Equal([kept], Directory.EnumerateFiles(speech));
    }

    [Fact]
    public async Task TheTrimTakesOnlyTheVoicesSilenceAndKeepsTheFaintEndOfAWord()
    {
        // At the voice's 16 kHz: 150 ms of digital silence, 200 ms of a vowel, 150 ms of a fricative 40 dB under it, which is
        // as loud as the end of an "f" or a "th", and 150 ms of silence.
        short[] samples =
        [
            .. new short[2400],
            .. Enumerable.Range(0, 3200).Select(i => (short)(16000 * Math.Sin(i * 2 * Math.PI * 200 / 16000))),
            .. Enumerable.Range(0, 2400).Select(i => (short)(160 * Math.Sin(i * 2 * Math.PI * 3000 / 16000))),
            .. new short[2400],
        ];
        Server.Settings.VoicePath = VoiceThatWrites(Wav(samples, samples.Length));
        await Server.StartAsync();

        var (sound, rate) = Decode(await SoundAsync("pear", 6));

        // The loudest sample of each 160, which is 10 ms at 16 kHz. A last, incomplete block is
        // dropped.
        var heard = Enumerable.Range(0, sound.Length / 160).Select(at => sound.Skip(at * 160).Take(160).Max(Math.Abs)).ToList();
        // The vowel peaks at 16000 / 32768, about 0.49, and the fricative at 160 / 32768, about
        // 0.005. A limit of 0.1 therefore finds the vowel's last block, and 0.002 follows the
        // fricative to its end.
        var loud = heard.FindLastIndex(level => level > 0.1f);
        var faint = heard.Skip(loud + 1).TakeWhile(level => level > 0.002f).Count();
        // 150 ms of fricative is 15 blocks. The range leaves room for the codec smearing its
        // edges.
        Assert.InRange(faint, 14, 17);
        // Vowel and fricative last 0.35 s together, and the upper limit comes to 0.49 s. With the
        // silence left on, the clip would last at least 0.65 s and fail.
        Assert.InRange((double)sound.Length / rate, 0.35, 0.35 + 0.04 + CodecDelay + 0.03);
    }

    [Fact]
    public async Task AVoiceWhoseFileHoldsLessThanItsHeaderSaysFailsAndNothingIsCached()
    {
        // As the voice writes it when the disk is full: the header counts all the sound, the file holds a little of it.
        var samples = Enumerable.Range(0, 1600).Select(i => (short)(8000 * Math.Sin(i / 10.0))).ToArray();
        // The header promises 16000 samples, a full second, but only 1600 follow.
        Server.Settings.VoicePath = VoiceThatWrites(Wav(samples, 16000));
        await Server.StartAsync();

        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusAsync("audio=pear&type=6"));
        // Asked again to show that the failure was not remembered as a clip: the voice runs a
        // second time and logs a second error.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusAsync("audio=pear&type=6"));
        Assert.Equal(2, Server.Logs.Lines.Count(line => line.StartsWith("Error") && line.Contains("cut short")));
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(Server.Settings.DataDir, "speech"), "*.mp3", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task WithoutTheVoiceCachedWordsStillPlayAndOthersFailClearly()
    {
        // Has to come before the voice is taken away, to put the clip in the cache.
        var cached = await SoundAsync("apple", 1);
        Server.Settings.VoicePath = Path.Combine(Server.Folder, "no-such-voice");
        await Server.StartAsync();

        Assert.Equal(cached, await SoundAsync("apple", 1));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusAsync("audio=pear&type=1"));
        // The server starts without a voice and still serves cached words. The whole run logs a
        // single error.
        Assert.Contains("The voice cannot be loaded from", Assert.Single(Server.Logs.Lines, line => line.StartsWith("Error")));
    }

    [Fact]
    public async Task AVoiceThatHangsIsStoppedAndTheWordRefused()
    {
        // A program that loops for ever in place of the synthesiser.
        var voice = Directory.CreateDirectory(Path.Combine(Server.Folder, "hanging-voice")).FullName;
        // Keeps the real encoder, so the synthesiser is the only part that differs. The copy must
        // come before VoicePath is changed, as it reads from the old folder.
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

        // If the server never stopped the voice, this would throw a TimeoutException after 20
        // seconds instead of hanging the test run.
        var status = await StatusAsync("audio=pear&type=6").WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        Assert.Contains("The voice failed on \"pear\"", Assert.Single(Server.Logs.Lines, line => line.StartsWith("Error")));
    }

    /// <summary>
    /// Builds a WAV file whose header counts a number of samples that may differ from those
    /// written. With 1600 samples and 16000 counted, the file has 44 + 3200 bytes while its data
    /// size says 32000. Pass samples.Length for an honest file.
    /// </summary>
    private static byte[] Wav(short[] samples, int counted)
    {
        var wav = new byte[44 + (2 * samples.Length)];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + (2 * counted));
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        byte[] format = [16, 0, 0, 0, 1, 0, 1, 0, 0x80, 0x3E, 0, 0, 0, 0x7D, 0, 0, 2, 0, 16, 0];
        format.CopyTo(wav.AsSpan(16));
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), 2 * counted);
        MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(wav.AsSpan(44));
        return wav;
    }

    /// <summary>A voice folder whose synthesiser is a program that writes <paramref name="wav"/> as its output, whatever it is asked.</summary>
    private string VoiceThatWrites(byte[] wav)
    {
        // Memory: at 0 the one buffer to write (where, how long), at 8 the opened file, at 12 the count written, at 16 the name.
        byte[] memory = [.. BitConverter.GetBytes(24), .. BitConverter.GetBytes(wav.Length), .. new byte[8], .. "word.wav"u8, .. wav];
        byte[] i32 = [0x7f], i64 = [0x7e];
        // The offsets are those of the memory above. The name is 8 bytes at 16, so the sound
        // starts at 24, the address stored at 0. A name of another length would change that 24 and
        // the length passed to path_open.
        byte[] code =
        [
            0x00, // no locals
            0x41, 3, 0x41, 0, 0x41, 16, 0x41, 8, 0x41, 9, 0x42, 0xc0, 0x00, 0x42, 0, 0x41, 0, 0x41, 8, 0x10, 0, 0x1a, // path_open(3, 0, "word.wav", create | truncate, write), ignored
            0x41, 8, 0x28, 2, 0, 0x41, 0, 0x41, 1, 0x41, 12, 0x10, 1, 0x1a, // fd_write(opened, the buffer), ignored
            0x0b,
        ];
        // Sections must stand in rising order of id. Functions are numbered with the imports
        // first: path_open is 0, fd_write is 1 and the program's own is 2, which is why the calls
        // use 0 and 1 and _start exports 2. Memory is counted in pages of 64 KiB, and the shift
        // plus one gives enough of them for the data.
        byte[] module =
        [
            0x00, 0x61, 0x73, 0x6d, 0x01, 0x00, 0x00, 0x00,
            .. Section(1, 3, [0x60, 9, .. i32, .. i32, .. i32, .. i32, .. i32, .. i64, .. i64, .. i32, .. i32, 1, .. i32],
                [0x60, 4, .. i32, .. i32, .. i32, .. i32, 1, .. i32], [0x60, 0, 0]),
            .. Section(2, 2, [.. Name("wasi_snapshot_preview1"), .. Name("path_open"), 0, 0],
                [.. Name("wasi_snapshot_preview1"), .. Name("fd_write"), 0, 1]),
            .. Section(3, 1, [2]),
            .. Section(5, 1, [0, .. Leb((uint)(memory.Length >> 16) + 1)]),
            .. Section(7, 2, [.. Name("memory"), 2, 0], [.. Name("_start"), 0, 2]),
            .. Section(10, 1, [.. Leb((uint)code.Length), .. code]),
            .. Section(11, 1, [0, 0x41, 0, 0x0b, .. Leb((uint)memory.Length), .. memory]),
        ];
        var voice = Directory.CreateDirectory(Path.Combine(Server.Folder, "writing-voice")).FullName;
        // The real encoder goes along, so the server still makes an MP3 of the WAV. Callers assign
        // the returned folder to VoicePath only afterwards.
        File.Copy(Path.Combine(Server.Settings.VoicePath, "lame.wasm"), Path.Combine(voice, "lame.wasm"), overwrite: true);
        File.WriteAllBytes(Path.Combine(voice, "flite.wasm"), module);
        return voice;

        // Encodes a section as its id, the length of its content in bytes, then the content: the
        // number of entries and the entries themselves. Section(3, 1, [2]) gives 3, 2, 1, 2.
        static byte[] Section(byte id, uint count, params byte[][] entries)
        {
            byte[] content = [.. Leb(count), .. entries.SelectMany(entry => entry)];
            return [id, .. Leb((uint)content.Length), .. content];
        }

        // The length prefix counts characters, which equals the bytes because the names are ASCII.
        static byte[] Name(string name) => [.. Leb((uint)name.Length), .. Encoding.ASCII.GetBytes(name)];

        // Writes a number as unsigned LEB128: seven bits to a byte, lowest first, with the high
        // bit set while more follow. 300 gives 0xAC, 0x02. The loop tests at its end, so 0 still
        // gives one byte.
        static byte[] Leb(uint value)
        {
            var bytes = new List<byte>();
            do
            {
                bytes.Add((byte)((value & 0x7f) | (value > 0x7f ? 0x80u : 0)));
                value >>= 7;
            }
            while (value > 0);
            return [.. bytes];
        }
    }

    /// <summary>Makes a file that its owner cannot delete until the result is disposed: held open, or immutable.</summary>
    private static IDisposable Undeletable(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // Sharing for reading but not for deletion makes Windows refuse to delete the file
            // while this handle is open.
            return File.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        // On Linux an open file can still be deleted, so the immutable flag is used, which needs
        // root. It has to be cleared again, or the test's folder could not be removed.
        Run("chattr", "+i", path);
        return new Undo(() => Run("chattr", "-i", path));

        static void Run(params string[] command)
        {
            using var process = Process.Start(command[0], command[1..]);
            process.WaitForExit();
            // A chattr that fails must fail the test, which would otherwise run with a file that
            // can be deleted.
            Assert.Equal(0, process.ExitCode);
        }
    }

    private static (float[] Samples, int Rate) Decode(byte[] sound)
    {
        using var mp3 = new MpegFile(new MemoryStream(sound));
        // Room for five seconds, more than the longest sound a test accepts. A longer clip is cut
        // here but still exceeds those limits.
        var samples = new float[mp3.SampleRate * 5];
        var read = mp3.ReadSamples(samples, 0, samples.Length);
        // With two channels the samples would be interleaved, and the durations worked out from
        // their count would be doubled.
        Assert.Equal(1, mp3.Channels);
        return (samples[..read], mp3.SampleRate);
    }

    /// <summary>
    /// The word goes into the URL as given, so callers escape it. GetByteArrayAsync throws on an
    /// error status, so a returned sound also means success.
    /// </summary>
    private Task<byte[]> SoundAsync(string word, int type) =>
        Server.Http.GetByteArrayAsync($"dictvoice?audio={word}&type={type}");

    private async Task<HttpStatusCode> StatusAsync(string query) => (await Server.Http.GetAsync($"dictvoice?{query}")).StatusCode;

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Runs where a file can be made that its owner cannot delete: on Windows, and as root on Linux.</summary>
    private sealed class UndeletableFileFactAttribute : FactAttribute
    {
        public UndeletableFileFactAttribute()
        {
            // Setting Skip makes the runner report the test as skipped rather than failed, for
            // instance for an ordinary user on Linux.
            if (!OperatingSystem.IsWindows() && !(OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess))
            {
                Skip = "Only on Windows, or as root on Linux, can a file be made that its owner cannot delete.";
            }
        }
    }
}
