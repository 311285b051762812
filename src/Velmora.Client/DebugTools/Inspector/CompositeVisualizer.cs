using System.Reflection;

namespace Velmora.Client.DebugTools;

/// <summary>Any object that no other rule takes: its type's name, and its fields (and properties, when asked) below.</summary>
public class CompositeVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool HasCustomCreator(Type type, IMark? mark) => false;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        var shortName = (value?.GetType() ?? type)?.Name ?? "";
        GUITools.LabelField(value == null ? "null [" + shortName + "]" : shortName);
        Gui.FlexibleSpace();
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type)
    {
        if (value == null)
            return false;
        var options = inspector.options;
        var fields = Fields(value.GetType(), options);
        if (options.sortFields)
            fields.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        var changed = false;
        foreach (var field in fields)
            changed |= InspectField(inspector, path, value, field, Mark(field));
        if (options.showProperties)
        {
            const BindingFlags instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var property in value.GetType().GetProperties(instance))
                InspectProperty(inspector, path, value, property, checkObsolete: false);
        }
        return changed;
    }

    /// <summary>Draws a field and stores what it was changed to, unless it is read-only or a constant.</summary>
    internal static bool InspectField(Inspector inspector, string path, object holder, FieldInfo field, IMark? mark)
    {
        var current = field.GetValue(field.IsStatic ? null : holder);
        var writable = !field.IsInitOnly && !field.IsLiteral;
        var (recorded, newValue) = (false, (object?)null);
        var changed = inspector.Inspect(
            field.Name,
            path + "." + field.Name,
            current,
            current?.GetType() ?? field.FieldType,
            mark,
            writable ? edited => (recorded, newValue) = (true, edited) : null
        );
        if (recorded)
            field.SetValue(field.IsStatic ? null : holder, newValue);
        return changed;
    }

    /// <summary>Draws a property read-only; one that cannot be read says so, one whose getter fails has no row.</summary>
    internal static void InspectProperty(
        Inspector inspector,
        string path,
        object holder,
        PropertyInfo property,
        bool checkObsolete
    )
    {
        if (property.GetIndexParameters().Length > 0)
            return;
        if (property.GetMethod == null || (checkObsolete && property.IsDefined(typeof(ObsoleteAttribute))))
        {
            GUITools.LabelField(property.Name, "unreadable");
            return;
        }
        object? current;
        try
        {
            current = property.GetValue(holder);
        }
        catch (Exception exception)
            when (exception is TargetInvocationException or MethodAccessException or NotSupportedException)
        {
            return;
        }
        inspector.Inspect(property.Name, path + "." + property.Name, current);
    }

    /// <summary>The fields an object shows: class-wide ones first when asked, each group from the topmost base down.</summary>
    private static List<FieldInfo> Fields(Type type, Inspector.Options options)
    {
        var fields = new List<FieldInfo>();
        if (options.showStaticFields)
        {
            Add(fields, type, BindingFlags.Static | BindingFlags.Public);
            if (options.showNonPublicFields)
                Add(fields, type, BindingFlags.Static | BindingFlags.NonPublic);
        }
        Add(fields, type, BindingFlags.Instance | BindingFlags.Public);
        if (options.showNonPublicFields)
            Add(fields, type, BindingFlags.Instance | BindingFlags.NonPublic);
        return fields;
    }

    private static void Add(List<FieldInfo> fields, Type type, BindingFlags flags)
    {
        var chain = new List<Type>();
        for (var at = type; at != null && at != typeof(object); at = at.BaseType)
            chain.Add(at);
        for (var i = chain.Count - 1; i >= 0; i--)
            fields.AddRange(TypeTools.InDeclarationOrder(chain[i].GetFields(flags | BindingFlags.DeclaredOnly)));
    }

    private static IMark? Mark(FieldInfo field)
    {
        foreach (var attribute in field.GetCustomAttributes(inherit: false))
        {
            if (attribute is IMark mark)
                return mark;
        }
        return null;
    }
}
