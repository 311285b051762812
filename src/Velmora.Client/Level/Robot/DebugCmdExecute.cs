using UI.PopUps;

namespace Velmora;

/// <summary>
/// The debugging switches that game code reads. They start at their defaults at every launch and are never stored;
/// only the debug console changes them.
/// </summary>
public static class DebugCmdExecute
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool ShowDebugInfo;
        public bool isFBVersion;
        public bool isFBFriendVersion = true;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The network overlay shows its text, in a debug build.</summary>
    public static bool ShowDebugInfo
    {
        get => Run.ShowDebugInfo;
        set => Run.ShowDebugInfo = value;
    }

    /// <summary>A build for trying the friends' features: guides count as done and nothing is downloaded.</summary>
    public static bool isFBVersion
    {
        get => Run.isFBVersion;
        set => Run.isFBVersion = value;
    }

    /// <summary>The invite and mail tab buttons of the friends' features are shown.</summary>
    public static bool isFBFriendVersion
    {
        get => Run.isFBFriendVersion;
        set => Run.isFBFriendVersion = value;
    }

    /// <summary>Every timed pop-up may show again at once.</summary>
    public static void ClearPopupInterval() => PopupSubSystem.Instance.ClearPopupIntervalTime();
}
