/*
 * Checks how a downloaded event file is remembered as a marker on disk and how that decides
 * whether an event counts as downloaded. A test parses a server list, writes markers through the
 * download callback and then asks the activity model. The answer follows a new marker only after
 * CheckActivityResState has run, so the order of these calls matters.
 */
using Velmora.Client.Events;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Events;

/// <summary>An activity opens only once every file that the server lists for it is on the device.</summary>
public sealed class ActivityResourceTests : EventTest
{
    private const string Icons = "ui_halloween_icons_h1_m1.ab";

    /// <summary>
    /// Underscores become folders, the second-last part becomes the marker's suffix and the last
    /// part is left out: ui_halloween_icons_h_m.ab gives ui/halloween/icons.ab.h. Names with too
    /// few parts, an empty first part or a ".." part must give null.
    /// </summary>
    [Theory]
    [InlineData("ui_halloween_icons_h_m.ab", "ui/halloween/icons.ab.h")]
    [InlineData("art_h_m.ab", "art.ab.h")]
    [InlineData("h_m.ab", null)]
    [InlineData("_escape_h_m.ab", null)]
    [InlineData(".._.._escape_h_m.ab", null)]
    [InlineData("ui_.._.._.._escape_h_m.ab", null)]
    [InlineData("ui_icons_.._.._h_m.ab", null)]
    [InlineData("ab", null)]
    public void ANameGivesItsMarkerBesideItsBundleAndOneThatLeadsOutGivesNone(string name, string? marker)
    {
        Assert.Equal(marker != null, ActivityResHotUpdate.TryMarkerPath(name, out var path));
        if (marker != null)
            Assert.Equal(Path.GetFullPath(MarkerOf(marker)), path);

        Downloaded(name);

        // The folder may not exist when nothing was written, and listing it then would throw. A
        // refused name must leave no file anywhere below it.
        var written = Directory.Exists(Stage.Options.DataFolder)
            ? Directory.GetFiles(Stage.Options.DataFolder, "*", SearchOption.AllDirectories)
            : [];
        Assert.Equal(marker == null ? [] : [path], written);
    }

    [Fact]
    public void AnActivityOpensWithItsFilesAndClosesWhenTheServerChangesOne()
    {
        Parse(Running("A1", "OPS_EVENT_TYPE_WIN_STREAK", files: Icons), Running("A2", "20"));
        Assert.False(Activities.IsActivityResourcesDownloaded("A1"));
        Assert.True(Activities.IsActivityResourcesDownloaded("A2"));

        // The second call shows that a repeated download is harmless. Neither call opens the event
        // by itself.
        Downloaded(Icons);
        Downloaded(Icons);
        Assert.False(Activities.IsActivityResourcesDownloaded("A1"));
        Activities.CheckActivityResState();
        Assert.True(Activities.IsActivityResourcesDownloaded("A1"));

        // The marker on disk belongs to h1, so it must not satisfy an entry that now lists h2.
        var changed = Running("A1", "OPS_EVENT_TYPE_WIN_STREAK", files: "ui_halloween_icons_h2_m2.ab");
        changed.EndTime++;
        Parse(changed);
        Assert.False(Activities.IsActivityResourcesDownloaded("A1"));
    }

    [Fact]
    public void AnActivityFirstSeenEndedByHandHasNoFilesAndNeverOpens()
    {
        // The entry's time span includes now, so only the manual end can keep it shut.
        Parse(Entry("A1", "11", Now - 1000, Now + 1000, manualEnd: true));

        Assert.False(Activities.IsActivityResourcesDownloaded("A1"));
        Assert.False(Activities.IsActivityDownloadAllRes("A1"));
        Assert.False(Activities.IsActivityResourcesDownloaded(""));
        Assert.False(Activities.IsActivityResourcesDownloaded(null));
    }

    [Fact]
    public void ASmallScreenVariantIsNeitherFetchedNorWaitedForWhereTheDeviceUsesNone()
    {
        ResourcesManager.Instance.UseSDAtlas(false);
        Assert.False(Activities.IsFileNeedDownload("ui_icons_sd_h_m.ab"));

        ResourcesManager.Instance.UseSDAtlas(true);
        Assert.True(Activities.IsFileNeedDownload("ui_icons_sd_h_m.ab"));
    }
}
