namespace Sidekit;

/// <summary>
/// The platform's tracking-permission helper. The desktop asks for no such permission: tracking is never needed,
/// and the permission answers are only noted.
/// </summary>
public sealed class iOSATTManager : Manager<iOSATTManager>
{
    public const string KEY_ATT_REQUEST_ALREADY = "ATTREQUESTALREADY";
    public const string KEY_ATT_FORBID = "ATTFORBIDKeyVersion2";
    public const string KEY_ATT_STATE_VALUE = "ATTSTATEVALUE";

    public enum NeedTrackingType
    {
        NULL = 0,
        NEED = 1,
        ALREADY = 2,
    }

    public NeedTrackingType GetNeedTrackingAuthorizationType() => NeedTrackingType.NULL;

    public void AutoTracking()
    {
        if (Preferences.HasKey(KEY_ATT_FORBID) && Preferences.GetInt(KEY_ATT_FORBID) == 1)
            DebugUtil.Log("[iOSATTManager] alrady forbid.");
    }

    public void SetForbidAutoModeState(int state) => Preferences.SetInt(KEY_ATT_FORBID, state);

    public void OnATTAccepted(string message)
    {
        Preferences.SetString(KEY_ATT_REQUEST_ALREADY, "1");
        DebugUtil.Log("[iOSATTManager] OnATTAccepted");
    }

    public void OnATTRefused(string message)
    {
        Preferences.SetString(KEY_ATT_REQUEST_ALREADY, "1");
        DebugUtil.Log("[iOSATTManager] OnATTRefused");
    }
}
