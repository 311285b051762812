/*
 * Shows the wallet's windows (bonuses, rewards, energy, tasks and a new boost) for a player with
 * fixed balances. The abstract base runs one fixed sequence: it reads the configs and tables,
 * registers the global objects, sets coins, diamonds and level progress, then calls Dress, starts
 * the hourly bonus model and calls ShowWindow. A subclass changes the save in Dress and opens its
 * window in ShowWindow, so it can count on the tables and user data being set up in both.
 */
using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>A window of the wallet over the lobby, with the game's tables read and a player a few days in.</summary>
public abstract class WalletShowcase : WindowShowcase
{
    /// <summary>
    /// One day in milliseconds, the divisor that turns a time stamp into a day number.
    /// </summary>
    protected const long Day = 86_400_000;

    protected override void Show()
    {
        Manager<CookingGlobalConfigManager>.Instance.InitConfigs();
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        var fragments = new ItemFragmentSubSystem();
        fragments.Init();
        fragments.ToGlobal();
        var cook = Saves.Cook;
        CoinModel.Instance.SetCoin(1240, disEvent: false);
        DiamondModel.Instance.SetDiamondNumber(36);
        CommonUtils.LevelPassed(1021);
        // Dress comes after the shared balances, so a subclass can override them, and before the
        // hourly bonus model's Init, so the model starts with the dressed save in place.
        Dress(cook);
        HourlyBonusModel.Instance.Init();
        ShowWindow();
    }

    /// <summary>Sets the player's save as the picture wants it.</summary>
    protected virtual void Dress(StorageCook cook) { }

    protected abstract void ShowWindow();

    /// <summary>
    /// Whole days since the time stamp's zero, the fraction dropped: a stamp of 172_900_000 gives
    /// 2. The login and claim days in the save are written in this same count.
    /// </summary>
    protected static int Today => (int)(CommonUtils.GetTimeStamp() / Day);
}

public sealed class DailyBonusShowcase : WalletShowcase
{
    public override string Name => "window-daily-bonus";

    protected override void Dress(StorageCook cook)
    {
        // Two days played and claimed: the third is today's.
        (cook.LastLoginDay, cook.ConsecutiveLoginDays, cook.LastClaimDailyBonusDay) = (Today - 1, 2, Today - 1);
    }

    protected override void ShowWindow() => UIDailyBonusController.Open();
}

/// <summary>The day's gift doubled by a video: the chef brings it while the window stays up.</summary>
public sealed class DailyBonusDoubledShowcase : WalletShowcase
{
    public override string Name => "window-daily-bonus-doubled";

    public override double SettleSeconds => 2.2;

    protected override void Dress(StorageCook cook) =>
        (cook.LastLoginDay, cook.ConsecutiveLoginDays, cook.LastClaimDailyBonusDay) = (Today - 1, 2, Today - 1);

    /// <summary>
    /// Calls the video's handler directly with rewarded: true, so the doubling is shown without a
    /// video being watched; if no window opens, nothing follows.
    /// </summary>
    protected override void ShowWindow() =>
        UIDailyBonusController.Open(closeAction: null)?.OnDoubleVideo(rewarded: true);
}

public sealed class PublicRewardShowcase : WalletShowcase
{
    public override string Name => "window-public-reward";

    /// <summary>
    /// The window gets its rewards as pairs of item id and count, so the second entry is ten of
    /// item 101.
    /// </summary>
    protected override void ShowWindow() =>
        UIPublicRewardController.ShowAndUpdateUserData(
            [new ItemData(201, 500), new ItemData(101, 10), new ItemData(3, 2)],
            default
        );
}

public sealed class GetRewardShowcase : WalletShowcase
{
    public override string Name => "window-get-reward";

    public override double SettleSeconds => 1.8;

    /// <summary>
    /// Gives as many positions as items, three of each, spread over the left of the screen.
    /// </summary>
    protected override void ShowWindow() =>
        UIGetRewardController.Open(
            new List<ItemData> { new(201, 500), new(101, 10), new(3, 2) },
            new List<Vector3> { new(-300, 0, 0), new(-200, 100, 0), new(-100, 0, 0) }
        );
}

public sealed class HourlyBonusShowcase : WalletShowcase
{
    public override string Name => "window-hourly-bonus";

    protected override void Dress(StorageCook cook)
    {
        cook.HourlyBonusLevel = 1;
        // 95 * 60_000 is 5_700_000 ms, which puts the bonus time an hour and 35 minutes ahead of
        // now.
        cook.HourlyBonusTime = CommonUtils.GetTimeStamp() + 95 * 60_000;
        // The save keys boosts by their id as text, not as a number.
        cook.BoostsData["6"] = 3;
    }

    protected override void ShowWindow() => HourlyBonusController.Open();
}

public sealed class BuyEnergyShowcase : WalletShowcase
{
    public override string Name => "window-buy-energy";

    protected override void Dress(StorageCook cook)
    {
        // Two points left, the next one due in a little under four minutes.
        cook.Energy = 2;
        // The last point was added 240_000 + 25_000 = 265_000 ms ago, that is 4 minutes 25
        // seconds.
        cook.LastAddEnergyTime = CommonUtils.GetTimeStamp() - 4 * 60_000 - 25_000;
    }

    protected override void ShowWindow() => BuyEnergyController.Open();
}

public sealed class DailyTaskShowcase : WalletShowcase
{
    public override string Name => "window-daily-task";

    protected override void ShowWindow()
    {
        // Raises the progress from the base's 1021 before the tasks are built.
        CommonUtils.LevelPassed(1041);
        DressTasks();
        UIDailyTaskController.Open();
    }

    /// <summary>Today's tasks: the first half done, the second done and waiting to be claimed.</summary>
    public static void DressTasks()
    {
        var tasks = new DailyTaskSubSystem();
        tasks.ToGlobal();
        tasks.Init();
        var current = tasks.GetCurrentTask();
        // Integer division rounds down, so a task asking for 5 stands at 2, and one asking for 1
        // stays at 0. Both steps need at least two current tasks, each with a config, or they
        // throw.
        tasks.AddTaskProgress(current[0].TaskId, tasks.GetOneTaskCfg(current[0].TaskId)!.Count / 2);
        tasks.AddTaskProgress(current[1].TaskId, tasks.GetOneTaskCfg(current[1].TaskId)!.Count);
        tasks.RecordLastProcess();
    }
}

public sealed class NewBoostShowcase : WalletShowcase
{
    public override string Name => "window-new-boost";

    public override double SettleSeconds => 1;

    /// <summary>
    /// Relies on the boost configs that Show has initialised before this runs, and on an entry for
    /// boost 3 among them.
    /// </summary>
    protected override void ShowWindow() =>
        UIGetNewItemsRemindController.Open(CookingGlobalConfigManager.Instance.BoostConfigsDic![3]);
}
