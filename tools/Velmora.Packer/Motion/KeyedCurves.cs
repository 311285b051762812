using System.Globalization;
using Velmora.Engine.Motion;
using Velmora.Engine.Particles;

namespace Velmora.Packer;

/// <summary>
/// Reads curves written as a map from times to values, <c>{ 0: 1, 0.5: [2, 2], ease: out-quad }</c>, where a key
/// may also be <c>{ value: 1, ease: in-back }</c>. A value is a number, a list of up to four, a colour or a flag.
/// </summary>
internal static class KeyedCurves
{
    private const string EaseKey = "ease";

    /// <summary>Whether a value is written as keys: a map whose keys are times, and maybe an easing.</summary>
    public static bool IsKeyed(Yaml value) =>
        value.IsMap
        && value.Entries.Any(entry => IsTime(entry.Key))
        && value.Entries.All(entry => entry.Key == EaseKey || IsTime(entry.Key));

    /// <summary>The keys in the order of their times. With <paramref name="forced"/>, every key holds until the next.</summary>
    public static Curve Read(Yaml keys, Func<Yaml, Vector4> read, Ease? forced = null)
    {
        if (!IsKeyed(keys))
            throw keys.Expected("keys written as time: value");
        var ease = forced ?? ReadEase(keys[EaseKey]) ?? Ease.Linear;
        return new Curve
        {
            Keys =
            [
                .. from entry in keys.Entries
                where entry.Key != EaseKey
                let key = entry.Value.IsMap ? entry.Value.Allow("value", EaseKey) : null
                orderby float.Parse(entry.Key, CultureInfo.InvariantCulture)
                select new CurveKey
                {
                    Time = float.Parse(entry.Key, CultureInfo.InvariantCulture),
                    Value = read(key?.Require("value") ?? entry.Value),
                    Ease = forced ?? ReadEase(key?[EaseKey]) ?? ease,
                },
            ],
        };
    }

    /// <summary>A number, a list of up to four numbers, a colour, or a flag, as four channels.</summary>
    public static Vector4 Value(Yaml value)
    {
        if (value.IsList)
        {
            var numbers = value.Items.Count is >= 1 and <= 4
                ? value.Items.Select(item => item.Float).ToArray()
                : throw value.Expected("a list of up to four numbers");
            return new Vector4(numbers[0], At(1), At(2), At(3));

            float At(int index) => index < numbers.Length ? numbers[index] : 0;
        }
        if (value.Text.StartsWith('#'))
            return Color.TryParse(value.Text, out var color)
                ? color.ToVector()
                : throw value.Expected("a colour such as \"#ffcc00\"");
        if (bool.TryParse(value.Text, out var flag))
            return new Vector4(flag ? 1 : 0);
        return new Vector4(value.Float);
    }

    /// <summary>
    /// Rewrites the keyed curves inside a value for <see cref="PackContext.Read{T}"/>, going by the members of the
    /// type it will fill: curves, and the curves and gradients of particle settings.
    /// </summary>
    public static Yaml Expand(Yaml value, Type type)
    {
        if (IsKeyed(value))
        {
            if (type == typeof(Curve))
                return Written(Read(value, Value), value.Where);
            if (type == typeof(MinMaxCurve))
                return Map(
                    value.Where,
                    ("mode", Word(value, nameof(CurveMode.Curve))),
                    ("curveMax", Written(Read(value, Value), value.Where))
                );
            if (type == typeof(MinMaxGradient))
                return Map(
                    value.Where,
                    ("mode", Word(value, nameof(GradientMode.Gradient))),
                    ("gradientMax", Written(Read(value, Value), value.Where))
                );
        }
        if (value.IsList && AuthoredType.ElementType(type) is { } element)
            return Yaml.List(value.Where, value.Items.Select(item => Expand(item, element)));
        if (!value.IsMap || type.IsPrimitive || type == typeof(string))
            return value;
        var authored =
            AuthoredType.ElementType(type) is { } values && type.IsGenericType ? null : AuthoredType.Of(type);
        return Yaml.Map(
            value.Where,
            value.Entries.Select(entry =>
                entry with
                {
                    Value = (
                        authored == null
                            ? AuthoredType.ElementType(type)
                            : authored.Find(entry.Key.Replace("-", ""))?.Type
                    )
                        is { } inner
                        ? Expand(entry.Value, inner)
                        : entry.Value,
                }
            )
        );
    }

    private static bool IsTime(string key) =>
        float.TryParse(key, NumberStyles.Float, CultureInfo.InvariantCulture, out var time) && float.IsFinite(time);

    private static Ease? ReadEase(Yaml? ease) =>
        ease == null ? null
        : Enum.TryParse<Ease>(ease.Text.Replace("-", ""), ignoreCase: true, out var found) ? found
        : throw ease.Error($"'{ease.Text}' is no easing", Spelling.Cure(ease.Text, Enum.GetNames<Ease>()));

    private static Yaml Word(Yaml near, string text) => Yaml.Scalar(near.Where, text);

    private static Yaml Map(Location where, params (string Key, Yaml Value)[] entries) =>
        Yaml.Map(where, entries.Select(entry => new YamlEntry(entry.Key, entry.Value)));

    /// <summary>A curve as <see cref="ValueReader"/> reads it back.</summary>
    private static Yaml Written(Curve curve, Location where) =>
        Map(
            where,
            (
                "keys",
                Yaml.List(
                    where,
                    curve.Keys.Select(key =>
                        Map(
                            where,
                            ("time", Yaml.Number(where, key.Time)),
                            (
                                "value",
                                Yaml.List(
                                    where,
                                    [
                                        Yaml.Number(where, key.Value.X),
                                        Yaml.Number(where, key.Value.Y),
                                        Yaml.Number(where, key.Value.Z),
                                        Yaml.Number(where, key.Value.W),
                                    ]
                                )
                            ),
                            ("ease", Yaml.Scalar(where, key.Ease.ToString()))
                        )
                    )
                )
            )
        );
}
