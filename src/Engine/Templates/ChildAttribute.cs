using System.Reflection;

namespace Quillarch.Engine;

/// <summary>Marks a public field that holds the widget or behaviour at a path below a template's root.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>Fills the marked fields of <paramref name="view"/>.</summary>
    /// <exception cref="TemplateException">A child is missing or of another kind.</exception>
    public static void Bind(object view, Node root)
    {
        foreach (var field in view.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetCustomAttribute<ChildAttribute>() is { } child)
            {
                field.SetValue(view, root.Get(child.Path, field.FieldType));
            }
        }
    }
}
