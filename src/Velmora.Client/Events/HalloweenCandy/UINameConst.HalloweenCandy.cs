/*
 * Adds constant window paths to the partial class that also holds other events' names, such as
 * UIHappyShopping.
 */
namespace Velmora.Client.UI;

// The paths of the Halloween candy's windows.
public static partial class UINameConst
{
    public const string HalloweenCandyCollectMain = "HalloweenCandy/HalloweenCandyCollectMain";
    /// <summary>
    /// Reaches OpenCookingWindow through the reward controller's AssetPath, for stage boxes and the
    /// final reward alike.
    /// </summary>
    public const string HalloweenCandyReward = "HalloweenCandy/HalloweenCandyReward";
    public const string HalloweenCandyHelp = "HalloweenCandy/HalloweenCandyHelp";
    public const string HalloweenCandyDiscontinueWarning = "HalloweenCandy/HalloweenCandyDiscontinueWarning";
}
