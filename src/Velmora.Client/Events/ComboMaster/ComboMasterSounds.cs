/*
 * Holds the sound names that the reward window passes to AudioManager.
 */
namespace Velmora.Client.Events;

/// <summary>The sounds of the combo event.</summary>
public static class ComboMasterSounds
{
    public const string Activated = "sfx_combomaster_activated";
    public const string Success = "sfx_combomaster_success";
    public const string Fail = "sfx_combomaster_fail";
    public const string OpenBox = "sfx_combomaster_openbox";
    /// <summary>
    /// With three reward cells shown, Pop(3) and later stay silent.
    /// </summary>
    public const string Pop = "sfx_combomaster_pop";
}
