/*
 * Packs the fixture's small content folder and reads the package back as the game would: the
 * files, the version file with its digests, the built-in settings, the config tables and the
 * texts. Most checks compare two accounts of the same thing, such as the bundles on disk against
 * those the version file lists, so they hold when the fixture gains content. Each test packs first
 * and reads afterwards. The helpers at the end open a bundle or the built-in bundle in a short
 * stage of their own and return one text from it.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Client.Download;
using VelmSDK.Asset;

namespace Velmora.Packer.Tests;

/// <summary>What the packer writes: the same bytes each time, the version file, tables and texts.</summary>
[Collection(OneStage.Name)]
public sealed class PackageTests
{
    [Fact]
    public void PackingTwiceGivesTheSameBytes()
    {
        using var fixture = new Fixture();
        // Both runs must end without problems, or the comparison below could pass on two packages
        // that are equally incomplete.
        Assert.False(fixture.Pack().HasProblems);
        // Another folder has another cache, so everything is made anew.
        var elsewhere = Path.Combine(fixture.Artifacts, "again");
        Assert.False(fixture.Pack(elsewhere).HasProblems);

        Assert.Equal(fixture.Files(), fixture.Files(Path.Combine(elsewhere, "package")));
    }

    /// <summary>
    /// Cache.Made counts, by kind of step, what a run had to make. The first run fills the cache,
    /// so a second run over the same content must make nothing.
    /// </summary>
    [Fact]
    public void UnchangedContentIsTakenFromTheCache()
    {
        using var fixture = new Fixture();
        fixture.Pack();
        Assert.Empty(fixture.Pack().Cache.Made);

        // The changed colour alters the content of one picture and leaves its name and size alone.
        fixture.Write(
            "art/shapes/dot.svg",
            File.ReadAllText(Path.Combine(fixture.Content, "art/shapes/dot.svg")).Replace("#e33", "#3e3")
        );

        // One picture is drawn again and its atlas laid out again; the other picture is not.
        Assert.Equal(new Dictionary<string, int> { ["atlas"] = 1, ["picture"] = 1 }, fixture.Pack().Cache.Made);
    }

    /// <summary>
    /// Follows the version file from its groups down to each bundle's entry and holds it against
    /// the files on disk, then against the copy built into the package.
    /// </summary>
    [Fact]
    public void TheVersionFileListsEveryBundleWithItsDigest()
    {
        using var fixture = new Fixture();
        fixture.Pack();

        var version = ReadVersionFile(fixture);
        Assert.Equal("v1_0_0", (string)version["Version"]!);
        var groups = version["ResGroups"]!.AsObject();
        Assert.Equal(["UI", "Data", "ConfigRes", "LocalSpriteAtlas"], groups.Select(group => group.Key));
        Assert.All(groups, group => Assert.True((bool)group.Value!["UpdateWholeGroup"]!));

        var bundles = groups.SelectMany(group => group.Value!["AssetBundles"]!.AsObject()).ToList();
        // The number 22 is the length of "server/android/v1_0_0/", so a change of version or
        // platform name must change it too. The listed bundles are sorted by ordinal order but the
        // files are not, so this relies on Files giving its names in that order.
        Assert.Equal(
            fixture
                .Files()
                .Keys.Where(name => name.StartsWith("server/android/v1_0_0/", StringComparison.Ordinal))
                .Select(name => name[22..]),
            bundles.Select(bundle => bundle.Key).Order(StringComparer.Ordinal)
        );
        // The bytes come from the package's streaming folder, not the server's. The digest in the
        // version file must therefore fit the copy that ships with the game as well.
        foreach (var (name, entry) in bundles)
        {
            var bytes = File.ReadAllBytes(Path.Combine(fixture.Package, "streaming/android", name));
            Assert.Equal(name, (string)entry!["AssetBundleName"]!);
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), (string)entry["Md5"]!);
            Assert.True(bytes.Length > 0);
        }
        // The window's bundle needs the atlas of the pictures it shows.
        Assert.Equal(
            ["spriteatlas/shapes/hd.ab"],
            bundles.Single(bundle => bundle.Key == "prefabs/ui/cooking/home.ab").Value!["DependenciesBundleNames"]!
                .AsArray()
                .Select(name => (string)name!)
        );
        var text = File.ReadAllText(Path.Combine(fixture.Package, "server/android/Version.3.txt"));
        Assert.Equal(text, BuiltInText(fixture, "versionfile/Version"));
        // The game reads it into its own records and would write it back unchanged.
        var read = VersionInfo.FromJson(text)!;
        // The round trip compares the exact text, so a field that the records do not know, or
        // write in another order or format, fails here.
        Assert.Equal(text, read.ToJson());
        Assert.Equal(
            ["spriteatlas/shapes/hd.ab"],
            read.GetAssetBundleInfo("prefabs/ui/cooking/home.ab").DependenciesBundleNames!
        );
    }

    /// <summary>
    /// The added atlas "Far" is marked for download, so it must be listed and lie on the server but
    /// stay out of the initial package. The fixture's other atlas is the counterpart that ships
    /// with it.
    /// </summary>
    [Fact]
    public void TheBuiltInSettingsNameWhatTheFirstStartCopiesAndWhereEachAtlasLies()
    {
        using var fixture = new Fixture();
        fixture.Write("art/far/_atlas.yaml", "atlas: Far\ndownload: true\n");
        fixture.Write(
            "art/far/hill.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="30" height="20"><ellipse cx="15" cy="12" rx="14" ry="8" fill="#7c5"/></svg>"""
        );
        Assert.False(fixture.Pack().HasProblems);
        var version = ReadVersionFile(fixture)["ResGroups"]!.AsObject();
        // BuiltIn.Load takes no folder, so the stage has to be begun with this package before the
        // settings are loaded.
        using var stage = new Stage(new StageOptions { PackageFolder = fixture.Package });

        var settings = BuiltIn.Load<AssetConfigController>(AssetConfigController.AssetConfigPath)!;
        Assert.Equal("3", settings.VersionCode);
        Assert.True(settings.IsPathsNoRepetition());
        // Groups are compared in order, and so are the bundles within each below. The settings
        // hold paths without the extension, so it is added before comparing.
        Assert.Equal(version.Select(group => group.Key), settings.Groups!.Select(group => group.GroupName));
        Assert.All(
            settings.Groups!,
            group =>
            {
                var listed = version[group.GroupName]!;
                Assert.Equal((bool)listed["UpdateWholeGroup"]!, group.UpdateWholeAB);
                Assert.Equal(
                    listed["AssetBundles"]!.AsObject().Select(bundle => bundle.Key),
                    group.Paths.Select(state => state.Path + PackageLayout.BundleExtension)
                );
            }
        );
        // The first start copies exactly the bundles of the initial package; the rest waits on the server.
        var copied = settings.Groups!.SelectMany(group => group.GetInInitialPacketPaths(inside: true));
        // Both sides are sorted, because the settings go group by group while the files are listed
        // by name.
        Assert.Equal(
            fixture
                .Files()
                .Keys.Where(name => name.StartsWith("streaming/android/", StringComparison.Ordinal))
                .Select(name => name["streaming/android/".Length..])
                .Order(StringComparer.Ordinal),
            copied.Select(path => path + PackageLayout.BundleExtension).Order(StringComparer.Ordinal)
        );
        Assert.DoesNotContain("spriteatlas/far/hd", copied);

        // One size of atlas: either variant loads from the bundle of the atlas's folder, as any resource does.
        var atlases = BuiltIn.Load<AtlasConfigController>(AtlasConfigController.AtlasConfigPath)!;
        Assert.Equal(["Far", "shapes"], atlases.AtlasPathNodeList!.Select(node => node.AtlasName).Order());
        Assert.All(
            atlases.AtlasPathNodeList!,
            node =>
            {
                // The high and standard paths must be the same, as one size is packed.
                Assert.Equal(node.HdPath, node.SdPath);
                // The path ends with a slash and the atlas's name, and cutting the name's length
                // plus one leaves the folder: for "Far" four characters go. In lower case and with
                // the extension, that folder is the bundle's file name.
                var folder = node.HdPath![..^(node.AtlasName.Length + 1)];
                // The server's folder is used because it also holds the downloaded atlas, which
                // the streaming folder lacks.
                var bundle = Path.Combine(fixture.Package, "server/android/v1_0_0", folder.ToLowerInvariant() + ".ab");
                var atlas = Bundle.Load(bundle)!.LoadAsset<SpriteAtlas>(node.AtlasName)!;
                Assert.NotEmpty(atlas.Sprites);
            }
        );
    }

    /// <summary>
    /// Packing again without a change must keep the id; otherwise the difference at the end would
    /// prove nothing. The edit is to one German text, to show that a small change outside the
    /// pictures counts too.
    /// </summary>
    [Fact]
    public void AnyChangeOfContentChangesTheUniqueId()
    {
        using var fixture = new Fixture();
        fixture.Pack();
        var before = (string)ReadVersionFile(fixture)["UniqueID"]!;
        fixture.Pack();
        Assert.Equal(before, (string)ReadVersionFile(fixture)["UniqueID"]!);

        fixture.Write("locale/de/common.yaml", "UI_hello: Hallo, {0}, schön!\n");
        fixture.Pack();

        Assert.NotEqual(before, (string)ReadVersionFile(fixture)["UniqueID"]!);
    }

    /// <summary>
    /// The expected text also pins down the types: "007" stays a text with its zeros, while 2.5 is
    /// written as a number and true as a boolean.
    /// </summary>
    [Fact]
    public void EachTableIsWrittenToBothConfigSets()
    {
        using var fixture = new Fixture();
        fixture.Pack();

        var expected = """[{"id":1,"name":"007","price":2.5,"open":true,"tag":"sale"}]""";
        Assert.Equal(expected, BundleText(fixture, "configs/upgrade/cooking/map1config.ab", "foodgroup"));
        Assert.Equal(expected, BundleText(fixture, "configs/original/cooking/map1config.ab", "foodgroup"));
    }

    /// <summary>
    /// German has a text of its own for UI_hello, so the other two keys are filled from English and
    /// named in a note. The filled rows must be in the expected order, since the arrays are
    /// compared place by place.
    /// </summary>
    [Fact]
    public void ALanguageIsFilledFromEnglishWhereItHasNoText()
    {
        using var fixture = new Fixture();
        var context = fixture.Pack();

        Assert.Contains("de: 2 texts from English: UI_bye, UI_loading", context.Notes);
        Assert.Equal(
            [("UI_hello", "Hallo, {0}!"), ("UI_bye", "Bye"), ("UI_loading", "Loading…")],
            Rows(BundleText(fixture, "configs/localeconfig.ab", "locale_de"))
        );
        // A language without a folder of its own speaks English, and the loading screen has its texts built in.
        Assert.Equal(
            Rows(BundleText(fixture, "configs/localeconfig.ab", "locale_en")),
            Rows(BundleText(fixture, "configs/localeconfig.ab", "locale_jp"))
        );
        Assert.Equal(
            [("UI_loading", "Loading…")],
            Rows(BuiltInText(fixture, "Export/Configs/LocaleConfig/locale_loading_de"))
        );
        // The fixed count makes a language added or dropped by accident show up here. Each of them
        // needs a built-in loading text, with or without a folder of its own.
        Assert.Equal(18, Languages.Codes.Length);
        Assert.All(
            Languages.Codes,
            code => Assert.NotEmpty(BuiltInText(fixture, "Export/Configs/LocaleConfig/locale_loading_" + code))
        );
    }

    private static JsonNode ReadVersionFile(Fixture fixture) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(fixture.Package, "server/android/Version.3.txt")))!;

    /// <summary>
    /// Turns a table of texts into pairs in the order of its rows, so that tests can compare keys,
    /// values and order at once.
    /// </summary>
    private static (string, string)[] Rows(string json) =>
        [.. JsonSerializer.Deserialize<JsonArray>(json)!.Select(row => ((string)row!["Key"]!, (string)row["Value"]!))];

    private static string BundleText(Fixture fixture, string bundle, string name) =>
        Read(Path.Combine(fixture.Package, "streaming/android", bundle), name);

    /// <summary>
    /// Looks in the built-in bundle, where a text is found by its full path. BundleText asks an
    /// ordinary bundle for the asset's short name instead.
    /// </summary>
    private static string BuiltInText(Fixture fixture, string path) =>
        Read(Path.Combine(fixture.Package, PackageLayout.BuiltInBundle), path);

    /// <summary>
    /// Begins a stage for the one load and ends it on return. The engine has one current stage, so
    /// callers should hold none of their own; the text is a plain string and outlives it. A missing
    /// bundle or asset ends the test with an exception.
    /// </summary>
    private static string Read(string file, string name)
    {
        using var stage = new Stage(new StageOptions());
        return Bundle.Load(file)!.LoadAsset<TextAsset>(name)!.Text;
    }
}
