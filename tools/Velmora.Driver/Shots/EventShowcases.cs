using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Driver.Shots.Home;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Driver.Shots;

/// <summary>Live events as the server would list them, for the showcases of their screens.</summary>
internal static class EventShowcases
{
    private const ulong Hour = 3_600_000;

    /// <summary>A win-streak event of three levels for two boosts, with two days and five hours left.</summary>
    public static WinStreakActivityModel WinStreak(uint streak)
    {
        Run(
            "showcase-win-streak",
            "OPS_EVENT_TYPE_WIN_STREAK",
            hoursLeft: 53,
            """{"activityconfig":[{"Id":1,"MinWinLevelAmout":3,"BuffReward":[1,6]}]}"""
        );
        var model = Manager<WinStreakActivityModel>.Instance;
        model.SetWinLevelContinuousAmount(streak);
        return model;
    }

    /// <summary>A mystery box of three wins that draws among the four boosts of the HUD, with its streak.</summary>
    public static MysteryBoxActivityModel MysteryBox(uint streak, int boost = 0)
    {
        Run(
            "showcase-mystery-box",
            "OPS_EVENT_TYPE_MYSTERY_BOX",
            hoursLeft: 29,
            """
            {"activityconfig":[{"Id":1,"MinWinLevelAmout":3,"RandomConfigId":1}],
             "randomconfig":[{"Id":1,"ItemType":[1,2,3,9],"ItemWeight":[30,30,25,15]}]}
            """
        );
        var model = Manager<MysteryBoxActivityModel>.Instance;
        model.SetWinLevelContinuousAmount(streak);
        model.GetStorageActivityData().ActivedBoostId = boost;
        return model;
    }

    /// <summary>An activity that began an hour ago, as the server would list it.</summary>
    internal static void Run(string id, string kind, ulong hoursLeft, string config, ulong rewardHours = 0)
    {
        var now = APIManager.Instance.GetServerTime();
        var entry = new ResActivity
        {
            ActivityId = id,
            ActivityType = kind,
            StartTime = now - Hour,
            EndTime = now + hoursLeft * Hour,
            RewardEndTime = now + (hoursLeft + rewardHours) * Hour,
            Config = config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
    }

    public static void Open(string path) => UIManager.Instance.OpenCookingWindow(path, UIWindowType.PopupTip);

    /// <summary>The same, giving the window back for the showcase to fill.</summary>
    public static UIWindow? OpenWindow(string path) =>
        UIManager.Instance.OpenCookingWindow(path, UIWindowType.PopupTip);
}

/// <summary>The home screen while the win streak runs: its button in the column of events.</summary>
public sealed class HomeHudWinStreakShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-win-streak";

    protected override void Arrange(UIMainGroupController hud)
    {
        EventShowcases.WinStreak(1);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}

/// <summary>The win streak's window with one level won of three: the second is the one to win next.</summary>
public sealed class WinStreakDescriptionShowcase : WindowShowcase
{
    public override string Name => "event-win-streak";

    protected override void Show() =>
        EventShowcases.Open(
            EventShowcases.WinStreak(1).GetResFolder() + WinStreakActivityDescriptionController.AssetName
        );
}

/// <summary>The same window in the look of the event whose free boost is the ultra cooker.</summary>
public sealed class WinStreakUltraCookerDescriptionShowcase : WindowShowcase
{
    public override string Name => "event-win-streak-ultra-cooker";

    protected override void Show()
    {
        EventShowcases.WinStreak(1);
        EventShowcases.Open(UINameConst.WinStreakActivityDescription);
    }
}

/// <summary>The win streak's window once the streak has earned its boosts.</summary>
public sealed class WinStreakEarnedShowcase : WindowShowcase
{
    public override string Name => "event-win-streak-earned";

    protected override void Show() =>
        EventShowcases.Open(
            EventShowcases.WinStreak(3).GetResFolder() + WinStreakActivityDescriptionController.AssetName
        );
}

/// <summary>Leaving a level with two of three wins: the warning of the streak that would be lost.</summary>
public sealed class WinStreakDisabledWarningShowcase : IShowcase
{
    public string Name => "event-win-streak-warning";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        EventShowcases.Open(EventShowcases.WinStreak(2).GetResFolder() + WinStreakDisabledWarningController.AssetName);
    }
}

/// <summary>Leaving a level while the streak's boosts are free: the warning that they would end.</summary>
public sealed class WinStreakEnabledWarningShowcase : IShowcase
{
    public string Name => "event-win-streak-warning-earned";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        EventShowcases.Open(EventShowcases.WinStreak(4).GetResFolder() + WinStreakEnabledWarningController.AssetName);
    }
}

/// <summary>A level starting on a streak: its free super cook bursts in over the kitchen before it flies to its place.</summary>
public sealed class WinStreakGameUIShowcase : IShowcase
{
    public string Name => "event-win-streak-level-start";

    public double SettleSeconds => 0.8;

    public void Open()
    {
        CookingShowcases.Kitchen();
        EventShowcases.WinStreak(3);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) is not GameUIController hud)
            return;
        WinStreakGameUIController.Create(hud.Owner)?.Fly(Client.Wallet.BoostTypeEnum.E_SupperCook, 1);
    }
}

/// <summary>The mystery box's window two wins in: the bubble over the second mark, the box still closed.</summary>
public sealed class MysteryBoxDescriptionShowcase : WindowShowcase
{
    public override string Name => "event-mystery-box";

    protected override void Show()
    {
        EventShowcases.MysteryBox(2);
        MysteryBoxActivityDescriptionController.Open();
    }
}

/// <summary>The mystery box's window once open: the double-profit boost free in every level.</summary>
public sealed class MysteryBoxOpenShowcase : WindowShowcase
{
    public override string Name => "event-mystery-box-open";

    protected override void Show()
    {
        EventShowcases.MysteryBox(3, boost: 2);
        MysteryBoxActivityDescriptionController.Open();
    }
}

/// <summary>Leaving a level one win short of the box.</summary>
public sealed class MysteryBoxDisabledWarningShowcase : IShowcase
{
    public string Name => "event-mystery-box-warning";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        EventShowcases.MysteryBox(2);
        EventShowcases.Open(MysteryBoxDisabledWarningController.AssetPath);
    }
}

/// <summary>Leaving a level while the box's instant cook is free.</summary>
public sealed class MysteryBoxEnabledWarningShowcase : IShowcase
{
    public string Name => "event-mystery-box-warning-open";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        EventShowcases.MysteryBox(4, boost: 3);
        if (
            UIManager.Instance.OpenCookingWindow(MysteryBoxEnabledWarningController.AssetPath, UIWindowType.PopupTip)
            is ActivityWarning warning
        )
            warning.Init(null, null, null!);
    }
}

/// <summary>The home screen with both streak events running, the box already open on its boost.</summary>
public sealed class HomeHudStreaksShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-mystery-box";

    protected override void Arrange(UIMainGroupController hud)
    {
        EventShowcases.WinStreak(1);
        EventShowcases.MysteryBox(3, boost: 2);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}

/// <summary>A level starting with the box open: its double profit bursts out of the box before it flies to its place.</summary>
public sealed class MysteryBoxGameUIShowcase : IShowcase
{
    public string Name => "event-mystery-box-level-start";

    public double SettleSeconds => 0.8;

    public void Open()
    {
        CookingShowcases.Kitchen();
        EventShowcases.MysteryBox(3, boost: 2);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) is not GameUIController hud)
            return;
        MysteryBoxGameUIController.Create(hud.Owner)?.Fly(Client.Wallet.BoostTypeEnum.E_DoubleProfit, 1);
    }
}

/// <summary>The mystery box's notice, as the home screen's pop-ups offer it once a run.</summary>
public sealed class MysteryBoxNoticeShowcase : WindowShowcase
{
    public override string Name => "event-mystery-box-notice";

    protected override void Show()
    {
        EventShowcases.MysteryBox(0);
        UIManager.Instance.OpenHomeWindow(MysteryBoxNoticeController.AssetPath);
    }
}

/// <summary>The mystery box's prompt, a layout that no window opens yet.</summary>
public sealed class MysteryBoxPromptShowcase : LayoutShowcase
{
    public override string Name => "layout-mystery-box-prompt";
    protected override string Template => MysteryBoxPromptView.Template;
}

/// <summary>The win streak's bar on a result screen, two wins of three in.</summary>
public sealed class WinStreakScheduleShowcase : WindowShowcase
{
    public override string Name => "event-win-streak-bar";

    protected override void Show()
    {
        EventShowcases.WinStreak(2);
        var group = new Velmora.Engine.SceneObject("ActivityGroup");
        group.SetParent(UIRoot.Instance.mRoot, keepWorld: false);
        WinStreakStartUiScheduleController.Open(group, 1021, isLevelComplete: false, sortingOrder: 50);
    }
}

/// <summary>The level window two wins into a win streak: its hat of two flames by the play button.</summary>
public sealed class WinStreakLevelHatShowcase : WindowShowcase
{
    public override string Name => "event-win-streak-hat";

    protected override void Show()
    {
        EventShowcases.WinStreak(2);
        LevelShowcases.Open([1011, 1012, 1013, 1021], selected: 1022);
    }
}

/// <summary>The level window with a mystery box one win in: its blue hat by the play button.</summary>
public sealed class MysteryBoxLevelHatShowcase : WindowShowcase
{
    public override string Name => "event-mystery-box-hat";

    protected override void Show()
    {
        EventShowcases.MysteryBox(1);
        LevelShowcases.Open([1011, 1012, 1013, 1021], selected: 1022);
    }
}

/// <summary>A level under a streak that gives the small food free: the cake over the bar's own button.</summary>
public sealed class WinStreakCakeShowcase : IShowcase
{
    public string Name => "event-win-streak-cake";

    public void Open()
    {
        CookingShowcases.Kitchen();
        EventShowcases.WinStreak(3);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) is GameUIController hud)
            WinStreakGameUICakeController.Create(hud.Owner);
    }
}

/// <summary>A level under an open box that gave the small food: the box's cake over the bar's own button.</summary>
public sealed class MysteryBoxCakeShowcase : IShowcase
{
    public string Name => "event-mystery-box-cake";

    public void Open()
    {
        CookingShowcases.Kitchen();
        EventShowcases.MysteryBox(3, boost: 6);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) is GameUIController hud)
            MysteryBoxGameUICakeController.Create(hud.Owner);
    }
}

/// <summary>How the mystery box is played, once it has opened.</summary>
public sealed class MysteryBoxHelpShowcase : WindowShowcase
{
    public override string Name => "event-mystery-box-help";

    public override double SettleSeconds => 1.2;

    protected override void Show()
    {
        EventShowcases.MysteryBox(1);
        MysteryBoxHelpController.Open();
    }
}

/// <summary>The box opened on the double profit: the reward window that hands it over.</summary>
public sealed class MysteryBoxRewardShowcase : WindowShowcase
{
    public override string Name => "event-mystery-box-reward";

    public override double SettleSeconds => 2.2;

    protected override void Show()
    {
        EventShowcases.MysteryBox(3, boost: 2);
        MysteryBoxGetBuffRewardController.Open();
    }
}

/// <summary>The mystery box's bar on a result screen, two wins of three in.</summary>
public sealed class MysteryBoxScheduleShowcase : WindowShowcase
{
    public override string Name => "event-mystery-box-bar";

    protected override void Show()
    {
        EventShowcases.MysteryBox(2);
        var group = new Velmora.Engine.SceneObject("ActivityGroup");
        group.SetParent(UIRoot.Instance.mRoot, keepWorld: false);
        MysteryBoxStartUiScheduleController.Open(group, 1021, isLevelComplete: false, sortingOrder: 50, next: null);
    }
}

/// <summary>The same bar once the streak has opened the box: its boost, the super cook, on the box.</summary>
public sealed class MysteryBoxScheduleOpenShowcase : WindowShowcase
{
    public override string Name => "event-mystery-box-bar-open";

    protected override void Show()
    {
        EventShowcases.MysteryBox(3, boost: 3);
        var group = new Velmora.Engine.SceneObject("ActivityGroup");
        group.SetParent(UIRoot.Instance.mRoot, keepWorld: false);
        MysteryBoxStartUiScheduleController.Open(group, 1021, isLevelComplete: false, sortingOrder: 50, next: null);
    }
}

/// <summary>The win streak's notice, as the home screen's pop-ups offer it once a run.</summary>
public sealed class WinStreakNoticeShowcase : WindowShowcase
{
    public override string Name => "event-win-streak-notice";

    protected override void Show()
    {
        EventShowcases.WinStreak(0);
        WinStreakNoticeController.Open();
    }
}
