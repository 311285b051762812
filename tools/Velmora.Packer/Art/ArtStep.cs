/*
 * Turns the SVG files under the art folder into textures, sprites and atlases in the package. Run
 * first reads the folders, composes their pictures into documents, and has AtlasBaker draw ahead
 * into the cache. It then adds each composed folder's sprites, and last the atlases, which find
 * those sprites by name. Documents, pictures and baked results are matched by position, so their
 * order must stay the same throughout.
 */
namespace Velmora.Packer;

/// <summary>Packs <c>content/art</c>: each folder becomes textures, sprites and a share of an atlas.</summary>
internal sealed class ArtStep : IPackStep
{
    private const string Folder = "art";
    private const string SharedDefinitions = "_defs";
    private const string Manifest = "_atlas";

    public void Run(PackContext context)
    {
        var folders = ReadFolders(context);
        // A folder whose pictures cannot all be composed is reported and left out, and the others carry on.
        var documents = new string[]?[folders.Length];
        context.Each(
            folders.Index(),
            folder => documents[folder.Index] = context.Map(folder.Item.Pictures, SvgComposer.Compose)
        );
        // Index is the position in the full folder list, so it still selects the right documents
        // after the failed folders are filtered out.
        var composed = folders.Index().Where(folder => documents[folder.Index] != null).ToList();
        AtlasBaker.DrawAhead(
            composed.Select(folder => (folder.Item.Pictures, (IReadOnlyList<string>)documents[folder.Index]!)),
            context
        );
        context.Each(composed, folder => AddSprites(folder.Item, documents[folder.Index]!, context));
        // Folders that name the same atlas are merged into one; those whose pictures load by path
        // have a null atlas and are skipped.
        foreach (var atlas in folders.Where(folder => folder.Atlas != null).GroupBy(folder => folder.Atlas))
            context.Try(() => AddAtlas([.. atlas], context));
    }

    private static ArtFolder[] ReadFolders(PackContext context)
    {
        var files = context.Sources.Find(Folder, ".svg").ToLookup(file => file.BareName == SharedDefinitions);
        var definitions = new Dictionary<string, SvgFile>();
        // A parent's path is shorter than its children's, so its definitions are registered first
        // and a nested definitions file can build on them. At this moment Nearest cannot return
        // the file itself, as it is not yet in the dictionary.
        foreach (var file in files[true].OrderBy(file => file.Folder.Length))
            definitions[file.Folder] = new SvgFile(file, Nearest(file.Folder));

        var drawn = context
            .Map(
                [.. files[false]],
                file =>
                    (file.Folder, Pictures: Picture.In(new SvgFile(file, Nearest(file.Folder)), file.BareName).ToList())
            )
            .SelectMany(file => file.Pictures, (file, picture) => (file.Folder, picture))
            .ToLookup(pair => pair.Folder, pair => pair.picture);
        if (drawn[""].FirstOrDefault() is { } homeless)
            throw homeless.Where.Error("The picture is in no folder", "Move it to content/art/<folder>");

        var manifests = context
            .Sources.Find(Folder, ".yaml")
            .Where(file => file.BareName == Manifest)
            .ToDictionary(file => file.Folder);
        // The union keeps a folder that has only a manifest, so that ArtFolder reports it as empty
        // instead of it being silently ignored. Ordinal sorting keeps the order independent of
        // culture.
        return context.Map(
            [.. drawn.Select(group => group.Key).Union(manifests.Keys).Order(StringComparer.Ordinal)],
            name => new ArtFolder(name, manifests.GetValueOrDefault(name), [.. drawn[name]])
        );

        // Climbs one folder at a time: "ui/home" tries itself, then "ui", then "". Max turns the
        // -1 of a name without a slash into 0, which gives the root, where the climb ends with
        // null.
        SvgFile? Nearest(string folder) =>
            definitions.GetValueOrDefault(folder)
            ?? (folder == "" ? null : Nearest(folder[..Math.Max(folder.LastIndexOf('/'), 0)]));
    }

    private static void AddSprites(ArtFolder folder, string[] documents, PackContext context)
    {
        if (folder.IsDownloadOnly)
            context.Package.DownloadOnly(folder.ResourceFolder);

        var atlas = AtlasBaker.Bake(folder.Pictures, documents, context);
        var textures = atlas.Pages.ConvertAll(page => Texture.Decode(page.Png)!);
        // Pages leave this set once a picture that fills its texture has lent them its name; the
        // rest get a generated name below.
        var unnamedPages = Enumerable.Range(0, textures.Count).ToHashSet();
        foreach (var (picture, baked) in folder.Pictures.Zip(atlas.Pictures))
        {
            var (path, name) = ($"{folder.ResourceFolder}/{picture.Name}", $"{folder.Name}/{picture.Name}");
            var texture = textures[baked.Page];
            context.Package.Add(path, picture.Where, () => MakeSprite(picture, baked, texture), name);
            // The texture shares path and name with the sprite added just before, so the two are
            // told apart by type.
            if (picture.FillsTexture && unnamedPages.Remove(baked.Page))
                context.Package.Add(path, picture.Where, () => texture, name);
        }
        // The folder's name is part of the path because folders sharing an atlas can also share a
        // resource folder, and each counts its pages from 0.
        foreach (var page in unnamedPages)
            context.Package.Add(
                $"{folder.ResourceFolder}/{folder.Name.Replace('/', '-')} page {page}",
                folder.Where,
                () => textures[page]
            );
    }

    private static Sprite MakeSprite(Picture picture, BakedPicture baked, Texture texture)
    {
        var textureSize = new Vector2(texture.Width, texture.Height);
        var kept = new Vector2(baked.Width, baked.Height);
        // Trimming is counted from the top, but this corner is measured from the bottom: a picture
        // 100 pixels high with 10 trimmed above and 60 kept starts at 30.
        var corner = new Vector2(baked.TrimmedLeft, picture.PixelHeight - baked.TrimmedTop - baked.Height);
        var pixels = new Vector2(picture.PixelWidth, picture.PixelHeight);
        return new Sprite(
            texture,
            new Rect(new Vector2(baked.X, baked.Y) / textureSize, kept / textureSize),
            picture.Size
        )
        {
            // Pixels are scaled to the picture's own size: if those 100 pixels stand for a height
            // of 50, the content starts at 15 and is 30 high.
            Content = new Rect(corner / pixels * picture.Size, kept / pixels * picture.Size),
            Border = new Edges(picture.Slice.X, picture.Slice.Y, picture.Slice.Z, picture.Slice.W),
            Pivot = picture.Pivot,
        };
    }

    /// <summary>
    /// The first folder of the group gives the atlas its path and location. Sprites are fetched by
    /// the folder/picture name that AddSprites registered, so both must build it alike.
    /// </summary>
    private static void AddAtlas(List<ArtFolder> folders, PackContext context) =>
        context.Package.Add(
            $"{folders[0].ResourceFolder}/{folders[0].Atlas}",
            folders[0].Where,
            () =>
            {
                var atlas = new SpriteAtlas();
                foreach (var folder in folders)
                foreach (var picture in folder.Pictures)
                    atlas.Sprites.Add(
                        picture.Name,
                        context.Package.Find<Sprite>($"{folder.Name}/{picture.Name}", picture.Where)
                    );
                // Aliases come after every folder's pictures, so one that repeats a picture's name
                // or an earlier alias is reported rather than replacing it.
                foreach (var alias in folders.SelectMany(folder => folder.Aliases))
                    if (!atlas.Sprites.TryAdd(alias.Key, context.Read<Sprite>(alias.Value)))
                        throw alias.Where.Error($"The atlas already has '{alias.Key}'", "Remove the alias");
                return atlas;
            }
        );
}
