/*
 * Writes assets into bundle files in a temporary folder, loads them back and compares what comes
 * out with what went in. The usual path is a BundleWriter given assets by key, its ToArray written
 * to disk, then Bundle.Load and LoadAsset on that file. Around that path the tests check how
 * loaded assets are shared, what survives an unload or a replaced file, how loads run beside the
 * frames, and how one bundle refers to assets in another. The types at the end give the template
 * tests a component with many kinds of value to write and read.
 */
using Velmora.Engine.Assets;

namespace Velmora.Engine.Tests.Assets;

public sealed class BundleTests : CanvasTest
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The base is torn down first, so the folder and its bundle files are still there while that
    /// runs.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void UnloadingABundleLeavesWhatItGaveOnScreenAndALaterLoadSharesIt()
    {
        var red = new Texture(2, 2);
        for (var i = 0; i < 4; i++)
            new byte[] { 255, 0, 0, 255 }.CopyTo(red.Pixels, i * Texture.BytesPerPixel);
        // The second argument tells the writer where an asset lives in another bundle. Null means
        // that it has no address elsewhere, so it is written into this one.
        var writer = new BundleWriter("dots.ab", _ => null);
        writer.Add("dot", new Sprite(red));
        File.WriteAllBytes(folder["dots.ab"], writer.ToArray());

        var bundle = Bundle.Load(folder["dots.ab"])!;
        var dot = bundle.LoadAsset<Sprite>("dot")!;
        Node(100, 100).Add(new Image { Sprite = dot });
        bundle.Unload();
        // The collection would take anything that only the bundle kept alive. The sprite is still
        // held by the Image and by the local, so it has to paint as before.
        GC.Collect();

        Assert.Equal("ff0000", Paint()(0, 0));
        Assert.Null(bundle.LoadAsset<Sprite>("dot"));
        // A new load of the same file gives the very instance still in use, not a second copy, and
        // finds the key whatever its case.
        Assert.Same(dot, Bundle.Load(folder["dots.ab"])!.LoadAsset<Sprite>("DOT"));
    }

    [Fact]
    public void ABundleReadsItsAssetsFromTheFileItCheckedEvenAfterANewerCopyIsMovedOverIt()
    {
        // The red byte marks which version of the file an asset was read from.
        static byte[] Dots(byte red)
        {
            var texture = new Texture(1, 1);
            new byte[] { red, 0, 0, 255 }.CopyTo(texture.Pixels, 0);
            var writer = new BundleWriter("dots.ab", _ => null);
            writer.Add("dot", texture);
            return writer.ToArray();
        }
        File.WriteAllBytes(folder["dots.ab"], Dots(200));
        var bundle = Bundle.Load(folder["dots.ab"])!;

        // The newer copy is written beside the old one and moved over it. Writing to the path in
        // place would change the very file that the first bundle reads from.
        File.WriteAllBytes(folder["newer.ab"], Dots(100));
        File.Move(folder["newer.ab"], folder["dots.ab"], overwrite: true);
        // The asset is first asked for after the move, so 200 can only come from the file that was
        // opened at the start. A fresh load of the same path gets 100.
        Assert.Equal(200, bundle.LoadAsset<Texture>("dot")!.Pixels[0]);
        Assert.Equal(100, Bundle.Load(folder["dots.ab"])!.LoadAsset<Texture>("dot")!.Pixels[0]);

        // A file damaged after its head was written is refused whole, not read in part.
        var damaged = Dots(50);
        // Flipping all the bits changes the last byte whatever its value was.
        damaged[^1] ^= 0xff;
        File.WriteAllBytes(folder["damaged.ab"], damaged);
        Assert.Null(Bundle.Load(folder["damaged.ab"]));
    }

    [Fact]
    public void ABundlesPictureHoldsNoPackedFileAndUnpacksTheSamePixelsAgainFromItAfterTheBundleIsUnloaded()
    {
        // The 6 by 9 pixels take 216 bytes. Alpha is opaque, and the colour bytes step by 11 and
        // wrap, so that byte 24 is 264 - 256 = 8 and a shifted or swapped row would show.
        var drawn = new Texture(6, 9);
        for (var i = 0; i < drawn.Pixels.Length; i++)
            drawn.Pixels[i] = (byte)(i % 4 == 3 ? 255 : i * 11);
        drawn.MarkChanged();
        var writer = new BundleWriter("pages.ab", _ => null);
        writer.Add("page", drawn);
        File.WriteAllBytes(folder["pages.ab"], writer.ToArray());
        var bundle = Bundle.Load(folder["pages.ab"])!;
        var page = bundle.LoadAsset<Texture>("page")!;

        // Unpacked and handed over, as a back end's upload does, then let go of.
        Assert.Equal(drawn.Pixels, page.Pixels);
        page.ReleasePixels();
        // The texture keeps no packed copy in memory, so the unpacking further down has to go back
        // to the file.
        Assert.Equal(0, page.PackedBytesHeld);
        bundle.Unload();
        GC.Collect();
        // Waiting for finalizers lets anything that only the bundle held be closed before the page
        // is unpacked again, so the page has to hold on to the file itself.
        GC.WaitForPendingFinalizers();

        // Room for four rows, so the nine rows need at least three calls, and the last cannot fill
        // the buffer.
        var buffer = new byte[4 * page.Width * Texture.BytesPerPixel];
        var bands = new List<byte>();
        // The one buffer is used again for each band. The rows must be copied out within the call,
        // and only as many as it reports, since the rest may be left from the band before.
        page.UnpackInBands(buffer, (_, rows) => bands.AddRange(buffer[..(rows * page.Width * Texture.BytesPerPixel)]));
        Assert.Equal(drawn.Pixels, bands);
        Assert.Equal(drawn.Pixels, page.Pixels);
        Assert.Equal(0, page.PackedBytesHeld);

        // Written into another bundle, it takes its file along; one made from bytes keeps them.
        var copy = new BundleWriter("copy.ab", _ => null);
        copy.Add("page", page);
        File.WriteAllBytes(folder["copy.ab"], copy.ToArray());
        Assert.Equal(drawn.Pixels, Bundle.Load(folder["copy.ab"])!.LoadAsset<Texture>("page")!.Pixels);
        var png = drawn.EncodePng();
        // A texture decoded from a byte array has no file to return to, so it holds all of the
        // PNG's bytes.
        Assert.Equal(png.Length, Texture.Decode(png)!.PackedBytesHeld);
    }

    /// <summary>A piece of music is read from the file as it is decoded, and must end where its bytes end.</summary>
    [Fact]
    public void ALongAssetReadsBackWholeBesideTheAssetsAroundIt()
    {
        // The 600,000 samples in two channels make 300,000 frames, or about 6.8 seconds at 44100.
        var samples = Enumerable.Range(0, 600_000).Select(i => MathF.Sin(i * 0.01f)).ToArray();
        var dot = new Texture(1, 1);
        new byte[] { 7, 8, 9, 255 }.CopyTo(dot.Pixels, 0);
        var writer = new BundleWriter("music.ab", _ => null);
        writer.Add("before", dot);
        writer.Add("tune", new Velmora.Engine.Audio.AudioClip(samples, channels: 2, sampleRate: 44100));
        writer.Add("after", dot);
        File.WriteAllBytes(folder["music.ab"], writer.ToArray());

        var bundle = Bundle.Load(folder["music.ab"])!;
        var tune = bundle.LoadAsset<Velmora.Engine.Audio.AudioClip>("tune")!;

        Assert.Equal((2, 44100), (tune.Channels, tune.SampleRate));
        Assert.Equal(samples, tune.Samples);
        // The neighbours are read after the tune and in reverse order, so each asset must be found
        // by its own place in the file and not by where the last read ended.
        Assert.Equal(dot.Pixels, bundle.LoadAsset<Texture>("after")!.Pixels);
        Assert.Equal(dot.Pixels, bundle.LoadAsset<Texture>("before")!.Pixels);
    }

    /// <summary>Asked for beside the frames, a piece of music is read off the frame thread and shared as if read on it.</summary>
    [Fact]
    public void ALongAssetAskedForBesideTheFramesIsReadWholeAndSharedWithLaterLoads()
    {
        var samples = Enumerable.Range(0, 600_000).Select(i => MathF.Cos(i * 0.01f)).ToArray();
        var writer = new BundleWriter("music.ab", _ => null);
        writer.Add("tune", new Velmora.Engine.Audio.AudioClip(samples, channels: 2, sampleRate: 22050));
        File.WriteAllBytes(folder["music.ab"], writer.ToArray());
        var bundle = Bundle.Load(folder["music.ab"])!;

        var request = bundle.LoadAssetAsync<Velmora.Engine.Audio.AudioClip>("tune");
        // Asking for the result early gives null and does not wait for the reading.
        Assert.Null(request.Result);
        while (!request.IsDone)
            Step();

        var tune = request.Result!;
        Assert.Equal((2, 22050), (tune.Channels, tune.SampleRate));
        Assert.Equal(samples, tune.Samples);
        // The asynchronous load shares its clip, so a plain load returns the same instance.
        Assert.Same(tune, bundle.LoadAsset<Velmora.Engine.Audio.AudioClip>("tune"));
        var again = bundle.LoadAssetAsync<Velmora.Engine.Audio.AudioClip>("tune");
        var nothing = bundle.LoadAssetAsync<Velmora.Engine.Audio.AudioClip>("nothing");
        // One step is enough for a clip that is already loaded. A key that the bundle lacks ends
        // with a null result and no exception.
        Step();
        Assert.Same(tune, again.Result);
        Assert.Null(nothing.Result);
    }

    [Fact]
    public void ALoadWaitsForItsReadingWithoutHoldingAFrame()
    {
        var reading = new TaskCompletionSource();
        var finished = 0;
        // The counter shows when the function runs and how often, as a second run would give "made
        // 2".
        var load = new LoadRequest<string>(() => $"made {++finished}", reading.Task);

        Step(3);
        // While the reading task is open, frames go by and the function is not called.
        Assert.Equal((false, null, 0), (load.IsDone, load.Result, finished));

        reading.SetResult();
        // The request is done as soon as the task is, without another step, and asking twice for
        // the result gives the one value made the first time.
        Assert.Equal((true, "made 1", "made 1"), (load.IsDone, load.Result, load.Result));
        File.WriteAllBytes(folder["dots.ab"], new BundleWriter("dots.ab", _ => null).ToArray());
        var bundle = Bundle.LoadAsync(folder["dots.ab"]);
        while (!bundle.IsDone)
            Step();
        Assert.NotNull(bundle.Result);
    }

    [Fact]
    public void ACheckMeetsWhatAnAddMeetsAndKeepsNoneOfTheAsset()
    {
        var dot = new Sprite(new Texture(1, 1));
        // Only the dot has an address in another bundle. Everything else gets null and must be
        // written in place or refused.
        AssetAddress? Locate(EngineObject asset) => asset == dot ? new("atlas.ab", "dot", nameof(Sprite)) : null;
        var badge = SceneObject.CreateTemplate("Badge");
        badge.Add(new Image { Sprite = dot });
        // A node of another template, which no bundle can point at.
        var broken = SceneObject.CreateTemplate("Broken");
        broken.Add(new Pantry { Jar = new SceneObject("Stray", SceneObject.CreateTemplate("Elsewhere")) });
        var added = new BundleWriter("ui.ab", Locate);
        var check = new BundleWriter("ui.ab", Locate);

        added.Add("badge", badge);
        check.Check(badge);

        // The check finds the dependency on the atlas just as an add would, yet its bytes equal
        // those of a writer that was given nothing.
        Assert.Equal(["atlas.ab"], check.Dependencies);
        Assert.Equal(new BundleWriter("ui.ab", Locate).ToArray(), check.ToArray());
        // Both ways must refuse the stray node with the same message, so that a check foretells
        // exactly what the add would say.
        Assert.Equal(
            Assert.Throws<InvalidDataException>(() => added.Add("broken", broken)).Message,
            Assert.Throws<InvalidDataException>(() => check.Check(broken)).Message
        );
    }

    [Fact]
    public void EachPictureThatATemplateNamesAgainAndAgainIsTheOneItsOwnBundleGives()
    {
        // Sizes of 1, 2 and 3 pixels tell the sprites apart after reading, when they are no longer
        // the instances made here.
        var (dot, star, otherDot) = (
            new Sprite(new Texture(1, 1)),
            new Sprite(new Texture(2, 2)),
            new Sprite(new Texture(3, 3))
        );
        // Two bundles each have a "dot", so a reference is settled only by bundle and key
        // together.
        AssetAddress? Locate(EngineObject asset) =>
            asset == dot ? new("atlas.ab", "dot", nameof(Sprite))
            : asset == star ? new("atlas.ab", "star", nameof(Sprite))
            : asset == otherDot ? new("other.ab", "dot", nameof(Sprite))
            : null;
        foreach (
            var (name, sprites) in new[]
            {
                ("atlas.ab", new[] { ("dot", dot), ("star", star) }),
                ("other.ab", [("dot", otherDot)]),
            }
        )
        {
            var atlas = new BundleWriter(name, _ => null);
            foreach (var (key, sprite) in sprites)
                atlas.Add(key, sprite);
            File.WriteAllBytes(folder[name], atlas.ToArray());
        }
        var template = SceneObject.CreateTemplate("Row");
        // The dot comes back after a different sprite and again after the other bundle's dot, so a
        // reader that reused the last sprite, or looked by key alone, would put a wrong one in
        // some cell.
        Sprite[] shown = [dot, star, dot, otherDot, dot];
        for (var i = 0; i < shown.Length; i++)
            new SceneObject($"Cell{i}", template).Add(new Image { Sprite = shown[i] });
        var writer = new BundleWriter("ui.ab", Locate);
        writer.Add("row", template);
        File.WriteAllBytes(folder["ui.ab"], writer.ToArray());

        // Neither atlas has been loaded here yet, so reading the row has to fetch them from their
        // files. The later loads must then give the same sprites.
        var row = Bundle.Load(folder["ui.ab"])!.LoadAsset<SceneObject>("row")!;
        var read = row.Children.Select(cell => cell.Get<Image>()!.Sprite!).ToArray();
        var atlasRead = Bundle.Load(folder["atlas.ab"])!;
        var (readDot, readStar) = (atlasRead.LoadAsset<Sprite>("dot")!, atlasRead.LoadAsset<Sprite>("star")!);
        Assert.Equal(
            [readDot, readStar, readDot, Bundle.Load(folder["other.ab"])!.LoadAsset<Sprite>("dot")!, readDot],
            read
        );
        Assert.Equal([1, 2, 1, 3, 1], read.Select(sprite => sprite.Texture.Width));
    }

    [Fact]
    public void ATemplateReadsBackEveryKindOfValueThatItWasWrittenWith()
    {
        // Each value set on the pantry differs from the default of its property, so a member that
        // was left out in writing or reading shows up as a difference.
        var template = SceneObject.CreateTemplate("Shelf");
        var jar = new SceneObject("Jar", template)
        {
            SizeDelta = new Vector2(40, 50),
            LocalScale = new Vector3(2, 3, 1),
            Pivot = new Vector2(0.25f, 1),
        };
        // An inactive node must be written too, and come back inactive.
        jar.SetActive(false);
        template.Add(
            new Pantry
            {
                Label = "Spices",
                Missing = null,
                Weight = 1.5f,
                Price = 2.25,
                Serial = ulong.MaxValue,
                Count = -7,
                Open = true,
                Shade = Shade.Dark,
                Spot = new Vector2(3, -4),
                Corner = new Vector3(1, 2, 3),
                Area = new Rect(1, 2, 30, 40),
                Maybe = 12,
                Nothing = null,
                Names = ["salt", "pepper"],
                Stock = new() { ["salt"] = 3, ["sugar"] = 0 },
                Marks = [0.5f, 1.5f],
                Note = new Shelf { Title = "top", Levels = [1, 2] },
                Jar = jar,
            }
        );
        var writer = new BundleWriter("pantry.ab", _ => null);
        writer.Add("shelf", template);
        File.WriteAllBytes(folder["pantry.ab"], writer.ToArray());

        var read = Bundle.Load(folder["pantry.ab"])!.LoadAsset<SceneObject>("shelf")!;
        var pantry = read.Get<Pantry>()!;
        var readJar = read.Find("Jar")!;
        Assert.Equal(
            ("Spices", null, 1.5f, 2.25, ulong.MaxValue, -7, true),
            (pantry.Label, pantry.Missing, pantry.Weight, pantry.Price, pantry.Serial, pantry.Count, pantry.Open)
        );
        Assert.Equal(
            (Shade.Dark, new Vector2(3, -4), new Vector3(1, 2, 3), new Rect(1, 2, 30, 40)),
            (pantry.Shade, pantry.Spot, pantry.Corner, pantry.Area)
        );
        Assert.Equal((12, null), (pantry.Maybe, pantry.Nothing));
        Assert.Equal(["salt", "pepper"], pantry.Names);
        Assert.Equal(new Dictionary<string, int> { ["salt"] = 3, ["sugar"] = 0 }, pantry.Stock);
        Assert.Equal([0.5f, 1.5f], pantry.Marks);
        Assert.Equal("top", pantry.Note!.Title);
        Assert.Equal([1, 2], pantry.Note.Levels);
        // A reference to a node inside the template has to lead to the copy that was read with it,
        // not to a second jar.
        Assert.Same(readJar, pantry.Jar);
        Assert.Equal(
            (new Vector2(40, 50), new Vector3(2, 3, 1), new Vector2(0.25f, 1), false),
            (readJar.SizeDelta, readJar.LocalScale, readJar.Pivot, readJar.ActiveSelf)
        );
    }

    public enum Shade
    {
        Light,
        /// <summary>
        /// Not the zero value, so an enum that was lost would read as Light.
        /// </summary>
        Dark,
    }

    /// <summary>
    /// A plain object held by a component rather than a component itself, with a list of its own,
    /// so that values are written more than one level deep.
    /// </summary>
    [Authored]
    public sealed class Shelf
    {
        public string Title { get; set; } = "";
        public List<int> Levels { get; set; } = [];
    }

    /// <summary>
    /// Has one property for each kind of value under test, from plain numbers to collections, a
    /// nested object and a link to a node. A new kind needs a property here, a value in the
    /// template and an assertion.
    /// </summary>
    public sealed class Pantry : Component
    {
        public string Label { get; set; } = "";
        /// <summary>
        /// Starts as an empty string, so that reading null shows that the null was stored and not
        /// skipped.
        /// </summary>
        public string? Missing { get; set; } = "";
        public float Weight { get; set; }
        public double Price { get; set; }
        public ulong Serial { get; set; }
        public int Count { get; set; }
        public bool Open { get; set; }
        public Shade Shade { get; set; }
        public Vector2 Spot { get; set; }
        public Vector3 Corner { get; set; }
        public Rect Area { get; set; }
        public int? Maybe { get; set; }
        /// <summary>
        /// Starts at 5 for the same reason: a null that was not written would come back as 5.
        /// </summary>
        public int? Nothing { get; set; } = 5;
        public List<string> Names { get; set; } = [];
        public Dictionary<string, int> Stock { get; set; } = [];
        public float[] Marks { get; set; } = [];
        public Shelf? Note { get; set; }
        public SceneObject? Jar { get; set; }
    }
}
