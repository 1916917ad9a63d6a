using Wasmtime;

namespace Quillarch.Server.Speech;

/// <summary>
/// Speaks a word into an MP3 inside the process: a speech synthesiser and an MP3 encoder, both WebAssembly, loaded in the
/// background and run in a fresh, sealed instance for every word. The text is an argument of the synthesiser's command line,
/// never read by a shell; the synthesiser sees only a scratch folder.
/// </summary>
/// <remarks>
/// Compiling the synthesiser takes half a second and leaves some of the memory that it used with the allocator, so its code
/// is mapped from a file in a few milliseconds, sharing its pages with the file: the one that the build made for this machine,
/// or else one compiled at the first start and kept in the cache folder.
/// </remarks>
internal sealed class Synthesiser : IDisposable
{
    public const string SpeechModule = "flite.wasm";
    public const string Mp3Module = "lame.wasm";

    // Ticks of the watchdog: a word takes some tens of milliseconds, so one that takes seconds has hung the synthesiser.
    private const ulong TicksAllowed = 30;
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(100);

    private readonly Lazy<Task<(Module Speech, Module Mp3)>> _modules;
    private readonly string _scratch;
    private readonly string _compiled;
    private readonly Timer _watchdog;
    private readonly SemaphoreSlim _slots = new(2);
    private readonly Lock _running = new();
    private int _calls;
    private Engine? _runtime;

    /// <param name="folder">Holds <see cref="SpeechModule"/> and <see cref="Mp3Module"/>.</param>
    /// <param name="cache">Where the compiled modules are kept, and the synthesiser writes; made when needed.</param>
    public Synthesiser(string folder, string cache)
    {
        _scratch = Path.Combine(cache, "scratch");
        _compiled = Path.Combine(cache, "compiled");
        _watchdog = new Timer(_ => _runtime?.IncrementEpoch());
        _modules = new(() => Task.Run(() =>
        {
            _runtime = StartRuntime();
            ClearScratch();
            var modules = (Load(folder, SpeechModule), Load(folder, Mp3Module));
            WarmUp(modules);
            return modules;
        }));
    }

    /// <summary>Loads the modules in the background, unless that has begun; the first word waits for them.</summary>
    /// <returns>Finishes when they are ready, or have failed to load.</returns>
    public Task PrepareAsync() => _modules.Value;

    /// <exception cref="IOException">The modules cannot be loaded, or the word cannot be spoken; the message says why.</exception>
    public async Task<byte[]> SpeakAsync(string text, string voice)
    {
        var (speech, mp3) = await _modules.Value;
        await _slots.WaitAsync();
        try
        {
            return await Task.Run(() => Speak(speech, mp3, text, voice));
        }
        finally
        {
            _slots.Release();
        }
    }

    /// <summary>Waits for a load under way, which would otherwise go on with a runtime that is gone.</summary>
    public void Dispose()
    {
        _watchdog.Dispose();
        if (_modules.IsValueCreated && ((IAsyncResult)_modules.Value).AsyncWaitHandle.WaitOne() && _modules.Value.IsCompletedSuccessfully)
        {
            _modules.Value.Result.Speech.Dispose();
            _modules.Value.Result.Mp3.Dispose();
        }

        _runtime?.Dispose();
    }

    // Set once the runtime has started, before any module is loaded.
    private Engine Runtime => _runtime!;

    private static Engine StartRuntime()
    {
        try
        {
            // The build compiles the modules with the same settings, but on all threads. Here they are compiled on one, so as
            // not to take the cores from the window as it starts; all of them are faster, but leave three times the memory
            // with the allocator.
            return new Engine(new Config().WithEpochInterruption(true).WithParallelCompilation(false));
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            throw new IOException($"The voice's runtime cannot be started: {e.Message}", e);
        }
    }

    private byte[] Speak(Module speech, Module mp3, string text, string voice)
    {
        using var watch = Watch();
        try
        {
            return Mp3Encoder.Encode(Runtime, mp3, Speak(speech, text, voice).Trimmed(), TicksAllowed);
        }
        catch (WasmtimeException e)
        {
            throw new IOException($"The voice failed on \"{text}\": {e.Message.ReplaceLineEndings(" ")}", e);
        }
    }

    // The first word costs more than the others, as the runtime sets itself up; a learner's first click should not pay for it.
    private void WarmUp((Module Speech, Module Mp3) modules)
    {
        try
        {
            Speak(modules.Speech, modules.Mp3, "a", "rms");
        }
        catch (IOException)
        {
            // The word that is asked for will fail too, and say why.
        }
    }

    /// <summary>
    /// The module's code: as the build compiled it for this machine, else from the cache folder, compiled and put there first
    /// if it is missing or out of date.
    /// </summary>
    private Module Load(string folder, string name)
    {
        var source = new FileInfo(Path.Combine(folder, name));
        try
        {
            // Beside the module, and written after it unless the module has been replaced since.
            var built = new FileInfo(Path.ChangeExtension(source.FullName, ".bin"));
            if (built.Exists && built.LastWriteTimeUtc >= source.LastWriteTimeUtc && Open(name, built.FullName) is { } ready)
            {
                return ready;
            }

            // A new module or runtime makes a new name; the runtime also refuses code compiled by any other version of it.
            var version = typeof(Engine).Assembly.GetName().Version;
            var key = $"{source.Length}-{source.LastWriteTimeUtc.Ticks}-{version}";
            var path = Path.Combine(_compiled, $"{Path.GetFileNameWithoutExtension(name)}-{key}.bin");
            if (File.Exists(path) && Open(name, path) is { } kept)
            {
                return kept;
            }

            var module = Module.FromFile(Runtime, source.FullName);
            if (!Keep(module, path))
            {
                return module;
            }

            module.Dispose();

            // The module's bytes and its code passed through two large arrays, and the compiler's memory stays with the C
            // allocator until it is asked for it back: a user's first run need not keep either.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeMemory.GiveBack();
            return Open(name, path) ?? Module.FromFile(Runtime, source.FullName);
        }
        catch (Exception e) when (e is WasmtimeException or IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The voice cannot be loaded from {source.FullName}: {e.Message.ReplaceLineEndings(" ")}", e);
        }
    }

    /// <returns>Null if the code is damaged, or from another runtime.</returns>
    private Module? Open(string name, string path)
    {
        try
        {
            // Mapped, its pages are shared with the file, and only those that are used are read.
            return Module.DeserializeFile(Runtime, name, path);
        }
        catch (WasmtimeException)
        {
            // Some systems cannot map it (Wine, for one); read into memory, it works alike.
        }

        try
        {
            return Module.Deserialize(Runtime, name, File.ReadAllBytes(path));
        }
        catch (WasmtimeException)
        {
            return null;
        }
    }

    /// <returns>Whether the compiled code is now in the file.</returns>
    private static bool Keep(Module module, string path)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var copy = $"{path}.{Guid.NewGuid():N}.tmp";
            File.WriteAllBytes(copy, module.Serialize());
            File.Move(copy, path, overwrite: true);
            var name = Path.GetFileName(path);
            foreach (var old in folder.EnumerateFiles(name[..(name.IndexOf('-') + 1)] + "*").Where(file => file.Name != name))
            {
                Forget(old);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache folder cannot be written: the module is compiled at every start.
            return false;
        }
    }

    private static void Forget(FileInfo file)
    {
        try
        {
            file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // In use by another run; the next start tries again.
        }
    }

    private Wave Speak(Module module, string text, string voice)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_scratch, Path.GetRandomFileName()));
        try
        {
            using var store = new Store(Runtime);
            store.SetWasiConfiguration(new WasiConfiguration()
                .WithArgs("flite", "-voice", voice, "-t", text, "-o", "/out/word.wav")
                .WithPreopenedDirectory(folder.FullName, "/out", mutable: true));
            store.SetEpochDeadline(TicksAllowed);

            using var linker = new Linker(Runtime);
            linker.DefineWasi();
            var start = linker.Instantiate(store, module).GetAction("_start")
                ?? throw new IOException("The voice is no program.");
            try
            {
                start();
            }
            catch (WasmtimeException e) when (e.ExitCode == 0)
            {
                // The program's exit, not a fault.
            }

            var file = Path.Combine(folder.FullName, "word.wav");
            return File.Exists(file) ? Wave.Read(File.ReadAllBytes(file)) : throw new IOException($"The voice said nothing for \"{text}\".");
        }
        catch (InvalidDataException e)
        {
            throw new IOException(e.Message, e);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // What a run that was killed while it spoke has left.
    private void ClearScratch()
    {
        try
        {
            if (Directory.Exists(_scratch))
            {
                Directory.Delete(_scratch, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Each word has a folder of its own, so what is left takes only room; the next start tries again.
        }
    }

    /// <summary>Runs the watchdog for as long as the result is not disposed.</summary>
    private IDisposable Watch()
    {
        lock (_running)
        {
            if (_calls++ == 0)
            {
                _watchdog.Change(Tick, Tick);
            }
        }

        return new Stop(this);
    }

    private sealed class Stop(Synthesiser synthesiser) : IDisposable
    {
        public void Dispose()
        {
            lock (synthesiser._running)
            {
                if (--synthesiser._calls == 0)
                {
                    synthesiser._watchdog.Change(Timeout.Infinite, Timeout.Infinite);
                }
            }
        }
    }
}
