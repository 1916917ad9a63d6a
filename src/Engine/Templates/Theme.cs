using System.Globalization;
using System.Xml.Linq;

namespace Quillarch.Engine;

/// <summary>The named colours, icons, styles and composite widgets that all templates share.</summary>
internal sealed class Theme
{
    private readonly Dictionary<(string Kind, string Name), XElement> entries;
    private readonly Dictionary<string, SKPath> icons = [];

    public Theme(XElement root) =>
        entries = root.Elements().ToDictionary(entry => (entry.Name.LocalName, (string?)entry.Attribute("name") ?? ""));

    public static float[] ParseNumbers(string text) =>
        Array.ConvertAll(text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), ParseNumber);

    public static float ParseNumber(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>A colour by name or in hex, with an optional opacity: "primary", "#007C9E", "ink 0.5".</summary>
    public SKColor Color(string text)
    {
        if (text.Split(' ') is [var name, var opacity])
        {
            return Color(name).WithAlpha((byte)(255 * ParseNumber(opacity)));
        }

        return Colors.TryParseHex(text, out var color) ? color : Color(Require("Color", text).Value);
    }

    /// <summary>An icon by name, or SVG path data.</summary>
    public SKPath Icon(string text)
    {
        if (!icons.TryGetValue(text, out var icon))
        {
            var data = text.StartsWith('M') ? text : Require("Icon", text).Value;
            icon = icons[text] = SKPath.ParseSvgPathData(data) ?? throw new FormatException($"the icon \"{text}\" is no path");
        }

        return icon;
    }

    /// <summary>The attributes of a list of styles. Later ones win, and a style may itself name styles.</summary>
    public IEnumerable<XAttribute> Styles(string? names) =>
        (names ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(name => Require("Style", name))
            .SelectMany(style => Styles((string?)style.Attribute("style")).Concat(style.Attributes()))
            .Where(attribute => attribute.Name.LocalName is not ("name" or "style"));

    /// <summary>
    /// Replaces the use of a composite widget by its body. The attributes of its definition are its parameters, with their
    /// defaults, and stand as {name} in the body; other attributes, styles and children of the use go to the body's root.
    /// </summary>
    public XElement Expand(XElement use)
    {
        if (!entries.TryGetValue(("Widget", use.Name.LocalName), out var definition))
        {
            return use;
        }

        var parameters = definition.Attributes().Where(attribute => attribute.Name != "name").ToList();
        var body = new XElement(definition.Elements().Single());
        foreach (var attribute in body.DescendantsAndSelf().Attributes().Where(attribute => attribute.Value.Contains('{')))
        {
            attribute.Value = parameters.Aggregate(attribute.Value, (value, parameter) =>
                value.Replace($"{{{parameter.Name}}}", (string?)use.Attribute(parameter.Name) ?? parameter.Value));
        }

        foreach (var attribute in use.Attributes().Where(given => !parameters.Exists(parameter => parameter.Name == given.Name)))
        {
            var kept = attribute.Name == "style" ? body.Attribute("style")?.Value + " " : "";
            body.SetAttributeValue(attribute.Name, kept + attribute.Value);
        }

        body.Add(use.Nodes());
        return Expand(body);
    }

    private XElement Require(string kind, string name) =>
        entries.GetValueOrDefault((kind, name)) ?? throw new FormatException($"the theme has no {kind} \"{name}\"");
}
