namespace Velmora.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void AFilesPixelsCanBeLetGoAndComeBackAsTheyWereButWrittenOnesStay()
    {
        var drawn = new Texture(3, 2);
        for (var i = 0; i < drawn.Pixels.Length; i++)
            drawn.Pixels[i] = (byte)(i % 4 == 3 ? 255 : i * 20);
        drawn.MarkChanged();
        var file = Texture.Decode(drawn.EncodePng())!;
        var unpacked = file.Pixels.ToArray();

        file.ReleasePixels();
        Assert.False(file.HasPixels);
        Assert.Equal(unpacked, file.Pixels);

        // A grey copy of a file's picture can be made again too, and making it leaves the file as it found it.
        file.ReleasePixels();
        var grey = file.Grey.Pixels.ToArray();
        Assert.False(file.HasPixels);
        file.Grey.ReleasePixels();
        Assert.False(file.Grey.HasPixels);
        Assert.Equal(grey, file.Grey.Pixels);
        Assert.Equal((grey[4], grey[4]), (grey[5], grey[6]));

        // Pixels written in memory, or a file's once written to, exist nowhere else.
        drawn.ReleasePixels();
        file.Pixels[0] = 7;
        file.MarkChanged();
        file.ReleasePixels();
        Assert.True(drawn.HasPixels && file.HasPixels);
        Assert.Equal(7, file.Pixels[0]);
    }

    [Fact]
    public void PixelsUnpackedAheadAreTheFilesAndAreLetGoLikeAnyOthers()
    {
        var drawn = ColourfulPage(5, 4);
        var file = Texture.Decode(drawn.EncodePng())!;
        var unpacked = file.Pixels.ToArray();
        file.ReleasePixels();

        file.UnpackAhead();
        Assert.Equal(unpacked, file.Pixels);
        file.ReleasePixels();
        Assert.False(file.HasPixels);

        // Let go before anything read them, they are unpacked again when read; a picture drawn in memory has no file.
        file.UnpackAhead();
        file.ReleasePixels();
        Assert.False(file.HasPixels);
        Assert.Equal(unpacked, file.Pixels);
        drawn.UnpackAhead();
        Assert.True(drawn.HasPixels);
    }

    [Fact]
    public void AFilesPictureUnpackedInBandsIntoAUsedBufferIsItsPixelsAndStaysOnlyInTheFile()
    {
        var drawn = new Texture(5, 7);
        for (var i = 0; i < drawn.Pixels.Length; i++)
            drawn.Pixels[i] = (byte)(i % 4 == 3 ? 255 : i * 7);
        drawn.MarkChanged();
        var png = drawn.EncodePng();
        var rowBytes = 5 * Texture.BytesPerPixel;
        // Room for two rows and a part of a third: the last band of seven rows has one.
        var buffer = new byte[2 * rowBytes + 9];

        byte[] Unpacked(Texture file)
        {
            Array.Fill(buffer, (byte)0xAB);
            var pixels = new List<byte>();
            var bands = new List<(int, int)>();
            file.UnpackInBands(
                buffer,
                (first, rows) =>
                {
                    bands.Add((first, rows));
                    pixels.AddRange(buffer.AsSpan(0, rows * rowBytes).ToArray());
                }
            );
            Assert.Equal([(0, 2), (2, 2), (4, 2), (6, 1)], bands);
            return [.. pixels];
        }

        var file = Texture.Decode(png)!;
        Assert.Equal(drawn.Pixels, Unpacked(file));
        Assert.False(file.HasPixels);

        // A file cut short unpacks as into a new array, whatever the buffer held before.
        var cut = Texture.Decode(png[..(png.Length - 20)])!;
        Assert.Equal(Texture.Decode(png[..(png.Length - 20)])!.Pixels, Unpacked(cut));

        // Pixels in memory, or painted there, are not only in the file.
        Assert.Equal(drawn.Pixels, file.Pixels);
        Assert.False(file.IsInFileOnly || drawn.IsInFileOnly);
        Assert.Throws<InvalidOperationException>(() => file.UnpackInBands(buffer, (_, _) => { }));
        file.ReleasePixels();
        Assert.True(file.IsInFileOnly);
        Assert.Throws<ArgumentOutOfRangeException>(() => file.UnpackInBands(new byte[8], (_, _) => { }));
    }

    [Fact]
    public void AGreyPartHoldsItsPlaceOfTheGreyCopyWithAMarginAndAFramesPartsAreCutInOnePassOverTheFile()
    {
        var file = Texture.Decode(ColourfulPage(8, 6).EncodePngQuickly())!;
        var whole = file.Grey.Pixels.ToArray();
        Assert.False(file.HasPixels);
        void AssertCut(Texture part, int left, int top)
        {
            var rowBytes = part.Width * 4;
            for (var row = 0; row < part.Height; row++)
                Assert.Equal(
                    whole.AsSpan(((top + row) * 8 + left) * 4, rowBytes),
                    part.Pixels.AsSpan(row * rowBytes, rowBytes)
                );
        }

        Texture.LetGoOfPixelsHeldForParts();
        var (part, corner) = file.GreyPart(new Vector2(2 / 8f, 1 / 6f), new Vector2(4 / 8f, 3 / 6f));
        var (low, lowCorner) = file.GreyPart(new Vector2(5 / 8f, 4 / 6f), new Vector2(7 / 8f, 5 / 6f));
        Assert.Equal((new Vector2(1, 0), new Vector2(4, 3)), (corner, lowCorner));
        Assert.Equal((4, 4), (part.Width, part.Height));
        AssertCut(part, 1, 0);
        Assert.Same(part, file.GreyPart(new Vector2(2 / 8f, 1 / 6f), new Vector2(4 / 8f, 3 / 6f)).Part);

        // The other part of the same frame was cut in the same pass; the page itself was never unpacked whole.
        Assert.False(file.HasPixels);
        Assert.True(low.HasPixels);
        AssertCut(low, 4, 3);

        // A part of a later frame is cut alone, as are the parts let go by the back end and asked for again.
        Texture.LetGoOfPixelsHeldForParts();
        part.ReleasePixels();
        var (top, _) = file.GreyPart(new Vector2(0, 0), new Vector2(1 / 8f, 1 / 6f));
        AssertCut(top, 0, 0);
        Assert.False(part.HasPixels || file.HasPixels);
        AssertCut(part, 1, 0);

        // Most of the picture is its whole grey copy; letters, drawn in white, are their own.
        Assert.Equal((file.Grey, null), file.GreyPart(Vector2.Zero, new Vector2(0.9f, 0.9f)));
        Assert.Equal((Texture.White, null), Texture.White.GreyPart(Vector2.Zero, Vector2.One));
        Assert.Same(Texture.White, Texture.White.Grey);

        // A picture written to is cut anew.
        file.Pixels[4] = 0;
        file.MarkChanged();
        Assert.NotSame(part, file.GreyPart(new Vector2(2 / 8f, 1 / 6f), new Vector2(4 / 8f, 3 / 6f)).Part);
    }

    /// <summary>
    /// The codec unpacks no PNG row by row, yet a page sent to the window in bands, or cut into a frame's grey parts,
    /// leaves the collector no array of the page's size, and still gives its pixels.
    /// </summary>
    [Fact]
    public void APageSentInBandsOrCutIntoGreyPartsLeavesNoArrayOfItsSize()
    {
        var drawn = ColourfulPage(1024, 768);
        var file = Texture.Decode(drawn.EncodePng())!;
        var pageBytes = drawn.Pixels.Length;
        var buffer = new byte[64 << 10];
        var sent = new byte[pageBytes];
        Texture.LetGoOfPixelsHeldForParts();

        var before = GC.GetAllocatedBytesForCurrentThread();
        file.UnpackInBands(
            buffer,
            (first, rows) => buffer.AsSpan(0, rows * 1024 * 4).CopyTo(sent.AsSpan(first * 1024 * 4))
        );
        var (left, _) = file.GreyPart(new Vector2(0.1f, 0.1f), new Vector2(0.2f, 0.2f));
        var (right, _) = file.GreyPart(new Vector2(0.7f, 0.8f), new Vector2(0.9f, 0.9f));
        _ = left.Pixels;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(drawn.Pixels, sent);
        Assert.True(right.HasPixels);
        Assert.False(file.HasPixels);
        Assert.True(allocated < pageBytes / 4, $"{allocated} bytes allocated for a page of {pageBytes}");
    }

    [Fact]
    public void ASpriteDrawnGreyLooksAsOnTheWholeGreyCopyYetTakesOnlyItsPart()
    {
        var page = Texture.Decode(ColourfulPage(64, 48).EncodePng())!;
        DrawList Paint(Texture texture, bool grey)
        {
            var mesh = new Mesh();
            // Enlarged and at a fraction of a pixel, so that filtering reads the part's edges.
            mesh.AddQuad(
                texture,
                new Rect(100.3f, 90.6f, 230, 170),
                new Rect(10 / 64f, 8 / 48f, 20 / 64f, 15 / 48f),
                Color.White
            );
            var painter = new Painter { WorldToScreen = Matrix3x2.Identity };
            painter.Begin(Color.Black);
            painter.Draw(mesh, Matrix3x2.CreateRotation(0.1f), Color.White, grey: grey);
            return painter.List;
        }

        var byPart = Paint(page, grey: true);
        Assert.True(byPart.Calls[0].State.Texture.Width < 64 / 2);
        // Texture coordinates counted from the part's corner round a little otherwise than from the page's, which
        // moves a filtered pixel by a level at most, here and there.
        var expected = SoftwareRenderer.Render(Paint(page.Grey, grey: false)).Pixels;
        var actual = SoftwareRenderer.Render(byPart).Pixels;
        var (differing, largest) = (0, 0);
        for (var i = 0; i < expected.Length; i++)
        {
            var gap = Math.Abs(expected[i] - actual[i]);
            (differing, largest) = (differing + (gap > 0 ? 1 : 0), Math.Max(largest, gap));
        }
        Assert.True(largest <= 1, $"a level differs by {largest}");
        Assert.True(differing < 230 * 170 / 20, $"{differing} levels differ");
        Assert.True(actual.AsSpan().IndexOfAnyExcept((byte)0, (byte)255) >= 0);
    }

    /// <summary>
    /// A coverage, as the glyph atlas keeps its letters in, takes a byte a pixel, yet draws tinted, enlarged and
    /// filtered exactly as the same white in RGBA does.
    /// </summary>
    [Fact]
    public void ACoverageDrawsInItsColourAsTheSameWhiteInRgbaDoes()
    {
        var coverage = new Texture(16, 12, () => new byte[16 * 12]) { IsCoverage = true };
        for (var i = 0; i < coverage.Pixels.Length; i++)
            coverage.Pixels[i] = (byte)(i * 53 % 256);
        coverage.MarkChanged();
        var white = new Texture(16, 12);
        coverage.CopyRgba(0, 12, white.Pixels);
        white.MarkChanged();
        DrawList Paint(Texture texture)
        {
            var mesh = new Mesh();
            mesh.AddQuad(texture, new Rect(40.3f, 30.6f, 200, 150), new Rect(0, 0, 1, 1), new Color(0.9f, 0.4f, 0.1f));
            var painter = new Painter { WorldToScreen = Matrix3x2.Identity };
            painter.Begin(Color.Black);
            painter.Draw(mesh, Matrix3x2.Identity, new Color(1, 1, 1, 0.8f), grey: false);
            return painter.List;
        }

        Assert.Equal(16 * 12, coverage.Pixels.Length);
        Assert.Equal([0, 0, 0, 0, 53, 53, 53, 53], white.Pixels[..8]);
        Assert.Same(coverage, coverage.Grey);
        var drawn = SoftwareRenderer.Render(Paint(coverage)).Pixels;
        Assert.Equal(SoftwareRenderer.Render(Paint(white)).Pixels, drawn);
        // Tinted, not white nor black: the red channel stands above the blue one where the coverage is drawn.
        Assert.Contains(Enumerable.Range(0, drawn.Length / 4), i => drawn[i * 4] > drawn[i * 4 + 2] + 100);
    }

    [Fact]
    public void APngReadInBandsHasThePicturesLibrarysPixelsForEveryRowFilterAndAlpha()
    {
        // Every row filter on rows of every alpha, against the library's own unpacking of the same file.
        const int width = 256;
        const int height = 15;
        var straight = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = (y * width + x) * 4;
                straight[at] = (byte)(x * 7 + y * 31);
                straight[at + 1] = (byte)(255 - x);
                straight[at + 2] = (byte)(x * y % 251);
                straight[at + 3] = (byte)(y % 3 == 0 ? 255 : x ^ (y * 17));
            }
        }
        var png = Png(width, height, straight, row => (byte)(row % 5));
        var rowBytes = width * Texture.BytesPerPixel;
        var buffer = new byte[3 * rowBytes];
        var sent = new byte[rowBytes * height];
        var file = Texture.Decode(png)!;
        file.UnpackInBands(
            buffer,
            (first, rows) => buffer.AsSpan(0, rows * rowBytes).CopyTo(sent.AsSpan(first * rowBytes))
        );
        Assert.Equal(Texture.Decode(png)!.Pixels, sent);

        // A broken row and those after it come out clear, the rows before as they were.
        var spoilt = Png(width, height, straight, row => (byte)(row == 9 ? 7 : row % 5));
        var file2 = Texture.Decode(spoilt)!;
        file2.UnpackInBands(
            buffer,
            (first, rows) => buffer.AsSpan(0, rows * rowBytes).CopyTo(sent.AsSpan(first * rowBytes))
        );
        Assert.Equal(Texture.Decode(png)!.Pixels.AsSpan(0, 9 * rowBytes), sent.AsSpan(0, 9 * rowBytes));
        Assert.All(sent[(9 * rowBytes)..], value => Assert.Equal(0, value));
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xffffffffu;
        foreach (var value in bytes)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xedb88320u : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>A PNG of straight RGBA rows, each written with the filter given for it.</summary>
    private static byte[] Png(int width, int height, byte[] straight, Func<int, byte> filterOf)
    {
        var rowBytes = width * 4;
        var raw = new MemoryStream();
        var previous = new byte[rowBytes];
        for (var y = 0; y < height; y++)
        {
            var line = straight.AsSpan(y * rowBytes, rowBytes);
            var filter = filterOf(y);
            raw.WriteByte(filter);
            for (var i = 0; i < rowBytes; i++)
            {
                int left = i >= 4 ? line[i - 4] : 0,
                    up = previous[i],
                    upLeft = i >= 4 ? previous[i - 4] : 0;
                var guess = left + up - upLeft;
                var paeth =
                    Math.Abs(guess - left) <= Math.Abs(guess - up) && Math.Abs(guess - left) <= Math.Abs(guess - upLeft)
                        ? left
                    : Math.Abs(guess - up) <= Math.Abs(guess - upLeft) ? up
                    : upLeft;
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => paeth,
                    _ => 0,
                };
                raw.WriteByte((byte)(line[i] - predicted));
            }
            line.CopyTo(previous);
        }
        var packed = new MemoryStream();
        using (
            var zlib = new System.IO.Compression.ZLibStream(
                packed,
                System.IO.Compression.CompressionLevel.Optimal,
                true
            )
        )
            raw.WriteTo(zlib);
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a]);
        void Chunk(string type, byte[] data)
        {
            var head = new byte[8];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
            System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
            file.Write(head);
            file.Write(data);
            var crc = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(
                crc,
                Crc([.. head.AsSpan(4).ToArray(), .. data])
            );
            file.Write(crc);
        }
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        Chunk("IHDR", header);
        // The data split over two chunks, as a large page's is.
        var data = packed.ToArray();
        Chunk("IDAT", data[..(data.Length / 2)]);
        Chunk("IDAT", data[(data.Length / 2)..]);
        Chunk("IEND", []);
        return file.ToArray();
    }

    private static Texture ColourfulPage(int width, int height)
    {
        var page = new Texture(width, height);
        for (var i = 0; i < page.Pixels.Length; i++)
            page.Pixels[i] = (byte)(i % 4 == 3 ? 255 : (i * 37 + i / 7 * 11) % 256);
        page.MarkChanged();
        return page;
    }

    [Fact]
    public void AQuickPngHoldsThePixelsThatTheFullOneHolds()
    {
        // Rows of an odd width, and see-through pixels, whose colours are kept premultiplied.
        var drawn = new Texture(37, 23);
        for (var i = 0; i < drawn.Pixels.Length; i += 4)
        {
            var alpha = (byte)(i / 4 % 5 == 0 ? 255 : i * 13 % 256);
            drawn.Pixels[i] = (byte)(i * 7 % (alpha + 1));
            drawn.Pixels[i + 1] = (byte)(i / 3 % (alpha + 1));
            drawn.Pixels[i + 2] = alpha;
            drawn.Pixels[i + 3] = alpha;
        }
        drawn.MarkChanged();

        var quick = Texture.Decode(drawn.EncodePngQuickly())!;

        Assert.Equal((37, 23), (quick.Width, quick.Height));
        Assert.Equal(Texture.Decode(drawn.EncodePng())!.Pixels, quick.Pixels);
    }

    [Fact]
    public void APngsOrAJpegsSizeIsReadFromItsHeaderAndOtherBytesAreNoPicture()
    {
        var drawn = new Texture(5, 3);
        Array.Fill(drawn.Pixels, (byte)255);
        drawn.MarkChanged();
        foreach (var file in new[] { drawn.EncodePng(), drawn.EncodeJpeg() })
        {
            var read = Texture.Decode(file)!;
            Assert.Equal((5, 3), (read.Width, read.Height));
            Assert.Equal(5 * 3 * Texture.BytesPerPixel, read.Pixels.Length);
        }
        var png = drawn.EncodePng();
        Assert.Null(Texture.Decode([.. png[..20]]));
        Assert.Null(Texture.Decode("not a picture at all, only words"u8.ToArray()));
    }

    /// <summary>
    /// A copy renews only the rows written since it was made, while the texture remembers each change that came
    /// after it by its rows; otherwise, or after a change of the whole, all of them.
    /// </summary>
    [Fact]
    public void TheRowsChangedSinceAVersionAreThoseOfEveryChangeAfterIt()
    {
        var texture = new Texture(4, 100);
        Assert.Equal((0, 100), texture.RowsChangedSince(texture.Version));

        var copied = texture.Version;
        texture.MarkChanged(10, 20);
        texture.MarkChanged(40, 45);
        Assert.Equal((10, 45), texture.RowsChangedSince(copied));
        Assert.Equal((40, 45), texture.RowsChangedSince(copied + 1));
        Assert.Equal((0, 0), texture.RowsChangedSince(texture.Version));

        copied = texture.Version;
        texture.MarkChanged();
        texture.MarkChanged(50, 60);
        Assert.Equal((0, 100), texture.RowsChangedSince(copied));

        // A copy older than the changes remembered takes all the rows.
        copied = texture.Version;
        for (var i = 0; i < 20; i++)
            texture.MarkChanged(i, i + 1);
        Assert.Equal((0, 100), texture.RowsChangedSince(copied));
        Assert.Equal((15, 20), texture.RowsChangedSince(texture.Version - 5));
    }
}
