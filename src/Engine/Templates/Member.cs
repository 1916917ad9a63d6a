using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillarch.Engine;

/// <summary>A public, writable field or property of a widget or behaviour.</summary>
internal sealed record Member(Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    private static readonly ConditionalWeakTable<Type, Dictionary<string, Member>> Known = [];

    private static readonly MethodInfo Typed =
        typeof(Member).GetMethod(nameof(OfType), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Values, pictures and references to nodes. Callbacks and other collections are run-time state.</summary>
    public bool IsTemplateData { get; } =
        Type.IsValueType || Type == typeof(string) || Type.IsAssignableTo(typeof(SKObject)) || RefersToNodes(Type);

    /// <summary>The members of a type by name, in any case.</summary>
    public static Dictionary<string, Member> Of(Type type) => Known.GetValue(type, Discover);

    public static bool RefersToNodes(Type type) => type.IsAssignableTo(typeof(Node)) || type == typeof(List<Node>);

    private static Dictionary<string, Member> Discover(Type type)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var members = new Dictionary<string, Member>(StringComparer.OrdinalIgnoreCase);
        foreach (var property in type.GetProperties(Public).Where(property => property.GetSetMethod() is not null))
        {
            members[property.Name] = Accessing(property);
        }

        foreach (var field in type.GetFields(Public).Where(field => !field.IsInitOnly))
        {
            members[field.Name] = new Member(field.FieldType, field.GetValue, field.SetValue);
        }

        return members;
    }

    /// <summary>
    /// Through delegates: reflection would check and box the arguments of every call, and the clones of a list's items make
    /// thousands of them.
    /// </summary>
    private static Member Accessing(PropertyInfo property)
    {
        if (property.DeclaringType is not { IsValueType: false } owner || property.GetGetMethod() is null)
        {
            return new Member(property.PropertyType, property.GetValue, property.SetValue);
        }

        return Typed.MakeGenericMethod(owner, property.PropertyType).CreateDelegate<Func<PropertyInfo, Member>>()(property);
    }

    private static Member OfType<TOwner, TValue>(PropertyInfo property)
    {
        var get = property.GetGetMethod()!.CreateDelegate<Func<TOwner, TValue>>();
        var set = property.GetSetMethod()!.CreateDelegate<Action<TOwner, TValue>>();
        return new Member(
            property.PropertyType,
            owner => get((TOwner)owner),
            (owner, value) => set((TOwner)owner, value is null ? default! : (TValue)value));
    }
}
