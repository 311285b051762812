using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// What can be authored of a class: its public fields and read/write properties that hold data, base class first,
/// in declaration order. Cloning, template loading and the content lint all go by this one list.
/// </summary>
public sealed class AuthoredType
{
    private const BindingFlags Own = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredType> Known = new();

    private readonly AuthoredMember[] members;

    private AuthoredType(Type type)
    {
        Type = type;
        AuthoredMember[] inherited = type.BaseType is { } parent ? Of(parent).members : [];
        var own = type.GetFields(Own)
            .Where(field => !field.IsInitOnly && !field.IsDefined(typeof(TransientAttribute)))
            .Select(field => new AuthoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue))
            .Concat(
                type.GetProperties(Own)
                    .Where(IsReadWrite)
                    .Select(property => new AuthoredMember(
                        property.Name,
                        property.PropertyType,
                        property.GetValue,
                        property.SetValue
                    ))
            )
            .Where(member => HoldsData(member.Type) && inherited.All(other => other.Name != member.Name));
        members = [.. inherited, .. own];
    }

    public Type Type { get; }
    public ReadOnlySpan<AuthoredMember> Members => members;

    public static AuthoredType Of(Type type) => Known.GetOrAdd(type, static type => new AuthoredType(type));

    /// <summary>Values, texts, engine objects, authored classes, and arrays, lists and maps of those.</summary>
    public static bool HoldsData(Type type) =>
        type.IsValueType
        || type == typeof(string)
        || type.IsAssignableTo(typeof(EngineObject))
        || type.IsDefined(typeof(AuthoredAttribute))
        || (ElementType(type) is { } element && HoldsData(element));

    /// <summary>What an array or list holds, or a map's values; null for other types.</summary>
    public static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        var shape = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return shape == typeof(List<>) || shape == typeof(Dictionary<,>) ? type.GetGenericArguments()[^1] : null;
    }

    /// <summary>The member of that name, in any letter case.</summary>
    public AuthoredMember? Find(string name) =>
        Array.Find(members, member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public object Create() => Activator.CreateInstance(Type, nonPublic: true)!;

    private static bool IsReadWrite(PropertyInfo property) =>
        property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true }
        && property.GetIndexParameters().Length == 0
        && !property.IsDefined(typeof(TransientAttribute));
}

public sealed record AuthoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);
