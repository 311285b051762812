/*
 * Plays short films made in code and checks the player's events, clock and painting into a target
 * texture. The constructor subscribes to the player's events and notes each one, for an end or an
 * error together with whether the player was still playing at that moment. Tests then set a clip,
 * call Play and step frames, since playback advances with the stage. Film and Solid make the clips
 * and stills, and Pixel reads a colour back, which also counts as looking at the target.
 */
using Velmora.Engine.Motion;
using Velmora.Engine.Video;

namespace Velmora.Engine.Tests.Video;

public sealed class VideoPlayerTests : StageTest
{
    private readonly VideoPlayer player;
    private readonly List<string> heard = [];

    public VideoPlayerTests()
    {
        player = new SceneObject("Video").Add<VideoPlayer>();
        player.Prepared += _ => heard.Add("prepared");
        player.Started += _ => heard.Add("started");
        player.LoopPointReached += video => heard.Add($"end playing={video.IsPlaying}");
        player.ErrorReceived += (video, _) => heard.Add($"error playing={video.IsPlaying}");
    }

    /// <summary>
    /// Play after Prepare must not prepare a second time, so "prepared" is heard once. Frame is -1
    /// until the first step shows frame 0, and it takes two more steps to reach frame 1. After the
    /// end the clock stays at the clip's length.
    /// </summary>
    [Fact]
    public void TheEndIsReportedOnceWhileStillPlayingAndThenItStops()
    {
        player.Clip = Film(1);
        player.Prepare();
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(-1, player.Frame);

        Step();
        Assert.Equal(0, player.Frame);
        Step(2);
        Assert.Equal(1, player.Frame);
        Run(1.2);
        Assert.Equal(["prepared", "started", "end playing=True"], heard);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, player.Time);
    }

    [Fact]
    public void ALoopReportsEveryPassAndPlaysOn()
    {
        (player.Clip, player.IsLooping) = (Film(0.5f), true);
        player.Play();
        // Passes end at 0.5 and 1.0, so 1.1 seconds hold two of them; "started" is not repeated
        // for the second pass.
        Run(1.1);
        Assert.Equal(["prepared", "started", "end playing=True", "end playing=True"], heard);
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// The cases are no clip, a clip without length, and one with a length but no pictures. Prepare
    /// and Play both ask for the clip, yet a single error is heard. It comes after Play, because
    /// one raised within Prepare would have read playing=False.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    public void AClipThatCannotPlayIsAnErrorWhileStillPlaying(bool hasClip, float length)
    {
        player.Clip = hasClip ? new VideoClip { Name = "broken", Length = length } : null;
        player.Prepare();
        player.Play();
        Step();

        Assert.Equal(["error playing=True"], heard);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void StopInsideTheEndCallbackIsHonoured()
    {
        player.Clip = Film(0.25f);
        // Runs after the constructor's handler, which was subscribed first and therefore still
        // sees the player playing. Stop takes effect within the callback and rewinds to 0, whereas
        // a film that simply ends keeps its last time.
        player.LoopPointReached += video =>
        {
            video.Stop();
            heard.Add($"stopped playing={video.IsPlaying}");
        };
        player.Play();
        Run(0.5);

        Assert.Equal(["prepared", "started", "end playing=True", "stopped playing=False"], heard);
        Assert.Equal(0, player.Time);
    }

    [Fact]
    public void StillsAndLayersArePaintedIntoTheTarget()
    {
        var (red, blue) = (Solid(0xff0000), Solid(0x0000ff));
        player.Clip = new VideoClip
        {
            Name = "film",
            Size = new Vector2(40, 20),
            Length = 2,
            Frames = [new() { Time = 0, Sprite = red }, new() { Time = 1, Sprite = blue }],
            Layers =
            [
                new()
                {
                    Sprite = new Sprite(Texture.White, Rect.Unit, new Vector2(10)),
                    From = 0.5f,
                    Color = new Curve
                    {
                        Keys = [new() { Value = Vector4.One }, new() { Time = 1, Value = new Vector4(1, 1, 1, 0) }],
                    },
                },
            ],
        };
        player.Target = new Texture(40, 20);
        player.Play();

        Step();
        // The layer starts at 0.5, so the first frame shows the red still both in the middle and
        // near the corner.
        Assert.Equal(("ff0000", "ff0000"), (Pixel(20, 10), Pixel(2, 2)));
        Run(1);
        Assert.Equal("0000ff", Pixel(2, 2));
        // The layer's colour curve counts from the layer's own start. About one second into the
        // film it is half a second old and half faded, so white over blue gives a red channel near
        // 127 and full blue. On the film's clock it would already be invisible.
        var faded = Convert.FromHexString(Pixel(20, 10));
        Assert.InRange(faded[0], 100, 155);
        Assert.InRange(faded[2], 220, 255);
    }

    [Fact]
    public void FramesThatNothingLooksAtAreNotPaintedAndALookShowsTheLatest()
    {
        player.Clip = new VideoClip
        {
            Name = "film",
            Size = new Vector2(40, 20),
            Length = 2,
            Frames = [new() { Time = 0, Sprite = Solid(0xff0000) }, new() { Time = 1, Sprite = Solid(0x0000ff) }],
        };
        var target = player.Target = new Texture(40, 20);
        player.Play();

        // Nothing reads the target during this time, so its version must not rise.
        Run(1.5);

        // Forty-five frames of the film went by unseen; one look paints the frame of now, once.
        Assert.Equal(("0000ff", 1), (Pixel(20, 10), target.Version));
        // Without a step in between, asking again paints nothing more.
        Assert.Equal(1, target.Version);
        // Two steps bring one new frame of the film, hence one more version.
        Step(2);
        Assert.Equal(2, target.Version);
    }

    [Fact]
    public void APictureIsCopiedOnceForTheWholeFilmAndAChangedOneIsPaintedAnew()
    {
        // Encoded and decoded again to get a picture that comes from file data and can let its
        // pixels go, unlike one filled in by code.
        var file = Texture.Decode(Solid(0x00ff00).Texture.EncodePng())!;
        var changing = Solid(0xff0000);
        player.Clip = new VideoClip
        {
            Name = "film",
            Size = new Vector2(40, 20),
            Length = 3,
            Frames = [new() { Time = 0, Sprite = new Sprite(file) }, new() { Time = 1, Sprite = changing }],
        };
        player.Target = new Texture(40, 20);
        player.Play();

        Step();
        Assert.Equal("00ff00", Pixel(20, 10));
        // The file's pixels were let go once copied, and the frames after paint from the copy.
        Assert.False(file.HasPixels);
        Step(3);
        Assert.Equal("00ff00", Pixel(20, 10));
        Assert.False(file.HasPixels);

        // Moves past second 1, where the other still takes over.
        Run(1);
        Assert.Equal("ff0000", Pixel(20, 10));
        changing.Texture.Pixels.AsSpan().Fill(0xff);
        // Writing into the pixel array goes unnoticed by itself; this call tells the player that
        // its copy is out of date.
        changing.Texture.MarkChanged();
        Step(2);
        Assert.Equal("ffffff", Pixel(20, 10));
    }

    /// <summary>
    /// The single still gives no time of its own, and the length alone decides when the film ends.
    /// </summary>
    private static VideoClip Film(float length) =>
        new()
        {
            Name = "film",
            Length = length,
            Frames = [new() { Sprite = Solid(0x336699) }],
        };

    /// <summary>
    /// Splits a 0xRRGGBB number into bytes, each cast keeping the lowest eight bits: 0x336699 gives
    /// 33, 66 and 99. Alpha is always full.
    /// </summary>
    private static Sprite Solid(int rgb)
    {
        var texture = new Texture(2, 2);
        for (var i = 0; i < texture.Pixels.Length; i += Texture.BytesPerPixel)
            (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]) = (
                (byte)(rgb >> 16),
                (byte)(rgb >> 8),
                (byte)rgb,
                255
            );
        return new Sprite(texture);
    }

    /// <summary>
    /// Counts y from the last stored row, so (2, 2) in a target of 40 by 20 is read from row 17.
    /// Three bytes are taken, which leaves alpha out of the comparison.
    /// </summary>
    private string Pixel(int x, int y) =>
        Convert.ToHexStringLower(
            player.Target!.Pixels,
            ((player.Target.Height - 1 - y) * player.Target.Width + x) * Texture.BytesPerPixel,
            3
        );
}
