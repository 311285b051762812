using System.Globalization;
using Framework;
using Gameplay;
using Velmora.Client.App;
using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using VelmSDK.Config;
using VelmSDK.Storage;
using HomeView = Velmora.Client.Views.UIMainGroupView;
using LevelHud = Velmora.Client.Views.GameUIView;
using LobbyButtonView = Velmora.Client.Views.LobbyButtonView;
using Overlays = Velmora.Client.Views.DebugOverlaysView;

namespace Velmora.Client.Tests.Home.Hud;

/// <summary>The home screen's HUD: when it comes back, what moves, the click check, and the boost reminder's wait.</summary>
public sealed class HomeHudTests : WindowTest, IDisposable
{
    private static readonly string Bottom = HomeView.Bottom.Path;
    private static readonly string Currency = HomeView.NewBtnGroup.Path;
    private static readonly string Settings = HomeView.IntegrationButton.Path;

    /// <summary>The home screen's nodes of the children, in their order.</summary>
    private static List<SceneObject> Nodes(UIMainGroupController hud, params ChildPath[] children) =>
        [.. children.Select(child => child.In(hud.Owner)!)];

    /// <summary>The left column with only these buttons showing, as a save with only their features would have it.</summary>
    private static List<SceneObject> ShowOnlyInColumn(UIMainGroupController hud, params ChildPath[] buttons)
    {
        var shown = Nodes(hud, buttons);
        foreach (var button in HomeView.LeftUI.In(hud.Owner)!.Children)
            button.SetActive(shown.Contains(button));
        return shown;
    }

    /// <summary>The strip's room before its first button: its spacer and a gap.</summary>
    private const float StripLeadIn = 24;

    private readonly SceneFsm scenes;

    public HomeHudTests()
    {
        new StorageSubSystem().Init();
        RedPointCenter.Instance.Init();
        scenes = new SceneObject("GameMain").Add<SceneFsm>();
        scenes.ClientInited = true;
        UIMainGroupController.ButtonClickEnable = true;
    }

    // The window manager outlives the stage; the HUD that it keeps must not.
    void IDisposable.Dispose()
    {
        Manager.CloseWindow(UIMainGroupController.AssetPath, destroy: true);
        Manager.CloseWindow(UINameConst.Notice4, destroy: true);
        Manager.CloseWindow(UINameConst.UINotice, destroy: true);
        Manager.CloseWindow(UINameConst.UIGetNewItemsRemind, destroy: true);
        Dispose();
    }

    private UIMainGroupController OpenHud()
    {
        var hud = UIMainGroupController.Show(false) ?? throw new InvalidOperationException("no HUD");
        Step(40);
        return hud;
    }

    [Fact]
    public void TheLeftColumnWithEveryButtonShowingEndsAboveTheLookAndMapButtons()
    {
        var hud = OpenHud();
        var column = HomeView.LeftUI.In(hud.Owner)!;
        foreach (var button in column.Children)
            button.SetActive(true);
        Step(2);

        // The screen's y goes up: the column's lowest edge must stay over the tops of the two buttons.
        var lowest = column.Children.Min(button => button.ScreenBounds().Y);
        var look = HomeView.BtnDisplayAll.Node.In(hud.Owner)!.ScreenBounds();
        var map = HomeView.BtnRoomList.Node.In(hud.Owner)!.ScreenBounds();
        Assert.True(
            lowest >= Math.Max(look.YMax, map.YMax),
            $"the column ends at {lowest}, the Look button's top at {look.YMax}"
        );
        // With its usual few buttons it keeps its full size.
        foreach (var button in column.Children.Skip(3))
            button.SetActive(false);
        Step(2);
        Assert.Equal(1, column.LocalScale.X, 3);
    }

    [Fact]
    public void NoBadgeOrStickerOfTheLeftColumnCoversTheCaptionOfTheButtonAboveOrBelow()
    {
        var hud = OpenHud();
        var column = HomeView.LeftUI.In(hud.Owner)!;
        // The daily gift and the tasks above the shop and the video treats below it, every mark of each showing.
        var shown = ShowOnlyInColumn(
            hud,
            HomeView.personalButton,
            HomeView.DailyBonusButton,
            HomeView.DailyTaskButton,
            HomeView.ShopButton,
            HomeView.RewardVideoButton
        );
        foreach (var button in column.Children)
        {
            foreach (var mark in button.Children)
                mark.SetActive(true);
        }
        Step(2);

        var buttons = shown;
        for (var at = 0; at < buttons.Count; at++)
        {
            foreach (var mark in buttons[at].Children.Where(child => child.Name is not ("Button" or "Caption")))
            {
                var seen = mark.ScreenBounds();
                foreach (var neighbour in buttons.Where((_, each) => Math.Abs(each - at) == 1))
                {
                    var caption = neighbour.Find(Velmora.Client.Views.HudButtonView.Caption.Path)!.ScreenBounds();
                    Assert.False(
                        seen.Overlaps(caption),
                        $"{buttons[at].Name}'s {mark.Name} {seen} covers {neighbour.Name}'s caption {caption}"
                    );
                }
            }
        }
    }

    [Fact]
    public void OnTheTrucksMapTheLowerButtonsCoverNoStopOfItsRoad()
    {
        var hud = OpenHud();
        // On the truck's map the lower row holds the way back to the restaurant and Play.
        var back = HomeView.BtnRoomReturn.Node.In(hud.Owner)!;
        back.SetActive(true);
        var play = HomeView.BtnNextGoToLevel.Node.In(hud.Owner)!;
        var map = Manager.OpenHomeWindow(UINameConst.UICrazyTruckMap)!;
        try
        {
            Step(2);
            var stops = map
                .Owner.Find(Velmora.Client.Views.CrazyTruckWorldMapView.Road.Path)!
                .Children.Where(child => child.Name.StartsWith("Stop", StringComparison.Ordinal))
                .ToList();
            Assert.Equal(6, stops.Count);
            foreach (var stop in stops)
            {
                foreach (var button in new[] { back, play, HomeView.LevelPill.Node.In(hud.Owner)! })
                    Assert.False(
                        stop.ScreenBounds().Overlaps(button.ScreenBounds()),
                        $"{button.Name} {button.ScreenBounds()} covers {stop.Name} {stop.ScreenBounds()}"
                    );
            }
        }
        finally
        {
            Manager.CloseWindow(UINameConst.UICrazyTruckMap, destroy: true);
        }
    }

    [Fact]
    public void TheTruckButtonsCountStandsOnItClearOfTheRestaurantAndTheLevelAbovePlay()
    {
        var hud = OpenHud();
        HomeView.CrazyTruckButton.In(hud.Owner)!.SetActive(true);
        HomeView.RestaurantPill.Node.In(hud.Owner)!.SetActive(true);
        Step(2);

        var count = HomeView.TimerGroup.Node.In(hud.Owner)!.ScreenBounds();
        var room = new Rect(count.X - 4, count.Y - 4, count.Width + 8, count.Height + 8);
        foreach (var near in new ChildPath[] { HomeView.BtnNextGoToLevel, HomeView.RestaurantPill, HomeView.Caption })
        {
            var part = near.In(hud.Owner)!.ScreenBounds();
            Assert.False(room.Overlaps(part), $"the truck's count {count} touches {near} {part}");
        }
        Assert.True(
            count.Overlaps(HomeView.Disc.Node.In(hud.Owner)!.ScreenBounds()),
            "the count stands off the truck's disc"
        );
    }

    [Theory]
    [InlineData("GUIDE_2")]
    [InlineData("GUIDE_4")]
    public void TheHandOnPlayPointsAtItAndLeavesTheLevelAndTheRestaurantAbovePlayInSight(string guideId)
    {
        var guides = new GuideSubSystem();
        guides.ToGlobal();
        TableManager.Instance.InitLocation(PathManager.ConfigsHome);
        var hud = OpenHud();
        var play = HomeView.BtnNextGoToLevel.Node.In(hud.Owner)!;
        HomeView.RestaurantPill.Node.In(hud.Owner)!.SetActive(true);
        Assert.True(guides.Trigger(TableManager.Instance.GetTable<TableGuide>().Single(row => row.guideId == guideId)));
        Run(2);
        try
        {
            var guide = Manager.GetOpenedWindowByPath(UINameConst.UIGuidePortrait)!;
            var hand = guide.Owner.Find("TARGET_ARROW_ROOT")!.Children.Single();
            var target = play.ScreenBounds();
            // Over a whole bob, there and back.
            for (var frame = 0; frame < 60; frame++)
            {
                Step();
                var seen = hand.ScreenBounds();
                foreach (var name in new ChildPath[] { HomeView.LevelPill, HomeView.Txt, HomeView.RestaurantPill })
                {
                    var part = name.In(hud.Owner)!.ScreenBounds();
                    Assert.False(seen.Overlaps(part), $"the hand {seen} covers {name} {part}");
                }
                Assert.True(
                    Math.Abs(seen.Center.Y - target.Center.Y) < target.Height / 2,
                    $"the hand {seen} points past Play {target}"
                );
                Assert.True(
                    seen.X < target.X && seen.XMax > target.X - 60,
                    $"the hand {seen} stands off Play {target}"
                );
            }
        }
        finally
        {
            guides.FinishCurrent();
            Manager.CloseWindow(UINameConst.UIGuidePortrait, destroy: true);
        }
    }

    [Fact]
    public void InAHolidayRoomTheFestivalCoinOnPlayStandsClearOfItsWordAndItsLevel()
    {
        var hud = OpenHud();
        var play = HomeView.BtnNextGoToLevel.Node.In(hud.Owner)!;
        var coin = HomeView.XmasIcon.Node.In(hud.Owner)!;
        coin.SetActive(true);
        Step(2);
        var mark = coin.ScreenBounds();

        foreach (var name in new ChildPath[] { HomeView.PlayLabel, HomeView.LevelPill, HomeView.Txt })
        {
            var part = name.In(hud.Owner)!.ScreenBounds();
            Assert.False(mark.Overlaps(part), $"the festival coin {mark} covers {name} {part}");
        }
        Assert.True(mark.Overlaps(play.ScreenBounds()), "the festival coin stands off the Play button");
    }

    [Theory]
    [InlineData(nameof(HomeView.BtnRoomList))]
    [InlineData(nameof(HomeView.BtnRoomReturn))]
    public void TheLowerLeftCaptionsStandApartWithTheMapOrTheWayBackToTheRestaurantBetweenThem(string middle)
    {
        var hud = OpenHud();
        var row = HomeView.MsgUILeft.In(hud.Owner)!;
        foreach (var button in row.Children)
            button.SetActive(
                button.Name is nameof(HomeView.BtnDisplayAll) or nameof(HomeView.BtnActivityRoomXmas)
                    || button.Name == middle
            );
        Step(2);
        var captions = new[] { nameof(HomeView.BtnDisplayAll), middle, nameof(HomeView.BtnActivityRoomXmas) }
            .Select(name => row.Find(name)!.Find(Velmora.Client.Views.HudButtonView.Caption.Path)!.ScreenBounds())
            .ToList();
        for (var i = 1; i < captions.Count; i++)
            Assert.True(
                captions[i].X - captions[i - 1].XMax >= 4,
                $"caption {captions[i]} crowds the one before it, {captions[i - 1]}"
            );
    }

    [Fact]
    public void TheDebugBuildsFrameRateReadoutCoversNoButtonOfTheHomeScreenOrTheShop()
    {
        var hud = OpenHud();
        // Every button that the home screen may show, the left column's and the room's lower left ones among them.
        foreach (var group in new[] { HomeView.LeftUI, HomeView.MsgUILeft })
        {
            foreach (var button in group.In(hud.Owner)!.Children)
                button.SetActive(true);
        }
        var overlays = UIRoot.Instance.LoadPrefab(DebugConsole.OverlaysPath)!.Clone(UIRoot.Instance.mRootCanvas.Owner);
        Step(2);
        var readout = overlays.Find(Overlays.Fps.Path)!.ScreenBounds();

        void AssertUncovered(SceneObject screen)
        {
            var buttons = screen.GetAllInChildren<Button>();
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
                Assert.False(button.Owner.ScreenBounds().Overlaps(readout), $"the readout covers {button.Owner.Name}");
        }
        AssertUncovered(hud.Owner);
        var shop = UIManager.Instance.OpenHomeWindow(UINameConst.GameShopPanel)!;
        Step(40);
        AssertUncovered(shop.Owner);
        Manager.CloseWindow(UINameConst.GameShopPanel, destroy: true);
    }

    /// <summary>
    /// In a level the debug build's rate stands in the top bar's gap, or, where the candy counter takes that gap,
    /// under the debug button; either way it covers no button, no part of the bar and not the counter.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InALevelTheDebugBuildsFrameRateStandsClearOfTheTopBarsButtonsAndCounters(bool candy)
    {
        var canvas = UIRoot.Instance.mRootCanvas.Owner;
        var overlays = UIRoot.Instance.LoadPrefab(DebugConsole.OverlaysPath)!.Clone(canvas);
        var fps = overlays.Add<ShowFPS>();
        Label Text(ChildPath<Label> label) => label.In(overlays)!;
        fps.Bind(Text(Overlays.FpsText), Text(Overlays.AndroidIDText), Text(Overlays.DeviceIDText));
        var hud = UIRoot.Instance.LoadPrefab(UINameConst.UICookingGame)!.Clone(canvas);
        foreach (
            var button in new[] { LevelHud.CakeButton, LevelHud.CakeButton2, LevelHud.DebugButton, LevelHud.Limit }
        )
            hud.Find(button.Path)!.SetActive(true);
        var point = hud.Find(LevelHud.HalloweenCandyPoint.Path)!;
        point.SetActive(candy);
        ResourcesManager
            .Instance.LoadResource<SceneObject>(Velmora.Client.Events.HalloweenCandyGameUIController.TemplatePath)!
            .Clone(point);
        Step(2);
        var home = overlays.Find(Overlays.Fps.Path)!.ScreenBounds();

        fps.Place(hud);
        Step(2);
        var rate = overlays.Find(Overlays.FpsText.Path)!.ScreenBounds();
        foreach (var button in hud.GetAllInChildren<Button>().Where(button => button.Owner.ActiveInHierarchy))
            Assert.False(button.Owner.ScreenBounds().Overlaps(rate), $"the rate covers {button.Owner.Name}");
        foreach (var part in new[] { LevelHud.Image_Slider, LevelHud.Limit })
            Assert.False(hud.Find(part.Path)!.ScreenBounds().Overlaps(rate), $"the rate covers {part}");
        foreach (var drawn in point.GetAllInChildren<Image>().Where(image => image.Owner.ActiveInHierarchy))
            Assert.False(
                drawn.Owner.ScreenBounds().Overlaps(rate),
                $"the rate covers the counter's {drawn.Owner.Name}"
            );
        var screen = canvas.ScreenBounds();
        Assert.True(rate.X >= screen.X && rate.XMax <= screen.XMax, $"the rate at {rate} leaves the screen {screen}");
        // The customers' heads come up to the score bar's foot; the rate stays above it, or under the debug button,
        // which stands over them already.
        var foot = candy
            ? hud.Find(LevelHud.DebugButton.Path)!.ScreenBounds().Y - rate.Height - 8
            : hud.Find(LevelHud.Image_Slider.Path)!.ScreenBounds().Y;
        Assert.True(rate.Y >= foot, $"the rate at {rate} is too low");

        fps.Place(null);
        Step(2);
        Assert.Equal(home, overlays.Find(Overlays.Fps.Path)!.ScreenBounds());
    }

    [Fact]
    public void InALevelTheCandyCounterStandsInTheTopBarClearOfItsPartsAndAboveTheCustomers()
    {
        var hud = UIRoot.Instance.LoadPrefab(UINameConst.UICookingGame)!.Clone(UIRoot.Instance.mRootCanvas.Owner);
        foreach (var button in new[] { LevelHud.CakeButton, LevelHud.CakeButton2, LevelHud.Limit })
            hud.Find(button.Path)!.SetActive(true);
        var point = hud.Find(LevelHud.HalloweenCandyPoint.Path)!;
        point.SetActive(true);
        ResourcesManager
            .Instance.LoadResource<SceneObject>(Velmora.Client.Events.HalloweenCandyGameUIController.TemplatePath)!
            .Clone(point);
        Step(2);

        var bar = hud.Find(LevelHud.Image_Slider.Path)!.ScreenBounds();
        foreach (var drawn in point.GetAllInChildren<Image>().Select(image => image.Owner.ScreenBounds()))
        {
            foreach (
                var part in new ChildPath[]
                {
                    LevelHud.CakeButton,
                    LevelHud.CakeButton2,
                    LevelHud.PauseButton,
                    LevelHud.Limit,
                }
            )
                Assert.False(hud.Find(part.Path)!.ScreenBounds().Overlaps(drawn), $"the counter {drawn} covers {part}");
            Assert.False(bar.Overlaps(drawn), $"the counter {drawn} covers the score bar {bar}");
            // The customers' heads come up to the score bar's foot; the counter stays above it.
            Assert.True(drawn.Y >= bar.Y, $"the counter at {drawn} reaches down to the customers' heads");
        }
    }

    /// <summary>
    /// The counters that stand under the level's top bar, the collect challenge's smiles, happy shopping's tickets and
    /// the rabbit's buff bar, each stand in a gap between the heads of the customers at the four seats.
    /// </summary>
    [Fact]
    public void InALevelTheCountersUnderTheTopBarStandBetweenTheSeatedCustomersHeads()
    {
        var canvas = UIRoot.Instance.mRootCanvas.Owner;
        var hud = UIRoot.Instance.LoadPrefab(UINameConst.UICookingGame)!.Clone(canvas);
        (string Point, string? Template)[] counters =
        [
            ("TopGameUI/CollectChallengePoint", Velmora.Client.Events.CollectChallengeSmileCounter.TemplatePath),
            ("TopGameUI/HappyShoppingPoint", Velmora.Client.Events.HappyShoppingGameUIController.TemplatePath),
            ("BufCustomer", null),
        ];
        foreach (var (point, template) in counters)
        {
            hud.Find(point)!.SetActive(true);
            if (template != null)
                ResourcesManager.Instance.LoadResource<SceneObject>(template)!.Clone(hud.Find(point)!);
        }
        hud.Find("BufCustomer/BuffRabbit/UI")!.SetActive(true);
        // The seats of the restaurants' maps, which all stand at the same places, on a screen of the level's size.
        var screen = new SceneObject("Cooking") { Size = canvas.Size };
        var map = ResourcesManager.Instance.LoadResource<SceneObject>("Prefabs/UI/Cooking/Map1/map1")!.Clone(screen);
        Step(2);

        // The screen's y goes up. A head is as wide as the widest customer's, a pumpkin, and reaches up to the score
        // bar's foot.
        const float HalfHead = 80;
        var foot = hud.Find("TopGameUI/Image/Slider")!.ScreenBounds().Y;
        var middle = screen.ScreenBounds().Center.X;
        var heads = Enumerable
            .Range(1, 4)
            .Select(seat =>
                map.Find("NPC/Seat" + seat)!.ScreenBounds().Center.X - middle + canvas.ScreenBounds().Center.X
            )
            .Select(x => new Rect(x - HalfHead, 0, 2 * HalfHead, foot))
            .ToList();
        foreach (var (point, _) in counters)
        {
            foreach (
                var drawn in hud.Find(point)!.GetAllInChildren<Image>().Where(image => image.Owner.ActiveInHierarchy)
            )
            {
                var box = drawn.Owner.ScreenBounds();
                foreach (var head in heads)
                    Assert.False(box.Overlaps(head), $"{point}'s {drawn.Owner.Name} {box} covers the head {head}");
            }
        }
    }

    [Fact]
    public void ThePiggyBanksBarStandsWithinItsButtonBesideTheOtherButtonsCountdowns()
    {
        var hud = OpenHud();
        var group = HomeView.InsertActivityGroup.In(hud.Owner)!;
        var pig = ResourcesManager
            .Instance.LoadResource<SceneObject>(
                PathManager.CookingPrefabPrefix + Velmora.Client.Events.PiggyBankButtonController.AssetPath
            )!
            .Clone(group);
        var streak = ResourcesManager
            .Instance.LoadResource<SceneObject>(
                PathManager.CookingPrefabPrefix + Velmora.Client.Views.WinStreakButtonView.Template
            )!
            .Clone(group);
        Step(2);

        // The column shows its buttons' own height and cuts what hangs below them.
        var button = pig.ScreenBounds();
        var bar = pig.Find(Velmora.Client.Views.PiggyBankButtonView.Slider.Path)!.ScreenBounds();
        Assert.True(bar.Y >= button.Y - 0.5f, $"the bar {bar} hangs below its button {button}");
        var countdown = streak.Find(Velmora.Client.Views.WinStreakButtonView.Countdown.Path)!.ScreenBounds();
        Assert.InRange(bar.Y + bar.Height / 2 - (countdown.Y + countdown.Height / 2), -2, 2);
    }

    [Fact]
    public void ButtonsBeyondTheLeftColumnsHeightStandBesideItAtFullSizeAndComeBackWhenThereIsRoom()
    {
        var hud = OpenHud();
        var column = HomeView.LeftUI.In(hud.Owner)!;
        var shown = ShowOnlyInColumn(
            hud,
            HomeView.personalButton,
            HomeView.HourlyBonus,
            HomeView.DailyBonusButton,
            HomeView.ShopButton,
            HomeView.RewardVideoButton
        );
        Step(2);

        // The candy oven, today's gift and the TV treats together: no caption shrinks, no button covers another,
        // and all stand above the Look and Map buttons.
        Assert.Equal(1, column.LocalScale.X, 3);
        var bounds = shown.Select(button => (button.Name, button.ScreenBounds())).ToList();
        var look = HomeView.BtnDisplayAll.Node.In(hud.Owner)!.ScreenBounds();
        foreach (var (name, box) in bounds)
        {
            Assert.True(box.Y >= look.YMax, $"{name} comes down to {box.Y}, the Look button's top is {look.YMax}");
            foreach (var (other, otherBox) in bounds)
                Assert.False(name != other && box.Overlaps(otherBox), $"{name} {box} covers {other} {otherBox}");
        }
        var tv = HomeView.RewardVideoButton.Node.In(hud.Owner)!;
        Assert.True(tv.ScreenBounds().X >= column.ScreenBounds().XMax - 0.5f);

        // The gift taken for today, the TV treats go back under the shop.
        HomeView.DailyBonusButton.Node.In(hud.Owner)!.SetActive(false);
        Step(2);
        Assert.True(tv.ScreenBounds().YMax <= HomeView.ShopButton.Node.In(hud.Owner)!.ScreenBounds().Y + 0.5f);
        Assert.True(tv.ScreenBounds().XMax <= column.ScreenBounds().XMax + 0.5f);
    }

    /// <summary>The column's buttons over the first levels, once the cooking fund has opened.</summary>
    private static readonly ChildPath[] FirstLevelsColumn =
    [
        HomeView.personalButton,
        HomeView.DailyBonusButton,
        HomeView.ShopButton,
        HomeView.RewardVideoButton,
        HomeView.CookingFundButton,
    ];

    /// <summary>The fund opened an hour ago, after its level.</summary>
    private static void OpenTheFund()
    {
        CookingGlobalConfigManager.Instance.InitConfigs();
        CommonUtils.LevelPassed(CookingGlobalConfigManager.Instance.GlobalConfig!.BeginnerHelperOpenLevel);
        Saves.Cook.BeginnerHelp.IsOpenBeginnerHelp = true;
        Saves.Cook.BeginnerHelp.StartTime = VelmSDK.Network.API.APIManager.Instance.GetServerTime() - 3_600_000;
    }

    [Fact]
    public void TheFiveButtonsOfTheFirstLevelsKeepTheirFullSize()
    {
        OpenTheFund();
        var hud = OpenHud();
        var column = HomeView.LeftUI.In(hud.Owner)!;
        // The profile, the daily gift, the shop, the TV treats and the cooking fund, each a button of the column's
        // kind: a shrunk column would show their captions under the least size of text.
        var five = ShowOnlyInColumn(hud, FirstLevelsColumn);
        Step(2);

        Assert.Equal(1, column.LocalScale.X, 3);
        Assert.All(five, other => Assert.Equal(five[0].Size.Y, other.Size.Y));
        foreach (var button in five)
        foreach (var other in five.Where(other => other != button))
            Assert.False(button.ScreenBounds().Overlaps(other.ScreenBounds()), $"{button.Name} covers {other.Name}");
    }

    /// <summary>
    /// With the first levels' five buttons, the fund's last with its time under its name, on the home's own canvas
    /// (1334 x 750, lower than the pictures' 1365 x 768): the column's last caption stands a margin clear of the Look
    /// and Map buttons below it, not touching their discs.
    /// </summary>
    [Fact]
    public void TheFundsTimeAtTheFootOfTheFullColumnStandsClearOfTheLookAndMapButtons()
    {
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        OpenTheFund();
        var hud = OpenHud();
        var column = HomeView.LeftUI.In(hud.Owner)!;
        ShowOnlyInColumn(hud, FirstLevelsColumn);
        Step(2);

        Assert.Equal(1, column.LocalScale.X, 3);
        var fund = column.Find("CookingFundButton")!;
        // The screen's y goes up.
        var time = fund.Find("Caption")!.ScreenBounds();
        foreach (var below in new[] { HomeView.BtnDisplayAll.Node, HomeView.BtnRoomList.Node })
        {
            var disc = below.In(hud.Owner)!.Find("Button")!.ScreenBounds();
            Assert.True(time.Y - disc.YMax >= 16, $"the fund's time {time} comes down to the disc {disc}");
        }
    }

    [Fact]
    public void TheFriendsTestBuildAsksForTheSignInEveryFewSecondsAndAnOrdinaryBuildNever()
    {
        OpenHud();
        Step(160);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.FBLoginFirst));

        DebugCmdExecute.isFBVersion = true;
        Step(160);
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.FBLoginFirst));
        Manager.CloseWindow(UINameConst.FBLoginFirst, destroy: true);
        DebugCmdExecute.isFBVersion = false;
    }

    [Fact]
    public void AWindowOfTheHideListKeepsTheHudOutUnlessItIsTheOneAsking()
    {
        var hud = OpenHud();
        Assert.Same(hud, UIMainGroupController.Instance);
        UIMainGroupController.AnimHide();
        Step(40);
        Assert.Equal(-328, HomeView.Bottom.In(hud.Owner)!.AnchoredPosition.Y, 0.01);
        var reward = Manager.OpenHomeWindow(UINameConst.Notice4);
        Assert.NotNull(reward);

        Assert.False(UIMainGroupController.TryAnimShow());
        Assert.False(hud.IsGroupShown(Bottom));

        Assert.True(UIMainGroupController.TryAnimShow(reward));
        Step(40);
        Assert.True(hud.IsGroupShown(Bottom));
        Assert.Equal(0, HomeView.Bottom.In(hud.Owner)!.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public void TheSettingsAndTheLanguageListMoveTheHudOutAndTheirWayBackBringsItIn()
    {
        var hud = OpenHud();
        var settings = (Velmora.Client.App.Settings.SetController)Manager.OpenHomeWindow(UINameConst.Settings)!;
        Step(40);
        Assert.False(hud.IsGroupShown(Bottom));
        settings.OnClickCloseButton();
        Step(60);
        Assert.True(hud.IsGroupShown(Bottom));

        var languages = Manager.OpenCookingWindow<Velmora.Client.App.Localization.ChooseLanguageController>(
            Velmora.Client.App.Localization.ChooseLanguageController.WindowPath
        )!;
        Step(40);
        Assert.False(hud.IsGroupShown(Bottom));
        // The language already in use: nothing reloads, and the HUD comes back.
        languages.OnClickOk();
        Step(40);
        Assert.True(hud.IsGroupShown(Bottom));

        // The back key on the list, which has no close button, keeps the language and brings the HUD back too.
        languages = Manager.OpenCookingWindow<Velmora.Client.App.Localization.ChooseLanguageController>(
            Velmora.Client.App.Localization.ChooseLanguageController.WindowPath
        )!;
        Step(40);
        languages
            .Content!.GetAllInChildren<Velmora.Client.App.Localization.LanguageItemController>()[2]
            .OnClickRootButton();
        Assert.True(Manager.PressBack());
        Step(40);
        Assert.Null(Manager.GetOpenedWindowByPath(Velmora.Client.App.Localization.ChooseLanguageController.WindowPath));
        Assert.Equal("en", Velmora.Client.App.Localization.LocalizationManager.Instance.current_locale);
        Assert.True(hud.IsGroupShown(Bottom));
    }

    [Fact]
    public void AQuestionPutsTheHudAwayUnlessItAsksToStayOverIt()
    {
        var hud = OpenHud();
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = "?", IsHideMainGroup = false });
        Step(40);
        Assert.True(hud.IsGroupShown(Bottom));
        Manager.CloseWindow(UINameConst.UINotice, destroy: true);

        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = "?" });
        Step(40);
        Assert.False(hud.IsGroupShown(Bottom));
        Assert.False(hud.IsGroupShown(Currency));
    }

    [Fact]
    public void BeforeTheFirstStartUpNothingComesBackAndAClosedHudIsOpenedToComeBack()
    {
        scenes.ClientInited = false;
        Assert.False(UIMainGroupController.TryAnimShow());
        Assert.Null(UIMainGroupController.Instance);

        scenes.ClientInited = true;
        Assert.True(UIMainGroupController.TryAnimShow());
        Assert.NotNull(UIMainGroupController.Instance);
    }

    [Fact]
    public void TheArrowBelowTheGearOpensTheSettingsListAndFoldsItAgain()
    {
        var hud = OpenHud();
        var list = HomeView.IntegrationUI.Node.In(hud.Owner)!;

        Tap(HomeView.Integration_Up.Node.In(hud.Owner)!);
        Assert.True(list.ActiveSelf);
        Tap(HomeView.Integration_Down.Node.In(hud.Owner)!);
        Assert.False(list.ActiveSelf);
    }

    [Fact]
    public void HidingWithoutTheCurrencyBarLeavesItAndClosesTheSettingsList()
    {
        var hud = OpenHud();
        hud.ToggleSetList();
        Assert.True(HomeView.IntegrationUI.Node.In(hud.Owner)!.ActiveSelf);

        UIMainGroupController.AnimHide(withoutCurrenty: true);
        Step(40);

        Assert.True(hud.IsGroupShown(Currency));
        Assert.False(hud.IsGroupShown(Bottom));
        Assert.False(hud.IsGroupShown(Settings));
        Assert.False(HomeView.IntegrationUI.Node.In(hud.Owner)!.ActiveSelf);
        Assert.True(HomeView.Integration_Up.Node.In(hud.Owner)!.ActiveSelf);
    }

    [Fact]
    public void HidingTakesEveryButtonOfTheLeftColumnOffTheScreenAndShowingBringsItBack()
    {
        var hud = OpenHud();
        // A player a few levels in: the candy oven and today's gift stand below the profile.
        var column = HomeView.LeftUI.In(hud.Owner)!;
        HomeView.HourlyBonus.In(hud.Owner)!.SetActive(true);
        HomeView.DailyBonusButton.Node.In(hud.Owner)!.SetActive(true);
        Step(2);
        var buttons = column.Children.Where(child => child.ActiveSelf).ToList();
        Assert.True(buttons.Count >= 3);
        var screenTop = hud.Owner.LocalToScreen(hud.Owner.Rect.Max).Y;
        float Bottom(SceneObject node) => node.LocalToScreen(node.Rect.Min).Y;

        UIMainGroupController.AnimHide();
        Step(40);
        Assert.All(buttons, button => Assert.True(Bottom(button) >= screenTop, button.Name + " is still on screen"));

        Assert.True(UIMainGroupController.TryAnimShow());
        Step(40);
        Assert.All(buttons, button => Assert.True(Bottom(button) < screenTop, button.Name + " did not come back"));
        Assert.Equal(0, column.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public void ShowingAgainPutsEachGroupBackWhereTheLayoutPlacedItWithTheEventStripClearOfItsNeighbours()
    {
        var hud = OpenHud();
        string[] paths =
        [
            HomeView.ActivityUI.Path,
            Settings,
            HomeView.LeftUI.Path,
            Bottom,
            Currency,
            HomeView.RightUI.Path,
        ];
        var laidOut = paths.ToDictionary(path => path, path => hud.Owner.Find(path)!.AnchoredPosition.Y);

        UIMainGroupController.AnimHide();
        Step(40);
        Assert.True(UIMainGroupController.TryAnimShow());
        Step(40);
        Assert.All(paths, path => Assert.Equal(laidOut[path], hud.Owner.Find(path)!.AnchoredPosition.Y, 0.01));

        // The strip stands above the room's title and left of the play button, right of the left column.
        var strip = HomeView.ActivityUI.In(hud.Owner)!.ScreenBounds();
        var title = HomeView.TitleRibbon.Node.In(hud.Owner)!.ScreenBounds();
        var play = HomeView.BtnNextGoToLevel.Node.In(hud.Owner)!.ScreenBounds();
        var left = HomeView.LeftUI.In(hud.Owner)!.ScreenBounds();
        Assert.True(strip.Y >= title.YMax, $"the strip's bottom {strip.Y} is under the title's top {title.YMax}");
        Assert.True(strip.XMax <= play.X, $"the strip reaches {strip.XMax}, the play button starts at {play.X}");
        Assert.True(strip.X >= left.XMax, $"the strip starts at {strip.X}, the left column ends at {left.XMax}");
    }

    [Fact]
    public void AFullEventStripPagesWholeButtonsAndOnlyThenCatchesThePointer()
    {
        var hud = OpenHud();
        var strip = HomeView.ActivityUI.In(hud.Owner)!;
        var group = HomeView.InsertActivityGroup.In(hud.Owner)!;
        Vector2 Middle() => strip.LocalToScreen(strip.Rect.Center);

        // Without events, or with a few, a press on the strip's bare part reaches the room's places behind it.
        Assert.False(HitTest.TopAt(Middle())?.IsWithin(strip) ?? false);

        // Too many to show at once, the strip pages, and a drag across it is the strip's.
        for (var i = 0; i < 8; i++)
            new SceneObject("Event" + i, group).Size = new Vector2(120, 130);
        // As the lobby does, the strip is laid out again once its new buttons have their places.
        Step(2);
        UIMainGroupController.RefreshUI();
        Step(2);
        Assert.True(HomeView.NextButton.Node.In(hud.Owner)!.ActiveSelf);
        Assert.True(HitTest.TopAt(Middle())?.IsWithin(strip));

        // Either end of the strip shows whole buttons, the first ones by the play button and the last ones a page on;
        // none is cut in half by the strip's edge.
        var viewport = HomeView.Viewport.Node.In(hud.Owner)!;
        var events = group.Children.Where(child => child.Name.StartsWith("Event", StringComparison.Ordinal)).ToList();
        void AssertWhole(string end)
        {
            var shown = viewport.ScreenBounds();
            foreach (var button in events)
            {
                var bounds = button.ScreenBounds();
                var inside = bounds.X >= shown.X - 0.5f && bounds.XMax <= shown.XMax + 0.5f;
                var outside = bounds.XMax <= shown.X + 0.5f || bounds.X >= shown.XMax - 0.5f;
                Assert.True(inside || outside, $"{button.Name} is cut by the strip's edge at its {end}");
            }
        }
        AssertWhole("start");
        Assert.True(events[0].ScreenBounds().X >= viewport.ScreenBounds().X);
        HomeView.NextButton.In(hud.Owner)!.Click();
        Step(40);
        AssertWhole("end");
        Assert.True(events[^1].ScreenBounds().XMax <= viewport.ScreenBounds().XMax + 0.5f);
    }

    [Theory]
    // All at once, as a home built with its events lays the strip out first, its scroll view as the template made it.
    [InlineData(false)]
    // One at a time, as their events load, each laid out as it comes, the strip paging from the fourth.
    [InlineData(true)]
    public void AStripOpensOnItsFirstButtonsHoweverItsScrollViewCameAndItsButtonsCome(bool oneAtATime)
    {
        var hud = OpenHud();
        var group = HomeView.InsertActivityGroup.In(hud.Owner)!;
        var viewport = HomeView.Viewport.Node.In(hud.Owner)!;
        var events = new List<SceneObject>();
        for (var i = 0; i < 8; i++)
        {
            events.Add(new SceneObject("Event" + i, group) { Size = new Vector2(120, 130) });
            if (!oneAtATime && i < 7)
                continue;
            // The template's scroll view comes scrolling and at its far end, which says nothing of the strip's pages.
            if (!oneAtATime)
                viewport.Get<Velmora.Engine.UI.ScrollView>()!.Horizontal = true;
            Step(2);
            UIMainGroupController.RefreshUI();
            Step(2);
        }

        Assert.True(HomeView.NextButton.Node.In(hud.Owner)!.ActiveSelf);
        var shown = viewport.ScreenBounds();
        Assert.True(
            events[0].ScreenBounds().X >= shown.X - 0.5f,
            $"the first button starts at {events[0].ScreenBounds().X}, the strip shows from {shown.X}"
        );
    }

    [Fact]
    public void EachNotchOfTheWheelTakesTheStripOnToWholeButtonsAndNeverBackUntilItsEnd()
    {
        var hud = OpenHud();
        var strip = HomeView.ActivityUI.In(hud.Owner)!;
        var group = HomeView.InsertActivityGroup.In(hud.Owner)!;
        var viewport = HomeView.Viewport.Node.In(hud.Owner)!;
        // Some buttons wider than two notches' way: a notch that ended before the middle of the way on settled back.
        float[] widths = [120, 260, 120, 120, 260, 120, 260, 120];
        for (var i = 0; i < widths.Length; i++)
            new SceneObject("Event" + i, group).Size = new Vector2(widths[i], 130);
        Step(2);
        UIMainGroupController.RefreshUI();
        Step(2);
        var events = group.Children.Where(child => child.Name.StartsWith("Event", StringComparison.Ordinal)).ToList();

        // The buttons shown whole, from the first to the last of them; none is cut.
        (int First, int Last) Shown()
        {
            var view = viewport.ScreenBounds();
            var whole = new List<int>();
            for (var i = 0; i < events.Count; i++)
            {
                var bounds = events[i].ScreenBounds();
                if (bounds.X >= view.X - 0.5f && bounds.XMax <= view.XMax + 0.5f)
                    whole.Add(i);
                else
                    Assert.True(bounds.XMax <= view.X + 0.5f || bounds.X >= view.XMax - 0.5f, $"Event{i} is cut");
            }
            Assert.NotEmpty(whole);
            return (whole[0], whole[^1]);
        }

        // A notch at a time, the strip let come to rest between them, to the far end and back to the first buttons.
        foreach (var way in new[] { -1, 1 })
        {
            var shown = Shown();
            for (var notch = 0; way < 0 ? shown.Last < events.Count - 1 : shown.First > 0; notch++)
            {
                Assert.True(notch < events.Count, $"{notch} notches {(way < 0 ? "on" : "back")} stop at {shown}");
                Stage.InputQueue.MovePointer(viewport.ScreenBounds().Center);
                Stage.InputQueue.TurnWheel(new Vector2(0, way));
                Step(60);
                var now = Shown();
                Assert.True(
                    way < 0 ? now.Last > shown.Last : now.First < shown.First,
                    $"a notch left {shown} at {now}"
                );
                shown = now;
            }
        }

        // Notches in a quick turn add up: turned one a frame, as many as there are buttons bring the far end.
        Stage.InputQueue.MovePointer(viewport.ScreenBounds().Center);
        for (var i = 0; i < events.Count; i++)
        {
            Stage.InputQueue.TurnWheel(new Vector2(0, -1));
            Step();
        }
        Step(60);
        Assert.Equal(events.Count - 1, Shown().Last);
    }

    [Fact]
    public void OverTheWorldMapTheStripAndTheOffersStandInTheSkyAndGoBackToTheirPlacesAtHome()
    {
        var atHome = OpenHud();
        var strip = HomeView.ActivityUI.In(atHome.Owner)!;
        var offers = HomeView.RightUI.In(atHome.Owner)!;
        var (homeStrip, homeOffers) = (strip.ScreenBounds(), offers.ScreenBounds());
        UIMainGroupController.Close();
        Step(2);

        var onMap = UIMainGroupController.Show(toChapterMap: true)!;
        Step(40);
        Assert.Same(atHome, onMap);
        var currency = HomeView.NewBtnGroup.In(onMap.Owner)!.ScreenBounds();
        var left = HomeView.LeftUI.In(onMap.Owner)!.ScreenBounds();
        var (mapStrip, mapOffers) = (strip.ScreenBounds(), offers.ScreenBounds());
        // The map's restaurants stand from about a quarter of the way down, their key pills first: the strip ends
        // above them, under the currency bar; the offers stand beside the left column, away from the right edge.
        var buttons = HomeView.Content.In(atHome.Owner)!.ScreenBounds();
        Assert.True(buttons.Y >= Screen.Height - 212, $"the strip's buttons come down to {buttons.Y}");
        // The bar's pills fill the upper 60 of its 80.
        Assert.True(buttons.YMax <= currency.Y + 20, $"the buttons reach {buttons.YMax} under the bar at {currency.Y}");
        Assert.True(
            mapOffers.X >= left.XMax - 0.5f && mapOffers.XMax <= mapStrip.X,
            $"the offers stand at {mapOffers}"
        );
        Assert.True(onMap.IsGroupShown(HomeView.ActivityUI.Path) && onMap.IsGroupShown(HomeView.RightUI.Path));

        // They leave the screen upwards when the HUD goes, and come back to the sky.
        onMap.PlayOutAnims(withoutCurrenty: false);
        Step(40);
        Assert.True(strip.ScreenBounds().Y >= Screen.Height);
        Assert.All(offers.Children, button => Assert.True(button.ScreenBounds().Y >= Screen.Height, button.Name));
        onMap.PlayInAnims(withoutCurrenty: false);
        Step(40);
        Assert.Equal(mapStrip, strip.ScreenBounds());
        Assert.Equal(mapOffers, offers.ScreenBounds());

        UIMainGroupController.Close();
        Step(2);
        UIMainGroupController.Show(false);
        Step(40);
        Assert.Equal(homeStrip, strip.ScreenBounds());
        Assert.Equal(homeOffers, offers.ScreenBounds());
    }

    [Fact]
    public void TheStripStaysWhereThePlayerScrolledItWhenTheHomeScreenRefreshes()
    {
        var hud = OpenHud();
        var strip = HomeView.ActivityUI.In(hud.Owner)!;
        var group = HomeView.InsertActivityGroup.In(hud.Owner)!;
        var viewport = HomeView.Viewport.Node.In(hud.Owner)!;
        for (var i = 0; i < 8; i++)
            new SceneObject("Event" + i, group).Size = new Vector2(120, 130);
        Step(2);
        UIMainGroupController.RefreshUI();
        Step(2);
        var first = group.Find("Event0")!;
        var firstPageX = first.ScreenBounds().X;

        // A page on, a refresh (a window closed over the home, a countdown's event ended) keeps the far page, its
        // arrow back still offered.
        HomeView.NextButton.In(hud.Owner)!.Click();
        Step(40);
        var farPageX = first.ScreenBounds().X;
        Assert.True(farPageX < firstPageX - 100, "the arrow did not page");
        UIMainGroupController.RefreshUI();
        Step(2);
        Assert.Equal(farPageX, first.ScreenBounds().X, 1);
        Assert.True(HomeView.PrevButton.In(hud.Owner)!.Interactable);
        Assert.False(HomeView.NextButton.In(hud.Owner)!.Interactable);

        // A new event's button at the end: the far end shows it whole.
        new SceneObject("Event8", group).Size = new Vector2(120, 130);
        Step(2);
        UIMainGroupController.RefreshUI();
        Step(2);
        var last = group.Find("Event8")!.ScreenBounds();
        Assert.True(last.XMax <= viewport.ScreenBounds().XMax + 0.5f && last.X >= viewport.ScreenBounds().X - 0.5f);

        // A refresh during the arrow's move ends where the move was going; dragged part of the way, it settles on
        // whole buttons and stays there.
        HomeView.PrevButton.In(hud.Owner)!.Click();
        UIMainGroupController.RefreshUI();
        Step(2);
        Assert.Equal(firstPageX, first.ScreenBounds().X, 1);
        HomeView.Viewport.In(hud.Owner)!.HorizontalPosition = 0.4f;
        Step(60);
        var draggedX = first.ScreenBounds().X;
        UIMainGroupController.RefreshUI();
        Step(2);
        Assert.Equal(draggedX, first.ScreenBounds().X, 1);
        Assert.True(HomeView.PrevButton.In(hud.Owner)!.Interactable && HomeView.NextButton.In(hud.Owner)!.Interactable);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    // With 6 and 8 of mixed widths, a far end that lined the last button up with the strip's edge fell inside one.
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(11)]
    public void EachEventButtonsCountdownStaysWithinItsButtonAndTheStripShowsItWholeOrNotAtAll(int events)
    {
        var hud = OpenHud();
        var strip = HomeView.ActivityUI.In(hud.Owner)!;
        var group = HomeView.InsertActivityGroup.In(hud.Owner)!;
        // The usual button, and the endless challenge's with its wider countdown, in turn.
        SceneObject[] templates =
        [
            ResourcesManager.Instance.LoadResource<SceneObject>(
                PathManager.CookingPrefabPrefix + Velmora.Client.Views.WinStreakButtonView.Template
            )!,
            ResourcesManager.Instance.LoadResource<SceneObject>(
                Velmora.Client.Views.NoDieChallengeButtonView.Template
            )!,
        ];
        for (var i = 0; i < events; i++)
            templates[i % 2].Clone(group).Name = "Event" + i;
        Step(2);
        UIMainGroupController.RefreshUI();
        Step(2);
        var buttons = group.Children.Where(child => child.Name.StartsWith("Event", StringComparison.Ordinal)).ToList();
        var viewport = HomeView.Viewport.Node.In(hud.Owner)!;

        void AssertClear(string end)
        {
            var shown = viewport.ScreenBounds();
            // A countdown's clock sits on its left end and must not stand out of it either.
            var pills = buttons
                .Select(button =>
                    (
                        Pill: button.Find(LobbyButtonView.Optional.Countdown.Path)!,
                        Icon: button.Find(LobbyButtonView.Optional.Countdown_Icon.Path)
                    )
                )
                .Select(each =>
                    each.Icon is { } icon
                        ? each.Pill.ScreenBounds().Union(icon.ScreenBounds())
                        : each.Pill.ScreenBounds()
                )
                .ToList();
            for (var i = 0; i < buttons.Count; i++)
            {
                var own = buttons[i].ScreenBounds();
                Assert.True(
                    pills[i].X >= own.X - 0.5f && pills[i].XMax <= own.XMax + 0.5f,
                    $"{buttons[i].Name}'s countdown {pills[i]} stands out of its button {own}"
                );
                if (i > 0)
                    Assert.True(pills[i - 1].XMax <= pills[i].X + 0.5f, $"{buttons[i].Name}'s countdown overlaps");
                var inside = pills[i].X >= shown.X - 0.5f && pills[i].XMax <= shown.XMax + 0.5f;
                var outside = pills[i].XMax <= shown.X + 0.5f || pills[i].X >= shown.XMax - 0.5f;
                var whole = buttons[i].ScreenBounds();
                Assert.True(
                    inside || outside,
                    $"{buttons[i].Name}'s countdown is cut by the strip's edge at its {end}"
                );
                Assert.True(
                    (whole.X >= shown.X - 0.5f && whole.XMax <= shown.XMax + 0.5f)
                        || whole.XMax <= shown.X + 0.5f
                        || whole.X >= shown.XMax - 0.5f,
                    $"{buttons[i].Name} is cut by the strip's edge at its {end}"
                );
            }
        }

        AssertClear("start");
        Assert.Equal(events > 3, HomeView.NextButton.Node.In(hud.Owner)!.ActiveSelf);
        if (events > 3)
        {
            // The far page shows the last button, and the first one it shows whole too.
            HomeView.NextButton.In(hud.Owner)!.Click();
            Step(40);
            AssertClear("end");
            Assert.InRange(buttons[^1].ScreenBounds().X, viewport.ScreenBounds().X, viewport.ScreenBounds().XMax);
            // Back at the first page, the first button shows again by the strip's left end.
            HomeView.PrevButton.In(hud.Owner)!.Click();
            Step(40);
            AssertClear("start again");
            Assert.True(buttons[0].ScreenBounds().X >= viewport.ScreenBounds().X - 0.5f);
            Assert.True(buttons[0].ScreenBounds().X <= viewport.ScreenBounds().X + StripLeadIn + 0.5f);
        }
    }

    [Theory]
    // A few events stand by the play button; more than the strip holds page, arrows and all.
    [InlineData(3)]
    [InlineData(8)]
    public void ARoomsBubbleThatTheEventStripWouldCoverStepsOutFromUnderItsButtons(int events)
    {
        var hud = OpenHud();
        Assert.Null(hud.EventStripCover());
        var group = HomeView.InsertActivityGroup.In(hud.Owner)!;
        for (var i = 0; i < events; i++)
            new SceneObject("Event" + i, group).Size = new Vector2(120, 130);
        Step(2);
        UIMainGroupController.RefreshUI();
        Step(2);
        var covered = HomeView.ActivityUI.In(hud.Owner)!.ScreenBounds();
        var cover = hud.EventStripCover()!.Value;
        // Every button in sight lies within the cover, the arrows too while the strip pages.
        var viewport = HomeView.Viewport.Node.In(hud.Owner)!.ScreenBounds();
        var taps = group
            .Children.Where(child => child.Name.StartsWith("Event", StringComparison.Ordinal))
            .Select(child => child.ScreenBounds().Intersect(viewport))
            .Where(bounds => !bounds.IsEmpty)
            .ToList();
        var previous = HomeView.PrevButton.Node.In(hud.Owner)!;
        Assert.Equal(events > 3, previous.ActiveSelf);
        if (previous.ActiveSelf)
            taps.Add(previous.ScreenBounds());
        foreach (var tap in taps)
            Assert.True(cover.X <= tap.X + 0.5f && cover.XMax >= tap.XMax - 0.5f, $"{cover} leaves {tap} out");

        // Bubbles over the whole band of the strip, as the grill's pencil button stands by its table.
        var safe = new Rect(20, 150, Screen.Width - 40, Screen.Height - 260);
        var bubble = new Vector2(96, 104);
        for (var x = safe.X + bubble.X / 2; x <= safe.XMax - bubble.X / 2; x += 37)
        {
            for (var y = safe.Y + bubble.Y / 2; y <= covered.YMax + bubble.Y; y += 23)
            {
                var at = new Vector2(x, y);
                var clear = UIDecorationMainController.ClearOf(at, bubble, cover, safe);
                var shown = Rect.Around(clear, bubble);
                Assert.False(shown.Overlaps(cover), $"a bubble at {at} stays under the strip at {clear}");
                Assert.True(shown.X >= safe.X && shown.XMax <= safe.XMax && shown.YMax <= safe.YMax);
                if (!Rect.Around(at, bubble).Overlaps(cover))
                    Assert.Equal(at, clear);
            }
        }
    }

    [Fact]
    public void WhileTheHudComesBackTheStripCoversWhereItIsComingToAndWhileItGoesNothing()
    {
        var hud = OpenHud();
        var group = HomeView.InsertActivityGroup.In(hud.Owner)!;
        for (var i = 0; i < 3; i++)
            new SceneObject("Event" + i, group).Size = new Vector2(120, 130);
        Step(2);
        UIMainGroupController.RefreshUI();
        Step(2);
        var settled = hud.EventStripCover()!.Value;

        // The room's preview sends the HUD away; its return brings it back, and the room lays its bubbles out at once.
        hud.PlayOutAnims(withoutCurrenty: false);
        Step(2);
        Assert.Null(hud.EventStripCover());
        Step(60);
        hud.PlayInAnims(withoutCurrenty: false);
        Step(2);
        var coming = hud.EventStripCover()!.Value;
        Assert.True(
            HomeView.ActivityUI.In(hud.Owner)!.ScreenBounds().Y < settled.Y - 1,
            "the strip is not on its way up"
        );
        Assert.Equal(settled.Y, coming.Y, 1);
        Assert.Equal(settled.X, coming.X, 1);
    }

    [Fact]
    public void ThePreviewReturnBringsTheHudBackEvenWithoutTheDecorationWindow()
    {
        var hud = OpenHud();
        // The preview is offered in the room.
        HomeView.BtnDisplayAll.Node.In(hud.Owner)!.SetActive(true);
        Tap(hud.Owner.Find(Bottom + "/MsgUILeft/BtnDisplayAll/Button")!);
        Step(40);
        Assert.False(hud.IsGroupShown(Bottom));
        Assert.False(hud.IsGroupShown(HomeView.Root_BtnDisplayReturn.Path));

        Tap(HomeView.BtnDisplayReturn_BtnDisplayReturn.Node.In(hud.Owner)!);
        Step(40);

        Assert.True(hud.IsGroupShown(Bottom));
        Assert.True(hud.IsGroupShown(HomeView.Root_BtnDisplayReturn.Path));
    }

    [Fact]
    public void ATapWhileThePopUpChainRunsIsRefusedAndStopsTheChainAMomentLater()
    {
        ClientMgr.Instance.CreateWorldController();
        var world = ClientMgr.Instance.WorldController!;
        world.ReStartCheckingPopUp();

        Assert.False(UIMainGroupController.IfCanClickButton());
        Step(60);
        Assert.True(world.IsCheckingPopUp());
        Step(20);
        Assert.False(world.IsCheckingPopUp());
        Assert.True(UIMainGroupController.IfCanClickButton());

        UIMainGroupController.ButtonClickEnable = false;
        Assert.False(UIMainGroupController.IfCanClickButton());
    }

    [Fact]
    public void TheBoostReminderEndsItsCheckWhenItsWindowGoesWithoutReporting()
    {
        CookingGlobalConfigManager.Instance.InitConfigs();
        // The third boost opens at 1021; the fourth, at 1031, is one that is never announced.
        Pass(1021);
        Pass(1031);
        Assert.Equal(3, LevelReturnChecks.BoostToRemind()?.Id);

        var check = Routine.Start(LevelReturnChecks.CheckBoostsUnLock(null!));
        Step(5);
        Assert.False(check.IsDone);
        Assert.Equal(3, Saves.Cook.BoostsTipData[3]);

        Manager.CloseWindow(UINameConst.UIGetNewItemsRemind, destroy: true);
        Step(5);

        Assert.True(check.IsDone);
        Assert.Null(LevelReturnChecks.BoostToRemind());
    }

    [Theory]
    // Without the level's coins nothing flies, not even its diamonds.
    [InlineData(1, 0, 5, 0, 5)]
    // The coins and the diamonds fly once: a later chain finds them used.
    [InlineData(1, 40, 5, -1, -1)]
    // A level of a map that is no restaurant of the world brings nothing home to fly.
    [InlineData(42, 40, 5, 40, 5)]
    public void ALevelsRewardsFlyHomeOnceAndOnlyWithItsCoins(
        int mapId,
        int coins,
        int diamonds,
        int coinsAfter,
        int diamondsAfter
    )
    {
        TableManager.Instance.InitLocation(PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        OpenHud();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        ClientMgr.Instance.InitWroldModels();
        ClientMgr.Instance.EnterWorld(1);
        var parm = new EnterWorldParm
        {
            MapId = mapId,
            RewardCompletedLevelId = 1011,
            UnPlayedRewardCoinCount = coins,
            RewardDiamond = diamonds,
        };
        ClientMgr.Instance.EnterWorldParm = parm;

        var flights = Routine.Start(LevelReturnChecks.FlyLevelCompletedRewards(null!));
        Step(150);

        Assert.True(flights.IsDone);
        Assert.Equal((coinsAfter, diamondsAfter), (parm.UnPlayedRewardCoinCount, parm.RewardDiamond));
        ClientMgr.Instance.EnterWorldParm = null;
    }

    /// <summary>
    /// Play names the restaurant of the level that it opens, which need not be the room's: the grill's level from the
    /// diner's room, and no restaurant at all for a level of a map without a name.
    /// </summary>
    [Fact]
    public void PlayNamesTheRestaurantOfTheLevelThatItOpens()
    {
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var hud = OpenHud();

        ClientMgr.Instance.CookingNewestLevelId = 4461;
        hud.updateRoomInfo();
        var grill = (HomeView.Restaurant.In(hud.Owner)?.Text, HomeView.RestaurantPill.Node.In(hud.Owner)!.ActiveSelf);
        ClientMgr.Instance.CookingNewestLevelId = 42011;
        hud.updateRoomInfo();

        Assert.Equal((LocalizationManager.Instance.GetLocalizedString("UI_map_name_4"), true), grill);
        Assert.False(HomeView.RestaurantPill.Node.In(hud.Owner)!.ActiveSelf);
    }

    private static void Pass(int levelId)
    {
        var maps = Saves.Cook.UpgradeData.MapUpgradeData;
        var map = (levelId / 1000).ToString(CultureInfo.InvariantCulture);
        if (!maps.ContainsKey(map))
            maps[map] = new StorageCookUpgradeData();
        maps[map].LevelResults[levelId.ToString(CultureInfo.InvariantCulture)] = new StorageCookLevelResult
        {
            Success = true,
        };
    }
}
