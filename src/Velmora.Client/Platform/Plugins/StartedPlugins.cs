namespace Sidekit;

/// <summary>The outside-service plug-ins that the plug-in SDK has started; each is none until it has started.</summary>
public static class StartedPlugins
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public FirebasePlugin? Firebase;
        public AdjustPlugin? Adjust;
        public APTPlugin? Apt;
    }

    private static RunState Run => PerRun<RunState>.Current;

    public static FirebasePlugin? Firebase
    {
        get => Run.Firebase;
        set => Run.Firebase = value;
    }

    public static AdjustPlugin? Adjust
    {
        get => Run.Adjust;
        set => Run.Adjust = value;
    }

    public static APTPlugin? Apt
    {
        get => Run.Apt;
        set => Run.Apt = value;
    }
}
