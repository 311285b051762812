using Gameplay;
using Velmora;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Driver.Hosting;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Play;

/// <summary>
/// Plays on from wherever the game is as a player who only ever taps what the screen offers: a running level is
/// cooked by <see cref="LevelPlayer"/>, and otherwise the most useful button that a tap reaches is pressed, the
/// result's Next before a guide's hand, a guide's before the home screen's Play. The save is never written to: keys,
/// coins and stars are only what the game paid.
/// </summary>
public sealed class CampaignPlayer(InputQueue input, TextWriter output, Action<string>? picture = null)
{
    /// <summary>The buttons a player presses, the most pressing first; a name matches a node's or its path's end.</summary>
    private static readonly string[] Preferred =
    [
        "NextButton",
        "NextButtonVideo",
        "RetryButton",
        "ButtonOK",
        "OkButton",
        "ConfirmButton",
        "CollectButton",
        "ClaimButton",
        "UnlockButton",
        "BuyButton",
        "BtnNextGoToLevel",
        "PlayButton",
        "__PlayButton",
        "StartButton",
        "CloseButton",
        "BtnClose",
        "Close",
    ];

    /// <summary>How often the player looks for something to press.</summary>
    private const double LookEverySeconds = 1.5;

    private LevelPlayer? cook;
    private int? cookingLevel;
    private double sinceLook;
    private double sinceProgress;
    private double cookingSeconds;

    /// <summary>The levels played, with how each ended.</summary>
    public List<(int Level, bool Won)> Played { get; } = [];

    /// <summary>Seconds since a level last ran: taps that lead to no level are no way on.</summary>
    public double IdleSeconds => sinceProgress;

    /// <summary>The highest level the save has passed.</summary>
    public static int Passed => ClientMgr.Instance.CurrentMaxLevel;

    /// <summary>What the player owns, as the save has it.</summary>
    public static string Purse =>
        $"{KeyModel.KeyCount} keys, {UserData.Instance.GetRes(UserData.ResourceId.Coin)} coins, level {Passed} passed";

    /// <summary>Plays one frame of the game's time.</summary>
    public void Frame(float seconds)
    {
        sinceLook += seconds;
        sinceProgress += seconds;
        // A level lost by its rule waits on its failed window, and then on the retry window, for a tap.
        if (
            LevelPlayer.Session is { lvCollection: { } level }
            && level.GameUICtr != null
            && !LevelSeries.IsOver(level)
            && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILevelRetry) == null
        )
        {
            if (cookingLevel != level.LevelId || cook == null)
            {
                cook = new LevelPlayer(input);
                cookingLevel = level.LevelId;
                cookingSeconds = 0;
            }
            cook.Frame(seconds);
            cookingSeconds += seconds;
            // A level that runs far past any level's length has a player who cannot get on in it.
            if (cookingSeconds < LevelSeries.LevelLimitSeconds)
                sinceProgress = 0;
            return;
        }
        if (cook != null && LevelPlayer.Session?.lvCollection is { } ended && cookingLevel == ended.LevelId)
        {
            Played.Add((ended.LevelId, ended.LevelResult.IsSuccess));
            output.WriteLine($"level {ended.LevelId} {(ended.LevelResult.IsSuccess ? "won" : "lost")}; {Purse}");
            cook = null;
        }
        if (sinceLook < LookEverySeconds)
            return;
        sinceLook = 0;
        NoteNewWindows();
        var (middle, what) = GuideHole() ?? (NextTap() is { } node ? (node.ScreenBounds().Center, node.Path) : default);
        if (what == null)
            return;
        input.MovePointer(middle);
        input.PressPointer(middle);
        input.ReleasePointer(middle);
        LastTap = what;
    }

    private readonly HashSet<string> windowsSeen = [];
    private readonly List<UIWindow> toPicture = [];

    /// <summary>
    /// Names each window the first time it is on screen, so that a run shows the road it took, and hands it to the
    /// picture taker at the next look, once it has had time to open.
    /// </summary>
    private void NoteNewWindows()
    {
        foreach (var window in toPicture)
        {
            if (window.IsAlive() && window.Owner.ActiveInHierarchy)
                picture?.Invoke(window.WindowName);
        }
        toPicture.Clear();
        foreach (var window in Scenes.FindAll<UIWindow>())
        {
            if (window.Owner.ActiveInHierarchy && window.WindowName.Length > 0 && windowsSeen.Add(window.WindowName))
            {
                output.WriteLine($"window {window.WindowName}");
                toPicture.Add(window);
            }
        }
    }

    /// <summary>The path of the node last tapped, or the level being cooked and its taps.</summary>
    public string? LastTap
    {
        get => cook != null ? $"cooking {cookingLevel} for {cookingSeconds:0} s, {cook.Taps} taps" : lastTap;
        private set => lastTap = value;
    }

    private string? lastTap;

    /// <summary>The middle of the hole that a guide's mask leaves open, where the guide wants the next tap.</summary>
    internal static (Vector2 Point, string What)? GuideHole()
    {
        foreach (var mask in Scenes.FindAll<GuideMask>())
        {
            if (!mask.Owner.ActiveInHierarchy || mask.targetRadius <= 0)
                continue;
            var point = mask.Owner.LocalToScreen(mask.worldCenter);
            if (Screen.Bounds.Contains(point))
                return (point, $"the guide's hole at {point}");
        }
        return null;
    }

    /// <summary>The most pressing button that a tap reaches, or a guide's hand, or nothing.</summary>
    private static SceneObject? NextTap()
    {
        var reachable = Scenes
            .FindAll<Button>()
            .Where(button => button.Interactable && Reaches(button.Owner))
            .Select(button => button.Owner)
            .ToList();
        // A key box opens on its tap, selected or not; a level is tapped to select it, and then played. A cell
        // takes the tap on its button, which lies over it.
        if (WantedCell() is { } cell && (!cell.IsSelected || cell.LevelModel!.LevelState == LevelState.KeyBox))
        {
            var face = cell.Owner.Find("__ROOT") ?? cell.Owner;
            if (Reaches(face))
                return face;
        }
        foreach (var name in Preferred)
        {
            if (reachable.FirstOrDefault(node => node.Name == name) is { } node)
                return node;
        }
        if (Scenes.Find("UIGuidePortrait") is { } guide && Reaches(guide))
            return guide;
        // A notice over the home screen that closes on a tap anywhere on it.
        return reachable.FirstOrDefault(node =>
            node.Path.Contains("UIWindowRoot/", StringComparison.Ordinal)
            && !node.Path.Contains("/UIMainGroup/", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// The cell of the level window that a player goes for: a key box the keys open, the next restaurant, a level
    /// not yet played, or else the one with the fewest stars, whose next star may pay a key.
    /// </summary>
    private static LevelCellController? WantedCell()
    {
        var cells = Scenes
            .FindAll<LevelCellController>()
            .Where(cell =>
                cell.Owner.ActiveInHierarchy
                && cell.LevelModel is { } model
                && model.LevelState != LevelState.Locked
                && model.LevelState != LevelState.Hide
            )
            .ToList();
        return cells.FirstOrDefault(cell => cell.LevelModel!.LevelState == LevelState.KeyBox && cell.CanKeyBoxOpen)
            ?? cells.FirstOrDefault(cell => cell.LevelModel!.NextWorldId >= 1)
            ?? cells.FirstOrDefault(cell => cell.LevelModel!.LevelState == LevelState.Normal)
            ?? cells
                .Where(cell => cell.LevelModel!.LevelState is LevelState.Star1 or LevelState.Star2)
                .OrderBy(cell => cell.LevelModel!.LevelState)
                .FirstOrDefault();
    }

    private static bool Reaches(SceneObject node)
    {
        var middle = node.ScreenBounds().Center;
        return Screen.Bounds.Contains(middle) && HitTest.Reaches(node, middle);
    }

    /// <summary>The buttons a tap reaches now, for a report of where the player stopped.</summary>
    public static string Offered() =>
        string.Join(
            ", ",
            Scenes
                .FindAll<Button>()
                .Where(button => button.Interactable && Reaches(button.Owner))
                .Select(button => button.Owner.Path)
        );

    /// <summary>Frames in a span of seconds.</summary>
    public static int FramesIn(double seconds) => (int)Math.Round(seconds / IDrivenHost.FrameSeconds);
}
