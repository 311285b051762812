using Velmora.Client.Events;
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Events.MadeUp;

/// <summary>
/// A made-up event, the tasting, as a new event's folder would hold it: its model, its button and its descriptor. It
/// runs a kind that the game leaves alone, counts a streak, collects in levels and counts it in the level's bar,
/// shows itself as play starts, warns before a level is given up, greets the player at home and puts a bar on the
/// result screen of a won level.
/// </summary>
public sealed class TastingModel : ActivityEntityBaseModel<TastingModel>, IStreakCounter
{
    public string Config { get; private set; } = "";

    /// <summary>What the game asked of the event, in order.</summary>
    public List<string> Steps { get; } = [];

    protected override void OnServerData(string configJson) => Config = configJson;

    public void SaveCurrentWinCount() => Steps.Add("start");

    public void RecoveryWinCount() => Steps.Add("win");

    public void ResetSaveWinCount() => Steps.Add("reset");

    /// <summary>Whether levels collect for the event, and so show its counter.</summary>
    public bool Collects { get; set; }
}

/// <summary>The tasting's counter in the level's bar: the orders of the level that are over.</summary>
public sealed class TastingCounter : Behaviour, ILevelCounter
{
    public int Orders { get; private set; }

    public static TastingCounter? Create(LevelCollection level, SceneObject hud) =>
        TastingModel.Instance.Collects ? new SceneObject(TastingFeature.CounterName, hud).Add<TastingCounter>() : null;

    public void Restart() => Orders = 0;

    public void OrderFinished(LevelCollection level, Customer customer) => Orders++;
}

/// <summary>The tasting's button in the home screen's column, once the server has sent the event.</summary>
public sealed class TastingButtonController : Behaviour
{
    public static TastingButtonController? CreateButton(SceneObject parent)
    {
        TastingModel.Instance.Steps.Add("button");
        return TastingModel.Instance.initedFromServer
            ? new SceneObject(nameof(TastingButtonController), parent).Add<TastingButtonController>()
            : null;
    }
}

public static class TastingFeature
{
    public const EActivityType Kind = EActivityType.OPS_EVENT_TYPE_POLL;

    public const string OrderKey = "1099";

    /// <summary>Among the live events' rows, after all of the game's own.</summary>
    public const int PopUpRow = 299;

    public const string BarName = "TastingBar";

    public const string DisplayName = "TastingDisplay";

    public const string CounterName = "TastingCounter";

    /// <summary>Raised as the tasting's own window opens over the result screen, and as it closes.</summary>
    public const string WindowShown = "TASTING_WINDOW_SHOWN";

    public const string WindowHidden = "TASTING_WINDOW_HIDDEN";

    public static LiveFeature Descriptor { get; } =
        new("Tasting")
        {
            Kinds = [Kind],
            Model = () => TastingModel.Instance,
            Button = new(nameof(TastingButtonController), TastingButtonController.CreateButton, OrderKey),
            Streak = () => TastingModel.Instance,
            Collect = new(
                level => Steps.Add($"prepare {level.LevelId}"),
                (_, _, servedWhole) => Steps.Add($"order {(servedWhole ? "whole" : "part")}"),
                level => Steps.Add($"hand over {level.LevelId}")
            ),
            // Before the displays of all the game's own events, and play waits for it.
            StartDisplay = new(Rank: 1, Show, DelaysPlay: () => true),
            Counter = new(TastingCounter.Create),
            // Before the warnings of all the game's own events.
            LossWarning = new(Rank: 1, Warn),
            PopUpRows = [new(PopUpRow, ActivityPopUpChecks.Group, nameof(Greet), Greet)],
            // Before the bars of all the game's own events.
            ResultBar = new(Rank: 1, PlaceBar, WindowShown, WindowHidden),
            LevelWindow = new(
                Opened: window => Steps.Add($"window opens on {window.Level?.LevelId}"),
                LevelTapped: window => Steps.Add($"window taps {window.Level?.LevelId}"),
                Shown: window => Steps.Add($"window shown on {window.Level?.LevelId}")
            ),
        };

    private static List<string> Steps => TastingModel.Instance.Steps;

    private static bool? Show(LevelStartContext start)
    {
        TastingModel.Instance.Steps.Add($"display {start.Level.LevelId}");
        _ = new SceneObject(DisplayName, start.Hud);
        return true;
    }

    private static IEnumerator<Wait> Greet(IHomePopUpHost host)
    {
        if (!TastingModel.Instance.initedFromServer)
            yield break;
        TastingModel.Instance.Steps.Add("greet");
        host.RecordOnePopUp();
    }

    /// <summary>A bar that holds the result screen's chain a frame, as a bar with an entrance would.</summary>
    private static IEnumerator<Wait> PlaceBar(ResultBarContext won)
    {
        TastingModel.Instance.Steps.Add($"bar {won.Level.LevelId}");
        _ = new SceneObject(BarName, won.Group);
        yield return Wait.Frame;
    }

    private static bool? Warn(LevelLossContext loss)
    {
        if (!TastingModel.Instance.initedFromServer)
            return null;
        TastingModel.Instance.Steps.Add($"warn {loss.Level.LevelId} {loss.FailOrQuit}");
        return true;
    }
}
