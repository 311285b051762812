using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Velmora.Packer;

/// <summary>A finished texture, as a PNG file.</summary>
internal sealed record BakedPage(byte[] Png);

/// <summary>The pixels of a page that show a picture, and how many were trimmed from its left and top.</summary>
internal sealed record BakedPicture(int Page, int X, int Y, int Width, int Height, int TrimmedLeft, int TrimmedTop);

/// <summary>The textures of a folder, and its pictures in their order.</summary>
internal sealed record BakedAtlas(List<BakedPage> Pages, BakedPicture[] Pictures);

/// <summary>Draws a folder's pictures and lays them on pages, redoing only what has changed.</summary>
internal static partial class AtlasBaker
{
    public const int LargestShared = ShelfPacker.PageSize - 2 * Gutter;

    private const int Version = 1;

    // Filtering reads past a sprite's edge, so the edge is repeated into a gutter around it.
    private const int Gutter = 2;

    /// <summary>
    /// Draws the pictures of every folder whose atlas is not kept yet, those of all folders side by side and the
    /// costliest first, so that the last to finish is not a large picture that started late; a folder's bake then
    /// finds them kept.
    /// </summary>
    public static void DrawAhead(
        IEnumerable<(IReadOnlyList<Picture> Pictures, IReadOnlyList<string> Documents)> folders,
        PackContext context
    ) =>
        context.Each(
            folders
                .Where(folder => !context.Cache.Has("atlas", Version, folder.Documents))
                .SelectMany(folder => folder.Pictures.Zip(folder.Documents))
                .OrderByDescending(job => Cost(job.First, job.Second))
                .ToList(),
            job => Drawn(job.First, job.Second, context)
        );

    /// <param name="documents">The pictures, each composed into a document of its own.</param>
    public static BakedAtlas Bake(
        IReadOnlyList<Picture> pictures,
        IReadOnlyList<string> documents,
        PackContext context
    ) =>
        context.Cache.Get(
            "atlas",
            Version,
            documents,
            () =>
            {
                var drawings = context.Map(
                    [.. pictures.Zip(documents, (picture, document) => (picture, document))],
                    job => Drawn(job.picture, job.document, context)
                );
                return JsonSerializer.SerializeToUtf8Bytes(Arrange(pictures, drawings));
            },
            json => JsonSerializer.Deserialize<BakedAtlas>(json)!
        );

    private static byte[] Drawn(Picture picture, string document, PackContext context) =>
        context.Cache.Get("picture", Version, [document], () => Rasteriser.Draw(picture, document));

    /// <summary>
    /// About how long a picture takes to draw: its pixels, once for the picture and once more for each filter that it
    /// applies, since a filter works over the whole canvas.
    /// </summary>
    private static long Cost(Picture picture, string document) =>
        (long)picture.PixelWidth * picture.PixelHeight * (1 + FilterUse.Count(document));

    [GeneratedRegex(@"\bfilter\s*[=:]\s*[""']?url\(")]
    private static partial Regex FilterUse { get; }

    private static BakedAtlas Arrange(IReadOnlyList<Picture> pictures, IReadOnlyList<byte[]> drawings)
    {
        var atlas = new BakedAtlas([], new BakedPicture[pictures.Count]);
        var shared = new List<Cutout>();
        foreach (var (index, picture) in pictures.Index())
        {
            if (!picture.FillsTexture)
            {
                shared.Add(new Cutout(index, SKBitmap.Decode(drawings[index]), picture.IsTrimmed));
                continue;
            }
            atlas.Pictures[index] = new(atlas.Pages.Count, 0, 0, picture.PixelWidth, picture.PixelHeight, 0, 0);
            atlas.Pages.Add(new BakedPage(drawings[index]));
        }

        var packer = new ShelfPacker([
            .. shared.Select(cutout => cutout.Kept.Size + new SKSizeI(2 * Gutter, 2 * Gutter)),
        ]);
        foreach (var (page, size) in packer.Pages.Index())
        {
            using var bitmap = Rasteriser.NewBitmap(size.Width, size.Height);
            using var canvas = new SKCanvas(bitmap);
            foreach (var (cutout, slot) in shared.Zip(packer.Slots).Where(pair => pair.Second.Page == page))
                atlas.Pictures[cutout.Index] = cutout.Paste(
                    canvas,
                    atlas.Pages.Count,
                    slot.X + Gutter,
                    slot.Y + Gutter
                );
            atlas.Pages.Add(new BakedPage(Rasteriser.Encode(bitmap)));
        }
        shared.ForEach(cutout => cutout.Bitmap.Dispose());
        return atlas;
    }

    private sealed record Cutout(int Index, SKBitmap Bitmap, bool IsTrimmed)
    {
        // One clear pixel stays around the drawing, so that its edge is still smooth when it is rotated.
        public SKRectI Kept { get; } =
            IsTrimmed
                ? SKRectI.Intersect(SKRectI.Inflate(Rasteriser.VisibleBounds(Bitmap), 1, 1), Bitmap.Info.Rect)
                : Bitmap.Info.Rect;

        public BakedPicture Paste(SKCanvas canvas, int page, int x, int y)
        {
            var placement = SKMatrix.CreateTranslation(x - Kept.Left, y - Kept.Top);
            using var shader = Bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, placement);
            using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
            canvas.DrawRect(x - Gutter, y - Gutter, Kept.Width + 2 * Gutter, Kept.Height + 2 * Gutter, paint);
            return new BakedPicture(page, x, y, Kept.Width, Kept.Height, Kept.Left, Kept.Top);
        }
    }
}
