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

    /// <summary>The live features' counters in the level's bar, by feature, from the first start of play that made each.</summary>
    private readonly Dictionary<LiveFeature, ILevelCounter> counters = [];

    /// <summary>The counter of a live feature in the level's bar; none before a start of play made it.</summary>
    public ILevelCounter? CounterOf(LiveFeature feature) => counters.GetValueOrDefault(feature);

    /// <summary>Starts the live events' counters and displays as play starts.</summary>
    public void InitActivity()
    {
        foreach (var feature in LiveFeatures.All)
        {
            if (feature.Counter is not { } counter)
                continue;
            if (counters.TryGetValue(feature, out var made))
                made.Restart();
            else if (LevelCollection is { } level && counter.Create(level, Owner) is { } created)
                counters[feature] = created;
        }
        StartRoutine(ShowStartDisplays());
    }

    /// <summary>A customer's order is over: the counters fly what it brought, in the features' order.</summary>
    private void CountOrder(LevelCollection level, Customer customer)
    {
        foreach (var feature in LiveFeatures.All)
            counters.GetValueOrDefault(feature)?.OrderFinished(level, customer);
    }

    /// <summary>
    /// The live features' displays as play starts, tried by rank a frame apart: the first that shows holds the level
    /// for its time, after which the features' gates let it go on (<see cref="CheckPlayGates"/>). After each display
    /// that has nothing to show, the gates are asked at once when one of them applies. Nothing in a level on an
    /// event's timeline or of a festival restaurant.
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
            ClearPlayGates();
            if (AnyPlayGateApplies(level))
                CheckPlayGates();
        }
    }

    /// <summary>Holds the level while an event's display plays; the features' gates then let it go on.</summary>
    private void PauseForEventDisplay()
    {
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GamePause);
        CallLater(CheckPlayGates, EventDisplaySeconds);
    }

    /// <summary>What the live features show before play goes on, made for the level as it is set up.</summary>
    private readonly List<(LiveFeature Feature, ILevelPlayGate Gate)> gates = [];

    /// <summary>The part of a live feature that holds play after the start displays; none for a feature without.</summary>
    public ILevelPlayGate? GateOf(LiveFeature feature)
    {
        foreach (var (owner, gate) in gates)
        {
            if (ReferenceEquals(owner, feature))
                return gate;
        }
        return null;
    }

    /// <summary>New gates for the level, the earlier level's taken off the HUD.</summary>
    private void MakePlayGates()
    {
        ClearPlayGates();
        gates.Clear();
        foreach (var feature in LiveFeatures.All)
        {
            if (feature.PlayGate is { } make)
                gates.Add((feature, make(Owner)));
        }
    }

    private bool AnyPlayGateApplies(LevelCollection level)
    {
        foreach (var (_, gate) in gates)
        {
            if (gate.Applies(level))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Lets the first live feature that has something to show before play goes on hold the paused level until it is
    /// done (the combo event's announcement of a combo level); otherwise the level goes on. Play resumes only here, or
    /// when that feature is done.
    /// </summary>
    public void CheckPlayGates()
    {
        ClearPlayGates();
        if (LevelCollection is { } level)
        {
            foreach (var (_, gate) in gates)
            {
                if (gate.Hold(level, ResumeUnlessPaused))
                {
                    GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GamePause);
                    return;
                }
            }
        }
        ResumeUnlessPaused();
    }

    /// <summary>Takes the gates' widgets off the HUD.</summary>
    private void ClearPlayGates()
    {
        foreach (var (_, gate) in gates)
            gate.Clear();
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
