/*
 * Converts numbers, player ids, query strings and JSON to or from text, and strips unwanted
 * characters. No state is kept between calls, and numbers are formatted in the invariant culture,
 * so the device's language does not alter them. PlayerIdToString and StringToPlayerId share one
 * offset and must change together.
 */
using System.Collections.Specialized;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static System.FormattableString;

namespace VelmSDK;

// Formatting, parsing and filtering texts.
public static partial class Utils
{
    /// <summary>Keeps the first players' public ids from being tiny numbers.</summary>
    private const ulong PlayerIdOffset = 75473694;

    private const float Kilobyte = 1024;
    private const float Megabyte = 1024 * Kilobyte;

    public static string FormatNumber(long num) => num.ToString("N0", CultureInfo.InvariantCulture);

    public static string FormatNumber(float num) => num.ToString("N0", CultureInfo.InvariantCulture);

    public static string FormatMoney(float num) => num.ToString("C2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Arms are tried in order: a size above 0 but under 102.4 bytes reads 0.1K, and 1536 gives
    /// 1.5K.
    /// </summary>
    public static string FormatSize(float fBytes) =>
        fBytes switch
        {
            <= 0 => "0K",
            < Kilobyte / 10 => "0.1K",
            < Megabyte => Invariant($"{fBytes / Kilobyte:F1}K"),
            _ => Invariant($"{fBytes / Megabyte:F1}M"),
        };

    /// <summary>
    /// Keeps the last two digits, unpadded: 1203 shows as 3.
    /// </summary>
    public static string GetLevelDisplay(int levelId) => Invariant($"{levelId % 100}");

    public static string PlayerIdToString(ulong playerId) => Invariant($"{unchecked(playerId + PlayerIdOffset):x}");

    /// <summary>
    /// Reverses PlayerIdToString: "47fa31f" gives 1. Text that is not hexadecimal throws.
    /// </summary>
    public static ulong StringToPlayerId(string str) =>
        unchecked(ulong.Parse(str, NumberStyles.HexNumber, CultureInfo.InvariantCulture) - PlayerIdOffset);

    /// <summary>The names and values after the "?", as written: nothing is percent-decoded.</summary>
    public static NameValueCollection ParseQueryString(string s)
    {
        var pairs = new NameValueCollection();
        // Without a "?" IndexOf gives -1, so the slice starts at 0 and the whole text is read.
        foreach (var part in s[(s.IndexOf('?') + 1)..].Split('&'))
        {
            var pieces = part.Split('=');
            pairs.Add(pieces[0], pieces.Length == 2 ? pieces[1] : "");
        }
        return pairs;
    }

    public static string GetMD5Hash(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    /// <summary>The same JSON, indented.</summary>
    public static string ConvertJsonString(string str)
    {
        // With date parsing off, strings that look like dates come out as written.
        using var reader = new JsonTextReader(new StringReader(str)) { DateParseHandling = DateParseHandling.None };
        // Empty input or a JSON null is returned unchanged; malformed JSON throws.
        if (!reader.Read() || reader.TokenType == JsonToken.Null)
            return str;

        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 4 };
        JToken.Load(reader).WriteTo(writer);
        return text.ToString();
    }

    /// <summary>The text without control and format characters, and without emoji and all else beyond U+FFFF.</summary>
    public static string Validate(string text) => RemoveEmoji(text, @"\p{C}");

    /// <summary>The text without the pictographs and emoticons from U+1F300 to U+1F6FF.</summary>
    public static string ValidateEx(string text) => RemoveEmoji(text, @"\uD83C[\uDF00-\uDFFF]|\uD83D[\uDC00-\uDEFF]");

    /// <summary>
    /// .NET matches single UTF-16 units, so patterns for characters beyond U+FFFF must spell out
    /// surrogates, as ValidateEx does.
    /// </summary>
    public static string RemoveEmoji(string text, string pattern) => Regex.Replace(text, pattern, "");
}
