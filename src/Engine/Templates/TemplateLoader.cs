/*
 * Compiles XML templates into blueprints and builds node trees from them. Build looks for a cached
 * blueprint; failing that, Read opens the asset and Compile walks its elements, expanding
 * composites, merging styles and parsing attributes against the members of the matching type.
 * Blueprint then creates the instances, so parsing happens once per template and building as often
 * as needed. Theme and blueprints are caches tied to the generation of the asset store.
 */
using System.Globalization;
using System.Reflection;
using System.Xml;
using System.Xml.Linq;

namespace Quillarch.Engine;

/// <summary>
/// Builds nodes from XML assets. An element is a widget, a behaviour of its parent or a composite widget of the theme; its
/// attributes are its placement, its styles and its public members.
/// </summary>
public sealed class TemplateLoader(AssetStore assets)
{
    private const string ThemePath = "theme";

    /// <summary>
    /// Element names are matched against these simple type names, case included.
    /// </summary>
    private readonly Dictionary<string, Type> types = new[]
    {
        typeof(Node), typeof(Image), typeof(Column), typeof(Text), typeof(InputField), typeof(ScrollView), typeof(RecyclingList),
    }.ToDictionary(type => type.Name);

    private readonly Dictionary<string, Blueprint> blueprints = [];
    private Theme? theme;
    private int generation;

    private Theme Theme => theme ??= Read(ThemePath, root => new Theme(root));

    /// <summary>Lets templates name the public behaviours of an assembly.</summary>
    public void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Behaviour))))
        {
            // A later type of the same simple name replaces the earlier one.
            types[type.Name] = type;
        }
    }

    /// <summary>Builds the template at a resource path. Its behaviours wake when it is added to the stage.</summary>
    /// <exception cref="TemplateException">The template is missing or malformed.</exception>
    public Node Build(string path)
    {
        // Blueprints hold colours, icons and sprites already resolved from the old files, so they
        // must go together with the theme.
        if (generation != assets.Generation)
        {
            (generation, theme) = (assets.Generation, null);
            blueprints.Clear();
        }

        if (!blueprints.TryGetValue(path, out var blueprint))
        {
            // The entry is stored only after Read succeeds, so a template that failed is read
            // again on the next call.
            blueprint = blueprints[path] = Read(path, root => Compile(root, path, ""));
        }

        return blueprint.BuildTree(path);
    }

    /// <summary>A colour of the theme, for what a page colours itself.</summary>
    public SKColor Color(string name) => Theme.Color(name);

    private T Read<T>(string path, Func<XElement, T> interpret)
    {
        try
        {
            using var file = File.OpenRead(assets.Require(path + ".xml"));
            return interpret(XElement.Load(file));
        }
        catch (Exception exception) when (exception is XmlException or IOException or ArgumentException)
        {
            // A missing asset arrives here as well, since FileNotFoundException is an IOException.
            throw new TemplateException(path, exception.Message, exception);
        }
    }

    private Blueprint Compile(XElement use, string template, string parentPath)
    {
        // The path is for error messages and is taken before expansion, so it shows the element as
        // the template's author wrote it.
        var path = $"{parentPath}/{(string?)use.Attribute("name") ?? use.Name.LocalName}";
        try
        {
            var element = Theme.Expand(use);
            var type = types.GetValueOrDefault(element.Name.LocalName) ?? throw new FormatException($"<{element.Name}> is unknown");
            var attributes = AttributesOf(element);
            var blueprint = new Blueprint(type);
            if (type.IsAssignableTo(typeof(Node)))
            {
                // Placement reads its names in its constructor, and each read removes the
                // attribute. This must come before the loop below, which treats whatever is left
                // as a member. A behaviour has no placement, so its "width" would be looked up as
                // a member.
                blueprint.Placement = new Placement(name => attributes.Remove(name, out var text) ? Theme.ParseNumber(text) : null);
            }

            foreach (var (name, text) in attributes)
            {
                var member = Member.Of(type).GetValueOrDefault(name) ?? throw new FormatException($"<{type.Name}> has no \"{name}\"");
                if (Member.RefersToNodes(member.Type))
                {
                    // Kept as text, because the node it names may not exist until the whole tree
                    // is built.
                    blueprint.References.Add((member, text));
                }
                else
                {
                    // Nullable types are unwrapped because Convert.ChangeType can't produce them.
                    // The parsed object is shared by all trees built from the blueprint.
                    blueprint.Values.Add((member, Parse(text, Nullable.GetUnderlyingType(member.Type) ?? member.Type)));
                }
            }

            blueprint.Children.AddRange(element.Elements().Select(child => Compile(child, template, path)));
            return blueprint;
        }
        catch (Exception exception)
            when (exception is FormatException or ArgumentException or InvalidCastException or OverflowException)
        {
            // An error in a child is already a TemplateException, which the filter lets through,
            // so the message keeps the innermost path.
            throw new TemplateException(template, $"at {path}: {exception.Message}", exception);
        }
    }

    private Dictionary<string, string> AttributesOf(XElement element)
    {
        var attributes = new Dictionary<string, string>();
        // Styles come first, so the element's own attributes overwrite them.
        foreach (var attribute in Theme.Styles((string?)element.Attribute("style")).Concat(element.Attributes()))
        {
            attributes[attribute.Name.LocalName] = attribute.Value;
        }

        attributes.Remove("style");
        // Text directly inside the element becomes its "value" and overrides an attribute of that
        // name. Indentation is trimmed line by line, so "Hello" and "world" on two indented lines
        // give "Hello\nworld".
        if (string.Concat(element.Nodes().OfType<XText>().Select(text => text.Value)).Trim() is { Length: > 0 } content)
        {
            attributes["value"] = string.Join('\n', content.Split('\n', StringSplitOptions.TrimEntries));
        }

        return attributes;
    }

    /// <summary>
    /// Failures surface as exceptions that Compile wraps with the element's path; a vector with too
    /// few numbers is one such case. Types without a case of their own, such as numbers, booleans
    /// and strings, go to ChangeType.
    /// </summary>
    private object Parse(string text, Type type) => type switch
    {
        _ when type == typeof(SKColor) => Theme.Color(text),
        _ when type == typeof(SKPath) => Theme.Icon(text),
        _ when type == typeof(SKImage) => assets.LoadSprite(text) ?? throw new FormatException($"there is no sprite \"{text}\""),
        _ when type == typeof(Vector2) => new Vector2(Theme.ParseNumbers(text)),
        _ when type == typeof(Vector3) => new Vector3(Theme.ParseNumbers(text)),
        { IsEnum: true } => Enum.Parse(type, text, ignoreCase: true),
        _ => Convert.ChangeType(text, type, CultureInfo.InvariantCulture),
    };
}
