using Velmora.Client.UI;

namespace Velmora;

/// <summary>The truck mini game's map: a painted street that the map state shows behind the lobby's bar.</summary>
public sealed class CrazyTruckWorldMapController : UIWindowController
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool openAnimationing;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Read by the lobby; the map has no opening animation that sets it.</summary>
    public static bool openAnimationing
    {
        get => Run.openAnimationing;
        set => Run.openAnimationing = value;
    }

    public static void Open() => UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckMap);

    protected override void PrivateAwake() { }
}
