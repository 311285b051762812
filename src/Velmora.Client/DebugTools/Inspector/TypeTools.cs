using System.Reflection;

namespace Velmora.Client.DebugTools;

/// <summary>The type operations that the inspector's visualizers share.</summary>
public static class TypeTools
{
    /// <summary>The first of the type and its base classes that is an instance of the generic definition; none.</summary>
    public static Type? FindGenerticAncestor(Type type, Type definition)
    {
        for (var at = type; at != null; at = at.BaseType)
        {
            if (at.IsGenericType && at.GetGenericTypeDefinition() == definition)
                return at;
        }
        return null;
    }

    public static Type? FindGenericParamType(Type type, Type definition, int index) =>
        FindGenerticAncestor(type, definition)?.GetGenericArguments() is { } arguments && index < arguments.Length
            ? arguments[index]
            : null;

    /// <summary>A new array of the length: the old elements below it, new default instances after them.</summary>
    public static Array ResizeArray(Array array, int length)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var element = array.GetType().GetElementType()!;
        var resized = Array.CreateInstance(element, length);
        Array.Copy(array, resized, Math.Min(array.Length, length));
        for (var i = array.Length; i < length; i++)
            resized.SetValue(CreateInstance(element), i);
        return resized;
    }

    /// <summary>The empty text for text, else a default-constructed instance.</summary>
    public static object? CreateInstance(Type type) => type == typeof(string) ? "" : Activator.CreateInstance(type);

    /// <summary>Sorts keys by their natural order; keys that cannot be compared keep theirs.</summary>
    public static void TrySort(object?[] keys)
    {
        try
        {
            Array.Sort(keys);
        }
        catch (InvalidOperationException) { }
    }

    public static T? GetAttribute<T>(MemberInfo member)
        where T : Attribute => member.GetCustomAttributes<T>(inherit: false).FirstOrDefault();

    /// <summary>A public field, readable property or parameterless method of the name whose type fits the result.</summary>
    public static T? GetValueEx<T>(object? target, string name)
    {
        if (target == null)
            return default;
        var type = target.GetType();
        if (type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } field && Fits<T>(field.FieldType))
            return (T?)field.GetValue(target);
        if (
            type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is { CanRead: true } property
            && property.GetMethod is { IsPublic: true }
            && Fits<T>(property.PropertyType)
        )
            return (T?)property.GetValue(target);
        if (
            type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { } method
            && Fits<T>(method.ReturnType)
        )
            return (T?)method.Invoke(target, null);
        return default;
    }

    /// <summary>Members of one type in the order its source declares them, which reflection does not promise.</summary>
    public static T[] InDeclarationOrder<T>(T[] members)
        where T : MemberInfo
    {
        Array.Sort(members, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return members;
    }

    private static bool Fits<T>(Type type) => typeof(T).IsAssignableFrom(type);
}
