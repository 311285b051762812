using System.Text.Json;
using SkiaSharp;

namespace Velmora.Packer;

/// <summary>A finished texture, as a PNG file.</summary>
internal sealed record BakedPage(byte[] Png);

/// <summary>The pixels of a page that show a picture, and how many were trimmed from its left and top.</summary>
internal sealed record BakedPicture(int Page, int X, int Y, int Width, int Height, int TrimmedLeft, int TrimmedTop);

/// <summary>The textures of a folder, and its pictures in their order.</summary>
internal sealed record BakedAtlas(List<BakedPage> Pages, BakedPicture[] Pictures);

/// <summary>Draws a folder's pictures and lays them on pages, redoing only what has changed.</summary>
internal static class AtlasBaker
{
    public const int LargestShared = ShelfPacker.PageSize - 2 * Gutter;

    private const int Version = 1;

    // Filtering reads past a sprite's edge, so the edge is repeated into a gutter around it.
    private const int Gutter = 2;

    public static BakedAtlas Bake(IReadOnlyList<Picture> pictures, PackContext context)
    {
        var documents = context.Map(pictures, SvgComposer.Compose);
        var json = context.Cache.Get(
            "atlas",
            Version,
            documents,
            () =>
            {
                var drawings = context.Map(
                    [.. pictures.Zip(documents, (picture, document) => (picture, document))],
                    job =>
                        context.Cache.Get(
                            "picture",
                            Version,
                            [job.document],
                            () => Rasteriser.Draw(job.picture, job.document)
                        )
                );
                return JsonSerializer.SerializeToUtf8Bytes(Arrange(pictures, drawings));
            }
        );
        return JsonSerializer.Deserialize<BakedAtlas>(json)!;
    }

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
