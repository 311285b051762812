using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace VelmSDK.Network.API;

/// <summary>What is wrong with a config: the field, as a path from the config's top, and what it must be.</summary>
public sealed record ConfigProblem(string Field, string Must)
{
    public override string ToString() => Field.Length == 0 ? Must : $"{Field} must be {Must}";
}

/// <summary>
/// The kind of value that the game reads a config field into, checked as strictly as the game reads it: a value
/// that does not fit throws in the game and drops what comes after it, so the server must never send one.
/// </summary>
public abstract record ConfigShape
{
    /// <summary>What a value of this shape must be, in the operator's words.</summary>
    public abstract string Must { get; }

    /// <summary>Whether JSON null reads as this shape's empty value rather than throwing.</summary>
    public virtual bool TakesNull => true;

    /// <summary>Adds a problem for each place under the value that the game could not read.</summary>
    public abstract void Check(JsonElement value, string path, List<ConfigProblem> problems);

    /// <summary>The shape in one line, to compare two sets of rules.</summary>
    public abstract string Describe();

    protected bool Refuse(JsonElement value, string path, List<ConfigProblem> problems)
    {
        if (value.ValueKind == JsonValueKind.Null && TakesNull)
            return true;
        problems.Add(new ConfigProblem(path, Must));
        return true;
    }
}

/// <summary>A whole number that the game holds in a field of that range.</summary>
public sealed record WholeShape(string Name, Func<JsonElement, bool> Fits, string Range) : ConfigShape
{
    public static readonly WholeShape Int = new(
        "int",
        value => value.TryGetInt32(out _),
        $"from {int.MinValue.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}"
    );

    public static readonly WholeShape UInt = new(
        "uint",
        value => value.TryGetUInt32(out _),
        $"from 0 to {uint.MaxValue.ToString(CultureInfo.InvariantCulture)}"
    );

    public static readonly WholeShape Long = new(
        "long",
        value => value.TryGetInt64(out _),
        $"from {long.MinValue.ToString(CultureInfo.InvariantCulture)} to {long.MaxValue.ToString(CultureInfo.InvariantCulture)}"
    );

    /// <summary>
    /// An amount that the game pays into a wallet, held in a field of this range: none below zero, which would take,
    /// and none beyond what a wallet holds. It describes as the field's own type, since the game reads it as one.
    /// </summary>
    public WholeShape Amount()
    {
        var fits = Fits;
        return this with
        {
            Fits = value => fits(value) && value.TryGetInt64(out var amount) && WalletLimits.Holds(amount),
            Range = $"from 0 to {WalletLimits.MaxHolding.ToString(CultureInfo.InvariantCulture)}",
        };
    }

    public override string Must => $"a whole number {Range}";

    public override bool TakesNull => false;

    public override void Check(JsonElement value, string path, List<ConfigProblem> problems)
    {
        if (value.ValueKind != JsonValueKind.Number || !Fits(value))
            Refuse(value, path, problems);
    }

    public override string Describe() => Name;
}

/// <summary>A number with a fraction, finite and within what the game's field holds.</summary>
public sealed record NumberShape(string Name, Func<JsonElement, bool> Fits) : ConfigShape
{
    public static readonly NumberShape Single = new(
        "float",
        value => value.TryGetSingle(out var number) && float.IsFinite(number)
    );

    public static readonly NumberShape Double = new(
        "double",
        value => value.TryGetDouble(out var number) && double.IsFinite(number)
    );

    public override string Must => "a finite number";

    public override bool TakesNull => false;

    public override void Check(JsonElement value, string path, List<ConfigProblem> problems)
    {
        if (value.ValueKind != JsonValueKind.Number || !Fits(value))
            Refuse(value, path, problems);
    }

    public override string Describe() => Name;
}

/// <summary>true or false.</summary>
public sealed record FlagShape : ConfigShape
{
    public static readonly FlagShape Flag = new();

    public override string Must => "true or false";

    public override bool TakesNull => false;

    public override void Check(JsonElement value, string path, List<ConfigProblem> problems)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            Refuse(value, path, problems);
    }

    public override string Describe() => "bool";
}

/// <summary>A text in quotes, also when it holds a number.</summary>
public sealed record TextShape : ConfigShape
{
    public static readonly TextShape Text = new();

    public override string Must => "a text in quotes";

    public override void Check(JsonElement value, string path, List<ConfigProblem> problems)
    {
        if (value.ValueKind != JsonValueKind.String)
            Refuse(value, path, problems);
    }

    public override string Describe() => "string";
}

/// <summary>A JSON array whose items each have one shape.</summary>
public sealed record ListShape(ConfigShape Item) : ConfigShape
{
    public override string Must => $"a list of {Plural(Item)}";

    public override void Check(JsonElement value, string path, List<ConfigProblem> problems)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            Refuse(value, path, problems);
            return;
        }
        var index = 0;
        foreach (var item in value.EnumerateArray())
            Item.Check(item, $"{path}[{index++}]", problems);
    }

    public override string Describe() => $"[{Item.Describe()}]";

    private static string Plural(ConfigShape item) =>
        item switch
        {
            WholeShape whole => $"whole numbers {whole.Range}",
            NumberShape => "numbers",
            FlagShape => "true or false",
            TextShape => "texts",
            RecordShape => "rows",
            _ => "lists",
        };
}

/// <summary>A JSON object of any keys whose values each have one shape.</summary>
public sealed record MapShape(ConfigShape Value) : ConfigShape
{
    public override string Must => "an object";

    public override void Check(JsonElement value, string path, List<ConfigProblem> problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            Refuse(value, path, problems);
            return;
        }
        foreach (var member in value.EnumerateObject())
            Value.Check(member.Value, Join(path, member.Name), problems);
    }

    public override string Describe() => $"{{{Value.Describe()}}}";

    internal static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}

/// <summary>One field of a record: its name as the game matches it and its shape.</summary>
public sealed record ConfigField(string Name, ConfigShape Shape);

/// <summary>
/// A JSON object read into a record. The game passes over keys it does not know; those it knows must fit. Rows of
/// events are matched in any case; the top of a config by the exact name, and a family of tables by a pattern, such
/// as "map1config", "map2config" and on.
/// </summary>
public sealed record RecordShape(IReadOnlyList<ConfigField> Fields, bool ExactNames = false) : ConfigShape
{
    /// <summary>Members whose name matches, each read with the shape given; the label names them for a person.</summary>
    public (string Label, Regex Names, ConfigShape Shape)? Family { get; init; }

    public override string Must => "an object";

    public override void Check(JsonElement value, string path, List<ConfigProblem> problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            Refuse(value, path, problems);
            return;
        }
        var comparison = ExactNames ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        foreach (var member in value.EnumerateObject())
        {
            var shape = FieldOf(member.Name, comparison);
            shape?.Check(member.Value, MapShape.Join(path, member.Name), problems);
        }
    }

    public override string Describe() =>
        "{"
        + string.Join(
            ", ",
            Fields.OrderBy(field => field.Name, StringComparer.Ordinal).Select(f => $"{f.Name}: {f.Shape.Describe()}")
        )
        + "}";

    private ConfigShape? FieldOf(string name, StringComparison comparison)
    {
        foreach (var field in Fields)
            if (field.Name.Equals(name, comparison))
                return field.Shape;
        return Family is { } family && family.Names.IsMatch(name) ? family.Shape : null;
    }
}
