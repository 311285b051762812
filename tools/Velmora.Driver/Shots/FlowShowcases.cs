using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>
/// A won coin level over the diner: 120 coins with a combo bonus of 20, three stars, a key and two diamonds, the
/// double-coin video on offer. The award has played; the numbers are set as the window sets them.
/// </summary>
public sealed class LevelCompletedShowcase : IShowcase
{
    public string Name => "flow-level-completed";

    public double SettleSeconds => 2.5;

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookLevelComplete) is not UILevelCompletedController win)
            return;
        FlowShowcases.Title(win, UILevelCompletedView.Title.Path, "1-4");
        FlowShowcases.Restaurant(win, UILevelCompletedView.Restaurant.Path);
        FlowShowcases.Text(win, UILevelCompletedView.TargetCoin_Text.Path, "120");
        FlowShowcases.Text(win, UILevelCompletedView.TargetCoin_Combo_Text.Path, "+20");
        win.FindObj(UILevelCompletedView.TargetCoin_Combo.Path)!.SetActive(true);
        FlowShowcases.Text(win, UILevelCompletedView.TargetStar_Text.Path, "3");
        FlowShowcases.Text(win, UILevelCompletedView.TargetKey_Text.Path, "1");
        FlowShowcases.Text(win, UILevelCompletedView.TargetDiamond_Text.Path, "2");
        FlowShowcases.Text(win, UILevelCompletedView.TargetCookerExp_Text.Path, "5");
        FlowShowcases.Text(win, UILevelCompletedView.ComboText.Path, "7");
        win.FindObj(UILevelCompletedView.NextButton.Path)!.SetActive(false);
        win.FindObj(UILevelCompletedView.NextButtonVideo.Path)!.SetActive(true);
        win.FindObj(UILevelCompletedView.DoubleButton.Path)!.SetActive(true);
        CommonUtils.PlayOneShotParticle(win.FindObj("LevelCompletedUI")!, ConfettiView.Template, 4);
    }
}

/// <summary>The star bar after a win: 5 of the 15 stars toward the next chest, the won stars just landed.</summary>
public sealed class StarBarShowcase : IShowcase
{
    public string Name => "flow-star-bar";

    public void Open()
    {
        CookingShowcases.Kitchen();
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIStarBar) is not UIStarBarController bar)
            return;
        bar.Progress?.SetData(5, 15);
        bar.FindObj(UIStarBarView.ep_Common_glow01.Path)!.SetActive(true);
    }
}

/// <summary>A coin level lost at 340 of 500 coins by burning food, with its no-burning rule broken.</summary>
public sealed class LevelFailedShowcase : IShowcase
{
    public string Name => "flow-level-failed";

    public double SettleSeconds => 1.5;

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingLevelFailed) is not LevelFailedUIController failed)
            return;
        FlowShowcases.Title(failed, "LevelFailedUI/ui/Title", "1-4");
        FlowShowcases.Restaurant(failed, LevelFailedUIView.Restaurant.Path);
        FlowShowcases.Text(
            failed,
            LevelFailedUIView.Text.Path,
            "<color=#9E4420>340</color><color=#9E4420>/500</color>"
        );
        failed.FindObj(LevelFailedUIView.Scorch.Path)!.SetActive(true);
        failed.FindObj(LevelFailedUIView.Lose.Path)!.SetActive(true);
    }
}

/// <summary>Leaving a running level from its pause menu: the question before the level counts as lost.</summary>
public sealed class ExitShowcase : IShowcase
{
    public string Name => "flow-exit";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingPause);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIExit) is not ExitController exit)
            return;
        FlowShowcases.Title(exit, ExitView.TitleText.Path, "1-4");
        FlowShowcases.Restaurant(exit, ExitView.Restaurant.Path);
    }
}

/// <summary>The goals of a timed dish level with its no-burning rule, as the level begins.</summary>
public sealed class GameTargetShowcase : IShowcase
{
    public string Name => "flow-game-target";

    public double SettleSeconds => 0.45;

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (UIGameTargetController.Open([]) is not { } window)
            return;
        window.IconCoin!.SetActive(false);
        window.IconDish!.SetActive(true);
        window.DotNumber!.Text = WalletTexts.Format("UI_cooknig_traget_dish", 18);
    }
}

/// <summary>Filling a showcase's labels as the windows do.</summary>
internal static class FlowShowcases
{
    public static void Text(UIWindow window, string path, string text) =>
        window.FindObj(path)!.GetInChildren<Label>(includeInactive: true)!.Text = text;

    public static void Title(UIWindow window, string path, string level) =>
        Text(window, path, WalletTexts.Format(UIShell.KeyPrefix + "UI_levelstart_level_new", level));

    /// <summary>The line that names the level's restaurant, for a level of the diner, as the windows fill it.</summary>
    public static void Restaurant(UIWindow window, string path)
    {
        if (WorldConfigManager.Instance.GetWorldMapConfig(1) == null)
            WorldConfigManager.Instance.InitConfigs();
        RestaurantCaption.Show(window.FindObj(path)!.Get<Label>(), CommonUtils.FirstLevelId);
    }
}

/// <summary>A chest pop-up box, just burst open, before its coins, diamonds and boost are shown.</summary>
public sealed class PopUpBoxShowcase : WalletShowcase
{
    public override string Name => "flow-popup-box";

    public override double SettleSeconds => 1.5;

    protected override void ShowWindow() =>
        UIPopUpBoxController.PopUp(
            UINameConst.UIPopUpBox1,
            new Vector3(-5, -3, 0),
            [new ItemData(201, 150), new ItemData(101, 5), new ItemData(3, 1)],
            null
        );
}

/// <summary>The golden chest's box, its rewards in the reward window once it has opened.</summary>
public sealed class PopUpBoxRewardShowcase : WalletShowcase
{
    public override string Name => "flow-popup-box-reward";

    public override double SettleSeconds => 2.8;

    protected override void ShowWindow() =>
        UIPopUpBoxController.PopUp(
            UINameConst.UIPopUpBox2,
            new Vector3(4, 3, 0),
            [new ItemData(201, 300), new ItemData(101, 10)],
            null
        );
}
