using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Quillarch.Server.Speech;

/// <summary>Speaks a text into an MP3, through espeak-ng and lame. The text is piped in, never made an argument.</summary>
internal sealed class Synthesiser(string espeakPath, string lamePath)
{
    // A little slower than espeak-ng's 175, for a learner's ear.
    private const string WordsPerMinute = "145";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly SemaphoreSlim _slots = new(Math.Max(2, Environment.ProcessorCount));

    /// <exception cref="IOException">A program is missing, failed or hung; the message says which.</exception>
    public async Task<byte[]> SpeakAsync(string text, string voice)
    {
        await _slots.WaitAsync();
        try
        {
            var wave = await RunAsync(
                espeakPath, ["-v", voice, "-s", WordsPerMinute, "-b", "1", "--stdin", "--stdout"], Encoding.UTF8.GetBytes(text));
            return await RunAsync(lamePath, ["--quiet", "-m", "m", "-b", "48", "-t", "-", "-"], wave);
        }
        finally
        {
            _slots.Release();
        }
    }

    private static async Task<byte[]> RunAsync(string program, string[] arguments, byte[] input)
    {
        using var process = Start(program, arguments);
        using var timeout = new CancellationTokenSource(Timeout);
        using var killOnTimeout = timeout.Token.Register(process.Kill);

        using var output = new MemoryStream();
        var errors = process.StandardError.ReadToEndAsync();
        await Task.WhenAll(FeedAsync(process, input), process.StandardOutput.BaseStream.CopyToAsync(output), errors);
        await process.WaitForExitAsync();
        return process.ExitCode == 0 && output.Length > 0
            ? output.ToArray()
            : throw new IOException($"{program} ended with code {process.ExitCode} and no sound. {(await errors).Trim()}");
    }

    private static Process Start(string program, string[] arguments)
    {
        try
        {
            return Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            })!;
        }
        catch (Win32Exception e)
        {
            throw new IOException($"{program} cannot be run. Install espeak-ng and lame, or set EspeakPath and LamePath.", e);
        }
    }

    private static async Task FeedAsync(Process process, byte[] input)
    {
        try
        {
            await using var stream = process.StandardInput.BaseStream;
            await stream.WriteAsync(input);
        }
        catch (IOException)
        {
            // The program ended without reading it all; its exit code and its own message say why.
        }
    }
}
