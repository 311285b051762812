using System.Globalization;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Velmora.Engine.Motion;
using Velmora.Engine.Particles;

namespace Home.Core;

/// <summary>
/// Reads, writes and applies the members of any variant class by their names: a member named like a setting of its
/// target overrides that setting when it is marked used.
/// </summary>
public static class VariantUtils
{
    private const string UseKey = "use";
    private const string ValueKey = "value";

    /// <summary>The variant's members, in the order they are declared.</summary>
    private static IEnumerable<FieldInfo> Members(object variant)
    {
        foreach (var field in variant.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(VariantMember<>))
                yield return field;
        }
    }

    private static bool Used(object? member) =>
        member != null && (bool)member.GetType().GetField(UseKey)!.GetValue(member)!;

    private static object? ValueOf(object member) => member.GetType().GetField(ValueKey)!.GetValue(member);

    /// <summary>Whether any member is marked used.</summary>
    public static bool HasChange(object variant)
    {
        foreach (var field in Members(variant))
        {
            if (Used(field.GetValue(variant)))
                return true;
        }
        return false;
    }

    /// <summary>Writes each used member, in declaration order, as {"use": true, "value": ...}.</summary>
    public static void Serialize(JObject json, object variant)
    {
        foreach (var field in Members(variant))
        {
            var member = field.GetValue(variant);
            if (!Used(member))
                continue;
            json[field.Name] = new JObject { [UseKey] = true, [ValueKey] = Write(ValueOf(member!)) };
        }
    }

    /// <summary>
    /// Fills the members that the object names: each is marked used whatever its stored "use" says, and takes the
    /// stored value in its kind, or the kind's empty value when it does not read.
    /// </summary>
    public static void Deserialize(object variant, JObject json)
    {
        var type = variant.GetType();
        foreach (var (key, entry) in json)
        {
            if (type.GetField(key, BindingFlags.Public | BindingFlags.Instance) is not { } field || !IsMember(field))
                continue;
            var kind = field.FieldType.GetGenericArguments()[0];
            var member = Activator.CreateInstance(field.FieldType)!;
            member.GetType().GetField(UseKey)!.SetValue(member, true);
            object? value;
            try
            {
                value = entry is JObject stored && stored.TryGetValue(ValueKey, out var raw) ? Read(raw, kind) : null;
            }
            catch (Exception error)
                when (error
                        is FormatException
                            or InvalidCastException
                            or OverflowException
                            or ArgumentException
                            or Newtonsoft.Json.JsonException
                )
            {
                value = null;
            }
            value ??= kind.IsValueType ? Activator.CreateInstance(kind) : null;
            member.GetType().GetField(ValueKey)!.SetValue(member, value);
            field.SetValue(variant, member);
        }
    }

    private static bool IsMember(FieldInfo field) =>
        field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(VariantMember<>);

    /// <summary>
    /// Sets each used member's value on the target's setting of the same name. A setting the engine does not have is
    /// kept in the variant only; one that cannot take the value stops this class, as the members after it may rely
    /// on it.
    /// </summary>
    public static void Cover(object variant, object target)
    {
        foreach (var field in Members(variant))
        {
            var member = field.GetValue(variant);
            if (!Used(member))
                continue;
            var setting = target
                .GetType()
                .GetProperty(field.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            if (setting is not { CanWrite: true })
                continue;
            var value = ValueOf(member!);
            if (value == null || !setting.PropertyType.IsInstanceOfType(value))
                return;
            try
            {
                setting.SetValue(target, value);
            }
            catch (TargetInvocationException error)
            {
                Log.Exception(error);
                return;
            }
        }
    }

    /// <summary>A stored value in a member's kind.</summary>
    public static object? Read(JToken raw, Type kind)
    {
        if (kind == typeof(bool) || kind == typeof(int) || kind == typeof(uint) || kind == typeof(float))
            return Convert.ChangeType(
                raw.Type == JTokenType.String ? raw.Value<string>() : ((JValue)raw).Value,
                kind,
                CultureInfo.InvariantCulture
            );
        var text = raw.Type == JTokenType.String ? raw.Value<string>() ?? "" : raw.ToString();
        if (text.Contains('{', StringComparison.Ordinal))
            return ReadObject(JObject.Parse(text), kind);
        if (kind.IsEnum)
            return Enum.ToObject(kind, Convert.ToInt64(text, CultureInfo.InvariantCulture));
        return null;
    }

    private static float F(JObject json, string key, float fallback = 0) =>
        json.TryGetValue(key, out var token) ? token.Value<float>() : fallback;

    private static object? ReadObject(JObject json, Type kind)
    {
        if (kind == typeof(Vector2))
            return new Vector2(F(json, "x"), F(json, "y"));
        if (kind == typeof(Vector3))
            return new Vector3(F(json, "x"), F(json, "y"), F(json, "z"));
        if (kind == typeof(MinMaxCurve))
            return new MinMaxCurve
            {
                Mode = (CurveMode)ModeOf(json),
                CurveMultiplier = F(json, "m_CurveMultiplier", 1),
                CurveMin = ReadCurve(json["m_CurveMin"]),
                CurveMax = ReadCurve(json["m_CurveMax"]),
                ConstantMin = F(json, "m_ConstantMin"),
                ConstantMax = F(json, "m_ConstantMax"),
            };
        if (kind == typeof(MinMaxGradient))
            return new MinMaxGradient
            {
                Mode = (GradientMode)ModeOf(json),
                GradientMin = ReadGradient(json["m_GradientMin"]),
                GradientMax = ReadGradient(json["m_GradientMax"]),
                ColorMin = ReadColor(json["m_ColorMin"]),
                ColorMax = ReadColor(json["m_ColorMax"]),
            };
        return json.ToObject(kind);
    }

    // The stored modes number the kinds in the engine's order: constant, curve, two curves, two constants.
    private static int ModeOf(JObject json) => json.TryGetValue("m_Mode", out var mode) ? mode.Value<int>() : 0;

    /// <summary>A curve stored as its keys: {"m_Curve": [{"time": t, "value": v}, ...]}.</summary>
    private static Curve? ReadCurve(JToken? token)
    {
        if (token?["m_Curve"] is not JArray keys || keys.Count == 0)
            return null;
        var curve = new CurveKey[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            var key = (JObject)keys[i];
            curve[i] = new CurveKey { Time = F(key, "time"), Value = new Vector4(F(key, "value"), 0, 0, 0) };
        }
        return new Curve { Keys = curve };
    }

    /// <summary>A gradient stored as its colour keys: {"m_ColorKeys": [{"time": t, "color": {...}}, ...]}.</summary>
    private static Curve? ReadGradient(JToken? token)
    {
        if (token?["m_ColorKeys"] is not JArray keys || keys.Count == 0)
            return null;
        var curve = new CurveKey[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            var key = (JObject)keys[i];
            var color = ReadColor(key["color"]);
            curve[i] = new CurveKey { Time = F(key, "time"), Value = color.ToVector() };
        }
        return new Curve { Keys = curve };
    }

    private static Color ReadColor(JToken? token) =>
        token is JObject c ? new Color(F(c, "r", 1), F(c, "g", 1), F(c, "b", 1), F(c, "a", 1)) : Color.White;

    private static JToken Write(object? value) =>
        value switch
        {
            null => JValue.CreateNull(),
            bool or int or uint or float => new JValue(value),
            Enum e => new JValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)),
            Vector2 v => new JObject { ["x"] = v.X, ["y"] = v.Y },
            Vector3 v => new JObject
            {
                ["x"] = v.X,
                ["y"] = v.Y,
                ["z"] = v.Z,
            },
            MinMaxCurve c => new JObject
            {
                ["m_Mode"] = (int)c.Mode,
                ["m_CurveMultiplier"] = c.CurveMultiplier,
                ["m_ConstantMin"] = c.ConstantMin,
                ["m_ConstantMax"] = c.ConstantMax,
            },
            _ => JToken.FromObject(value),
        };
}
