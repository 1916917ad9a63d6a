using System.Globalization;
using System.Reflection;

namespace Quillarch.App.Framework;

/// <summary>A record of the server. Its public settable properties carry the names that they have on the wire.</summary>
public class BaseVo
{
    private static readonly Dictionary<Type, Dictionary<string, PropertyInfo>> MembersByType = [];

    protected IReadOnlyDictionary<string, PropertyInfo> Members
    {
        get
        {
            if (!MembersByType.TryGetValue(GetType(), out var members))
            {
                members = MembersByType[GetType()] = GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
                    .Where(property => property.SetMethod is { IsPublic: true })
                    .ToDictionary(property => property.Name);
            }

            return members;
        }
    }

    /// <summary>A new record, filled from <paramref name="result"/>.</summary>
    public static TVo From<TVo>(JsonNode? result) where TVo : BaseVo, new()
    {
        var vo = new TVo();
        vo.initData(result);
        return vo;
    }

    /// <summary>Fills the record in place. Members that are absent, or whose value does not convert, keep their values.</summary>
    /// <exception cref="InvalidDataException"><paramref name="result"/> is no JSON object.</exception>
    public void initData(JsonNode? result)
    {
        var members = Members;
        foreach (var (name, value) in result as JsonObject ?? throw new InvalidDataException("A record must be a JSON object."))
        {
            if (!members.TryGetValue(name, out var member))
            {
                continue;
            }

            if (member.PropertyType == typeof(JsonNode))
            {
                member.SetValue(this, value);
            }
            else if (Convert(JsonText.Of(value), member.PropertyType) is { } converted)
            {
                member.SetValue(this, converted);
            }
            else
            {
                Log.Error($"解析出错{name}======={JsonText.Of(value)}");
            }
        }
    }

    private static object? Convert(string text, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => text,
        TypeCode.Int64 => Truncate<long>(text),
        TypeCode.Int32 => Truncate<int>(text),
        TypeCode.Single => Parse<float>(text),
        TypeCode.Double => Parse<double>(text),
        _ => null,
    };

    // By way of decimal, because a double would lose the last digits of a large id.
    private static TInteger? Truncate<TInteger>(string text) where TInteger : struct, IBinaryInteger<TInteger> =>
        Parse<decimal>(text) is { } number && decimal.CreateChecked(TInteger.CreateSaturating(number)) == decimal.Truncate(number)
            ? TInteger.CreateChecked(number)
            : null;

    private static TNumber? Parse<TNumber>(string text) where TNumber : struct, INumber<TNumber> =>
        TNumber.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;
}
