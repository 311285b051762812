using Framework;
using Gameplay;
using Velmora;
using Velmora.Client.App.Localization;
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
/// <param name="newcomer">
/// A new player's mistakes: with them the player is slower, burns food, taps wrong, presses Escape at random and puts
/// windows away every way they offer, and the run is stuck (<see cref="Stuck"/>) at a level that runs far too long, a
/// window that stays after its close button, or a button that nothing answers.
/// </param>
public sealed class CampaignPlayer(
    InputQueue input,
    TextWriter output,
    Action<string>? picture = null,
    NewcomerHabits? newcomer = null
)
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
        "CloseSelectButton",
        "ReturnButton",
    ];

    /// <summary>How often the player looks for something to press.</summary>
    private const double LookEverySeconds = 1.5;

    /// <summary>Far longer than a new player needs for any level of the first hour, burnt food and all.</summary>
    public const double NewcomerLevelLimitSeconds = 420;

    /// <summary>How long a window may take to go once its close button or Escape has put it away.</summary>
    private const double ClosingSeconds = 3;

    /// <summary>Why a new player could not go on, once they could not.</summary>
    public string? Stuck { get; private set; }

    private (UIWindow Window, string How, double At)? closed;

    /// <summary>The least time a window is on screen before a new player puts it away.</summary>
    private const double ReadingSeconds = 1;

    private readonly Dictionary<UIWindow, double> shownSince = [];

    /// <summary>How long the home screen may be without its HUD, and nothing over it, while it comes back.</summary>
    private const double HomeWithoutButtonsSeconds = 10;

    private double homeWithoutButtons;
    private double played;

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
        played += seconds;
        if (newcomer != null)
            CheckWindowWent();
        // A level lost by its rule waits on its failed window, and then on the retry window, for a tap.
        // A level left by the pause menu keeps its session's last level until the next one starts: only a level
        // of the running state is played on.
        if (
            Main.Game?.IsInTinyGame == true
            && LevelPlayer.Session is { lvCollection: { } level }
            && level.GameUICtr != null
            && !LevelSeries.IsOver(level)
            && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILevelRetry) == null
        )
        {
            if (cookingLevel != level.LevelId || cook == null)
            {
                cook =
                    newcomer == null
                        ? new LevelPlayer(input)
                        : new LevelPlayer(input, NewcomerHabits.Pace, newcomer: newcomer);
                cookingLevel = level.LevelId;
                cookingSeconds = 0;
            }
            cookingSeconds += seconds;
            if (newcomer != null)
            {
                if (cookingSeconds >= NewcomerLevelLimitSeconds)
                    Stuck = $"level {level.LevelId} ran for {cookingSeconds:0} s and neither ended nor could be left";
                // A new player puts the pause menu away again, each time another way.
                if (LevelPlayer.Session?.IsPause == true && sinceLook >= LookEverySeconds)
                {
                    sinceLook = 0;
                    PutAwayTopWindow();
                    return;
                }
            }
            cook.Frame(seconds);
            // A level that runs far past any level's length has a player who cannot get on in it.
            if (cookingSeconds < LevelSeries.LevelLimitSeconds)
                sinceProgress = 0;
            return;
        }
        if (cook != null && LevelPlayer.Session?.lvCollection is { } ended && cookingLevel == ended.LevelId)
        {
            Played.Add((ended.LevelId, ended.LevelResult.IsSuccess));
            var how =
                ended.LevelResult.IsSuccess ? "won"
                : ended.GameUICtr?.IsGameEnd == true ? "lost"
                : "left";
            output.WriteLine($"level {ended.LevelId} {how}; {Purse}");
            cook = null;
        }
        if (sinceLook < LookEverySeconds)
            return;
        sinceLook = 0;
        var newWindow = NoteNewWindows();
        if (newcomer != null && NewcomerLook(newWindow))
            return;
        // A buy button that led to the store's card was turned down there: the player leaves that offer alone.
        if (lastBuy != null && UIManager.Instance.GetOpenedWindowByPath(UINameConst.StoreCheckout) != null)
        {
            declined.Add(lastBuy);
            lastBuy = null;
        }
        var next = GuideHole() is { } hole ? null : NextTap(declined);
        var (middle, what) = GuideHole() ?? (next is { } node ? (node.ScreenBounds().Center, node.Path) : default);
        if (what == null)
            return;
        input.MovePointer(middle);
        input.PressPointer(middle);
        input.ReleasePointer(middle);
        LastTap = what;
        if (next?.Name == "BuyButton")
            lastBuy = next;
    }

    /// <summary>Offers whose purchase the player has turned down at the store's card.</summary>
    private readonly HashSet<SceneObject> declined = [];

    /// <summary>The last buy button pressed, until the store's card shows whether it asked for money.</summary>
    private SceneObject? lastBuy;

    private readonly HashSet<string> windowsSeen = [];
    private readonly List<UIWindow> toPicture = [];

    /// <summary>
    /// Names each window the first time it is on screen, so that a run shows the road it took, and hands it to the
    /// picture taker at the next look, once it has had time to open.
    /// </summary>
    private bool NoteNewWindows()
    {
        var any = false;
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
                any = true;
            }
        }
        return any;
    }

    /// <summary>
    /// A new player's look at a screen outside a level: a button that nothing answers stops them, the quit question
    /// is always turned down, and now and then they press Escape or put the window on top away by its close button.
    /// </summary>
    /// <returns>Whether the player did something this look.</returns>
    private bool NewcomerLook(bool newWindow)
    {
        if (newWindow && Shots.DeadButtons.Find() is [var dead, ..])
        {
            Stuck = $"the button {dead} does nothing";
            return true;
        }
        homeWithoutButtons = HomeLostItsButtons() ? homeWithoutButtons + LookEverySeconds : 0;
        if (homeWithoutButtons >= HomeWithoutButtonsSeconds)
        {
            Stuck = $"the home screen was without its buttons for {homeWithoutButtons:0} s";
            return true;
        }
        // While the quit question is up nothing else is pressed: the campaign's own confirm would quit the game.
        if (QuitQuestion() != null)
        {
            PutAwayTopWindow();
            return true;
        }
        if (newcomer!.Now(0.25))
            return PutAwayTopWindow();
        if (newcomer.Now(0.08))
        {
            // At a random moment, over whatever is on screen.
            input.PressKey(Key.Escape);
            LastTap = "Escape";
            return true;
        }
        return false;
    }

    /// <summary>The quit question, when it is up: a new player who pressed Escape by chance turns it down.</summary>
    private static NoticeController? QuitQuestion() =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice) is NoticeController notice
        && notice.Owner.ActiveInHierarchy
        && notice.Data.DescString == LocalizationManager.Instance.GetLocalizedString(CookingDataUtils.QuitText)
            ? notice
            : null;

    /// <summary>
    /// Puts the topmost window that shows a close button away by one of its ways, Escape, the close button or its
    /// No or Continue, and remembers it to see that it goes; false when no window offers one.
    /// </summary>
    private bool PutAwayTopWindow()
    {
        UIWindow? top = null;
        foreach (var window in Scenes.FindAll<UIWindow>())
        {
            if (
                window.Owner.ActiveInHierarchy
                && window.ShownCloseButton() != null
                && (top == null || (window.canvas?.SortingOrder ?? 0) > (top.canvas?.SortingOrder ?? 0))
            )
                top = window;
        }
        if (top == null || closed != null)
            return false;
        // A player reads a window before putting it away, and does not tap it while it still pops up.
        if (!shownSince.TryGetValue(top, out var since))
        {
            shownSince[top] = played;
            return false;
        }
        if (played - since < ReadingSeconds)
            return false;
        shownSince.Remove(top);
        var other = top
            .Owner.GetAllInChildren<Button>()
            .Find(button =>
                button.Owner.Name is "MapButton" or "ContinueButton" && button.Interactable && Reaches(button.Owner)
            );
        var way = newcomer!.Pick(other == null ? 2 : 3);
        // A close button that a window over it hides is out of reach, as it is for a player; Escape still serves.
        if (way == 1 && !Reaches(top.ShownCloseButton()!.Owner))
            way = 0;
        string how;
        if (way == 0)
        {
            input.PressKey(Key.Escape);
            how = "Escape";
        }
        else
        {
            var button = way == 1 ? top.ShownCloseButton()!.Owner : other!.Owner;
            var middle = button.ScreenBounds().Center;
            input.MovePointer(middle);
            input.PressPointer(middle);
            input.ReleasePointer(middle);
            how = $"a tap on {button.Path}";
        }
        LastTap = how;
        closed = (top, how, played);
        return true;
    }

    /// <summary>A window put away must go within a few seconds.</summary>
    private void CheckWindowWent()
    {
        if (closed is not var (window, how, at))
            return;
        if (!window.IsAlive() || !window.Owner.ActiveInHierarchy || !window.mIsOpen)
        {
            closed = null;
            return;
        }
        if (played - at >= ClosingSeconds)
            Stuck = $"the window {window.WindowName} was still open {ClosingSeconds} s after {how}";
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
    private static SceneObject? NextTap(IReadOnlySet<SceneObject> declined)
    {
        var reachable = Scenes
            .FindAll<Button>()
            .Where(button => button.Interactable && Reaches(button.Owner) && !declined.Contains(button.Owner))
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

    private static bool Reaches(SceneObject node) => WindowsOnTop.Reaches(node);

    private static bool PreviewReturnInReach() =>
        Velmora.Client.Home.UIMainGroupController.Instance is { } hud
        && Velmora.Client.Views.UIMainGroupView.BtnDisplayReturn_BtnDisplayReturn.Node.In(hud.Owner)
            is { ActiveInHierarchy: true } back
        && back.Get<Button>() is { Interactable: true }
        && Reaches(back);

    /// <summary>
    /// At home with nothing over it, and the HUD, its Play, Map and currencies, moved away; but not in the preview of
    /// the room, whose own return button brings them back.
    /// </summary>
    public static bool HomeLostItsButtons() =>
        Main.Game is { IsInHome: true, IsInTinyGame: false }
        && !Velmora.Client.Home.UIMainGroupController.IsShown
        && !PreviewReturnInReach()
        && !Scenes
            .FindAll<UIWindow>()
            .Any(window =>
                window.Owner.ActiveInHierarchy && Array.IndexOf(WindowsOnTop.HomeOwnWindows, window.WindowName) < 0
            );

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
