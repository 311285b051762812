using SkiaSharp;

namespace Velmora.Packer;

/// <summary>Where a picture lies among the pages of an atlas.</summary>
internal readonly record struct Slot(int Page, int X, int Y);

/// <summary>Lays rectangles on pages, tallest first, in rows that later and smaller ones fill up.</summary>
internal sealed class ShelfPacker
{
    public const int PageSize = 2048;

    private readonly List<Shelf> shelves = [];
    private readonly List<SKSizeI> pages = [];
    private readonly int width;

    public ShelfPacker(IReadOnlyList<SKSizeI> sizes)
    {
        // As near a square as the pictures allow: a small folder should not cost a full page.
        var side = (int)Math.Ceiling(Math.Sqrt(sizes.Sum(size => (double)size.Width * size.Height)) * 1.1);
        width = Math.Clamp(side, sizes.Select(size => size.Width).DefaultIfEmpty().Max(), PageSize);
        Slots = new Slot[sizes.Count];
        foreach (var (index, size) in sizes.Index().OrderByDescending(pair => (pair.Item.Height, pair.Item.Width)))
            Slots[index] = Place(size);
    }

    /// <summary>In the order of the sizes given.</summary>
    public Slot[] Slots { get; }

    public IReadOnlyList<SKSizeI> Pages => pages;

    private Slot Place(SKSizeI size)
    {
        var shelf = shelves.Find(candidate => candidate.Used + size.Width <= width) ?? AddShelf(size.Height);
        var slot = new Slot(shelf.Page, shelf.Used, shelf.Top);
        shelf.Used += size.Width;
        pages[shelf.Page] = pages[shelf.Page] with { Width = Math.Max(pages[shelf.Page].Width, shelf.Used) };
        return slot;
    }

    private Shelf AddShelf(int height)
    {
        if (pages.Count == 0 || pages[^1].Height + height > PageSize)
            pages.Add(SKSizeI.Empty);
        shelves.Add(new Shelf(pages.Count - 1, pages[^1].Height));
        pages[^1] = pages[^1] with { Height = pages[^1].Height + height };
        return shelves[^1];
    }

    private sealed record Shelf(int Page, int Top)
    {
        public int Used { get; set; }
    }
}
