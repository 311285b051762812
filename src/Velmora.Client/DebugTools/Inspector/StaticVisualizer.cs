/*
 * Presents the static members of a Type as a collection keyed by member name. Keys calls Data,
 * which looks the members up by reflection and stores them in the shared cache; Get and Set only
 * read that cache, so Keys must have run for the type first. A cached entry is rebuilt when the
 * options that shaped it change.
 */
using System.Reflection;

namespace Velmora.Client.DebugTools;

/// <summary>A type's class-wide members, which can be read and written as the elements of a collection.</summary>
public sealed class StaticVisualizer : CollectionVisualizerBase
{
    /// <summary>The members of one type under one lookup.</summary>
    public sealed class TypeData
    {
        /// <summary>
        /// The lookup flags and the property option that this entry was built with; Data compares
        /// them with the current options.
        /// </summary>
        public BindingFlags flags;
        public bool hasProperties;
        public string[] memberNames = [];
        public Dictionary<string, MemberInfo> members = [];
    }

    private sealed class RunState
    {
        public readonly Dictionary<Type, TypeData> cached = [];
    }

    /// <summary>The members looked up so far, by type, for the whole run.</summary>
    public static Dictionary<Type, TypeData> cached => PerRun<RunState>.Current.cached;

    public override bool ShowSize() => false;

    /// <summary>
    /// Spreads the names into a new array, so a caller that reorders the keys leaves the cached
    /// order alone.
    /// </summary>
    public override object?[] Keys(Inspector.Options options, object collection) =>
        [.. Data((Type)collection, options).memberNames];

    public override object? Get(object collection, object? key)
    {
        // A type that Keys has not yet looked up reads as null.
        if (key is not string name || !cached.TryGetValue((Type)collection, out var data))
            return null;
        if (!data.members.TryGetValue(name, out var member))
            return null;
        if (member is FieldInfo field)
            return field.GetValue(null);
        var property = (PropertyInfo)member;
        // A property with only a setter still has a row, with this text in place of a value.
        if (property.GetMethod == null)
            return "not readable";
        // Reading runs the property's own code, which may throw; the text returned instead keeps
        // the other rows drawing.
        try
        {
            return property.GetValue(null);
        }
        catch (Exception exception) when (exception is TargetInvocationException or MethodAccessException)
        {
            return "read failed";
        }
    }

    public override void Set(object collection, object? key, object? value)
    {
        if (key is not string name || !cached.TryGetValue((Type)collection, out var data))
            return;
        if (!data.members.TryGetValue(name, out var member))
            return;
        // A constant or a field set only at start-up cannot be assigned: it keeps its value as a read-only field does.
        if (member is FieldInfo field)
        {
            if (!field.IsLiteral && !field.IsInitOnly)
                field.SetValue(null, value);
            return;
        }
        if (member is PropertyInfo { SetMethod: not null } property)
        {
            // A setter that throws or refuses the value leaves the edit without effect, and the
            // next Get reads what the property then holds.
            try
            {
                property.SetValue(null, value);
            }
            catch (Exception exception)
                when (exception is TargetInvocationException or ArgumentException or MethodAccessException) { }
        }
    }

    private static TypeData Data(Type type, Inspector.Options options)
    {
        // DeclaredOnly leaves out static members of base classes; inspect the base type to see
        // those.
        var flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly;
        // Despite the option's name, this admits non-public properties too, as both lookups use
        // the same flags.
        if (options.showNonPublicFields)
            flags |= BindingFlags.NonPublic;
        if (
            cached.TryGetValue(type, out var data)
            && data.flags == flags
            && data.hasProperties == options.showProperties
        )
            return data;
        data = new TypeData { flags = flags, hasProperties = options.showProperties };
        // Fields come before properties, each group in declaration order.
        var found = new List<MemberInfo>(TypeTools.InDeclarationOrder(type.GetFields(flags)));
        if (options.showProperties)
            found.AddRange(TypeTools.InDeclarationOrder(type.GetProperties(flags)));
        foreach (var member in found)
            data.members[member.Name] = member;
        data.memberNames = [.. found.Select(static member => member.Name)];
        cached[type] = data;
        return data;
    }
}
