using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Quillarch.Server.Hosting;
using Quillarch.Server.Words;

namespace Quillarch.Server.Speech;

/// <summary>/dictvoice: a word's pronunciation. Only words of the table are spoken, which also bounds the cache.</summary>
internal sealed partial class SpeechEndpoint : IDisposable
{
    private const string Mp3 = "audio/mpeg";

    // Renamed whenever the clips' names or sounds change, so that no clip made before is served; those of the first layout lie
    // in the cache folder itself.
    private const string ClipFolder = "clips-2";

    private const int LongestName = 255;

    // What a clip's copy adds to its name until it is renamed: a dot, 32 digits and ".tmp".
    private const int CopySuffix = 37;

    private readonly WordTable _words;
    private readonly ILogger<SpeechEndpoint> _log;
    private readonly Synthesiser _synthesiser;
    private readonly string _cacheFolder;
    private readonly string _clipFolder;

    // Requests for a word that is being spoken wait for that sound instead of making their own.
    private readonly ConcurrentDictionary<string, Lazy<Task<byte[]?>>> _speaking = new();

    private Task _forgetting = Task.CompletedTask;

    public SpeechEndpoint(ServerSettings settings, WordTable words, ILogger<SpeechEndpoint> log)
    {
        _words = words;
        _log = log;
        _cacheFolder = Path.Combine(settings.DataDir, "speech");
        _clipFolder = Path.Combine(_cacheFolder, ClipFolder);
        _synthesiser = new Synthesiser(settings.VoicePath, _cacheFolder);
    }

    /// <summary>
    /// Loads the voice in the background, so that the first word spoken need not wait for it, and removes the clips of an
    /// older layout, which are never served, and the copies that a run left as it stopped.
    /// </summary>
    public void Prepare()
    {
        _synthesiser.PrepareAsync();
        _forgetting = Task.Run(ForgetOldClips);
    }

    public async Task HandleAsync(HttpContext context)
    {
        var voice = context.Request.Query["type"].ToString() switch
        {
            "1" => "slt",
            "6" => "rms",
            _ => null,
        };
        if (voice is null)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        }
        else if (_words.Find(context.Request.Query["audio"].ToString()) is not { } entry)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
        }
        else if (await SoundOfAsync(entry, voice) is { } sound)
        {
            await context.Response.SendAsync(Mp3, sound);
        }
        else
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        }
    }

    /// <summary>Waits for the removal, which would otherwise outlive the server.</summary>
    public void Dispose()
    {
        _forgetting.Wait();
        _synthesiser.Dispose();
    }

    private async Task<byte[]?> SoundOfAsync(WordEntry entry, string voice)
    {
        var path = Path.Combine(_clipFolder, ClipName(entry.Word, voice));
        try
        {
            if (File.Exists(path))
            {
                var cached = await File.ReadAllBytesAsync(path);
                if (Mp3Frames.FillExactly(cached))
                {
                    return cached;
                }

                _log.LogWarning("A cached pronunciation is damaged, and is made again: {Path}", path);
            }
        }
        catch (IOException e)
        {
            _log.LogWarning("Cannot read a cached pronunciation: {Reason}", e.Message);
        }

        var speaking = _speaking.GetOrAdd(path, _ => new(() => SpeakAsync(entry.Word, voice, path)));
        try
        {
            return await speaking.Value;
        }
        finally
        {
            _speaking.TryRemove(new(path, speaking));
        }
    }

    /// <summary>
    /// A clip's file name: the word's bytes, since an id does not name a word that has left the books; in hexadecimal, since
    /// some file systems would take "China" for "china", or refuse a file called "con". Where that name and its copy's would
    /// not fit in the 255 characters that file systems allow, from 106 bytes on, a hash of the bytes after "sha256-", whose
    /// "s" and "h" no hexadecimal name holds.
    /// </summary>
    private static string ClipName(string word, string voice)
    {
        var bytes = Encoding.UTF8.GetBytes(word);
        var name = $"{Convert.ToHexString(bytes)}-{voice}.mp3";
        return name.Length + CopySuffix <= LongestName
            ? name
            : $"sha256-{Convert.ToHexString(SHA256.HashData(bytes))}-{voice}.mp3";
    }

    private async Task<byte[]?> SpeakAsync(string word, string voice, string path)
    {
        try
        {
            var began = Stopwatch.GetTimestamp();
            var sound = await _synthesiser.SpeakAsync(word, voice);
            _log.LogInformation("Spoke \"{Word}\" in {Voice} in {Time:F0} ms", word, voice, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            await CacheAsync(path, sound);
            return sound;
        }
        catch (IOException e)
        {
            _log.LogError("Cannot pronounce \"{Word}\": {Reason}", word, e.Message);
            return null;
        }
    }

    private async Task CacheAsync(string path, byte[] sound)
    {
        try
        {
            Directory.CreateDirectory(_clipFolder);
            var copy = $"{path}.{Guid.NewGuid():N}.tmp";

            // On the disk before it has the clip's name, so that a power cut leaves the whole clip under it, or none.
            await using (var file = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None, 0, useAsync: true))
            {
                await file.WriteAsync(sound);
                file.Flush(flushToDisk: true);
            }

            File.Move(copy, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning("Cannot cache a pronunciation: {Reason}", e.Message);
        }
    }

    private void ForgetOldClips()
    {
        Forget(_cacheFolder, file => OldClip().IsMatch(file.Name));

        // A copy is renamed within milliseconds of being made, so one as old as this was left by a run that stopped.
        var leftOver = DateTime.UtcNow - TimeSpan.FromMinutes(10);
        Forget(_clipFolder, file => Copy().IsMatch(file.Name) && file.LastWriteTimeUtc < leftOver);
    }

    private static void Forget(string folder, Func<FileInfo, bool> isOwn)
    {
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles().Where(isOwn))
            {
                try
                {
                    file.Delete();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // In use by another run, or protected; the next start tries again.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // None yet, or not to be read; the next start tries again.
        }
    }

    // The first layouts named a clip by the word's id and the voice, and wrote it to a copy first.
    [GeneratedRegex(@"^[0-9]+-(en-gb|en-us|slt|rms)\.mp3(\.[0-9a-f]{32}\.tmp)?$")]
    private static partial Regex OldClip();

    // A clip's copy, in the clips' folder: the clip's name, a dot, 32 digits and ".tmp".
    [GeneratedRegex(@"^[0-9A-Za-z-]+\.mp3\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex Copy();
}
