using Gameplay;
using Gameplay.CrazyTruck;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine;
using Velmora.Engine.UI;
using Failed = Velmora.Client.Views.CrazyTruckLevelFailedUIView;
using Truck = Velmora.Client.Views.CrazyTruckGameUIView;
using Won = Velmora.Client.Views.UILevelCompletedView;

namespace Velmora.Client.Tests.Modes;

/// <summary>The truck's windows over the game's own package.</summary>
public sealed class TruckWindowTests : BonusWindowTest
{
    [Fact]
    public void TheBackKeyOnALostLevelGoesHomeAsTheHomeButtonDoes()
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckLevelFailed);
        Run(1);
        var window = Open<CrazyTruckLevelFailedUIController>(UINameConst.UICrazyTruckLevelFailed);
        Assert.Same(window.Owner.Require(Failed.UpgradeButton.Path).Get<Button>(), window.ShownCloseButton());

        Assert.True(UIManager.Instance.PressBack());
        Run(1);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICrazyTruckLevelFailed));
    }

    [Fact]
    public void TheBackKeyOnANewTruckLevelsAnnouncementSendsTheTruckOnAsItsButtonDoes()
    {
        OpenTruck();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckGet);
        Run(1);

        Assert.True(UIManager.Instance.PressBack());
        Run(1);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICrazyTruckGet));
    }

    [Fact]
    public void TheHeadCustomersBubbleIsAsWideAsTheFoodsItShowsAndHoldsThem()
    {
        var game = FirstLevel();

        var window = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICrazyTruckMain)!;
        var bubble = window.Owner.Require(Truck.CrazyTruckOrderFrame.Path);
        Assert.True(bubble.ActiveInHierarchy);
        var shown = window
            .Owner.Require(Truck.FoodFrame.Path)
            .Children.Where(child => child.ActiveSelf && child.Name.StartsWith("Position", StringComparison.Ordinal))
            .ToList();
        Assert.InRange(shown.Count, 1, 3);
        // A position is 80 wide with a gap of 4, and the bubble keeps a margin on either side.
        Assert.InRange(bubble.Size.X, shown.Count * 84f, shown.Count * 84f + 48);
        var inside = bubble.ScreenBounds();
        Assert.All(
            shown,
            position => Assert.True(Holds(inside, position.ScreenBounds()), position.Name + " leaves the bubble")
        );
        var bar = window.Owner.Require(Truck.ProgressBar.Path).ScreenBounds();
        Assert.True(Holds(inside, bar), "the waiting bar leaves the bubble");
        game.Release();
    }

    [Fact]
    public void AWonLevelsWordsAndRewardsComeDownIntoTheBandOfTheCookingLevelsComboLine()
    {
        var game = FirstLevel();
        game.Succeed();
        Run(3);

        var won = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookLevelComplete)!;
        var band = won.Owner.Require(Won.Levelfloor.Path);
        Assert.False(band.ActiveSelf);
        // The screen's y goes up.
        var rewards = won.Owner.Require(Won.MiddleBG.Path).ScreenBounds();
        var words = won.Owner.Require(Won.Well.Path).ScreenBounds();
        Assert.True(
            rewards.Y <= band.ScreenBounds().Center.Y,
            $"the rewards {rewards} end above the band {band.ScreenBounds()}"
        );
        Assert.True(words.Y >= rewards.YMax, $"the words {words} stand over the rewards {rewards}");
        won.CloseWindowWithinUIMgr(destroy: true);
        game.Release();
    }

    private static CrazyTruckManager OpenTruck()
    {
        NPCConfigManager.Instance.InitConfigs();
        var manager = new CrazyTruckManager();
        manager.ToGlobal();
        manager.Init();
        manager.SetOpenLevelCount(1);
        return manager;
    }

    /// <summary>The first truck level, open and started in its window.</summary>
    private CrazyTruckGame FirstLevel()
    {
        var manager = OpenTruck();
        var game = new CrazyTruckGame();
        Assert.True(game.Init(0, DataVisiter.Instance.GetCrazyTruckLevelConfig(manager.LevelIndex2LevelId(0))));
        CrazyTruckGameUIController.Open(game);
        game.Start(true);
        Run(3);
        return game;
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f
        && inner.XMax <= outer.XMax + 0.5f
        && inner.Y >= outer.Y - 0.5f
        && inner.YMax <= outer.YMax + 0.5f;
}
