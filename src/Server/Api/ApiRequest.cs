using System.Globalization;

namespace Quillarch.Server.Api;

/// <summary>A request's fields. Reading one that is missing or malformed refuses the request.</summary>
internal readonly struct ApiRequest(IFormCollection form, long? signedInUser = null)
{
    /// <summary>The user whose pass key the request carries, if it carries a live one.</summary>
    public long? SignedInUser => signedInUser;

    public long UserId => signedInUser ?? throw new InvalidOperationException("This path is open to anyone.");

    /// <summary>The field's text; empty if it is missing.</summary>
    public string Optional(string name) => form[name] is { Count: 1 } values ? values.ToString() : "";

    public string Text(string name, int maxLength = int.MaxValue, bool mayBeEmpty = false)
    {
        var text = Optional(name);
        if (text.Length == 0 && !(mayBeEmpty && form[name].Count == 1))
        {
            throw new RefusalException($"missing {name}");
        }

        return text.Length <= maxLength ? text : throw new RefusalException($"{name} is too long (at most {maxLength})");
    }

    public long Number(string name, long min = 0, long max = long.MaxValue) =>
        long.TryParse(Text(name), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && number >= min && number <= max
            ? number
            : throw new RefusalException($"bad {name}");

    public Day Date(string name) => Day.Parse(Text(name)) ?? throw new RefusalException($"bad {name}");

    /// <summary>The words of a field that joins them with "|".</summary>
    public string[] Words(string name) => Text(name).Split('|', StringSplitOptions.RemoveEmptyEntries);
}
