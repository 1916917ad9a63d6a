namespace Quillarch.App.Framework;

/// <summary>Names the page that a view shows, and the template that it is built from.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PageAttribute(WinEnum key, string template) : Attribute
{
    public WinEnum Key { get; } = key;
    public string Template { get; } = template;
}
