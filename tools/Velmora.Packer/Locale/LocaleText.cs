using System.Text.RegularExpressions;

namespace Velmora.Packer;

/// <summary>One text of one language, where it was written.</summary>
internal sealed partial record LocaleText(string Key, string Value, string Feature, Location Where)
{
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder { get; }

    [GeneratedRegex(@"%\{(.+?)\}")]
    private static partial Regex Reference { get; }

    /// <summary>The numbers of the "{0}"-style values that the text takes, escaped braces aside.</summary>
    public SortedSet<string> Placeholders =>
        [.. Placeholder.Matches(Value.Replace("{{", "").Replace("}}", "")).Select(match => match.Groups[1].Value)];

    /// <summary>The keys whose texts it takes in, written "%{key}".</summary>
    public IEnumerable<string> References => Reference.Matches(Value).Select(match => match.Groups[1].Value);
}
