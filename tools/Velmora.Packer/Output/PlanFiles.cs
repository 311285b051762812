using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Velmora.Packer;

/// <summary>
/// The files of a rotation's entries, its sale bundles or its live events, name packed bundles, such as
/// "spriteatlas/uishopatlas/hd.ab". The game asks for them under the name it reads their path, hash and MD5 from,
/// "spriteatlas_uishopatlas_hd_{hash}_{md5}.ab", so the plan is written with those names and each bundle is put
/// beside it under its name.
/// </summary>
internal static class PlanFiles
{
    private const string FilesKey = "files";

    /// <summary>The plan as the server reads it, and the bundle files to put beside it by their names.</summary>
    /// <param name="entriesKey">The plan's list whose entries may name files: "bundles" or "events".</param>
    /// <param name="entryName">What an entry is called in a problem: "sale bundle" or "event".</param>
    public static (string Plan, List<(string Name, byte[] Bytes)> Files) Resolve(
        PackContext context,
        Yaml plan,
        string entriesKey,
        string entryName,
        IReadOnlyCollection<PackedBundle> bundles
    )
    {
        var root = JsonNode.Parse(JsonText.From(plan));
        var files = new List<(string, byte[])>();
        foreach (var entry in root?[entriesKey]?.AsArray() ?? [])
        {
            if (entry?[FilesKey] is not JsonArray names)
                continue;
            for (var i = 0; i < names.Count; i++)
            {
                var wanted = names[i]?.GetValue<string>() ?? "";
                if (bundles.FirstOrDefault(packed => packed.Name == wanted) is not { } packed || wanted.Contains('_'))
                {
                    context.Report(
                        plan.Where,
                        $"The {entryName}'s file '{wanted}' is no packed bundle whose path the game can read",
                        "Name a bundle of the package by its path, such as spriteatlas/uishopatlas/hd.ab, with no '_'"
                    );
                    continue;
                }
                var name = NameOf(packed);
                names[i] = name;
                files.Add((name, packed.Bytes));
            }
        }
        return (root?.ToJsonString() ?? "", files);
    }

    /// <summary>The bundle's path without its extension, "/" made "_", then its hash and its MD5, as the version file has them.</summary>
    public static string NameOf(PackedBundle bundle)
    {
        var stem = bundle.Name[..^PackageLayout.BundleExtension.Length].Replace('/', '_');
        var hash = Convert.ToHexStringLower(SHA256.HashData(bundle.Bytes))[..32];
        var md5 = Convert.ToHexStringLower(MD5.HashData(bundle.Bytes));
        return $"{stem}_{hash}_{md5}{PackageLayout.BundleExtension}";
    }
}
