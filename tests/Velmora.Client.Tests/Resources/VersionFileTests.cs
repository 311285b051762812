/*
 * Pins down the version file's JSON text and the rules for looking up, merging and cloning what it
 * lists. A VersionInfo holds named groups, each a VersionItemInfo, and each group holds bundle
 * entries by name. The tests build such a tree in memory or read one with FromJson, then check it
 * through ToJson or the look-up methods. Adding, refreshing and cloning treat the two levels
 * differently, and the later tests keep those differences in place.
 */
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Resources;

public sealed class VersionFileTests : ResourceTest
{
    [Fact]
    public void AVersionFileIsWrittenCompactlyWithEveryMemberInOrder()
    {
        var version = new VersionInfo
        {
            Version = "v1_0_0",
            UniqueID = "u1",
            MorvaVersion = "2020.3.34f1",
        };
        version.Add("UI", new VersionItemInfo { Version = "1", UpdateWholeGroup = true });
        // The Crc of 4,000,000,000 lies above int.MaxValue (2,147,483,647), so it comes through
        // only if the member is unsigned or wider.
        version
            .ResGroups["UI"]
            .Add(
                "a.ab",
                new AssetBundleInfo
                {
                    AssetBundleName = "a.ab",
                    HashString = "h",
                    Md5 = "d41d8cd98f00b204e9800998ecf8427e",
                    Crc = 4_000_000_000,
                    State = AssetState.ExistInDownLoad,
                }
            );
        version.ResPublicLibraryCommits.Add(new ResPublicLibraryCommit { CustomName = "lib", Commit = "c" });

        var json = version.ToJson();

        // The comparison is of exact text, so member order counts, unset members must be written
        // as null and not left out, and the state must appear as its number.
        Assert.Equal(
            """{"Version":"v1_0_0","ResGroups":{"UI":{"AssetBundles":{"a.ab":{"AssetBundleName":"a.ab","DependenciesBundleNames":null,"HashString":"h","Md5":"d41d8cd98f00b204e9800998ecf8427e","Crc":4000000000,"State":1,"FromOutside":false,"AssetBundleNameOutside":null,"AssetBundleGroupOutside":null,"AssetBundlePathOutside":null}},"Version":"1","UpdateWholeGroup":true}},"UniqueID":"u1","MorvaVersion":"2020.3.34f1","ResPublicLibraryCommits":[{"CustomName":"lib","Res_Server_URL_Release":null,"Res_Server_URL_Beta":null,"Commit":"c"}]}""",
            json
        );
        // Writing again what was read shows that the reader took in each member, without comparing
        // the two object trees.
        Assert.Equal(json, VersionInfo.FromJson(json)?.ToJson());
    }

    [Fact]
    public void MissingMembersKeepTheirEmptyValuesAndLookUpsFindNothing()
    {
        // "Extra" is an unknown member and must be skipped with its array. The empty "UI" object
        // must still end up with an empty bundle table, not a null one.
        var version = VersionInfo.FromJson("""{"Version":"v2_0_0","Extra":[1,2],"ResGroups":{"UI":{}}}""")!;

        Assert.Equal("v2_0_0", version.Version);
        Assert.Empty(version.ResPublicLibraryCommits);
        Assert.Empty(version.ResGroups["UI"].AssetBundles);
        // From here on the group "Data" or the bundle "a.ab" is missing. Look-ups answer with an
        // empty list, an empty string or false, and GetAssetBundleInfo with a blank entry, so
        // callers get neither null nor an exception.
        Assert.Empty(version.GetAssetBundlesByKey("Data"));
        Assert.Equal("", version.GetAssetBundleByKeyAndName("Data", "a.ab"));
        Assert.Equal("", version.GetAssetBundleHash("UI", "a.ab"));
        Assert.Equal("", version.GetAssetBundleMd5("Data", null));
        Assert.Equal("", version.GetAssetBundleNameOutside("a.ab"));
        Assert.False(version.GetAssetBundleFromOutside("a.ab"));
        Assert.Null(version.GetAssetBundleInfo("a.ab").AssetBundleName);
    }

    /// <summary>
    /// Beyond plain noise, the cases cover a root that is no object, a member of the wrong type, a
    /// Crc below zero and a text cut off in the middle. The last has a valid Version before the
    /// cut, yet no half-filled object may come back.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("""{"ResGroups":5}""")]
    [InlineData("""{"ResGroups":{"UI":{"AssetBundles":{"a.ab":{"Crc":-1}}}}}""")]
    [InlineData("""{"Version":"v1_0_0","ResGroups":{"UI":{"AssetBundles":{"a.ab":{"Ass""")]
    public void TextThatIsNoVersionFileReadsAsNone(string text) => Assert.Null(VersionInfo.FromJson(text));

    [Fact]
    public void AClonesGroupsAreTheSourcesOwn()
    {
        var source = new VersionInfo();
        source.Add("UI", new VersionItemInfo());
        // The clone has its own table of groups, but the entries in it are the source's objects.
        // Refreshing "UI" through the clone therefore shows in the source, while adding "Data"
        // does not.
        var clone = source.Clone();

        clone.ResGroups["UI"].Refresh("a.ab", new AssetBundleInfo { AssetBundleName = "a.ab" });
        clone.Add("Data", new VersionItemInfo());

        Assert.Equal(["a.ab"], source.GetAssetBundlesByKey("UI"));
        Assert.Null(source.GetVersionItemInfo("Data"));
    }

    [Fact]
    public void GroupsAreAddedOnceAndRefreshedBundleByBundle()
    {
        var version = new VersionInfo();
        var first = new VersionItemInfo { Version = "1" };
        first.Add("a.ab", new AssetBundleInfo { AssetBundleName = "a.ab", HashString = "old" });
        // Adding a bundle name that is already there must not throw.
        first.Add("a.ab", new AssetBundleInfo { AssetBundleName = "a.ab", HashString = "twin" });
        version.Add("UI", first);
        // The second Add under "UI" is ignored, so the group's version read below is still "1".
        version.Add("UI", new VersionItemInfo { Version = "2" });

        var update = new VersionItemInfo();
        update.Add("a.ab", new AssetBundleInfo { AssetBundleName = "a.ab", HashString = "new" });
        update.Add("b.ab", new AssetBundleInfo { AssetBundleName = "b.ab" });
        // Refreshing by group name merges bundle by bundle: a.ab is replaced, b.ab is added, and
        // the group keeps its own Version.
        version.Refresh("UI", update);

        Assert.Equal("1", version.GetVersionItemInfo("UI")?.Version);
        Assert.Equal("new", version.GetAssetBundleHash("UI", "a.ab"));
        Assert.Equal(["a.ab", "b.ab"], version.GetAssetBundlesByKey("UI"));

        // Refreshing with a whole dictionary replaces the table instead of merging, so an empty
        // one leaves no bundles. The effect shows through version because it holds this same group
        // object.
        first.Refresh(new Dictionary<string, AssetBundleInfo>());
        Assert.Empty(version.GetAssetBundlesByKey("UI"));
    }

    [Fact]
    public void ABundlesEntryComesFromTheFirstGroupThatHasIt()
    {
        var version = new VersionInfo();
        // "UI" is added first though "Data" sorts before it, so "first" can win only if groups are
        // searched in the order they were added.
        foreach (var (group, hash) in new[] { ("UI", "first"), ("Data", "second") })
        {
            version.Add(group, new VersionItemInfo());
            version.ResGroups[group].Add("a.ab", new AssetBundleInfo { AssetBundleName = "a.ab", HashString = hash });
        }

        Assert.Equal("first", version.GetAssetBundleInfo("a.ab").HashString);
    }
}
