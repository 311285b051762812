using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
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
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "showcase-win-streak",
                        ActivityType = "OPS_EVENT_TYPE_WIN_STREAK",
                        StartTime = now - Hour,
                        EndTime = now + 53 * Hour,
                        RewardEndTime = now + 53 * Hour,
                        Config = """{"activityconfig":[{"Id":1,"MinWinLevelAmout":3,"BuffReward":[1,6]}]}""",
                    },
                },
            }
        );
        var model = Manager<WinStreakActivityModel>.Instance;
        model.SetWinLevelContinuousAmount(streak);
        return model;
    }

    public static void Open(string path) => UIManager.Instance.OpenCookingWindow(path, UIWindowType.PopupTip);
}

/// <summary>The home screen while the win streak runs: its button in the column of events.</summary>
public sealed class HomeHudWinStreakShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-win-streak";

    protected override void Arrange(UIMainGroupController hud)
    {
        EventShowcases.WinStreak(1);
        hud.Owner.Find("Root/ActivityUI/Viewport/Content/InsertActivityGroup")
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
