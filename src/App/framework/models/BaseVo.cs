using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Quillarch.App.Framework;

/// <summary>A record of the server. Its public settable properties carry the names that they have on the wire.</summary>
public class BaseVo
{
    private const int LongestPlainName = 64;

    // Records are also filled beside the main thread, when the start rehearses a sign-in.
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> MembersByType = [];

    protected IReadOnlyDictionary<string, Member> Members => MembersOf(GetType());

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
        if (ReplyRow.ParsedFrom(result) is { } parsed)
        {
            FillFrom(parsed);
            return;
        }

        var members = Members;
        foreach (var (name, value) in result as JsonObject ?? throw new InvalidDataException("A record must be a JSON object."))
        {
            if (!members.TryGetValue(name, out var member))
            {
                continue;
            }

            if (member.Type == typeof(JsonNode))
            {
                member.Set(this, value);
            }
            else
            {
                Take(member, JsonText.Of(value));
            }
        }
    }

    /// <summary>
    /// Reads a row of a reply as it was parsed. Read through its nodes, it would first make a node of each member: for the
    /// thousands of rows of a sign-in, that took longer than parsing the reply.
    /// </summary>
    private void FillFrom(JsonElement record)
    {
        if (record.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("A record must be a JSON object.");
        }

        var members = MembersOf(GetType());
        var byName = members.GetAlternateLookup<ReadOnlySpan<char>>();
        Span<char> name = stackalloc char[LongestPlainName];
        foreach (var field in record.EnumerateObject())
        {
            // A name without escapes is looked up as it was sent, so that no string is made of it.
            var sent = JsonMarshal.GetRawUtf8PropertyName(field);
            var length = sent.Contains((byte)'\\') || !Encoding.UTF8.TryGetChars(sent, name, out var written) ? -1 : written;
            if (!(length < 0 ? members.TryGetValue(field.Name, out var member) : byName.TryGetValue(name[..length], out member)))
            {
                continue;
            }

            var value = field.Value;
            if (member.Type == typeof(JsonNode))
            {
                member.Set(this, ReplyRow.NodeOf(value));
            }
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var whole) && WholeAs(member.Type, whole) is { } number)
            {
                member.Set(this, number);
            }
            else
            {
                Take(member, ReplyRow.TextOf(value));
            }
        }
    }

    private static Dictionary<string, Member> MembersOf(Type type) => MembersByType.GetOrAdd(type, static type => type
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(property => property.SetMethod is { IsPublic: true })
        .ToDictionary(property => property.Name, Member.Of));

    /// <summary>A whole number for a member of a whole type that holds it, without its text; null where the text decides.</summary>
    private static object? WholeAs(Type type, long whole) => Type.GetTypeCode(type) switch
    {
        TypeCode.Int64 => whole,
        TypeCode.Int32 when whole is >= int.MinValue and <= int.MaxValue => (int)whole,
        _ => null,
    };

    private void Take(Member member, string text)
    {
        if (Convert(text, member.Type) is { } converted)
        {
            member.Set(this, converted);
        }
        else
        {
            Log.Error($"解析出错{member.Name}======={text}");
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

    // By way of decimal, because a double would lose the last digits of a large id; a plain whole number needs neither.
    private static TInteger? Truncate<TInteger>(string text) where TInteger : struct, IBinaryInteger<TInteger>
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            return TInteger.CreateSaturating(whole) is var number && long.CreateTruncating(number) == whole ? number : null;
        }

        return Parse<decimal>(text) is { } exact && decimal.CreateChecked(TInteger.CreateSaturating(exact)) == decimal.Truncate(exact)
            ? TInteger.CreateChecked(exact)
            : null;
    }

    private static TNumber? Parse<TNumber>(string text) where TNumber : struct, INumber<TNumber> =>
        TNumber.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// A property, read and written through delegates. Reflection would compile a stub for each property at its second use, and
    /// then check and box its arguments at every call.
    /// </summary>
    protected sealed class Member
    {
        private static readonly MethodInfo Typed =
            typeof(Member).GetMethod(nameof(OfType), BindingFlags.NonPublic | BindingFlags.Static)!;

        private Member(string name, Type type, Func<BaseVo, object?> get, Action<BaseVo, object?> set) =>
            (Name, Type, Get, Set) = (name, type, get, set);

        public string Name { get; }
        public Type Type { get; }
        public Func<BaseVo, object?> Get { get; }

        /// <summary>Null sets a value type's default.</summary>
        public Action<BaseVo, object?> Set { get; }

        public static Member Of(PropertyInfo property) => Typed.MakeGenericMethod(property.DeclaringType!, property.PropertyType)
            .CreateDelegate<Func<PropertyInfo, Member>>()(property);

        private static Member OfType<TVo, TValue>(PropertyInfo property) where TVo : BaseVo
        {
            var get = property.GetGetMethod(nonPublic: true)?.CreateDelegate<Func<TVo, TValue>>();
            var set = property.SetMethod!.CreateDelegate<Action<TVo, TValue>>();
            return new(
                property.Name,
                property.PropertyType,
                vo => get is null ? null : get((TVo)vo),
                (vo, value) => set((TVo)vo, value is null ? default! : (TValue)value));
        }
    }
}
