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
