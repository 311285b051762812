using Framework;
using Gameplay;
using Gameplay.GameState;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.Platform;
using VelmSDK.Asset;
using VelmSDK.Storage;

namespace Velmora.Driver.Play;

/// <summary>How one played level ended.</summary>
/// <param name="Ended">False when the level still ran at the time limit.</param>
/// <param name="Score">What the player reached of the level's target, and the target.</param>
/// <param name="Burns">How many times the player let food burn on purpose.</param>
public sealed record LevelOutcome(
    int LevelId,
    bool Ended,
    bool Won,
    int Score,
    int Target,
    int Taps,
    double Seconds,
    int Burns = 0
)
{
    /// <summary>How far the score was above the target (below it when negative), as a share of the target.</summary>
    public double Margin => Target <= 0 ? 0 : (double)(Score - Target) / Target;
}

/// <summary>How a level went under the soak player: how often it was started, restarts in place included.</summary>
/// <param name="Stuck">Why and how the level was stuck, when it was: it never ended, or it ended into nothing.</param>
public sealed record SoakOutcome(int LevelId, int Starts, string? Stuck);

/// <summary>
/// Plays levels one after another on a running game, as a player who enters each from the level map would: the game
/// is taken past its first questions to the home screen, then every level is entered with the upgrades a player can
/// own by then, and played to its end by <see cref="LevelPlayer"/>.
/// </summary>
/// <param name="afterFrame">Called after every frame stepped.</param>
public sealed partial class LevelSeries(HeadlessHost host, Action? afterFrame = null)
{
    /// <summary>The longest a level may run before it counts as one that never ends.</summary>
    public const double LevelLimitSeconds = 600;

    /// <summary>The longest that entering a level may take.</summary>
    public const double StartLimitSeconds = 30;

    /// <summary>How long the soak player goes on tapping the windows of an ended level, which may restart it.</summary>
    private const double SoakAfterEndSeconds = 12;

    /// <summary>How many times the level's time limit a soaked level may run, restarts and pauses included.</summary>
    private const int SoakRestartsAtMost = 4;

    /// <summary>How long the end of a level plays before its windows are closed.</summary>
    private const double EndSeconds = 3;

    // The offer to go on too: one left open would answer for the next level, and turning it down there loses that.
    private static readonly string[] EndWindows =
    [
        UINameConst.UICookingMoreGuest,
        UINameConst.UICookLevelComplete,
        UINameConst.UICookingLevelFailed,
        UINameConst.UILevelRetry,
        Client.Modes.NoDieChallenge.NoDieChallengeLevelCompletedUIController.AssetPath,
        Client.Modes.NoDieChallenge.NoDieChallengeLevelFailedUIController.AssetPath,
    ];

    private int frames;

    /// <summary>The level that the first guide entered, until the series plays or leaves it.</summary>
    private int? guidedInto;

    /// <summary>The level that the first guide led the player into, once it has.</summary>
    public int? TutorialLevel { get; private set; }

    /// <summary>Where the series' taps go.</summary>
    public InputQueue Input => host.Stage.InputQueue;

    /// <summary>The frames stepped so far.</summary>
    public int Frames => frames;

    /// <summary>Why the series cannot go on, once it cannot.</summary>
    public string? Failure { get; private set; }

    /// <summary>Takes a new game into its first level; false, with <see cref="Failure"/> said, when it does not get there.</summary>
    public bool ReachFirstLevel(ProblemWatch watch)
    {
        var road = new FirstLevelRoad(host, watch);
        foreach (var _ in road.Frames())
            Step();
        Failure = road.Failure;
        guidedInto = LevelPlayer.Session?.lvCollection?.LevelId;
        TutorialLevel = guidedInto;
        return Failure == null;
    }

    /// <summary>Every level of the game's restaurants, in their order.</summary>
    public static List<int> AllLevels()
    {
        var levels = new List<int>();
        foreach (var map in MapConfigManager.Instance.MapConfigSets)
        {
            foreach (var level in map.CookLevelConfigs ?? [])
                levels.Add(level.LevelId);
        }
        return levels;
    }

    /// <summary>Enters the level and plays it to its end, or for as long as <paramref name="limitSeconds"/>.</summary>
    /// <param name="player">Who plays; a quick, careful <see cref="LevelPlayer"/> when none.</param>
    public LevelOutcome? Play(int levelId, double limitSeconds = LevelLimitSeconds, LevelPlayer? player = null)
    {
        if (!Enter(levelId))
            return null;
        return PlayOut(levelId, player ?? new LevelPlayer(host.Stage.InputQueue), limitSeconds);
    }

    /// <summary>Plays the running level to its end, or for as long as <paramref name="limitSeconds"/>, and leaves it.</summary>
    private LevelOutcome PlayOut(int levelId, LevelPlayer player, double limitSeconds)
    {
        var level = LevelPlayer.Session!.lvCollection!;
        var limit = FramesIn(limitSeconds);
        var played = 0;
        while (!IsOver(level) && played < limit)
        {
            player.Frame((float)IDrivenHost.FrameSeconds);
            Step();
            played++;
        }
        var result = level.LevelResult;
        var ended = IsOver(level);
        CloseEndWindows();
        return new LevelOutcome(
            levelId,
            ended,
            ended && result.IsSuccess,
            result.CurrentScore,
            result.NeedScore,
            player.Taps,
            played * IDrivenHost.FrameSeconds,
            player.Burns
        );
    }

    /// <summary>
    /// The level has ended, or has failed by its rule: a customer who left or food that burnt or fell brings the
    /// failed window up while customers are still to come. A level that ended short of its target and offers a boost
    /// to go on is not over until the offer is answered.
    /// </summary>
    public static bool IsOver(LevelCollection level) =>
        (
            level.GameUICtr?.IsGameEnd == true
            && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingMoreGuest) == null
        )
        || UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingLevelFailed) != null;

    /// <summary>
    /// Enters the level and lets the soak player loose on it, through any restarts in place that its taps bring
    /// about, until the level is over and not restarted for a while, or the player has left it.
    /// </summary>
    public SoakOutcome? Soak(int levelId, SoakPlayer soak)
    {
        if (!Enter(levelId))
            return null;
        var session = LevelPlayer.Session!;
        var level = session.lvCollection!;
        var restarts = 0;
        var endedOnce = false;
        Action<List<BoostTypeEnum>> restarted = _ =>
        {
            restarts++;
            endedOnce = false;
        };
        GameEventDispatcher.Instance.AddListener(GameEventConst.C_GameReset, restarted);
        var (sinceEnd, played) = (0, 0);
        string? stuck = null;
        try
        {
            while (true)
            {
                soak.Frame((float)IDrivenHost.FrameSeconds);
                Step();
                if (session.lvCollection != level || Main.Game?.CurrentState is not StateTinyGame)
                    break;
                var ended = level.GameUICtr?.IsGameEnd == true;
                endedOnce |= ended;
                sinceEnd = ended ? sinceEnd + 1 : 0;
                if (++played >= FramesIn(LevelLimitSeconds) * SoakRestartsAtMost)
                {
                    stuck = endedOnce ? null : "never ended";
                    break;
                }
                if (sinceEnd <= FramesIn(SoakAfterEndSeconds))
                    continue;
                // An ended level shows a window to go on from; with none a player would look at a frozen kitchen.
                if (!Scenes.FindAll<UIWindow>().Any(window => window.WindowName != UINameConst.UICookingGame))
                    stuck = "ended, and no window shows what comes next";
                break;
            }
        }
        finally
        {
            GameEventDispatcher.Instance.RemoveListener(GameEventConst.C_GameReset, restarted);
        }
        if (stuck != null)
            stuck = $"{stuck}: {Describe(session, level)}; the last taps: {string.Join(" > ", soak.LastTaps)}";
        if (session.lvCollection == level && Main.Game?.CurrentState is StateTinyGame)
            CloseEndWindows();
        else
            WaitForHome();
        return new SoakOutcome(levelId, 1 + restarts, stuck);
    }

    private static string Describe(MyTinyGame session, LevelCollection level) =>
        $"{(session.IsPause ? "paused" : "running")} at {session.SceneTotalElapseTime:0} s, "
        + $"{level.CustomerMgr?.GetLeftCustomerCount()} customers to come or at the counter, "
        + $"{(level.DeskCtr?.IfHasFoodFlying() == true ? "food in flight" : "no food in flight")}, "
        + $"windows: {string.Join(", ", Scenes.FindAll<UIWindow>().Select(window => window.WindowName))}";

    /// <summary>Enters a level as the level map does and waits until it is played; false when it is not.</summary>
    public bool Enter(int levelId)
    {
        // The first level, which the guide has just entered, is played as it is.
        var entered = guidedInto;
        guidedInto = null;
        if (entered == levelId && IsPlaying(levelId))
            return true;
        Begin(host.Stage, levelId);
        for (var frame = 0; frame < FramesIn(StartLimitSeconds); frame++)
        {
            Step();
            if (IsPlaying(levelId))
                return true;
        }
        Failure = $"level {levelId} did not start within {StartLimitSeconds} s";
        return false;
    }

    /// <summary>
    /// Enters a level as the level map does, as a player who has just reached it: the windows over the home go first,
    /// as they do when the level window's Play is pressed, so that none stays over the running level.
    /// </summary>
    /// <param name="wins">Whether the save also gets the win of each level on the way, as <see cref="ReachLevel"/> says.</param>
    public static void Begin(Stage stage, int levelId, bool wins = false) =>
        stage.Run(() =>
        {
            Fetch(levelId);
            ReachLevel(levelId, wins);
            UIManager.Instance.CloseAllWindows();
            CookingDataUtils.Instance.SwitchToCooking(new EnterGameParm { LevelID = levelId });
        });

    /// <summary>
    /// A player who has reached a level of a restaurant that is only on the server has downloaded it on the first
    /// visit: its bundles are laid into the download folder from the resource server's, once.
    /// </summary>
    private static void Fetch(int levelId)
    {
        var room = CookingDataUtils.Instance.MapId2RoomId(levelId / 1000);
        if (GlobalSystem<LevelResVisiter>.Instance?.IsRoomResReady(room, checkhash: true) != false)
            return;
        var server = Path.Combine(FilePathTools.ApplicationDataPath, "server", FilePathTools.targetName);
        foreach (var version in Directory.GetDirectories(server))
            SharedFiles.Share(version, FilePathTools.persistentDataPath_Platform);
    }

    /// <summary>
    /// Leaves in the save the win of each level that a player who has just reached the level has won, and, once the
    /// level that starts it is among them, the guide through the first upgrades behind.
    /// </summary>
    private static void WinTheWay(List<int> levels, int levelId, int passed)
    {
        foreach (var won in WonOnTheWay(levels, levelId, passed))
        {
            if (!CommonUtils.IsPassedLevel(won))
                CommonUtils.LevelPassed(won);
        }
        if (
            !CommonUtils.IsPassedLevel(
                CookingGlobalConfigManager.Instance.GlobalConfig?.UpgradeForceStartPassLevel ?? 0
            )
        )
            return;
        foreach (var step in UpgradeGuideSteps)
        {
            if (!Saves.Cook.GuiderStepArray.Contains((int)step))
                Saves.Cook.GuiderStepArray.Add((int)step);
        }
    }

    /// <summary>The steps of the guide that leads a player through the first upgrades.</summary>
    private static readonly GuideStepEnum[] UpgradeGuideSteps =
    [
        GuideStepEnum.E_UpgradeCookerOrFood,
        GuideStepEnum.E_UpgradeSuccess_B,
        GuideStepEnum.E_UpgradeFood,
    ];

    /// <summary>
    /// The levels that a player who has just reached the level has won: the first star of every level of the main
    /// line up to the one that opens it, and the stars before it of its own number; a festival restaurant's levels
    /// only when the level is of that restaurant.
    /// </summary>
    public static IEnumerable<int> WonOnTheWay(IEnumerable<int> levels, int levelId, int passed) =>
        levels.Where(id =>
            id <= passed
            && (id % 10 == 1 || id / 10 == levelId / 10)
            && (id / 1000 == levelId / 1000 || !LevelModel.IsFs(CommonUtils.GetLevelCfgByLevelId(id)))
        );

    /// <summary>The level runs, past its introduction.</summary>
    public static bool IsPlaying(int levelId) =>
        Main.Game?.CurrentState is StateTinyGame
        && LevelPlayer.Session is { IsInit: true, lvCollection: { } level }
        && level.LevelId == levelId;

    /// <summary>
    /// Makes the save that of a player who has just reached the level, as far as the level can tell: the highest
    /// passed level is the one that opens it (the star before, or the first star of the level before), and of the
    /// upgrade steps the save has those that such a player could have bought, and no others; the energy is full, and
    /// once the oven stands on the home, its first guide is behind.
    /// With <paramref name="wins"/> each level won on the way there has its win in the save too, as a player's wins
    /// leave it, the guide through the first upgrades is behind and the restaurants on the way are open, so that what
    /// waits for a level's own win opens as it would for that player and a new start comes back to its restaurant.
    /// </summary>
    public static void ReachLevel(int levelId, bool wins = false)
    {
        var levels = AllLevels();
        var star = levelId % 10;
        var passed = levels
            .Where(id => id < levelId && (star > 1 ? id == levelId - 1 : id % 10 == 1))
            .DefaultIfEmpty(0)
            .Max();
        ClientMgr.Instance.CurrentMaxLevel = passed;
        if (wins)
            WinTheWay(levels, levelId, passed);
        // The oven stood on the home that such a player came through to this level, and its first guide led there.
        if (
            CookingGlobalConfigManager.Instance.BoostConfigsDic?.GetValueOrDefault(HourlyBonusModel.CandyBoostId)
                is { } oven
            && oven.UnlockLevel <= levelId
            && !Saves.Cook.GuiderStepArray.Contains((int)GuideStepEnum.E_HourlyBonus)
        )
            Saves.Cook.GuiderStepArray.Add((int)GuideStepEnum.E_HourlyBonus);
        // A player who plays on has the energy for it, which the waiting would have given back.
        if (!EnergyModel.Instance.IsEnergyFull)
            EnergyModel.Instance.SetEnergy(EnergyModel.Instance.MaxEnergy);
        ClientMgr.Instance.CookingNewestLevelId = levelId;
        var mapId = levelId / 1000;
        if (wins)
        {
            OpenTheRestaurantsOnTheWay(mapId);
            OpenTheRoundsOnTheWay(levelId, mapId);
        }
        if (MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapId)?.UpgradeConfigs is not { } rows)
            return;
        Saves.Cook.UseUpgradeConfig = true;
        var shop = Saves.Cook.UpgradeShop.GetOrCreate(mapId);
        foreach (var item in rows.GroupBy(row => row.Id))
        {
            var owned = item.Where(row => row.Level == 0 || CommonUtils.GetUnlockLevelId(row, mapId) <= passed);
            var record = shop.Items.GetOrCreate(item.Key);
            record.MapId = mapId;
            record.UpgradeId = item.Key;
            record.Level = owned.Select(row => row.Level).DefaultIfEmpty(0).Max();
        }
    }

    /// <summary>
    /// Opens the rooms of the main line's restaurants up to the level's own, as the keys of a player who has reached it
    /// opened them: the highest is the room that the game starts in. A festival restaurant's level opens none.
    /// The keys collected over the game are at least those that the highest room asked for, since the world map
    /// reads them to tell an open restaurant from one still to earn.
    /// </summary>
    private static void OpenTheRestaurantsOnTheWay(int mapId)
    {
        if (
            GlobalSystem<RoomManager>.Instance is not { } rooms
            || !rooms.IsInited()
            || !IsMainLine(mapId)
            || GlobalSystem<DataVisiter>.Instance is not { } tables
        )
            return;
        var keys = 0;
        foreach (var room in tables.GetRooms().Values.OrderBy(room => room.id))
        {
            if (room.mapId <= mapId && room.isOpen && IsMainLine(room.mapId))
            {
                rooms.UnLockRoom(room.id);
                keys = Math.Max(keys, room.Unlock_Key);
            }
        }
        Saves.Cook.TotalFragmentCount = Math.Max(Saves.Cook.TotalFragmentCount, keys);
    }

    /// <summary>
    /// Opens the main line's rounds up to the level's own, as the keys of a player who has reached it opened them at
    /// each key box, so that the level window of a new start lists the level and those before it.
    /// </summary>
    private static void OpenTheRoundsOnTheWay(int levelId, int mapId)
    {
        var round = CommonUtils.GetRoundIdByLevelId(levelId);
        if (!IsMainLine(mapId) || round < 1)
            return;
        var client = ClientMgr.Instance;
        client.MainMaxRoundId = Math.Max(client.MainMaxRoundId, round);
        client.WorldIdMax = Math.Max(client.WorldIdMax, CommonUtils.GetWorldIdByRoundId(round));
    }

    /// <summary>A restaurant of the main line, whose levels are not a festival's.</summary>
    private static bool IsMainLine(int mapId) =>
        MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapId)?.CookLevelConfigs is [var first, ..]
        && !LevelModel.IsFs(first);

    /// <summary>
    /// Lets the end of a level play out, then closes what it shows, as a player leaving it would: the next level is
    /// entered from the level map, not through the taps of a window left over from this one.
    /// </summary>
    private void CloseEndWindows()
    {
        for (var frame = 0; frame < FramesIn(EndSeconds); frame++)
            Step();
        host.Stage.Run(() =>
        {
            foreach (var window in EndWindows)
                UIManager.Instance.CloseWindow(window, destroy: true);
        });
    }

    /// <summary>Lets a level that was left reach the home screen, as it does behind the loading cover.</summary>
    private void WaitForHome()
    {
        for (var frame = 0; frame < FramesIn(StartLimitSeconds) && Main.Game?.CurrentState is not StateInHome; frame++)
            Step();
    }

    private void Step()
    {
        host.Step();
        frames++;
        afterFrame?.Invoke();
    }

    private static int FramesIn(double seconds) => (int)Math.Round(seconds / IDrivenHost.FrameSeconds);
}
