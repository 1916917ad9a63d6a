namespace Quillarch.App.Shell;

/// <summary>A singleton that is made on first use and lives for the whole run.</summary>
public abstract class MainBaseClass<T> where T : class, new()
{
    private static readonly Lock syslock = new();
    private static T? _instance;

    public static T getInstance()
    {
        lock (syslock)
        {
            return _instance ??= new T();
        }
    }
}
