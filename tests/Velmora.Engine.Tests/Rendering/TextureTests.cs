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

        // Pixels written in memory, or a file's once written to, exist nowhere else.
        drawn.ReleasePixels();
        file.Pixels[0] = 7;
        file.MarkChanged();
        file.ReleasePixels();
        Assert.True(drawn.HasPixels && file.HasPixels);
        Assert.Equal(7, file.Pixels[0]);
    }
}
