/*
 * Runs the asset check tool from start to verdict and tests the tap pattern that opens it. The
 * first test prepares a package and a server with two bundles, starts the client on them, plants a
 * leftover file and steps frames until the tool's log holds a verdict. It then reads the log as
 * the record of the stages and their order. The second test only counts how often the entry
 * component calls its Open delegate.
 */
using Velmora.Client.Tests.App.Loading;
using Velmora.Engine.Assets;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Downloads;

/// <summary>The asset check tool against a package and a server, and its hidden way in.</summary>
public sealed class AssetCheckTests : DownloadTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCheckCopiesDownloadsAndOpensEveryBundleAndEndsInItsVerdict(bool brokenPackage)
    {
        // The client is stopped while the package and the served version list are built, and
        // started again once both are in place.
        Stop();
        // A package bundle of bytes that no reader takes: it copies with its digest, and then does not open.
        Package.Build("build-1", bundles: brokenPackage ? [("ui/raw.ab", 1)] : []);
        var remote = new VersionInfo { Version = Folder, UniqueID = "server" };
        var group = new VersionItemInfo { Version = Folder, UpdateWholeGroup = true };
        foreach (var name in new[] { "ui/one.ab", "ui/two.ab" })
        {
            // Each bundle holds a text and a scene object, so that opening it has more than one
            // kind of asset to read.
            var writer = new BundleWriter(name, _ => null);
            writer.Add("words", new TextAsset(name));
            writer.Add("panel", new SceneObject("Panel"));
            // Serve publishes the bytes, and its result goes into the entry that the version list
            // carries for them.
            group.Add(name, StartUpPackage.Entry(name, Serve(name, writer.ToArray())));
        }
        remote.Add("UI", group);
        Served["Version.1.txt"] = System.Text.Encoding.UTF8.GetBytes(remote.ToJson());
        Start(new Uri(Server.Url));
        Directory.CreateDirectory(DownloadFolder);
        // A file that no version list names must be gone after the tool's cleaning stage.
        File.WriteAllText(Saved("stale.txt"), "left by the game");

        var check = new SceneObject("Check").Add<AssetCheck>();
        // Both verdicts end in "!!!", so the loop stops on either one; 600 frames bound a run that
        // gives none.
        for (var i = 0; i < 600 && !check.LogText.Contains("!!!", StringComparison.Ordinal); i++)
            Step();

        var lines = check.LogText.TrimEnd('\n').Split('\n');
        Assert.Equal(
            brokenPackage ? "<color=#880000FF>fail!!!</color>" : "<color=#00FF00FF>success!!!</color>",
            lines[^1]
        );
        Assert.Equal(brokenPackage, lines.Contains("<color=#880000FF>can not load bundle file : ui/raw.ab</color>"));
        Assert.Equal(
            ["download progress：0.0%", "download progress：100.0%"],
            lines.Where(line => line.StartsWith("download progress", StringComparison.Ordinal))
        );
        // The same six stages are expected with a broken package: a bundle that does not open
        // changes the verdict but does not end the run.
        Assert.Equal(
            [
                "init version done",
                "clean initpackage done",
                "copy initpackage done",
                "check initpackage done",
                "download all asset done",
                "check all asset done",
            ],
            lines.Where(line => line.EndsWith(" done", StringComparison.Ordinal))
        );
        Assert.False(File.Exists(Saved("stale.txt")));
        Assert.True(File.Exists(Saved("ui/two.ab")));
        TakeProblems();
    }

    /// <summary>
    /// One full pattern does not open the tool and two do. In the third case an extra left tap
    /// before the second pattern breaks the sequence.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    public void TheToolOpensOnlyOnceThePatternIsDoneOnceMoreThanItsRepetitions(int rounds, int spoilt, bool opens)
    {
        var opened = 0;
        var entry = new SceneObject("Entry").Add<EnterAssetCheck>();
        // Replacing the delegate counts the openings without starting the tool.
        entry.Open = () => opened++;

        // The bound is inclusive, so rounds = 1 plays the pattern twice.
        for (var round = 0; round <= rounds; round++)
        {
            // A spoilt value of 0 means that no round is spoilt.
            if (round == spoilt && spoilt > 0)
                entry.LeftOnClick();
            for (var tap = 0; tap < EnterAssetCheck.TapCount; tap++)
            {
                // The pattern alternates left and right, TapCount times each.
                entry.LeftOnClick();
                entry.RightOnClick();
            }
        }

        Assert.Equal(opens ? 1 : 0, opened);
    }
}
