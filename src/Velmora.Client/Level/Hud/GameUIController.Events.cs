using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using View = Velmora.Client.Views.GameUIView;

namespace Velmora;

// The live events' part in the HUD: their displays as play starts, and before a level is given up, the warning of
// what a running event would lose.
public partial class GameUIController
{
    /// <summary>How long an event's display holds the level before it goes on.</summary>
    private const float EventDisplaySeconds = 2.5f;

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
            HalloweenCandyGameUI = HalloweenCandyGameUIController.Create(level, View.HalloweenCandyPoint.In(Owner));
        if (HappyShoppingGameUI != null)
            HappyShoppingGameUI.ShopTicketCount?.Text = "0";
        else if (LevelCollection is { } shopping)
            HappyShoppingGameUI = HappyShoppingGameUIController.Create(shopping, View.HappyShoppingPoint.In(Owner));
        InitSmileCounter();
        StartRoutine(ShowStartDisplays());
    }

    /// <summary>
    /// The live features' displays as play starts, tried by rank a frame apart: the first that shows holds the level
    /// for its time, after which the combo event's check lets it go on. After each display that has nothing to show,
    /// the combo event's check runs at once. Nothing in a level on an event's timeline or of a festival restaurant.
    /// </summary>
    private IEnumerator<Wait> ShowStartDisplays()
    {
        foreach (var display in LiveFeatures.Each(feature => feature.StartDisplay).OrderBy(display => display.Rank))
        {
            yield return Wait.EndOfFrame;
            if (
                LevelCollection is not { } level
                || level.IsUseActivityTimeline()
                || LevelModel.IsFs(level.CookLevelConfig)
            )
                yield break;
            if (display.TryShow(new LevelStartContext(level, Owner, BuffMap)) is { } shown)
            {
                if (shown)
                    PauseForEventDisplay();
                yield break;
            }
            ClearComboMaster();
            if (IsComboMasterLevel(level))
                CheckComboMaster();
        }
    }

    /// <summary>Holds the level while an event's display plays; the combo event's check then lets it go on.</summary>
    private void PauseForEventDisplay()
    {
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GamePause);
        CallLater(CheckComboMaster, EventDisplaySeconds);
    }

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
