/*
 * Merges the SVG pictures found in one art folder with the settings of its optional YAML manifest.
 * The constructor does all the checking and fills every property, so ArtStep can read the result
 * without looking at the manifest again. Variants become further pictures, each copied from a
 * drawn one.
 */
namespace Velmora.Packer;

/// <summary>One folder of pictures, with what its optional manifest says about it.</summary>
internal sealed class ArtFolder
{
    private readonly Yaml manifest;

    public ArtFolder(string name, SourceFile? manifestFile, IReadOnlyList<Picture> drawn)
    {
        Name = name;
        // Without a manifest, an empty map located at the first picture makes each lookup below
        // take its default. Indexing needs a picture here: ArtStep passes an empty list only for a
        // folder that has a manifest.
        manifest = manifestFile?.ReadYaml() ?? Yaml.Map(drawn[0].Where, []);
        manifest.Allow("atlas", "path", "download", "variants", "aliases");
        // An atlas of nothing would still be a bundle to copy and download.
        if (drawn.Count == 0)
            throw manifest.Error("The folder has no pictures", "Add an SVG beside it, or remove the folder");
        if (manifest["path"] is not null && (manifest["atlas"] ?? manifest["aliases"]) is { } clash)
            throw clash.Error(
                "Pictures that load by path have no atlas",
                "Keep either 'path', or 'atlas' and 'aliases'"
            );

        // With no manifest, folder "ui/home" gets atlas "ui-home" and resource folder
        // "SpriteAtlas/ui-home/Hd".
        Atlas = manifest["path"] is null ? manifest["atlas"]?.Text ?? name.Replace('/', '-') : null;
        ResourceFolder = manifest["path"]?.Text ?? $"SpriteAtlas/{Atlas}/Hd";
        IsDownloadOnly = manifest["download"]?.Bool ?? false;
        Aliases = manifest["aliases"]?.Entries ?? [];
        // Variants are looked up among the drawn pictures alone, so one variant cannot be based on
        // another.
        Pictures = [.. drawn, .. (manifest["variants"]?.Entries ?? []).Select(variant => Vary(variant, drawn))];
    }

    public string Name { get; }

    public Location Where => manifest.Where;

    /// <summary>The name that code asks for; null when the pictures load by path instead.</summary>
    public string? Atlas { get; }

    public string ResourceFolder { get; }

    public bool IsDownloadOnly { get; }

    public IReadOnlyList<YamlEntry> Aliases { get; }

    public IReadOnlyList<Picture> Pictures { get; }

    private static Picture Vary(YamlEntry variant, IReadOnlyList<Picture> drawn)
    {
        var from = variant.Value.Allow("from", "swap").Require("from");
        var original =
            drawn.FirstOrDefault(picture => picture.Name == from.Text)
            ?? throw from.Error(
                $"No picture {from} in this folder",
                Spelling.Cure(from.Text, drawn.Select(picture => picture.Name))
            );
        return original with
        {
            Name = variant.Key,
            Where = variant.Where,
            Swaps = variant.Value.Require("swap").Entries,
        };
    }
}
