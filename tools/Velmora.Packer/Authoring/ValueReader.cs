/*
 * Builds .NET values from YAML, led by the type that is wanted. Read tries the type against one
 * case after another and hands collections, maps and constructor arguments to helpers, which call
 * Read again for each part, so values nest as deep as the YAML does. Maps become objects through
 * ReadObject and Fill, and what no other case takes goes to Construct. Nodes and components are
 * resolved by findInTree if there is one, and otherwise, like assets, through the package.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Velmora.Packer;

/// <summary>Turns YAML into a value of any authorable type, refusing whatever does not fit it.</summary>
/// <param name="context">Supplies the assets that values name.</param>
/// <param name="findInTree">Resolves references to nodes and components, where there is a tree around the value.</param>
internal sealed class ValueReader(PackContext context, Func<Yaml, Type, EngineObject?>? findInTree = null)
{
    private const string ClassKey = "type";

    /// <summary>The class of that plain name, which must derive from <paramref name="kind"/>.</summary>
    public static Type FindClass(string name, Type kind, Location where) =>
        TypeCatalog.Find(name) is { } type && type.IsAssignableTo(kind)
            ? type
            : throw where.Error(
                $"No {kind.Name} class '{name}'",
                Spelling.Cure(
                    name,
                    TypeCatalog.Names.Where(known => kind.IsAssignableFrom(TypeCatalog.Find(known))),
                    "Write its plain name"
                )
            );

    public object? Read(Yaml value, Type type)
    {
        // Null fits reference types and nullable ones; a plain int or float has no null and is
        // refused.
        if (value.IsNull)
            return type.IsValueType && Nullable.GetUnderlyingType(type) == null
                ? throw value.Expected($"a {type.Name}")
                : null;
        if (value.IsScalar)
            Variables.RequireFilled(value.Text, value.Where);

        // Unwrapped only after the null check, which needs to tell int? from int; from here on
        // both are read alike.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return value.Text;
        if (type == typeof(bool))
            return value.Bool;
        if (type == typeof(float))
            return value.Float;
        if (type.IsEnum)
            return ReadEnum(value, type);
        // bool and float are primitive too, but have returned above, so ReadNumber gets the rest,
        // such as int and double.
        if (type.IsPrimitive)
            return ReadNumber(value, type);
        // Only a scalar is parsed as colour text; other forms pass on to the cases below.
        if (type == typeof(Color) && value.IsScalar)
            return Color.TryParse(value.Text, out var color)
                ? color
                : throw value.Expected("a colour such as \"#ffcc00\"");
        // Two numbers leave the third at zero: [3, 4] becomes (3, 4, 0).
        if (type == typeof(Vector3) && value is { IsList: true, Items.Count: 2 })
            return new Vector3(new Vector2(value.Floats(2)), 0);
        // Two values are shared out in turn: [4, 8] becomes 4, 8, 4, 8.
        if (type == typeof(Edges) && value is { IsList: true, Items: [var sides, var ends] })
            return new Edges(sides.Float, ends.Float, sides.Float, ends.Float);
        // This must come before the EngineObject case, which would look a node or component up as
        // an asset of its own.
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
            return findInTree != null ? findInTree(value, type) : FindTemplate(value, type);
        // A scalar names an existing asset. A map passes on, which lets ReadObject build one from
        // its members.
        if (type.IsAssignableTo(typeof(EngineObject)) && value.IsScalar)
            return context.Package.Find(type, value.Text, value.Where);
        if (AuthoredType.ElementType(type) is { } element)
            return ReadCollection(value, type, element);
        return value.IsMap ? ReadObject(value, type) : Construct(value, type);
    }

    /// <summary>Sets members in the order in which cloning sets them, whatever order they were written in.</summary>
    public void Fill(object target, IReadOnlyCollection<YamlEntry> members, Location where)
    {
        var type = AuthoredType.Of(target.GetType());
        var order = type.Members.ToArray();
        context.RememberOrigin(target, where, members);
        // Hyphens are dropped before the lookup, so "echo-level" is looked up as "echolevel".
        var assignments = members.Select(entry =>
            (
                Member: type.Find(entry.Key.Replace("-", ""))
                    ?? throw entry.Where.Error(
                        $"{type.Type.Name} has no member '{entry.Key}'",
                        Spelling.Cure(entry.Key, order.Select(member => member.Name), "Name a public read/write member")
                    ),
                entry.Value
            )
        );
        // OrderBy goes through all entries before it yields the first, so an unknown key throws
        // before any member is set.
        foreach (var (member, value) in assignments.OrderBy(pair => Array.IndexOf(order, pair.Member)))
        {
            // Reflection wraps what a setter throws, such as a failed range check, and the catch
            // ties it to the value that caused it.
            try
            {
                member.Set(target, Read(value, member.Type));
            }
            catch (TargetInvocationException error)
            {
                throw Refused(value, error);
            }
        }
    }

    /// <summary>Another template, or a component on its root.</summary>
    public EngineObject FindTemplate(Yaml name, Type type) =>
        On(context.Package.Find<SceneObject>(name.Text, name.Where), type, name);

    /// <summary>The node itself or its component, whichever <paramref name="type"/> asks for.</summary>
    public static EngineObject On(SceneObject node, Type type, Yaml reference) =>
        type == typeof(SceneObject)
            ? node
            : Array.Find(node.Components.ToArray(), type.IsInstanceOfType)
                ?? throw reference.Error(
                    $"{reference} has no {type.Name}",
                    "Add the component to it, or name another node"
                );

    /// <summary>
    /// The setter's or constructor's own message is in the inner exception; the outer one tells
    /// only that the call failed.
    /// </summary>
    private static ContentException Refused(Yaml value, TargetInvocationException error) =>
        value.Error($"{value} is refused: {error.InnerException?.Message.TrimEnd('.')}", "Give another value");

    private static object ReadNumber(Yaml value, Type type)
    {
        try
        {
            // The invariant culture reads "1.5" alike on every machine. Text that is no number, or
            // is out of range such as 300 for a byte, throws and is reported as the kind expected.
            return Convert.ChangeType(value.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw value.Expected(type == typeof(double) ? "a number" : $"a whole number ({type.Name})");
        }
    }

    private static object ReadEnum(Yaml value, Type type)
    {
        // A list becomes the comma-separated form that Enum.TryParse combines into flags: [a, b]
        // is read as "a,b". Without hyphens and case, "low-pass" matches Lowpass.
        var names = value.IsList ? string.Join(',', value.Items.Select(item => item.Text)) : value.Text;
        return Enum.TryParse(type, names.Replace("-", ""), ignoreCase: true, out var result)
            ? result
            : throw value.Error($"'{names}' is no {type.Name}", Spelling.Cure(names, Enum.GetNames(type)));
    }

    private object ReadCollection(Yaml value, Type type, Type element)
    {
        if (type.IsAssignableTo(typeof(IDictionary)))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            // Keys go through Read as scalars, so they need not be strings. The key type is the
            // first generic argument, so the dictionary type must itself be generic.
            foreach (var entry in value.Entries)
                map[Read(Yaml.Scalar(entry.Where, entry.Key), type.GenericTypeArguments[0])!] = Read(
                    entry.Value,
                    element
                );
            return map;
        }

        var array = Array.CreateInstance(element, value.Items.Count);
        foreach (var (index, item) in value.Items.Index())
            array.SetValue(Read(item, element), index);
        // Other collections are made from the array, so they need a constructor that accepts it,
        // as List has.
        return type.IsArray ? array : Activator.CreateInstance(type, [array])!;
    }

    private object ReadObject(Yaml value, Type type)
    {
        // The key names a subclass only if the type has no member called that; otherwise it is an
        // ordinary member. It is then removed, since Fill would refuse it as unknown.
        if (AuthoredType.Of(type).Find(ClassKey) == null && value[ClassKey] is { } subclass)
            (type, value) = (FindClass(subclass.Text, type, subclass.Where), value.Without(ClassKey));
        // Tested after the swap, so an abstract type is fine once a concrete class is named.
        if (type.IsAbstract)
            throw value.Error($"A {type.Name} comes in several kinds", $"Name one with '{ClassKey}:'");
        // A class needs a constructor without parameters, public or not; a value type can be made
        // without one.
        if (
            !type.IsValueType
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, []) == null
        )
            throw value.Error($"A {type.Name} cannot be written member by member", "Name an existing one");

        var made = AuthoredType.Of(type).Create();
        Fill(made, value.Entries, value.Where);
        return made;
    }

    /// <summary>A list, or a single value, is the arguments of a constructor: <c>[3, 4]</c> for a vector.</summary>
    private object Construct(Yaml value, Type type)
    {
        IReadOnlyList<Yaml> arguments = value.IsList ? value.Items : [value];
        // The first fit with the fewest parameters is used. If reading its arguments fails, that
        // error is thrown and no other constructor is tried.
        foreach (var constructor in type.GetConstructors().OrderBy(candidate => candidate.GetParameters().Length))
        {
            var parameters = constructor.GetParameters();
            // Only counts and parameter types are compared, not the values. Two arguments fit
            // three parameters if the third is optional. By-ref-like types such as spans are ruled
            // out because they cannot be boxed for Invoke.
            var fits =
                arguments.Count <= parameters.Length
                && parameters.Skip(arguments.Count).All(parameter => parameter.IsOptional)
                && parameters.All(parameter =>
                    AuthoredType.HoldsData(parameter.ParameterType) && !parameter.ParameterType.IsByRefLike
                );
            if (!fits)
                continue;
            try
            {
                // Type.Missing makes Invoke fill in the parameter's default value.
                return constructor.Invoke([
                    .. parameters.Select(
                        (parameter, i) =>
                            i < arguments.Count ? Read(arguments[i], parameter.ParameterType) : Type.Missing
                    ),
                ]);
            }
            catch (TargetInvocationException error)
            {
                throw Refused(value, error);
            }
        }
        throw value.Expected($"a {type.Name}");
    }
}
