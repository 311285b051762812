using System.Globalization;

namespace Framework;

/// <summary>Tolerant parsers of config texts: a bad text is logged and gives a fixed fallback.</summary>
public static class StringUtils
{
    private const float DefaultFieldOfView = 55;

    public static int StringToInt(string? text) => Parse<int>(text, NumberStyles.Integer) ?? 0;

    public static uint StringToUInt(string? text) => Parse<uint>(text, NumberStyles.Integer) ?? 0;

    /// <summary>A bad piece becomes 0, so that the list keeps its length.</summary>
    public static List<int> StringToIntList(string? text) => [.. text?.Split(',').Select(StringToInt) ?? []];

    /// <summary>The whole numbers of a comma-separated text; a piece that is no number is left out.</summary>
    public static List<int> NumbersIn(string? text)
    {
        var numbers = new List<int>();
        foreach (var part in (text ?? "").Split(','))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                numbers.Add(number);
        return numbers;
    }

    public static Vector3 StringToVector3(string? text) =>
        text?.Split(',').Select(ParseFloat).ToArray() is [{ } x, { } y, { } z, ..]
            ? new Vector3(x, y, z)
            : Vector3.Zero;

    /// <summary>Reads "position;Euler angles;field of view".</summary>
    public static bool ParsePosAndRot(string? text, out Vector3 position, out Quaternion rotation, out float fov)
    {
        if (text?.Split(';') is [var place, var angles, var view] && ParseFloat(view) is { } parsed)
        {
            (position, rotation, fov) = (StringToVector3(place), Maths.FromEuler(StringToVector3(angles)), parsed);
            return true;
        }
        (position, rotation, fov) = (Vector3.One, Quaternion.Identity, DefaultFieldOfView);
        return false;
    }

    public static Color StringToColor(string? xBase16) =>
        Parse<int>(xBase16, NumberStyles.HexNumber) is { } rgb ? Color.FromRgb(rgb) : Color.White;

    public static string UPPER_UNDERLINE_2_UpperCamelCase(string text) =>
        string.IsNullOrEmpty(text)
            ? text
            : string.Concat(text.ToLowerInvariant().Split('_').Select(CommonUtils.FirstCharToUpper));

    public static string GetDummyString(int length) => new(' ', length);

    /// <summary>The pieces between the separators, empty ones too; none for an empty text.</summary>
    public static List<string> TryParse(string? text, char separator) =>
        string.IsNullOrEmpty(text) ? [] : [.. text.Split(separator)];

    private static float? ParseFloat(string text) => Parse<float>(text, NumberStyles.Float);

    private static T? Parse<T>(string? text, NumberStyles style)
        where T : struct, INumberBase<T>
    {
        if (T.TryParse(text, style, CultureInfo.InvariantCulture, out var value))
            return value;
        DebugUtil.LogError("not a number: {0}", text);
        return null;
    }
}
