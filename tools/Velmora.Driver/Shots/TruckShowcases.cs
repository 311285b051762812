using Framework;
using Gameplay;
using Gameplay.CrazyTruck;
using Velmora.Client.Core;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using Velmora.Engine.World;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>The truck mini game's tables read, its manager set up with the level opened, and the level's screen.</summary>
internal static class TruckShowcases
{
    public static CrazyTruckGame Level(int index, bool open = true)
    {
        VelmSDK.Config.TableManager.Instance.InitLocation(PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        NPCConfigManager.Instance.InitConfigs();
        var runner = new CoroutineManager();
        runner.Init();
        runner.ToGlobal();
        var manager = new CrazyTruckManager();
        manager.ToGlobal();
        manager.Init();
        manager.SetOpenLevelCount(index + 1);
        manager.SetCompleteLevelCount(index);
        var game = new CrazyTruckGame();
        game.Init(index, DataVisiter.Instance.GetCrazyTruckLevelConfig(manager.LevelIndex2LevelId(index)));
        if (open)
        {
            CrazyTruckGameUIController.Open(game);
            game.Start(true);
        }
        return game;
    }

    /// <summary>The truck's progress at the level, and one of its windows over the lobby.</summary>
    public static UIWindow? Window(string path, int index = 0)
    {
        Level(index, open: false);
        return UIManager.Instance.OpenHomeWindow(path);
    }

    /// <summary>A template shown as it is built, for a window whose code would put it away at once here.</summary>
    public static SceneObject? Picture(string path)
    {
        var canvas = new SceneObject("Picture").Add(
            new Canvas { Camera = UIRoot.Instance.mUICamera, SortingOrder = 10 }
        );
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path)?.Clone(canvas.Owner) is not { } window)
            return null;
        UIWindow.LocalizeTexts(window);
        return window;
    }
}

/// <summary>The first truck level on its belt, the curtains up and the first customer asking.</summary>
public sealed class TruckBeltShowcase : WindowShowcase
{
    public override string Name => "truck-level-belt";

    public override double SettleSeconds => 3;

    protected override void Show() => TruckShowcases.Level(0);
}

/// <summary>The lunch rush at a fixed table of six foods, against the clock.</summary>
public sealed class TruckTableShowcase : WindowShowcase
{
    public override string Name => "truck-level-table";

    public override double SettleSeconds => 3;

    protected override void Show() => TruckShowcases.Level(1);
}

/// <summary>The next truck level's window: served customers to reach and the lost ones to keep under.</summary>
public sealed class TruckLevelPropertyShowcase : WindowShowcase
{
    public override string Name => "truck-level-property";

    protected override void Show() => TruckShowcases.Window(UINameConst.UICrazyTruckLevelProperty, 2);
}

/// <summary>A won cooking level has opened a truck level.</summary>
public sealed class TruckGetShowcase : WindowShowcase
{
    public override string Name => "truck-get";

    protected override void Show() => TruckShowcases.Window(UINameConst.UICrazyTruckGet);
}

/// <summary>The third truck level won: its coins and diamonds.</summary>
public sealed class TruckCompletedShowcase : WindowShowcase
{
    public override string Name => "truck-level-completed";

    public override double SettleSeconds => 2.5;

    protected override void Show()
    {
        var game = TruckShowcases.Level(2);
        game.Succeed();
    }
}

/// <summary>The last customer of the first truck level has left short of the target: more customers on offer.</summary>
public sealed class TruckMoreGuestShowcase : WindowShowcase
{
    public override string Name => "truck-more-guests";

    protected override void Show()
    {
        var game = TruckShowcases.Level(0);
        game.GameModel.FailReason = Conditions.FailType.CustomerOut;
        MoreguestController.PopUp(game);
    }
}

/// <summary>A truck level paused.</summary>
public sealed class TruckPauseShowcase : WindowShowcase
{
    public override string Name => "truck-pause";

    protected override void Show() => PauseController.PopUp(TruckShowcases.Level(1));
}

/// <summary>A truck level lost to the limit on lost customers, two of seven served.</summary>
public sealed class TruckFailedShowcase : WindowShowcase
{
    public override string Name => "truck-level-failed";

    protected override void Show()
    {
        var game = TruckShowcases.Level(2);
        game.GameModel.FailReason = Conditions.FailType.CustomerCount;
        game.GameModel.SuccessCustomerCount = 2;
        CrazyTruckLevelFailedUIController.PopUp(game);
    }
}

/// <summary>The truck map with its title, which only the festival's notice leads to.</summary>
public sealed class TruckMapShowcase : WindowShowcase
{
    public override string Name => "truck-map";

    protected override void Show()
    {
        TruckShowcases.Level(0, open: false);
        CrazyTruckWorldMapController.Open();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckMapUI);
    }
}

/// <summary>The truck festival's notice, whose countdown closes it when no festival runs, so shown as it is built.</summary>
public sealed class TruckNoticeShowcase : WindowShowcase
{
    public override string Name => "truck-notice";

    protected override void Show()
    {
        // Two days and a bit of festival left, as its countdown would read them.
        if (
            TruckShowcases
                .Picture("Prefabs/UI/Cooking/" + UINameConst.UICrazyTruckNotice)
                ?.Find(CrazyTruckNoticeView.TimeText.Path)
                ?.Get<Label>() is
            { } time
        )
            time.Text = TQUtils.CountDown(TQUtils.ServerTimeSecond() + (52 * 3600), out _, "00:00:00");
    }
}

/// <summary>What the second milestone pays.</summary>
public sealed class TruckGiftTipShowcase : WindowShowcase
{
    public override string Name => "truck-gift-tip";

    protected override void Show()
    {
        if (TruckShowcases.Window(UINameConst.UICrazyTruckGiftTipBox) is CrazyTruckGiftTipBoxController tip)
            tip.SetRewards(CrazyTruckManager.Instance.GetReward(6));
    }
}

/// <summary>How a truck level is played.</summary>
public sealed class TruckHelpShowcase : WindowShowcase
{
    public override string Name => "truck-help";

    protected override void Show() => TruckShowcases.Window(UINameConst.UICrazyTruckHelp);
}

/// <summary>Every truck level served.</summary>
public sealed class TruckEndShowcase : WindowShowcase
{
    public override string Name => "truck-end";

    protected override void Show()
    {
        TruckShowcases.Level(0, open: false);
        CrazyTruckEndController.PopUp(completed: true);
    }
}
