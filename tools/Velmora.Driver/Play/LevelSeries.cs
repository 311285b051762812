using Framework;
using Gameplay.GameState;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using VelmSDK.Storage;

namespace Velmora.Driver.Play;

/// <summary>How one played level ended.</summary>
/// <param name="Ended">False when the level still ran at the time limit.</param>
/// <param name="Score">What the player reached of the level's target, and the target.</param>
public sealed record LevelOutcome(int LevelId, bool Ended, bool Won, int Score, int Target, int Taps, double Seconds)
{
    /// <summary>How far the score was above the target (below it when negative), as a share of the target.</summary>
    public double Margin => Target <= 0 ? 0 : (double)(Score - Target) / Target;
}

/// <summary>How a level went under the soak player: how often it was started, restarts in place included, and how
/// often it ended.</summary>
public sealed record SoakOutcome(int LevelId, int Starts, int Ends);

/// <summary>
/// Plays levels one after another on a running game, as a player who enters each from the level map would: the game
/// is taken past its first questions to the home screen, then every level is entered with the upgrades a player can
/// own by then, and played to its end by <see cref="LevelPlayer"/>.
/// </summary>
public sealed class LevelSeries(HeadlessHost host)
{
    /// <summary>The longest a level may run before it counts as one that never ends.</summary>
    public const double LevelLimitSeconds = 600;

    /// <summary>The longest that entering a level may take.</summary>
    public const double StartLimitSeconds = 30;

    /// <summary>From a new save to the home screen, as a player answers the first questions.</summary>
    private const string ToHome = """
        wait AgreeButton
        run 1
        tap AgreeButton
        wait Consent/Agree
        run 1
        tap Consent/Agree
        wait PlayButton
        run 1
        tap PlayButton
        run 8
        """;

    /// <summary>How long the soak player goes on tapping the windows of an ended level, which may restart it.</summary>
    private const double SoakAfterEndSeconds = 12;

    /// <summary>How many times the level's time limit a soaked level may run, restarts included.</summary>
    private const int SoakRestartsAtMost = 4;

    /// <summary>How long the end of a level plays before its windows are closed.</summary>
    private const double EndSeconds = 3;

    private static readonly string[] EndWindows =
    [
        UINameConst.UICookLevelComplete,
        UINameConst.UICookingLevelFailed,
        UINameConst.UILevelRetry,
    ];

    private int frames;

    /// <summary>Where the series' taps go.</summary>
    public InputQueue Input => host.Stage.InputQueue;

    /// <summary>The frames stepped so far.</summary>
    public int Frames => frames;

    /// <summary>Why the series cannot go on, once it cannot.</summary>
    public string? Failure { get; private set; }

    /// <summary>Takes a new game to its home screen; false, with <see cref="Failure"/> said, when it does not get there.</summary>
    public bool ReachHome(ProblemWatch watch)
    {
        var runner = new ScriptRunner(host, Script.Parse(ToHome), watch, TextWriter.Null);
        foreach (var _ in runner.Frames())
            Step();
        Failure = runner.Failure;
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
    /// <param name="tap">The player for each frame of play; a <see cref="LevelPlayer"/> when none.</param>
    public LevelOutcome? Play(int levelId, double limitSeconds = LevelLimitSeconds, Action<float>? tap = null)
    {
        if (!Enter(levelId))
            return null;
        var player = new LevelPlayer(host.Stage.InputQueue);
        tap ??= player.Frame;
        var level = LevelPlayer.Session!.lvCollection!;
        var limit = FramesIn(limitSeconds);
        var played = 0;
        while (level.GameUICtr?.IsGameEnd != true && played < limit)
        {
            tap((float)IDrivenHost.FrameSeconds);
            Step();
            played++;
        }
        var result = level.LevelResult;
        var ended = level.GameUICtr?.IsGameEnd == true;
        CloseEndWindows();
        return new LevelOutcome(
            levelId,
            ended,
            ended && result.IsSuccess,
            result.CurrentScore,
            result.NeedScore,
            player.Taps,
            played * IDrivenHost.FrameSeconds
        );
    }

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
        var (starts, ends, sinceEnd, played) = (1, 0, 0, 0);
        var (ended, elapsed) = (false, 0f);
        while (played++ < FramesIn(LevelLimitSeconds) * SoakRestartsAtMost)
        {
            soak.Frame((float)IDrivenHost.FrameSeconds);
            Step();
            if (session.lvCollection != level || Main.Game?.CurrentState is not StateTinyGame and not null)
                break;
            var nowEnded = level.GameUICtr?.IsGameEnd == true;
            // A restart in place starts the level's clock again and takes its end back.
            if ((ended && !nowEnded) || session.SceneTotalElapseTime < elapsed)
            {
                starts++;
                sinceEnd = 0;
            }
            if (nowEnded && !ended)
                ends++;
            (ended, elapsed) = (nowEnded, session.SceneTotalElapseTime);
            if (ended && ++sinceEnd > FramesIn(SoakAfterEndSeconds))
                break;
        }
        var left = session.lvCollection != level || Main.Game?.CurrentState is not StateTinyGame;
        if (!left)
            CloseEndWindows();
        // A run that the player left by the pause menu's exit is over too.
        return new SoakOutcome(levelId, starts, left && !ended ? ends + 1 : ends);
    }

    /// <summary>Enters a level as the level map does and waits until it is played; false when it is not.</summary>
    public bool Enter(int levelId)
    {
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

    /// <summary>Enters a level as the level map does, as a player who has just reached it.</summary>
    public static void Begin(Stage stage, int levelId) =>
        stage.Run(() =>
        {
            ReachLevel(levelId);
            CookingDataUtils.Instance.SwitchToCooking(new EnterGameParm { LevelID = levelId });
        });

    /// <summary>The level runs, past its introduction.</summary>
    public static bool IsPlaying(int levelId) =>
        Main.Game?.CurrentState is StateTinyGame
        && LevelPlayer.Session is { IsInit: true, lvCollection: { } level }
        && level.LevelId == levelId;

    /// <summary>
    /// Makes the save that of a player who has just reached the level, as far as the level can tell: the highest
    /// passed level is the one that opens it (the star before, or the first star of the level before), and of the
    /// upgrade steps the save has those that such a player could have bought, and no others.
    /// </summary>
    public static void ReachLevel(int levelId)
    {
        var levels = AllLevels();
        var star = levelId % 10;
        var passed = levels
            .Where(id => id < levelId && (star > 1 ? id == levelId - 1 : id % 10 == 1))
            .DefaultIfEmpty(0)
            .Max();
        ClientMgr.Instance.CurrentMaxLevel = passed;
        ClientMgr.Instance.CookingNewestLevelId = levelId;
        var mapId = levelId / 1000;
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

    private void Step()
    {
        host.Step();
        frames++;
    }

    private static int FramesIn(double seconds) => (int)Math.Round(seconds / IDrivenHost.FrameSeconds);
}
