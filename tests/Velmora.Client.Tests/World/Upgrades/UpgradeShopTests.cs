using Gameplay;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.UI;
using VelmSDK.Network.API;
using VelmSDK.Storage;
using static Gameplay.UserData;
using BuyNotice = Velmora.Client.Views.LevelPropertyBuyNoticeView;
using Face = Velmora.Client.Views.FoodCookerUpgradeStatePartsView;

namespace Velmora.Client.Tests.World.Upgrades;

/// <summary>
/// The diner's upgrade shop under the newer scheme, over the shipped tables: the pans' first step is instant and
/// costs 2 cooker exp, the toaster's costs 1 and takes two minutes.
/// </summary>
public sealed class UpgradeShopTests : LevelWindowTest, IDisposable
{
    private const int Pans = 7;
    private const int Toaster = 8;

    // A clock that stands still: the waits are told in whole seconds, which a clock that ran on could cut short.
    public UpgradeShopTests()
        : base(clock: new TestClock(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero)))
    {
        Saves.Cook.UseUpgradeConfig = true;
        Win(1011);
        Win(1021);
        Win(1031);
        Wallet.SetRes(ResourceId.UpgradeExp, 3);
        Wallet.SetRes(ResourceId.Diamond, 10);
        Progress.EneterUpgradeShop(1);
    }

    /// <summary>The scheme decides which set of tables later tests load: they start with a new player's.</summary>
    void IDisposable.Dispose()
    {
        foreach (
            var path in (string[])
                [
                    UINameConst.LevelPropertyBuyNotice,
                    UINameConst.LevelPropertyUpgradeNotice,
                    UINameConst.UILevelProperty,
                    UINameConst.UIMsgBox,
                    UINameConst.GameShopPanel,
                ]
        )
            Manager.CloseWindow(path, destroy: true);
        Saves.Cook.UseUpgradeConfig = false;
        home.Restore();
        Dispose();
    }

    private readonly HomeSave home = new();

    private static UserData Wallet => UserData.Instance;

    private static FCUpgradeManager Upgrades => FCUpgradeManager.Instance;

    private static UpgradeShopItemModel Item(int id) =>
        Progress.UpgradeShopModel!.ShopItemList.Find(item => item.ID == id)!;

    /// <summary>Moves the running upgrade's start back, as if that many seconds had passed.</summary>
    private static void Pass(int itemId, int seconds) =>
        Upgrades.SetStartUpgradeTime(1, itemId, Upgrades.GetStartUpgradeTime(1, itemId) - (ulong)seconds * 1000);

    [Fact]
    public void AnInstantStepRaisesTheLevelForItsExpAndATimedOneRunsOnAcrossARestart()
    {
        Item(Pans).ReadyUpgrade();
        Assert.Equal(1, Upgrades.GetUpgradeItemLevel(1, Pans));
        Assert.Equal(1, Wallet.GetRes(ResourceId.UpgradeExp));

        Item(Toaster).ReadyUpgrade();
        Assert.Equal(0, Wallet.GetRes(ResourceId.UpgradeExp));
        Assert.Equal(UpgradeState.Upgrading, Upgrades.GetUpgradeState(1, Toaster));

        // A restart reads the item back from the save, still under way.
        Progress.EneterUpgradeShop(1);
        Assert.True(Item(Toaster).CanShowUpgrading());
        Assert.Equal(0, Item(Toaster).Level);

        var events = new List<FCUpgradeEvent>();
        EventDispatcher.Instance.AddEventListener(FCUpgradeEvent.EventType, evt => events.Add((FCUpgradeEvent)evt));
        Pass(Toaster, 119);
        Upgrades.CheckAll();
        Step();
        Assert.Empty(events);
        Pass(Toaster, 2);
        Upgrades.CheckAll();
        Step();
        Assert.Equal([(1, Toaster, 1)], events.Select(evt => (evt.MapId, evt.UpgradeId, evt.Level)));
        Assert.Equal(UpgradeState.Ready, Upgrades.GetUpgradeState(1, Toaster));
        Assert.Equal(1, Saves.Cook.UpgradeData.MapUpgradeData["1"].UpgradeLevels["8"]);
    }

    [Fact]
    public void ASpeedUpCostsTheDiamondsShownAndNothingComesFreeOnceTheUpgradeHasEnded()
    {
        Item(Toaster).ReadyUpgrade();
        Pass(Toaster, 45);
        var price = Item(Toaster).SpeedNeedDiamond();
        Assert.Equal(3, price);

        Item(Toaster).SpeedUpgrade();
        Assert.Equal(1, Upgrades.GetUpgradeItemLevel(1, Toaster));
        Assert.Equal(10 - price, Wallet.GetRes(ResourceId.Diamond));

        // The upgrade has ended: a late speed-up or video gives no second level and costs nothing.
        Item(Toaster).SpeedUpgrade();
        Item(Toaster).SpeedUpgradeWithRV();
        Assert.Equal(1, Upgrades.GetUpgradeItemLevel(1, Toaster));
        Assert.Equal(10 - price, Wallet.GetRes(ResourceId.Diamond));
    }

    [Fact]
    public void AVideoFinishesAShortWaitAndHalvesALongOne()
    {
        Item(Toaster).ReadyUpgrade();
        Pass(Toaster, 80);
        Item(Toaster).SpeedUpgradeWithRV();
        Assert.Equal(1, Upgrades.GetUpgradeItemLevel(1, Toaster));

        // The toaster's second step opens at 6-1.
        Win(1061);
        Wallet.SetRes(ResourceId.UpgradeExp, 6);
        Progress.EneterUpgradeShop(1);
        Item(Toaster).ReadyUpgrade();
        Assert.Equal(1800, Item(Toaster).LeftAutoUpgradeTime() / 1000);
        Item(Toaster).SpeedUpgradeWithRV();
        Assert.Equal(900, Item(Toaster).LeftAutoUpgradeTime() / 1000);
        Assert.Equal(1, Upgrades.GetUpgradeItemLevel(1, Toaster));
    }

    /// <summary>The toaster's first step takes 120 s; the start is put that many seconds before the clock.</summary>
    [Theory]
    [InlineData(0, 120, false)]
    [InlineData(45, 75, false)]
    [InlineData(119, 1, false)]
    [InlineData(121, 0, true)]
    [InlineData(86_400, 0, true)]
    // The clock set back by five minutes, and by a day, after the upgrade began.
    [InlineData(-300, 120, false)]
    [InlineData(-86_400, 120, false)]
    public void TheTimeLeftStaysWithinTheUpgradesLengthWhereverTheClockIs(int ago, int leftSeconds, bool due)
    {
        Item(Toaster).ReadyUpgrade();
        var start = (ulong)((long)APIManager.Instance.GetServerTime() - ago * 1000L);
        Upgrades.SetStartUpgradeTime(1, Toaster, start);

        var left = Upgrades.LeftAutoUpgradeTime(1, Toaster);

        Assert.Equal(leftSeconds * 1000L, left);
        Assert.Equal(due, Upgrades.IsTimeToAutoUpgrade(1, Toaster));
        Assert.Equal(start, Upgrades.GetStartUpgradeTime(1, Toaster));
    }

    [Fact]
    public void AnUpgradedItemStaysInTheShopAndItsNextStepWaitsForTheLevelThatOpensIt()
    {
        Item(Pans).ReadyUpgrade();
        Progress.EneterUpgradeShop(1);
        Assert.NotEqual(UpgradeShopItemState.Locked, Item(Pans).ItemState);
        Assert.Equal(1, Item(Pans).Level);

        // The pans' second step opens at 6-1: with the exp for it, it still waits and takes nothing.
        Wallet.SetRes(ResourceId.UpgradeExp, 20);
        Assert.Equal(UpgradeShopItemModel.MissingLevel, Item(Pans).CanReadyUpgrade());
        Item(Pans).ReadyUpgrade();
        Assert.Equal((1, 20), (Upgrades.GetUpgradeItemLevel(1, Pans), Wallet.GetRes(ResourceId.UpgradeExp)));

        Win(1061);
        Progress.EneterUpgradeShop(1);
        Assert.Equal(UpgradeShopItemModel.ReadyToUpgrade, Item(Pans).CanReadyUpgrade());
    }

    [Fact]
    public void TooFewDiamondsOrTooLittleExpStartNothingAndSpendNothing()
    {
        Wallet.SetRes(ResourceId.UpgradeExp, 0);
        Progress.EneterUpgradeShop(1);
        Assert.Equal(UpgradeShopItemModel.MissingExp, Item(Pans).CanReadyUpgrade());
        Item(Pans).ReadyUpgrade();
        Assert.Equal(0, Upgrades.GetUpgradeItemLevel(1, Pans));

        Wallet.SetRes(ResourceId.UpgradeExp, 3);
        Item(Toaster).ReadyUpgrade();
        Wallet.SetRes(ResourceId.Diamond, 2);
        Pass(Toaster, 45);
        Assert.False(Item(Toaster).CanSpeed());
        Item(Toaster).SpeedUpgrade();
        Assert.Equal(0, Upgrades.GetUpgradeItemLevel(1, Toaster));
        Assert.Equal(2, Wallet.GetRes(ResourceId.Diamond));
    }

    [Theory]
    // No level window: nothing to fly from.
    [InlineData(false)]
    // The level window is up, but the exp bar it flies to is not.
    [InlineData(true)]
    public void TheNewerSchemeChargesUpgradeExpWithoutAnExpRecordOfTheItemAndCreditsTheRoomExpWithoutTheBar(
        bool windowOpen
    )
    {
        home.OpenFirstRoom();
        if (windowOpen)
            Open(1031);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIDecorationExpBar));
        Assert.False(
            Saves.Cook.UpgradeData.MapUpgradeData.GetValueOrDefault("1")?.CookerExps.ContainsKey("7") ?? false
        );
        var room = RoomManager.Instance!.CurrentInOrMaxUnLockedRoom!.Data;
        var xp = room.GetCookingXp;

        Item(Pans).ReadyUpgrade();

        Assert.Equal(1, Wallet.GetRes(ResourceId.UpgradeExp));
        Assert.Equal(xp + 10, room.GetCookingXp);
    }

    [Fact]
    public void AnUpgradesExpFliesToTheRankBadgeOfTheExpBarAndIsCreditedOnLanding()
    {
        home.OpenFirstRoom();
        Open(1031);
        var bar = UIDecorationExpBarController.PopUp()!;
        Step(10);
        var room = RoomManager.Instance!.CurrentInOrMaxUnLockedRoom!.Data;
        var xp = room.GetCookingXp;

        Item(Pans).ReadyUpgrade();
        // Where each flying copy was last seen before it landed and went.
        var last = new Dictionary<SceneObject, Vector3>();
        for (var frame = 0; frame < 120 && room.GetCookingXp == xp; frame++)
        {
            foreach (
                var copy in bar.Owner.Children.Where(child => child.Name.EndsWith("(Clone)", StringComparison.Ordinal))
            )
                last[copy] = copy.Position;
            Step(1);
        }

        Assert.Equal(xp + 10, room.GetCookingXp);
        Assert.NotEmpty(last);
        var badge = bar.IconPoint!.Position;
        Assert.All(
            last.Values,
            seen =>
                Assert.True(
                    Vector3.Distance(seen, badge) < Vector3.Distance(seen, bar.Owner.Position),
                    $"a copy last seen at {seen}, the badge at {badge}"
                )
        );
    }

    [Fact]
    public void SevenRowsMakeTwoItemsInTheOrderTheyAreShown()
    {
        var rows = Enumerable
            .Range(0, 7)
            .Select(i => new UpgradeConfig
            {
                Id = 2 - i / 3,
                Level = i % 3,
                MapId = 1,
                ShowPriority = 2 - i / 3,
                UnlockLevelId = 1011,
            })
            .ToList();
        var shop = new UpgradeShopModel(rows, 1);
        Assert.Equal([1, 2], shop.ShopItemList.Select(item => item.ID));
    }

    [Fact]
    public void AShopRefreshKeepsTheChosenCookerOnTheFace()
    {
        var window = Open(1031);
        window.CookerUpgradeToggle!.IsOn = true;
        Run(1.5);
        var cells = window.CookerListController!.Controllers;
        var toaster = cells.First(cell => cell.model!.ID == Toaster);
        toaster.OnTouch(false);

        EventDispatcher.Instance.DispatchEvent(new RefreshUpgradeShopEvent(-1));
        Step();

        Assert.Equal([toaster], cells.Where(cell => cell.IsSelected));
        Assert.Equal(Toaster, window.UpgradeFace!.Model!.ID);
        Assert.Equal("Toaster", Text(window.UpgradeFace.Root, Face.NameText));
    }

    [Theory]
    // One diamond buys the two exp the pans miss; they go up at once and the finished upgrade is announced.
    [InlineData(10, 9, 1)]
    // No diamonds: nothing is spent or raised, and the shop opens on its diamonds.
    [InlineData(0, 0, 0)]
    public void MissingCookerExpIsBoughtForTheDiamondsTheNoticeShowsOrNothingChanges(int diamonds, int left, int level)
    {
        Wallet.SetRes(ResourceId.UpgradeExp, 0);
        Wallet.SetRes(ResourceId.Diamond, diamonds);
        var window = Open(1031);
        window.CookerUpgradeToggle!.IsOn = true;
        Run(1.5);
        window.CookerListController!.Controllers.First(cell => cell.model!.ID == Pans).OnTouch(false);

        Tap(window.UpgradeFace!.Root.Find(Face.UpgradeButton2.Path)!);
        Run(0.5);
        var notice = Manager.GetOpenedWindowByPath(UINameConst.LevelPropertyBuyNotice)!;
        Assert.Equal(
            ["2", "0", "1"],
            new[] { BuyNotice.NumberText, BuyNotice.NumberText1, BuyNotice.NumberText2 }.Select(label =>
                Text(notice.Owner, label)
            )
        );

        Tap(notice.Owner.Find(BuyNotice.Button.Path)!);
        Run(0.5);

        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.LevelPropertyBuyNotice));
        Assert.Equal((left, level), (Wallet.GetRes(ResourceId.Diamond), Upgrades.GetUpgradeItemLevel(1, Pans)));
        Assert.Equal(0, Wallet.GetRes(ResourceId.UpgradeExp));
        Assert.Equal(level == 0, Manager.GetOpenedWindowByPath(UINameConst.GameShopPanel) != null);
        Assert.Equal(level == 1, Manager.GetOpenedWindowByPath(UINameConst.LevelPropertyUpgradeNotice) != null);
    }

    [Fact]
    public void TheGuidePointsAtTheExpAndTheButtonThatTheTimedFaceShows()
    {
        var window = Open(1031);
        window.CookerUpgradeToggle!.IsOn = true;
        Run(1.5);
        window.CookerListController!.Controllers.First(cell => cell.model!.ID == Pans).OnTouch(false);
        var face = window.UpgradeFace!;

        Assert.Same(face.Root.Find(Face.Item1.Path), face.ExpSlider);
        Assert.Same(face.Root.Find(Face.UpgradeButton2.Path), face.UpgradeButtonTarget);
        Assert.True(face.ExpSlider!.ActiveInHierarchy && face.UpgradeButtonTarget!.ActiveInHierarchy);
    }

    [Fact]
    public void TheRunningUpgradeCountsItsTimeDownOnTheFaceToNoughtWithItsSliderFull()
    {
        Item(Toaster).ReadyUpgrade();
        Pass(Toaster, 110);
        var window = Open(1031);
        window.CookerUpgradeToggle!.IsOn = true;
        Run(1.5);
        window.CookerListController!.Controllers.First(cell => cell.model!.ID == Toaster).OnTouch(false);
        var face = window.UpgradeFace!;
        Assert.Equal("00:00:10", Text(face.Root, Face.UpgradeTimeSlider_ExpText));

        Pass(Toaster, 4);
        Run(1.1);
        Assert.Equal("00:00:06", Text(face.Root, Face.UpgradeTimeSlider_ExpText));
        Pass(Toaster, 10);
        Run(1.1);
        Assert.Equal("00:00:00", Text(face.Root, Face.UpgradeTimeSlider_ExpText));
        Assert.Equal(1, face.Root.Require<Image>(Face.UpgradeTimeSlider_Fill.Path).FillAmount);
    }

    [Fact]
    public void TheDetailFaceLeavesWithTheUpgradeTabsAndComesBackWithTheChosenItem()
    {
        var window = Open(1031);
        window.CookerUpgradeToggle!.IsOn = true;
        Run(1.5);
        var toaster = window.CookerListController!.Controllers.First(cell => cell.model!.ID == Toaster);
        toaster.OnTouch(false);
        var face = window.UpgradeFace!;

        window.FoodUpgradeToggle!.IsOn = true;
        Run(1.5);
        Assert.True(face.IsActive);
        Assert.True(face.Model!.StaticData.IsFood);

        window.LevelToggle!.IsOn = true;
        Step();
        Assert.False(face.IsActive || Shown(window.Owner, Velmora.Client.Views.LevelPropertyView.FCLockedState));

        window.CookerUpgradeToggle.IsOn = true;
        Step();
        Assert.Equal((true, Toaster), (face.IsActive, face.Model!.ID));
    }
}
