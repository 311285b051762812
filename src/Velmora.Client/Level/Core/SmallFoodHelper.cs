namespace Velmora;

/// <summary>The switch and threshold of the small food that the customer manager may hand out by itself.</summary>
public static class SmallFoodHelper
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool AutomaticGetSmallFoodSwitch = true;
        public int AutomaticGetSmallFoodPatientThreshold = 50;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Whether the customer manager may spend a small-food boost by itself; guide steps turn it off.</summary>
    public static bool AutomaticGetSmallFoodSwitch
    {
        get => Run.AutomaticGetSmallFoodSwitch;
        set => Run.AutomaticGetSmallFoodSwitch = value;
    }

    /// <summary>Percent: the automatic small food goes to a waiting customer with less patience than this.</summary>
    public static int AutomaticGetSmallFoodPatientThreshold
    {
        get => Run.AutomaticGetSmallFoodPatientThreshold;
        set => Run.AutomaticGetSmallFoodPatientThreshold = value;
    }
}
