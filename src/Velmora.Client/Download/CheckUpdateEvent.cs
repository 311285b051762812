/*
 * Carries one stage of the app version check to its listeners; Data fills the event and returns
 * it, so that raising it can follow in the same expression.
 */
using VelmSDK.Asset;

namespace VelmSDK.SDKEvents;

/// <summary>The app version check has an answer.</summary>
public sealed class CheckUpdateEvent : Subject<CheckUpdateEvent>
{
    public CheckUpdateEventType checkUpdateEventType;
    public AppUpdateResult updateResult;
    /// <summary>
    /// Null unless the caller of Data passes one.
    /// </summary>
    public string? errno;

    public CheckUpdateEvent Data(
        CheckUpdateEventType checkUpdateEventType,
        AppUpdateResult result,
        string? errno = null
    )
    {
        (this.checkUpdateEventType, updateResult, this.errno) = (checkUpdateEventType, result, errno);
        return this;
    }
}

public enum CheckUpdateEventType
{
    CHECK_UPDATE_EVENT_TYPE_START = 0,
    CHECK_UPDATE_EVENT_TYPE_FINISH = 1,
    CHECK_UPDATE_EVENT_TYPE_FAILURE = 2,
}
