/*
 * Builds the JSON text that lists the packed bundles by group, and the id that marks one state of
 * the package. PackageOutput calls UniqueId first, over the bundles and a built-in bundle packed
 * without the version file, because the id is written into that file and could not also cover it.
 * Write then puts the id and the groups into one text, which serves both as the built-in copy and
 * as the server's copy. No state is kept between calls.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Velmora.Packer;

/// <summary>A bundle as the version file lists it.</summary>
internal sealed record ListedBundle(PackedBundle Bundle, BundleGroupRule Group, bool IsInInitialPackage);

/// <summary>Writes the version file: every bundle by group, with its dependencies and digests, in the game's form.</summary>
internal static class VersionFile
{
    /// <summary>The built-in copy, which the first start takes as the local one.</summary>
    public const string BuiltInPath = "versionfile/Version";

    /// <summary>The copy on the resource server, beside the folders of the versions.</summary>
    public static string RemoteName(PackageManifest manifest) => $"Version.{manifest.VersionCode}.txt";

    /// <summary>Changes with any byte of any bundle, so that a new package is never taken for the old one.</summary>
    public static string UniqueId(PackageManifest manifest, IEnumerable<PackedBundle> bundles, byte[] builtIn)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{manifest.Version} {manifest.EngineVersion}\n"));
        // Ordinal order makes the id independent of the order in which the caller passes the
        // bundles.
        foreach (var bundle in bundles.OrderBy(bundle => bundle.Name, StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(bundle.Name + "\n"));
            // Each digest is 32 bytes whatever the bundle's size, so bytes cannot shift from one
            // bundle to the next and give the same input.
            hash.AppendData(SHA256.HashData(bundle.Bytes));
        }
        hash.AppendData(SHA256.HashData(builtIn));
        // SHA-256 gives 64 hex digits, of which the first 32 are kept.
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..32];
    }

    public static string Write(PackageManifest manifest, string uniqueId, IReadOnlyList<ListedBundle> bundles)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so this block must end, which flushes it, before the stream is read
        // below.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("Version", manifest.Version);
            writer.WriteStartObject("ResGroups");
            foreach (var group in manifest.Groups)
            {
                writer.WriteStartObject(group.Name);
                writer.WriteStartObject("AssetBundles");
                // GroupOf hands out the rules held in manifest.Groups, so this equality finds them
                // again. A group that claimed no bundle still gets an empty object.
                foreach (var listed in bundles.Where(listed => listed.Group == group))
                    WriteBundle(writer, listed.Bundle);
                writer.WriteEndObject();
                writer.WriteString("Version", manifest.Version);
                writer.WriteBoolean("UpdateWholeGroup", group.IsUpdatedWhole);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteString("UniqueID", uniqueId);
            writer.WriteString("MorvaVersion", manifest.EngineVersion);
            writer.WriteStartArray("ResPublicLibraryCommits");
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteBundle(Utf8JsonWriter writer, PackedBundle bundle)
    {
        writer.WriteStartObject(bundle.Name);
        writer.WriteString("AssetBundleName", bundle.Name);
        writer.WriteStartArray("DependenciesBundleNames");
        foreach (var dependency in bundle.Dependencies)
            writer.WriteStringValue(dependency);
        writer.WriteEndArray();
        // PlanFiles.NameOf puts this same shortened SHA-256 and the full MD5 into file names, so
        // change both places together.
        writer.WriteString("HashString", Convert.ToHexStringLower(SHA256.HashData(bundle.Bytes))[..32]);
        writer.WriteString("Md5", Convert.ToHexStringLower(MD5.HashData(bundle.Bytes)));
        writer.WriteNumber("Crc", BundleWriter.Crc(bundle.Bytes));
        writer.WriteNumber("State", 0);
        writer.WriteBoolean("FromOutside", false);
        writer.WriteNull("AssetBundleNameOutside");
        writer.WriteNull("AssetBundleGroupOutside");
        writer.WriteNull("AssetBundlePathOutside");
        writer.WriteEndObject();
    }
}
