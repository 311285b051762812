using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;

namespace Velmora.Server.Resources;

/// <summary>
/// Puts a new resource version on the resource server: the bundles of the current version under a new folder, some
/// of them replaced, and the version files renamed to it with the digests of what changed. The old folder stays, so a
/// player who is downloading it finishes; the next start sees the new version and fetches only what differs.
/// </summary>
internal sealed partial class ResourcePublisher(string root)
{
    private const string VersionFiles = "Version.*.txt";

    /// <summary>Gives the new version.</summary>
    /// <param name="version">The new version's name, or null for the current one with its last number raised.</param>
    /// <param name="replacements">Files to put in place of bundles, by the bundle names of the version file.</param>
    /// <exception cref="InvalidOperationException">Nothing can be published as asked; nothing was changed.</exception>
    public string Publish(string? version, IReadOnlyDictionary<string, string> replacements)
    {
        var platform = Path.Combine(root, PackageLayout.Platform);
        var files = Directory.Exists(platform) ? Directory.GetFiles(platform, VersionFiles) : [];
        if (files.Length == 0)
            throw new InvalidOperationException($"{platform} holds no version file: pack the content first.");
        var listed = files.Select(file => (File: file, Json: Read(file))).ToList();
        var current = listed.Select(entry => (string?)entry.Json["Version"]).Distinct().ToList();
        if (current is not [{ } old])
            throw new InvalidOperationException("The version files name different versions, or none.");

        var next = version ?? Raise(old);
        if (!FolderName().IsMatch(next) || !SafePath.TryConfine(platform, next, out var target))
            throw new InvalidOperationException($"'{next}' cannot name a version: write it as v1_0_1.");
        if (Directory.Exists(target))
            throw new InvalidOperationException($"The version {next} is published already.");
        if (!SafePath.TryConfine(platform, old, out var source) || !Directory.Exists(source))
            throw new InvalidOperationException($"The bundles of the version {old} are missing.");

        var digests = new Dictionary<string, JsonObject>();
        foreach (var (bundle, file) in replacements)
        {
            if (!listed.Any(entry => Bundles(entry.Json).Any(listed => listed.Key == bundle)))
                throw new InvalidOperationException($"No version file lists the bundle '{bundle}'.");
            if (!File.Exists(file))
                throw new InvalidOperationException($"There is no file {file}.");
            digests[bundle] = Digests(File.ReadAllBytes(file));
        }

        // Filled beside the target first, so that no version file ever names a half-filled folder.
        var draft = target + ".new";
        if (Directory.Exists(draft))
            Directory.Delete(draft, recursive: true);
        Copy(source, draft);
        foreach (var (bundle, file) in replacements)
        {
            if (!SafePath.TryConfine(draft, bundle, out var copy))
                throw new InvalidOperationException($"'{bundle}' cannot name a file.");
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        Directory.Move(draft, target);

        foreach (var (file, json) in listed)
        {
            json["Version"] = next;
            foreach (
                var group in (json["ResGroups"]?.AsObject() ?? new JsonObject()).Select(group =>
                    group.Value?.AsObject()
                )
            )
                if (group?.ContainsKey("Version") == true)
                    group["Version"] = next;
            foreach (var (bundle, entry) in Bundles(json))
                if (digests.TryGetValue(bundle, out var changed) && entry is JsonObject fields)
                    foreach (var (name, value) in changed)
                        fields[name] = value?.DeepClone();
            AtomicFile.Write(file, Encoding.UTF8.GetBytes(json.ToJsonString()));
        }
        return next;
    }

    private static JsonObject Read(string file)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                ?? throw new InvalidOperationException($"The version file {file} is no JSON object.");
        }
        catch (JsonException failure)
        {
            throw new InvalidOperationException($"The version file {file} cannot be read: {failure.Message}", failure);
        }
    }

    // The digests as the packer writes them.
    private static JsonObject Digests(byte[] bundle) =>
        new()
        {
            ["HashString"] = Convert.ToHexStringLower(SHA256.HashData(bundle))[..32],
            ["Md5"] = Convert.ToHexStringLower(MD5.HashData(bundle)),
            ["Crc"] = BundleWriter.Crc(bundle),
        };

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Bundles(JsonObject versionFile) =>
        (versionFile["ResGroups"]?.AsObject() ?? new JsonObject()).SelectMany(group =>
            group.Value?["AssetBundles"]?.AsObject() ?? new JsonObject()
        );

    private static string Raise(string version)
    {
        var last = LastNumber().Match(version);
        return last.Success
            ? version[..last.Index] + (ulong.Parse(last.Value, System.Globalization.CultureInfo.InvariantCulture) + 1)
            : version + "_1";
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    [GeneratedRegex("[0-9]+$")]
    private static partial Regex LastNumber();

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex FolderName();
}
