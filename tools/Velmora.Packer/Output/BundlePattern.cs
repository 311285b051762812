using System.Text.RegularExpressions;

namespace Velmora.Packer;

/// <summary>A set of bundle names written as "configs/**" or "prefabs/ui/cooking/*": '*' within a folder, '**' at any depth.</summary>
internal sealed class BundlePattern
{
    private readonly Regex pattern;

    public BundlePattern(Yaml source)
    {
        Source = source;
        var text = source.Text.ToLowerInvariant();
        if (text.EndsWith(PackageLayout.BundleExtension, StringComparison.Ordinal))
            text = text[..^PackageLayout.BundleExtension.Length];
        var body = Regex.Escape(text).Replace(@"\*\*", ".*").Replace(@"\*", "[^/]*");
        pattern = new Regex($"^{body}$", RegexOptions.CultureInvariant);
    }

    public Yaml Source { get; }

    /// <param name="bundle">A name such as "configs/upgrade/home.ab".</param>
    public bool Matches(string bundle) => pattern.IsMatch(bundle[..^PackageLayout.BundleExtension.Length]);
}
