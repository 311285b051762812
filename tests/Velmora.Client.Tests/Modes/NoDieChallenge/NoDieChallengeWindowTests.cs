/*
 * Drives the challenge's windows and map through the real UI manager, mostly by taps and the back
 * key, and checks what each leaves behind in the model. The constructor feeds in a running
 * activity and finishes level 6, so level 7 is next, inside the block 6 to 10. That position
 * serves as a probe: a block that fell back would read 5 as its highest passed level, and an
 * untouched one reads 6. Windows need frames to open and close, so Run follows an action before
 * its result is read.
 */
using System.Globalization;
using Velmora.Client.App;
using Velmora.Client.Events;
using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Client.Shop;
using Velmora.Client.Tests.UI;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using BoostCell = Velmora.Client.Views.NoDieChallengeStartUIBoostCellView;
using EggView = Velmora.Client.Views.NoDieChallengeRewardEggView;
using MainView = Velmora.Client.Views.NoDieChallengeMainUIView;
using MapView = Velmora.Client.Views.NoDieChallengeWorldView;
using StartView = Velmora.Client.Views.NoDieChallengeStartUIView;
using TicketShop = Velmora.Client.Views.NoDieChallengeBuyEnergyView;
using Won = Velmora.Client.Views.NoDieChallengeLevelCompletedUIView;

namespace Velmora.Client.Tests.Modes.NoDieChallenge;

/// <summary>The challenge's windows over the game's own package.</summary>
public sealed class NoDieChallengeWindowTests : BonusWindowTest
{
    public NoDieChallengeWindowTests()
    {
        Cook.MaxLevel = 1041;
        // Times are server milliseconds: the activity began an hour ago and ends in two hours, so
        // it is running whenever the test is run.
        var now = APIManager.Instance.GetServerTime();
        var entry = new ResActivity
        {
            ActivityId = "nodie1",
            ActivityType = "OPS_EVENT_TYPE_NO_DIE_CHALLENGE",
            StartTime = now - 3_600_000,
            EndTime = now + 7_200_000,
            RewardEndTime = now + 7_200_000,
            Config = NoDieChallengeTest.Config(),
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
        Challenge.FinishLevel(6);
    }

    private static NoDieChallengeActivityModel Challenge => Manager<NoDieChallengeActivityModel>.Instance;

    private static NoDieChallengeEnergyModel Energy => Manager<NoDieChallengeEnergyModel>.Instance;

    /// <summary>
    /// Opens the start window for level 7, the next after the constructor's level 6, and lets it
    /// run before handing it over. The type check fails here, and not later in a test, if some
    /// other window or none came up.
    /// </summary>
    private NoDieChallengeStartUIController Start()
    {
        var window = NoDieChallengeStartUIController.Open(UIWindowType.PopupTip, Challenge.GetChallengeLevelModel(7)!);
        Run(1);
        return Assert.IsType<NoDieChallengeStartUIController>(window);
    }

    /// <summary>The windows that open over the map: the ticket shop and a level's start.</summary>
    [Theory]
    [InlineData("shop")]
    [InlineData("start")]
    public void AWindowsRibbonOverTheMapNeverHalfCoversTheMapsTitleRibbon(string window)
    {
        // The map's prefab is cloned straight onto the canvas, since its title ribbon's place is
        // all that is compared; no map controller is needed.
        var map = UIRoot
            .Instance.LoadPrefab(NoDieChallengeMainUIController.AssetPath)!
            .Clone(UIRoot.Instance.mRootCanvas.Owner);
        UIWindowController opened = window == "shop" ? NoDieChallengeBuyEnergyController.Open()! : Start();
        var ribbon = window == "shop" ? TicketShop.Title : StartView.Title;
        Run(1);
        Ribbons.NeverStacked(opened.Owner.Require(ribbon.Path), map.Require(MainView.Title.Path));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachOpenedEggStandsCloseOverItsItems(int egg)
    {
        // The egg's number is part of the template's asset path, so the invariant culture keeps
        // that path the same on every machine.
        var path = string.Format(CultureInfo.InvariantCulture, NoDieChallengeRewardController.EggTemplateFormat, egg);
        var window = ResourcesManager
            .Instance.LoadResource<SceneObject>(path)!
            .Clone(UIRoot.Instance.mRootCanvas.Owner);
        Step(2);
        var shell = window.Require(EggView.Egg.Path).ScreenBounds();
        var items = window.Require(EggView.Box.Path).ScreenBounds();
        // The gap runs from the items' YMax to the egg's Y: below 0 the two would overlap, and
        // above 40 the egg would stand apart from its items.
        Assert.InRange(shell.Y - items.YMax, 0, 40);
    }

    [Fact]
    public void PlayWithoutATicketSellsTicketsAndLeavesTheBlockAsItWas()
    {
        // With no energy, Play has to stop before the block is set back; the last check would read
        // 5 instead of 6 if it had not.
        Energy.SetEnergy(0);
        var start = Start();
        Tap(start.PlayButton!.Owner);
        Run(1);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(NoDieChallengeBuyEnergyController.AssetPath));
        Assert.True(start.PlayButton.Interactable);
        Assert.Equal(6, Challenge.GetMaxLevelId());
    }

    [Fact]
    public void PlayBeforeTheRestaurantIsOnTheDeviceKeepsTheBlockAndTheButton()
    {
        // No restaurant's room is on this device: the level cannot start, so nothing of the block may be lost.
        var start = Start();
        Tap(start.PlayButton!.Owner);
        Run(1);
        // The refused start must change neither side: the highest level stays 6 and the full
        // energy of 5 is not charged.
        Assert.Equal(6, Challenge.GetMaxLevelId());
        Assert.True(start.PlayButton.Interactable);
        Assert.Equal(5, Energy.EnergyNumber);
    }

    [Fact]
    public void AChosenBoostKeepsItsLookWhenTheWindowComesBack()
    {
        // Progress up to level 1041 and two boosts of id 1 are the ground for the Enough state
        // checked below, from which the boost can be chosen.
        CommonUtils.LevelPassed(1041);
        StoreUIModel.Instance.AddBoost(1, 2);
        var start = Start();
        var boost = start.Owner.Require(StartView.Boost1.Path);
        Assert.Equal(BoostState.Enough, start.StartModel!.Boosts[0].TheBoostState);
        Tap(boost);
        Assert.Single(start.SelectBoost);
        Assert.True(boost.Require(BoostCell.@checked.Path).ActiveSelf);
        // Reloading fills the window again from its data, so the check mark has to be drawn from
        // the kept selection and not from a fresh state.
        start.ReloadWindow();
        Assert.True(boost.Require(BoostCell.@checked.Path).ActiveSelf);
        // A second tap takes the choice back, and the label shows the 2 boosts held: choosing and
        // unchoosing has used none up.
        Tap(boost);
        Assert.Empty(start.SelectBoost);
        Assert.Equal("2", boost.Require(BoostCell.Text.Path).Get<Velmora.Engine.Text.Label>()?.Text);
    }

    [Fact]
    public void AnEggOpenedOnTheMapPaysAndShowsItselfOpened()
    {
        // Finishing level 10 reaches the second milestone, whose egg at index 1 becomes ready to
        // open and pays 101,20, that is 20 diamonds.
        Challenge.FinishLevel(10);
        var egg = Challenge.WorldModel.EggModels[1];
        var diamonds = DiamondModel.Instance.DiamondNumber;
        var window = NoDieChallengeRewardController.Open(egg, null, isAuto: false)!;
        Run(1);
        // The egg's own template is laid in under its name as the window opens.
        Tap(window.Owner.Require("NoDieChallengeReward_2").Require(EggView.Button.Path));
        Run(1);
        Assert.Equal(diamonds + 20, DiamondModel.Instance.DiamondNumber);
        Assert.Equal(ChallengeEggState.Opened, egg.State);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(NoDieChallengeRewardController.AssetPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSceneOpensTheMapAtTheNextLevelAndItsStartWindowWhenAsked(bool recommend)
    {
        // Enter reads its arguments by position: the scene type first, then the parameters that
        // name the activity and say whether to open the next level's start window.
        new SceneFsmActivity().Enter([
            SceneType.Activity,
            new EnterActivityParm
            {
                ActivityType = EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE,
                RecommendLevel = recommend,
            },
        ]);
        Run(1);
        var map = Open<NoDieChallengeWorldController>(NoDieChallengeWorldController.AssetPath);
        Assert.Equal(Challenge.WorldModel.LevelModels.Count, map.Levels.Count);
        // The flag stands on the first level of the block being played.
        Assert.NotNull(map.Owner.Require(MapView.Dot6.Path).Find("NoDieChallengeFlag"));
        var start = UIManager.Instance.GetOpenedWindowByPath<NoDieChallengeStartUIController>(
            NoDieChallengeStartUIController.AssetPath
        );
        // When the start window was not asked for, start is null and the whole chain yields null,
        // which equals the expected null. When asked for, it is level 7, one after the finished 6.
        Assert.Equal(recommend ? 7 : null, start?.StartModel?.TheChallengeLevelModel.GetLevelId());
    }

    [Fact]
    public void AMapStopThatNoMilestoneReachesShowsNoEgg()
    {
        // Two milestones for a map of three egg stops.
        new SceneFsmActivity().Enter([
            SceneType.Activity,
            new EnterActivityParm { ActivityType = EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE },
        ]);
        Run(1);
        var map = Open<NoDieChallengeWorldController>(NoDieChallengeWorldController.AssetPath);

        // The map has three egg stops whatever the configuration says. With two milestones the
        // third stop has to be hidden, and the list of eggs holds just the two that are backed by
        // a milestone.
        Assert.Equal([true, true, false], MapView.EachAward.Select(stop => map.Owner.Require(stop.Path).ActiveSelf));
        Assert.Equal(2, map.Eggs.Count);
    }

    /// <summary>The seventh challenge level, played on the diner's first, in a world entered with its tables.</summary>
    private static LevelCollection ChallengeLevel()
    {
        // The configuration tables are loaded first, then the client is initialised, and then it
        // enters world 1. The level collection is built last, when the world is there.
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        ClientMgr.Instance.Init();
        ClientMgr.Instance.EnterWorld(1);
        return new LevelCollection(1011, [], 7, EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE);
    }

    [Fact]
    public void TheBackKeyOnTheGiveUpQuestionGoesOnCooking()
    {
        var level = ChallengeLevel();
        NoDieChallengeQuitController.Open(level, fromPause: true, forceQuit: false);
        Run(1);

        // True means that a window took the key, so the checks below are not passed merely because
        // nothing happened.
        Assert.True(UIManager.Instance.PressBack());
        Run(1);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(NoDieChallengeQuitController.AssetPath));
        // The lost-ticket window would follow a decision to quit. Its absence, with the highest
        // level still 6, shows that back was not taken as giving up.
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(NoDieChallengeExitController.AssetPath));
        Assert.Equal(6, Challenge.GetMaxLevelId());
    }

    /// <summary>
    /// Giving up from the pause menu, the question and then the word that the ticket is lost each take the menu's
    /// place, so that no second frame shows around them; staying in the level brings the menu back.
    /// </summary>
    [Fact]
    public void TheGiveUpQuestionAndTheLostTicketTakeThePauseMenusPlaceUntilThePlayerStays()
    {
        var level = ChallengeLevel();
        PauseController.PopUp(level);
        Run(1);
        // Holds the menu's Pause node and not its window: the window stays open underneath, and it
        // is this node that is hidden and shown again. ActiveInHierarchy also notices a hidden
        // parent.
        var menu = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingPause)!.Owner.Require("Pause");
        Assert.True(menu.ActiveInHierarchy);

        var question = NoDieChallengeQuitController.Open(level, fromPause: true, forceQuit: false)!;
        Run(1);
        Assert.False(menu.ActiveInHierarchy);
        // Quitting leads to the lost-ticket window and does not leave the level yet, so the menu
        // must stay hidden through the change from one window to the other.
        question.OnBtnQuit();
        Run(1);
        var lost = (NoDieChallengeExitController)
            UIManager.Instance.GetOpenedWindowByPath(NoDieChallengeExitController.AssetPath)!;
        Assert.False(menu.ActiveInHierarchy);

        // Closing the lost-ticket window is the player's way of staying, and it is what brings the
        // menu back.
        lost.OnClickClose();
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(NoDieChallengeExitController.AssetPath));
        Assert.True(menu.ActiveInHierarchy);
        // The pause menu is open again at this point and UIManager is shared, so the test destroys
        // the window it brought up.
        UIManager.Instance.CloseWindow(UINameConst.UICookingPause, destroy: true);
    }

    /// <summary>
    /// Continue on a won level and the back key each put its window away with the win recorded, on the way to the
    /// challenge's map (the journeys follow it there: the next level's start window opens by Continue only).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWonLevelsWindowGoesByContinueOrTheBackKeyWithTheWinRecorded(bool backKey)
    {
        var level = ChallengeLevel();
        var won = NoDieChallengeLevelCompletedUIController.Open(level)!;
        Run(1);

        // Both ways out must end alike, so the checks after the branch are the same for the key
        // and the button.
        if (backKey)
            Assert.True(UIManager.Instance.PressBack());
        else
            Tap(won.Owner.Require(Won.PlayButton.Path));
        Run(1);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(NoDieChallengeLevelCompletedUIController.AssetPath));
        // The flag lives on the shared ClientMgr and outlasts the window, so it can still be read
        // once the window has gone.
        Assert.True(ClientMgr.Instance.IsLastLevelSuccess);
    }
}
