namespace Quillarch.Engine;

/// <summary>Finds assets by resource path ("Windows/Word/MainPage") in the folder that ships, or in an overlay.</summary>
public sealed class AssetStore(string folder)
{
    private readonly Dictionary<string, object?> loaded = [];
    private string[] folders = [folder];

    public string Folder { get; } = folder;

    /// <summary>Counts the changes of folders, so that what was made from the old files can be dropped.</summary>
    internal int Generation { get; private set; }

    /// <summary>From now on, files in <paramref name="overlay"/> stand in for those of the same path.</summary>
    public void Prefer(string overlay)
    {
        folders = [overlay, Folder];
        loaded.Clear();
        Generation++;
    }

    /// <summary>The file of a path that includes its extension, or null.</summary>
    public string? Locate(string path) => folders.Select(root => Path.Combine(root, path)).FirstOrDefault(File.Exists);

    public string Require(string path) => Locate(path) ?? throw new FileNotFoundException($"The asset \"{path}\" is missing.");

    public SKImage? LoadSprite(string path) => Load(path + ".png", SKImage.FromEncodedData);

    public SoundClip? LoadSound(string path) => Load(path + ".wav", file => SoundClip.FromWav(File.ReadAllBytes(file)));

    public Material? LoadMaterial(string path) => Load(path + ".xml", Material.Load);

    private T? Load<T>(string path, Func<string, T> read) where T : class
    {
        if (!loaded.TryGetValue(path, out var asset))
        {
            asset = loaded[path] = Locate(path) is { } file ? read(file) : null;
        }

        return (T?)asset;
    }
}
