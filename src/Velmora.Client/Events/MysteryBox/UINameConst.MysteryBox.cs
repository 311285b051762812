/*
 * Keeps the mystery box's window paths as compile-time constants of a partial class; the enabled
 * and disabled warning controllers take their AssetPath from here, so edits reach them too.
 */
namespace Velmora.Client.UI;

// The paths of the mystery box's windows.
public static partial class UINameConst
{
    public const string MysteryBoxHelp = "MysteryBox/MysteryBoxHelp";
    public const string MysteryBoxActivityDescription = "MysteryBox/MysteryBoxActivityDescription";
    public const string MysteryBoxGetBuffReward = "MysteryBox/MysteryBoxGetBuffReward";
    public const string MysteryBoxNotice = "MysteryBox/MysteryBoxNotice";
    public const string MysteryBoxEnabledWarning = "MysteryBox/MysteryBoxEnabledWarning";
    public const string MysteryBoxDisabledWarning = "MysteryBox/MysteryBoxDisabledWarning";
}
