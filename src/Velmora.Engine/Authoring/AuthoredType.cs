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
    private readonly Dictionary<string, AuthoredMember> byName;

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
                        GetterOf(property),
                        SetterOf(property)
                    ))
            )
            .Where(member => HoldsData(member.Type) && inherited.All(other => other.Name != member.Name));
        members = [.. inherited, .. own];
        byName = new Dictionary<string, AuthoredMember>(members.Length, StringComparer.OrdinalIgnoreCase);
        foreach (var member in members)
            byName.TryAdd(member.Name, member);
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

    /// <summary>
    /// The member of that name, in any letter case; of two that differ only in case, the first. A template names a
    /// member for each value it sets, so this is asked for about as often as values are read.
    /// </summary>
    public AuthoredMember? Find(string name) => byName.GetValueOrDefault(name);

    public object Create() => Activator.CreateInstance(Type, nonPublic: true)!;

    /// <summary>
    /// Reads the property through a delegate bound to its getter, which a window's many copied and loaded members
    /// call far more cheaply than reflection does; a property of a struct goes by reflection.
    /// </summary>
    private static Func<object, object?> GetterOf(PropertyInfo property) =>
        property.DeclaringType is { IsValueType: false } owner
            ? Typed<Func<MethodInfo, Func<object, object?>>>(nameof(TypedGetter), owner, property.PropertyType)(
                property.GetMethod!
            )
            : property.GetValue;

    /// <inheritdoc cref="GetterOf"/>
    private static Action<object, object?> SetterOf(PropertyInfo property) =>
        property.DeclaringType is { IsValueType: false } owner
            ? Typed<Func<PropertyInfo, Action<object, object?>>>(nameof(TypedSetter), owner, property.PropertyType)(
                property
            )
            : property.SetValue;

    /// <summary>
    /// The typed maker for the owner and value, called through a delegate: a call by reflection would make the runtime
    /// compile a calling shim for each of the hundreds of makers as the game starts.
    /// </summary>
    private static TMaker Typed<TMaker>(string name, Type owner, Type value)
        where TMaker : Delegate =>
        typeof(AuthoredType)
            .GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(owner, value)
            .CreateDelegate<TMaker>();

    /// <summary>As reflection does, a getter's own exception comes wrapped, so callers tell it from a wrong call.</summary>
    private static Func<object, object?> TypedGetter<TOwner, TValue>(MethodInfo getter)
    {
        var get = getter.CreateDelegate<Func<TOwner, TValue>>();
        return owner =>
        {
            var typed = (TOwner)owner;
            try
            {
                return get(typed);
            }
            catch (Exception error)
            {
                throw new TargetInvocationException(error);
            }
        };
    }

    /// <summary>
    /// A value of the property's own type, or none, which a value type takes as its default, is set through the
    /// delegate; any other value goes by reflection, which converts it or refuses it as before. The setter's own
    /// exception comes wrapped.
    /// </summary>
    private static Action<object, object?> TypedSetter<TOwner, TValue>(PropertyInfo property)
    {
        var set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();
        return (owner, value) =>
        {
            TValue typed;
            if (value is TValue matching)
                typed = matching;
            else if (value == null)
                typed = default!;
            else
            {
                property.SetValue(owner, value);
                return;
            }
            var target = (TOwner)owner;
            try
            {
                set(target, typed);
            }
            catch (Exception error)
            {
                throw new TargetInvocationException(error);
            }
        };
    }

    private static bool IsReadWrite(PropertyInfo property) =>
        property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true }
        && property.GetIndexParameters().Length == 0
        && !property.IsDefined(typeof(TransientAttribute));
}

public sealed record AuthoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);
