using Quillarch.Server.Hosting;
using Quillarch.Server.Words;

namespace Quillarch.Server.Speech;

/// <summary>/dictvoice: a word's pronunciation. Only words of the table are spoken, which also bounds the cache.</summary>
internal sealed class SpeechEndpoint(ServerSettings settings, WordTable words, ILogger<SpeechEndpoint> log)
{
    private const string Mp3 = "audio/mpeg";

    private readonly Synthesiser _synthesiser = new(settings.EspeakPath, settings.LamePath);
    private readonly string _cacheFolder = Path.Combine(settings.DataDir, "speech");

    public async Task HandleAsync(HttpContext context)
    {
        var voice = context.Request.Query["type"].ToString() switch
        {
            "1" => "en-gb",
            "6" => "en-us",
            _ => null,
        };
        if (voice is null)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        }
        else if (words.Find(context.Request.Query["audio"].ToString()) is not { } entry)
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

    private async Task<byte[]?> SoundOfAsync(WordEntry entry, string voice)
    {
        // Named by id: some file systems would take "China" for "china", or refuse a file called "con".
        var path = Path.Combine(_cacheFolder, $"{entry.Id}-{voice}.mp3");
        try
        {
            if (File.Exists(path))
            {
                return await File.ReadAllBytesAsync(path);
            }

            var sound = await _synthesiser.SpeakAsync(entry.Word, voice);
            await CacheAsync(path, sound);
            return sound;
        }
        catch (IOException e)
        {
            log.LogError("Cannot pronounce \"{Word}\": {Reason}", entry.Word, e.Message);
            return null;
        }
    }

    private async Task CacheAsync(string path, byte[] sound)
    {
        try
        {
            Directory.CreateDirectory(_cacheFolder);
            var copy = $"{path}.{Guid.NewGuid():N}.tmp";
            await File.WriteAllBytesAsync(copy, sound);
            File.Move(copy, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("Cannot cache a pronunciation: {Reason}", e.Message);
        }
    }
}
