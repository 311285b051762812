namespace Velmora.Client.UI;

// The paths of the time-limit pass's windows.
public static partial class UINameConst
{
    public const string TimeLimitPassMainPanel = "TimeLimitPass/TimeLimitPassMainPanel";
    public const string TimeLimitPassEnabledWarning = "TimeLimitPass/TimeLimitPassEnabledWarning";
}
