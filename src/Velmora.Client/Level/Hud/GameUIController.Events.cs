using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Client.Wallet;

namespace Velmora;

// The live events' part in the HUD: their displays as play starts, and before a level is given up, the warning of
// what a running event would lose.
public partial class GameUIController
{
    /// <summary>How long an event's display holds the level before it goes on.</summary>
    private const float EventDisplaySeconds = 2.5f;

    /// <summary>The boosts of the HUD's row, in the order that the events' displays are looked for.</summary>
    private static readonly BoostTypeEnum[] EventDisplayBoosts =
    [
        BoostTypeEnum.E_SupperCook,
        BoostTypeEnum.E_DoubleProfit,
        BoostTypeEnum.E_InstantCook,
        BoostTypeEnum.E_AddComboTime,
    ];

    /// <summary>The win streak's display of its free boost, while one shows.</summary>
    public WinStreakGameUIController? WinStreakGameUI { get; private set; }

    /// <summary>The mystery box's display of its boost, while one shows.</summary>
    public MysteryBoxGameUIController? MysteryBoxGameUI { get; private set; }

    /// <summary>The Halloween candy counter, in a level that collects candies.</summary>
    public HalloweenCandyGameUIController? HalloweenCandyGameUI { get; private set; }

    /// <summary>The happy-shopping ticket counter, in a level that collects tickets.</summary>
    public HappyShoppingGameUIController? HappyShoppingGameUI { get; private set; }

    /// <summary>Starts the live events' displays as play starts.</summary>
    public void InitActivity()
    {
        if (HalloweenCandyGameUI != null)
            HalloweenCandyGameUI.CandyCount?.Text = "0";
        else if (LevelCollection is { } level)
            HalloweenCandyGameUI = HalloweenCandyGameUIController.Create(level, HalloweenCandyPoint.In(Owner));
        if (HappyShoppingGameUI != null)
            HappyShoppingGameUI.ShopTicketCount?.Text = "0";
        else if (LevelCollection is { } shopping)
            HappyShoppingGameUI = HappyShoppingGameUIController.Create(shopping, HappyShoppingPoint.In(Owner));
        InitSmileCounter();
        StartRoutine(CheckWinStreak());
    }

    private static readonly ChildPath HalloweenCandyPoint = new("TopGameUI/HalloweenCandyPoint");
    private static readonly ChildPath CollectChallengePoint = new("TopGameUI/CollectChallengePoint");
    private static readonly ChildPath ComboMasterPoint = new("TopGameUI/ComboMaster");
    private static readonly ChildPath<Label> ClosingBannerText = new("TopGameUI/TimeUp/Ribbon/barText");

    /// <summary>The words under the time or customers left, which say what the number counts.</summary>
    private static readonly ChildPath<Label> RemainCaption = new("TopGameUI/Image/Caption");
    private static readonly ChildPath DebugButtonPath = new("DebugButton");
    private static readonly ChildPath HappyShoppingPoint = new("TopGameUI/HappyShoppingPoint");

    /// <summary>
    /// The win streak's free boost, flown into its place over a paused level, which goes on once the combo event's
    /// check has run a while later; nothing in a level on an event's timeline or of a festival restaurant. With no
    /// boost to show, the combo event's check runs at once and the mystery box's check follows.
    /// </summary>
    private IEnumerator<Wait> CheckWinStreak()
    {
        yield return Wait.EndOfFrame;
        if (LevelCollection is not { } level || level.IsUseActivityTimeline() || LevelModel.IsFs(level.CookLevelConfig))
            yield break;
        var streak = Manager<WinStreakActivityModel>.Instance;
        if (streak.IsHaveBuff(BoostTypeEnum.E_SmallFood))
        {
            WinStreakGameUICake = WinStreakGameUICakeController.Create(Owner);
            PauseForEventDisplay();
            yield break;
        }
        foreach (var boost in EventDisplayBoosts)
        {
            if (!streak.IsHaveBuff(boost) || !BuffMap.TryGetValue(boost, out var icon))
                continue;
            WinStreakGameUI = WinStreakGameUIController.Create(Owner);
            ShowBuff(WinStreakGameUI, level, boost, icon);
            yield break;
        }
        ClearComboMaster();
        if (IsComboMasterLevel(level))
            CheckComboMaster();
        StartRoutine(CheckMysteryBox());
    }

    /// <summary>The mystery box's boost, the same way, when the win streak gave none; also in festival levels.</summary>
    private IEnumerator<Wait> CheckMysteryBox()
    {
        yield return Wait.EndOfFrame;
        if (LevelCollection is not { } level || level.IsUseActivityTimeline())
            yield break;
        var box = Manager<MysteryBoxActivityModel>.Instance;
        if (box.IsHaveBuff(BoostTypeEnum.E_SmallFood))
        {
            MysteryBoxGameUICake = MysteryBoxGameUICakeController.Create(Owner);
            PauseForEventDisplay();
            yield break;
        }
        foreach (var boost in EventDisplayBoosts)
        {
            if (!box.IsHaveBuff(boost) || !BuffMap.TryGetValue(boost, out var icon))
                continue;
            MysteryBoxGameUI = MysteryBoxGameUIController.Create(Owner);
            ShowBuff(MysteryBoxGameUI, level, boost, icon);
            yield break;
        }
        ClearComboMaster();
        if (IsComboMasterLevel(level))
            CheckComboMaster();
    }

    /// <summary>Flies the boost over a paused level; the combo event's check follows once the display has had its time.</summary>
    private void ShowBuff(ActivityBuffDisplay? display, LevelCollection level, BoostTypeEnum boost, SceneObject icon)
    {
        if (display == null)
            return;
        display.Init(level.LevelResult, boost, icon);
        PauseForEventDisplay();
    }

    /// <summary>Holds the level while an event's display plays; the combo event's check then lets it go on.</summary>
    private void PauseForEventDisplay()
    {
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GamePause);
        CallLater(CheckComboMaster, EventDisplaySeconds);
    }

    /// <summary>The win streak's free small food over the HUD's own button, for the level.</summary>
    public WinStreakGameUICakeController? WinStreakGameUICake { get; private set; }

    /// <summary>The mystery box's free small food over the HUD's own button, for the level.</summary>
    public MysteryBoxGameUICakeController? MysteryBoxGameUICake { get; private set; }

    /// <summary>The combo event's announcement before a combo level, or else the level goes on at once.</summary>
    public ComboMasterBeforeGameDisplayController? ComboMasterBeforeGameDisplay { get; private set; }

    /// <summary>The combo event's sign in the level's bar, once the announcement has gone.</summary>
    public ComboMasterInGameSignController? ComboMasterInGameSign { get; private set; }

    /// <summary>
    /// Announces the level's combo over the paused level when the combo event counts it, and tells the event so;
    /// otherwise the level goes on. Play resumes only here, or when the announcement ends.
    /// </summary>
    public void CheckComboMaster()
    {
        ClearComboMaster();
        var model = Manager<ComboMasterActivityModel>.Instance;
        if (LevelCollection is { } level && IsComboMasterLevel(level))
        {
            model.OnEnterLevel(true);
            ComboMasterBeforeGameDisplay = ComboMasterBeforeGameDisplayController.Create(Owner);
            if (ComboMasterBeforeGameDisplay != null)
            {
                ComboMasterBeforeGameDisplay.Init(level.LevelId, DelayResumeGameAfterComboMaster);
                GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GamePause);
                return;
            }
        }
        else
            model.OnEnterLevel(false);
        ResumeUnlessPaused();
    }

    /// <summary>Takes the combo event's widgets off the HUD and its hook off the combo count.</summary>
    public void ClearComboMaster()
    {
        _onAddComboDelegate = null;
        ComboMasterBeforeGameDisplay?.Owner.Destroy();
        ComboMasterBeforeGameDisplay = null;
        ComboMasterInGameSign?.Owner.Destroy();
        ComboMasterInGameSign = null;
    }

    /// <summary>The announcement has ended: the sign takes its place in the bar, and the level goes on.</summary>
    private void DelayResumeGameAfterComboMaster()
    {
        ClearComboMaster();
        if (ComboMaster is { } anchor && LevelCollection is { } level)
        {
            anchor.SetActive(true);
            ComboMasterInGameSign = ComboMasterInGameSignController.Create(anchor);
            ComboMasterInGameSign?.Init(level.LevelId, null);
            if (ComboMasterInGameSign is { } sign)
                _onAddComboDelegate = (best, sound) => sign.OnAddCombo(best, sound);
        }
        ResumeUnlessPaused();
    }

    /// <summary>
    /// Lets the level go on after an event's display, unless the player has opened the pause menu meanwhile: play
    /// would then run behind it. The menu lets the level go on as it closes.
    /// </summary>
    private static void ResumeUnlessPaused()
    {
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingPause) == null)
            GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameResume);
    }

    private static bool IsComboMasterLevel(LevelCollection level) => ComboMasterFeature.CountsLevel(level);

    /// <summary>The HUD of the running level, if one is open.</summary>
    public static GameUIController? Current =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingGame) as GameUIController;

    /// <summary>
    /// Opens the first warning of what a running event would lose if the level were failed or quit now, by the
    /// warnings' ranks, and hands it the two actions: back to the window the player came from, or on with the loss.
    /// False when none applies: the caller then fails or quits at once. A festival level has only the warnings that
    /// apply there.
    /// </summary>
    /// <param name="failOrQuit">"fail" from the offer of more customers, "quit" from the pause menu.</param>
    public bool TryWaringBeforeFailing(Action? actionOpenLastWindow, Action? closeWarningCallback, string failOrQuit)
    {
        if (LevelCollection is not { } level || CommonUtils.IsReunlockLevel(level.LevelId))
            return false;
        var loss = new LevelLossContext(level, actionOpenLastWindow, closeWarningCallback, failOrQuit);
        var festival = LevelModel.IsFs(level.CookLevelConfig);
        foreach (var warning in LiveFeatures.Each(feature => feature.LossWarning).OrderBy(warning => warning.Rank))
        {
            if (festival && !warning.InFestivalLevels)
                continue;
            if (warning.TryOpen(loss) is { } opened)
                return opened;
        }
        return false;
    }
}
