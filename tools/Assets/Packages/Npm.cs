using System.Diagnostics;

namespace Quillarch.Assets.Packages;

/// <summary>Downloads through the npm client, which knows the user's registry and proxy.</summary>
internal static class Npm
{
    /// <summary>Puts the package's archive into the folder; none of its scripts run.</summary>
    public static async Task PackAsync(NpmPackage package, string folder)
    {
        var start = new ProcessStartInfo(Locate(), ["pack", package.ToString(), "--ignore-scripts", "--loglevel=error"])
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        Console.WriteLine($"Fetching {package}...");
        using var npm = Process.Start(start)!;
        var errors = npm.StandardError.ReadToEndAsync();
        await Task.WhenAll(errors, npm.StandardOutput.ReadToEndAsync(), npm.WaitForExitAsync());
        if (npm.ExitCode != 0)
        {
            throw new FetchException($"npm could not fetch {package}: {(await errors).ReplaceLineEndings(" ").Trim()}");
        }
    }

    // npm.cmd finds its own files only when it is started by its full path.
    private static string Locate() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, OperatingSystem.IsWindows() ? "npm.cmd" : "npm"))
            .FirstOrDefault(File.Exists)
        ?? throw new FetchException("npm was not found. Install Node.js: the first build fetches words and fonts with it.");
}
