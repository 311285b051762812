using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace VelmSDK.Network.API;

/// <summary>What is wrong with a config: the field, as a path from the config's top, and what it must be.</summary>
public sealed record ConfigProblem(string Field, string Must)
{
    public override string ToString() => Field.Length == 0 ? Must : $"{Field} must be {Must}";
}

/// <summary>What a check of one config has found so far, and what it checks the config against.</summary>
public sealed class ConfigCheck(IReadOnlySet<int>? items)
{
    /// <summary>The ids of the game's items, when the checker knows them; a reward of another id pays nothing.</summary>
    public IReadOnlySet<int>? Items { get; } = items;

    public List<ConfigProblem> Problems { get; } = [];

    public void Add(ConfigProblem problem) => Problems.Add(problem);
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
    public abstract void Check(JsonElement value, string path, ConfigCheck problems);

    /// <summary>The shape in one line, to compare two sets of rules.</summary>
    public abstract string Describe();

    protected bool Refuse(JsonElement value, string path, ConfigCheck problems)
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

    public override void Check(JsonElement value, string path, ConfigCheck problems)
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

    public override void Check(JsonElement value, string path, ConfigCheck problems)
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

    public override void Check(JsonElement value, string path, ConfigCheck problems)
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

    public override void Check(JsonElement value, string path, ConfigCheck problems)
    {
        if (value.ValueKind != JsonValueKind.String)
            Refuse(value, path, problems);
    }

    public override string Describe() => "string";
}

/// <summary>
/// Items and their counts in one text, as the events' reward texts are written: "id,count#id,count", where a count may
/// be a range "id,least,most" of which the game pays the least, and the id -1 stands for no item. With a group mark,
/// several such texts one after another, one for each quest. The game pays an id that names no item into nothing,
/// and leaves out, with an error, a piece that is no id and counts, so each id must be an item of the game and each
/// count one that a wallet holds.
/// </summary>
public sealed record RewardTextShape(char? Groups = null) : ConfigShape
{
    public const char ItemMark = '#';
    public const char CountMark = ',';

    /// <summary>The id that stands for no item, which pays nothing.</summary>
    public const int NoItem = -1;

    public override string Must =>
        $"a text of items and counts, \"id,count{ItemMark}id,count\"{(Groups is { } mark ? $" for each quest, split by '{mark}'" : "")}, "
        + $"each id an item of the game and each count from 0 to {WalletLimits.MaxHolding.ToString(CultureInfo.InvariantCulture)}";

    public override void Check(JsonElement value, string path, ConfigCheck problems)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            Refuse(value, path, problems);
            return;
        }
        var text = value.GetString()!;
        foreach (var group in Groups is { } mark ? text.Split(mark) : [text])
        {
            // An empty text pays nothing, as the game reads it.
            if (group.Length == 0)
                continue;
            foreach (var piece in group.Split(ItemMark))
                if (FaultOf(piece, problems.Items) is { } fault)
                    problems.Add(new ConfigProblem(path, $"{Must}; \"{piece}\" {fault}"));
        }
    }

    public override string Describe() => "string";

    private static string? FaultOf(string piece, IReadOnlySet<int>? items)
    {
        var fields = piece.Split(CountMark);
        var numbers = new long[fields.Length];
        for (var i = 0; i < fields.Length; i++)
            if (!int.TryParse(fields[i], CultureInfo.InvariantCulture, out var number))
                return "is no id and count";
            else
                numbers[i] = number;
        if (fields.Length is not (2 or 3))
            return "is no id and count";
        if (numbers[0] != NoItem && items != null && !items.Contains((int)numbers[0]))
            return "names no item of the game";
        return Array.TrueForAll(numbers[1..], WalletLimits.Holds) ? null : "has a count that a wallet cannot hold";
    }
}

/// <summary>
/// Whole numbers in one text, split by commas, as the pass's stages write their rewards: one text of item ids and one
/// of their counts, paired by place. The game passes over a piece that is no number, which moves every later count
/// onto another item, so each piece must be a number: an item of the game, or a count that a wallet holds.
/// </summary>
public sealed record NumbersTextShape(bool AreItems) : ConfigShape
{
    public const char Mark = ',';

    public override string Must =>
        AreItems
            ? $"a text of item ids of the game split by '{Mark}'"
            : $"a text of counts split by '{Mark}', each from 0 to {WalletLimits.MaxHolding.ToString(CultureInfo.InvariantCulture)}";

    public override void Check(JsonElement value, string path, ConfigCheck problems)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            Refuse(value, path, problems);
            return;
        }
        var text = value.GetString()!;
        if (text.Length == 0)
            return;
        foreach (var piece in text.Split(Mark))
        {
            var fits =
                int.TryParse(piece, CultureInfo.InvariantCulture, out var number)
                && (AreItems ? problems.Items == null || problems.Items.Contains(number) : WalletLimits.Holds(number));
            if (!fits)
                problems.Add(new ConfigProblem(path, $"{Must}; \"{piece}\" is not"));
        }
    }

    public override string Describe() => "string";
}

/// <summary>A JSON array whose items each have one shape.</summary>
public sealed record ListShape(ConfigShape Item) : ConfigShape
{
    public override string Must => $"a list of {Plural(Item)}";

    public override void Check(JsonElement value, string path, ConfigCheck problems)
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

    public override void Check(JsonElement value, string path, ConfigCheck problems)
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

    /// <summary>
    /// Lists that must hold a row when another does, since the game offers what the first list's rows need of the
    /// second's: a list that is there with a row, and the list that must then hold one too.
    /// </summary>
    public IReadOnlyList<(string Given, string Needs, string Why)> Needs { get; init; } = [];

    public override string Must => "an object";

    public override void Check(JsonElement value, string path, ConfigCheck problems)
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
        foreach (var (given, needs, why) in Needs)
            if (HasRow(value, given) && !HasRow(value, needs))
                problems.Add(new ConfigProblem(MapShape.Join(path, needs), $"a list of one row at least, {why}"));
    }

    public override string Describe() =>
        "{"
        + string.Join(
            ", ",
            Fields.OrderBy(field => field.Name, StringComparer.Ordinal).Select(f => $"{f.Name}: {f.Shape.Describe()}")
        )
        + "}";

    private static bool HasRow(JsonElement record, string name) =>
        record.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array && list.GetArrayLength() > 0;

    private ConfigShape? FieldOf(string name, StringComparison comparison)
    {
        foreach (var field in Fields)
            if (field.Name.Equals(name, comparison))
                return field.Shape;
        return Family is { } family && family.Names.IsMatch(name) ? family.Shape : null;
    }
}
