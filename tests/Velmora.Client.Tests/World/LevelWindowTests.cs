/*
 * Checks which level the diner's level window selects when it is opened from the home side, and
 * what its Play button does while the restaurant's files are out of date. Opening goes through
 * CookingDataUtils or LevelPropertyController, and the selected cell's model is compared with the
 * world's own.
 */
using Gameplay;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.World;

/// <summary>The diner's level window, opened from outside a level over the shipped package and tables.</summary>
public sealed class LevelWindowTests : LevelWindowTest
{
    /// <summary>
    /// The window's opening and Play ask the global LevelResVisiter whether a restaurant's files
    /// are ready, so it is registered before each test.
    /// </summary>
    public LevelWindowTests() => new LevelResVisiter().ToGlobal();

    /// <summary>
    /// Null when the window is not open or has no selection, so a failed opening shows up as a
    /// failed comparison.
    /// </summary>
    private static LevelCellController? Selected() =>
        UIManager
            .Instance.GetOpenedWindowByPath<LevelPropertyController>(UINameConst.UILevelProperty)
            ?.LevelListController?.SelectedCell;

    [Fact]
    public void AMapsWindowOpensOnTheNewestLevelWhenItsOwnIsOfAnotherMap()
    {
        // 2011 belongs to map 2 and so cannot be selected in map 1's window; the newest level,
        // 1011 in a fresh save, takes its place.
        CookingDataUtils.Instance.OpenMap(1, 2011, OpenLevelUIEvent.Tab.Level);
        Step();
        Assert.Same(Slot(1011), Selected()?.LevelModel);
    }

    [Fact]
    public void ThePlayButtonsWayOpensTheRoomsRestaurantOnTheNewestLevel()
    {
        GlobalSystem<RoomManager>.Instance.InitStorage();
        Win(1011);
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
        Step();
        Assert.Same(Slot(1021), Selected()?.LevelModel);
    }

    [Fact]
    public void PlayOnALevelOfARestaurantStillToDownloadAsksForItAndKeepsTheWindowToPlayFrom()
    {
        const int grillLevel = 4011;
        Progress.DebugUnlockLevel(grillLevel, 3);
        // Full energy, so that Play is not held up by anything but the download.
        EnergyModel.Instance.SetEnergy(EnergyModel.Instance.MaxEnergy);
        var slot = World.GetLevels("4")!.Find(level => level.IsTargetLevelModel(grillLevel))!;
        // The server has a newer copy of the grill's kitchen than the device.
        var versions = Manager<VersionManager>.Instance;
        // The version manager is shared with other tests, so its remote version is put back in the
        // finally block even when a check fails.
        var before = versions.GetRemoteVersion();
        var kitchen = LevelResVisiter.BundleName(Velmora.Client.Download.PathManager.MapPath(4));
        var group = new VersionItemInfo();
        // A hash that differs from the device's copy is what makes the kitchen count as out of
        // date.
        group.AssetBundles[kitchen] = new AssetBundleInfo
        {
            AssetBundleName = kitchen,
            HashString = "newer",
            Md5 = "md5",
        };
        var remote = new VersionInfo();
        remote.Add(AssetBundleEnum.GroupNames[GroupEnum.Map], group);
        versions.SetRemoteVersion(remote);
        try
        {
            AsksAgainFromTheWindow(slot);
        }
        finally
        {
            versions.SetRemoteVersion(before!);
        }
    }

    private void AsksAgainFromTheWindow(LevelModel slot)
    {
        // Confirms the setup first: if the kitchen counted as ready, Play would have no reason to
        // ask.
        Assert.False(GlobalSystem<LevelResVisiter>.Instance!.IsRoomResReady(4, checkhash: true));
        var window = LevelPropertyController.Open(
            new EnterRestaurantParm
            {
                worldModel = World,
                MapId = 4,
                targetLevelModel = slot,
            }
        )!;
        Run(0.5);
        var play = window.LevelListController!.State1!.PlayButton!;

        // The second round proves that answering the question leaves the window and its Play
        // button in working order.
        for (var ask = 0; ask < 2; ask++)
        {
            Tap(play.Owner);
            Run(0.3);
            var question = Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice);
            Assert.Equal("New content is ready to download. Download it now?", question?.DescText?.Text);
            // Whatever becomes of the download, the level is still to be played from here: the window stays open
            // under the question, and its Play asks again.
            Assert.Same(window, Manager.GetOpenedWindowByPath(UINameConst.UILevelProperty));
            Tap(question!.Owner.Require(Velmora.Client.Views.NoticeView.MapButton.Path));
            Run(0.5);
            Assert.True(window.Owner.ActiveInHierarchy);
            Assert.True(play.Interactable);
        }
    }
}
