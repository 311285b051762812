/*
 * Checks how the home-room settings asset turns into server addresses, bundle dependencies and MD5
 * values. The constructor puts an asset with two server addresses and version code 7 into the
 * package before the game starts, and the tests read it back through
 * HomeRoomConfigController.Instance. Each record is built from a folder and an item name, and
 * takes its version code and server from that shared asset.
 */
using Velmora.Client.App;
using Velmora.Client.Tests.App.Loading;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Downloads;

/// <summary>The two settings assets that lay out the shared cooking and the home-room resources on the server.</summary>
public sealed class ResConfigTests : LoadingTest
{
    public ResConfigTests()
    {
        Package
            .With(
                HomeRoomConfigController.AssetConfigPath,
                new HomeRoomConfigController
                {
                    Res_Server_URL_Release = "https://release.example/HomeRoomRes/",
                    Res_Server_URL_Beta = "https://beta.example/HomeRoomRes/",
                    ResVersionCode = 7,
                }
            )
            .Build("build-1");
        Start();
    }

    [Theory]
    [InlineData(VersionStatus.RELEASE, "https://release.example/HomeRoomRes/")]
    [InlineData(VersionStatus.DEBUG, "https://beta.example/HomeRoomRes/")]
    [InlineData(VersionStatus.LOCAL, "https://beta.example/HomeRoomRes/")]
    public void TheBuildChoosesTheServerAndAnInitialDownloadAlwaysTakesTheBetaOne(VersionStatus build, string server)
    {
        // Set before the addresses are read, because the server follows the current build: only
        // RELEASE leads to the release address.
        ConfigurationController.Instance!.version = build;
        var rooms = HomeRoomConfigController.Instance!;
        var record = new RoomResFakeInfo(new RoomFolderInfo { Path = "Room10041" }, "Room");

        Assert.Equal(server, rooms.ResServerURL);
        Assert.Equal(7, record.VersionCode);
        // Folder and item name are lower-cased: "Room10041" and "Room" with version 7 give
        // android/7/room10041/room.ab.
        Assert.Equal($"{server}android/7/room10041/room.ab", record.GetDownLoadUrl());
        Assert.Equal("https://beta.example/HomeRoomRes/android/7/room10041/room.ab", record.GetDownLoadUrlForInitial());
    }

    /// <summary>
    /// A room needs the shared material and the item bundle of its own folder, an item only the
    /// material, and 2DRes nothing. The item name is compared without regard to case.
    /// </summary>
    [Theory]
    [InlineData("Room", new[] { "dummymaterial.ab", "room10041/item.ab" })]
    [InlineData("ROOM", new[] { "dummymaterial.ab", "room10041/item.ab" })]
    [InlineData("item", new[] { "dummymaterial.ab" })]
    [InlineData("2DRes", new string[0])]
    public void ARoomBundleNeedsWhatItsItemNameSays(string item, string[] needs) =>
        Assert.Equal(
            needs,
            new RoomResFakeInfo(new RoomFolderInfo { Path = "Room10041" }, item).DependenciesBundleNames
        );

    [Fact]
    public void RecordsAreFoundInAnyCaseAndTakeTheMd5OnlyOfTheirOwnVersion()
    {
        var rooms = HomeRoomConfigController.Instance!;
        var room = new RoomResFakeInfo(new RoomFolderInfo { Path = "Room10041" }, "Room");
        var item = new RoomResFakeInfo(new RoomFolderInfo { Path = "Room10041" }, "Item");
        rooms.FakeVersionInfos = [room, item];

        // Both entries match a record by path once case is ignored. The second path also starts
        // with 7, so it is the versionCode of 6 that keeps its MD5 from being taken.
        rooms.RefreshMd5(
            new Dictionary<string, HomeRoomVersionFileItem>
            {
                ["a"] = new()
                {
                    targetPath = "7/ROOM10041/room.ab",
                    versionCode = 7,
                    md5 = "new",
                },
                ["b"] = new()
                {
                    targetPath = "7/Room10041/Item.ab",
                    versionCode = 6,
                    md5 = "old version",
                },
            },
            isIos: false
        );

        Assert.Same(item, rooms.GetRoomResInfoByABPath("ROOM10041/ITEM.AB"));
        Assert.Null(rooms.GetRoomResInfoByABPath("room10041/2dres.ab"));
        // With isIos false only Md5 is filled and Md5Ios stays empty.
        Assert.Equal(("new", ""), (room.Md5, room.Md5Ios));
        Assert.Equal("", item.Md5);
    }
}
