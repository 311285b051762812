/*
 * Checks two ways of fetching single files: decorations looked up by key in a global path table,
 * and pictures named by the last part of their address. Each test puts files on the server or
 * entries in the table, starts a load or download, and lets Run turn frames until the callback has
 * come. The refusal tests compare a listing of the surrounding folders before and after. The last
 * test works on the decoration manager's records alone, without any download.
 */
using System.Text;
using Velmora.Client.Download;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Downloads;

/// <summary>
/// The decoration downloads and the pictures by address: files named by a path file or an address's last part,
/// fetched with their MD5 text, loaded from what was downloaded, and kept inside their folder.
/// </summary>
public sealed class DecorationDownloadTests : DownloadTest
{
    private readonly NewDecoAssetManager decorations = new();

    public DecorationDownloadTests()
    {
        // Run drives the download sub-system through its global instance, so one has to be
        // registered first.
        new CustomDownloadSubsystem().ToGlobal();
        // The path table is global and outlives a test, so it is emptied here and again in
        // Dispose.
        GlobalData.g_pathFile.DicPathFile.Clear();
        decorations.Init();
    }

    public override void Dispose()
    {
        GlobalData.g_pathFile.DicPathFile.Clear();
        base.Dispose();
    }

    [Fact]
    public void ADecorationPictureAndABundleAssetAreLoadedFromTheFilesDownloadedForThem()
    {
        var picture = new Texture(3, 2).EncodePng();
        var writer = new BundleWriter("deco/vase.ab", _ => null);
        writer.Add("vase", new TextAsset("a vase"));
        ServeDynamic("deco/photo.png", picture);
        ServeDynamic("deco/vase.ab", writer.ToArray());
        Paths(("Photo", "deco/photo.png"), ("Vase", "deco/vase.ab"));

        EngineObject? photo = null,
            vase = null;
        // The keys were given as Photo and Vase but are asked for as photo and VASE: a lookup must
        // ignore case.
        decorations.LoadJpeg("photo", loaded => photo = loaded);
        decorations.Load<TextAsset>("VASE", loaded => vase = loaded);
        Run(() => photo != null && vase != null);

        // The picture arrives as a sprite whose size is that of the 3 by 2 source image.
        Assert.Equal((3f, 2f), (((Sprite)photo!).Size.X, ((Sprite)photo).Size.Y));
        Assert.Equal("a vase", ((TextAsset)vase!).Text);
        Assert.Equal(picture, File.ReadAllBytes(Saved("deco/photo.png")));
    }

    /// <summary>
    /// Each path would leave the folder in its own way: by climbing with either slash, from the
    /// root, by a drive prefix, or by climbing out of a subfolder. The empty one names no file at
    /// all.
    /// </summary>
    public static TheoryData<string> HostilePaths =>
        ["../../x.png", "..\\..\\x.png", "/tmp/x.png", "C:x.png", "deco/../../../x.png", ""];

    [Theory]
    [MemberData(nameof(HostilePaths))]
    public void APathFileEntryThatLeadsOutOfTheDownloadFolderIsRefusedAndNothingIsFetched(string path)
    {
        // The listing starts one level above the data folder and goes all the way down, so a new
        // file beside the data folder shows up as well as one inside it.
        var outside = Path.GetFullPath(Path.Combine(DataFolder, ".."));
        var before = Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories);
        Paths(("evil", path));

        var results = new List<bool>();
        decorations.Download("evil", results.Add);
        Run(() => results.Count > 0);

        Assert.Equal([false], results);
        Assert.Equal(before, Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories));
        // The path is judged before the network is used, so the server sees no request.
        Assert.Empty(Server.Requests);
        TakeProblems();
    }

    /// <summary>
    /// The last part of the address is escaped, so its meaning shows only once decoded: ..%2F
    /// becomes ../, %2E%2E becomes .. and C%3Ax.png becomes C:x.png. The last address has no final
    /// part to name a file by.
    /// </summary>
    [Theory]
    [InlineData("http://{0}/img/..%2F..%2F..%2Fx.png")]
    [InlineData("http://{0}/img/%2E%2E")]
    [InlineData("http://{0}/img/C%3Ax.png")]
    [InlineData("http://{0}/")]
    public void APictureWhoseAddressEndsInAHostileNameIsRefused(string address)
    {
        // The test server's host and port are known only at run time, so they are filled into the
        // placeholder here.
        var url = string.Format(address, new Uri(Server.Url).Authority);
        var outside = Path.GetFullPath(Path.Combine(DataFolder, ".."));
        var before = Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories);

        var results = new List<bool>();
        OnlineImgManager.Instance.DownloadImage(url, results.Add);
        Run(() => results.Count > 0);

        Assert.Equal([false], results);
        Assert.Equal(before, Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories));
        TakeProblems();
    }

    [Fact]
    public void APictureByAddressIsKeptInItsFolderAndLoadedAsATexture()
    {
        Served["img/cake.png"] = new Texture(4, 5).EncodePng();
        var url = $"{Server.Url}/res/android/img/cake.png";

        Texture? loaded = null;
        OnlineImgManager.Instance.LoadImage(url, (bool ok, Texture? texture) => loaded = texture, false);
        Run(() => loaded != null);

        Assert.Equal((4, 5), (loaded!.Width, loaded.Height));
        // Only the last part of the address names the file, so the img folder does not appear in
        // the saved path.
        Assert.True(File.Exists(Saved($"{OnlineImgManager.ImageFolder}/cake.png")));
    }

    [Fact]
    public void ACleanKeepsTheThreeMostRecentlyUsedUnheldAssets()
    {
        // _BuildAssetData creates a record for a new key and returns the existing one for a key it
        // still holds. The last use times become k0 5, k1 1, k2 4, k3 2 and k4 3.
        var records = Enumerable.Range(0, 5).Select(at => decorations._BuildAssetData($"k{at}", null)).ToList();
        for (var i = 0; i < records.Count; i++)
            records[i].lastUsingTime = new[] { 5f, 1f, 4f, 2f, 3f }[i];
        // k1 has the oldest time of all, so only this reference can keep it.
        records[1].refCount = 1;

        decorations.CleanUnusedAsset(NewDecoAssetManager.savedAssetOnClean);

        // k1 is held; of the four unheld, k3 was used longest ago.
        var kept = new List<string>();
        // A removed key gets a new record from this call, so comparing references tells the kept
        // ones from the rest.
        foreach (var key in new[] { "k0", "k1", "k2", "k3", "k4" })
            if (ReferenceEquals(decorations._BuildAssetData(key, null), records[int.Parse(key[1..])]))
                kept.Add(key);
        Assert.Equal(["k0", "k1", "k2", "k4"], kept);
    }

    private void ServeDynamic(string path, byte[] bytes)
    {
        Served[$"{PathManager.dynSubPath}/{path}"] = bytes;
        // The digest lies beside the file under the same name with .txt, so deco/photo.png has
        // deco/photo.txt. The newline after it must not spoil the comparison.
        Served[$"{PathManager.dynSubPath}/{Path.ChangeExtension(path, ".txt")}"] = Encoding.ASCII.GetBytes(
            Md5(bytes) + "\n"
        );
    }

    private static void Paths(params (string Key, string Path)[] entries)
    {
        // Keys are stored in lower case, the form in which the manager looks them up.
        foreach (var (key, path) in entries)
            GlobalData.g_pathFile.DicPathFile[key.ToLowerInvariant()] = new ResProp { path = path };
    }

    /// <summary>Frames, with the download sub-system's turn in each, as the game gives it.</summary>
    private void Run(Func<bool> until)
    {
        // At most 600 frames, ten seconds of game time at 1/60 each, so a callback that never
        // comes fails the test and does not hang it.
        for (var i = 0; i < 600 && !until(); i++)
        {
            CustomDownloadSubsystem.Instance.Update(1 / 60f);
            Step();
        }
        // On failure the message carries the log, which may tell why the download did not finish.
        Assert.True(until(), string.Join("\n", Logged.Select(entry => entry.Message)));
    }
}
