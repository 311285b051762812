/*
 * Adds the summer challenge's window paths to the partial UINameConst; controllers such as
 * UIGoldenTicketPopupController take theirs as AssetPath, the key by which a window is opened, so
 * each path must match its prefab.
 */
namespace Velmora.Client.UI;

// The paths of the summer challenge's windows.
public static partial class UINameConst
{
    public const string UISummerChallenge = "SummerChallenge/UISummerChallenge";
    public const string UISummerChallengeHelp1 = "SummerChallenge/UISummerChallengeHelp1";
    public const string UISummerChallengeHelp2 = "SummerChallenge/UISummerChallengeHelp2";
    public const string UISummerChallengePopup = "SummerChallenge/UISummerChallengePopup";
    public const string UIGoldenTicketPopup = "SummerChallenge/UIGoldenTicketPopup";
    public const string UISummerChallengeEnd = "SummerChallenge/UISummerChallengeEnd";
}
