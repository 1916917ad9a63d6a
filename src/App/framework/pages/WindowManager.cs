using System.Reflection;

namespace Quillarch.App.Framework;

/// <summary>Builds views from their templates, and shows, hides and destroys them.</summary>
public sealed class WindowManager(Stage stage)
{
    private readonly Dictionary<WinEnum, BaseView> loaded = [];

    /// <summary>Every view class, by its page.</summary>
    public static IReadOnlyDictionary<WinEnum, Type> Views => field ??= typeof(BaseView).Assembly.GetExportedTypes()
        .Where(type => type.IsSubclassOf(typeof(BaseView)) && type.IsDefined(typeof(PageAttribute)))
        .ToDictionary(type => type.GetCustomAttribute<PageAttribute>()!.Key);

    public BaseView? Get(WinEnum key) => loaded.GetValueOrDefault(key);

    /// <summary>Builds the view, binds its widgets and initialises it. The root is named after its template.</summary>
    public void Load(WinEnum key)
    {
        var template = Views[key].GetCustomAttribute<PageAttribute>()!.Template;
        var root = stage.Templates.Build(template);
        root.Name = Path.GetFileName(template);
        var view = (BaseView)Activator.CreateInstance(Views[key])!;
        ChildAttribute.Bind(view, root);
        loaded[key] = view;
        view.Load(key, stage.Root.Add(root));
    }

    public void Show(WinEnum key) => Get(key)?.Root.Active = true;

    public void Close(WinEnum key) => Get(key)?.Root.Active = false;

    public void Unload(WinEnum key)
    {
        if (loaded.Remove(key, out var view))
        {
            view.Destroy();
        }
    }
}
