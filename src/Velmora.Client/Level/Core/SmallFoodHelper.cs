namespace Velmora;

/// <summary>The switch and threshold of the small food that the customer manager may hand out by itself.</summary>
public static class SmallFoodHelper
{
    /// <summary>Whether the customer manager may spend a small-food boost by itself; guide steps turn it off.</summary>
    public static bool AutomaticGetSmallFoodSwitch = true;

    /// <summary>Percent: the automatic small food goes to a waiting customer with less patience than this.</summary>
    public static int AutomaticGetSmallFoodPatientThreshold = 50;
}
