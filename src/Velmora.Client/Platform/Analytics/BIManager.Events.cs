using System.Globalization;
using Google.Protobuf;
using Sidekit;
using Velmora.Client.Platform;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace VelmSDK.Network.BI;

// The client SDK's own events: sessions, errors, the application's focus and pause, and what features report.
public sealed partial class BIManager
{
    private const string UploadRequest = nameof(CSendEvents);
    private const int DeepestReportedCause = 3;

    private ulong errorEventSlidingWindow;
    private ulong errorEventCountInWindow;

    /// <summary>Wraps one of the SDK's events, by its kind, and queues it.</summary>
    public void SendCommonEvent(IMessage message)
    {
        var wrapper = new BiEventCommon();
        if (!Payloads.Put(wrapper, message))
            DebugUtil.LogError("BIManager.SendCommonEvent, not an event of the SDK: {0}", message.Descriptor.Name);
        SendEvent(wrapper);
    }

    public void SendCommonGameEvent(CommonGameEventType eventType, params string[] parameters)
    {
        var message = new CommonGameEvent { CommonGameEventType = eventType };
        message.Params.AddRange(parameters);
        SendCommonEvent(message);
    }

    public void SendCommonOpsEvent(
        string eventType,
        string eventId,
        CommonOpsEventAction eventAction,
        params string[] parameters
    )
    {
        var message = new CommonOpsEvent
        {
            EventType = eventType,
            EventId = eventId,
            EventAction = eventAction,
        };
        message.Params.AddRange(parameters);
        SendCommonEvent(message);
    }

    public void SendCommonMonetizationAdEvent(
        CommonMonetizationAdEventType eventType,
        string placement,
        CommonMonetizationAdEventFailedReason reason,
        params string[] parameters
    )
    {
        var message = new CommonMonetizationAdEvent
        {
            MonetizationEventType = eventType,
            Placement = placement,
            Reason = reason,
        };
        message.Params.AddRange(parameters);
        SendCommonEvent(message);
    }

    /// <summary>The same, with the placement written as its member's name.</summary>
    public void SendCommonMonetizationAdEvent(
        CommonMonetizationAdEventType eventType,
        CommonMonetizationAdEventPlacement placement,
        CommonMonetizationAdEventFailedReason reason,
        params string[] parameters
    ) => SendCommonMonetizationAdEvent(eventType, placement.ToString(), reason, parameters);

    public void SendDebugEvent(IDictionary<string, string> infos)
    {
        var message = new DebugEvent();
        message.Infos.Add(infos);
        SendCommonEvent(message);
    }

    /// <summary>Queues an error, unless eleven have gone already in this ten-second window of the clock.</summary>
    public void SendErrorEvent(ErrorEvent errorEvent)
    {
        var window = Now / ERROR_EVENT_SLIDE_WINDOW_SIZE;
        if (window != errorEventSlidingWindow)
        {
            errorEventSlidingWindow = window;
            errorEventCountInWindow = 0;
        }
        if (errorEventCountInWindow > ERROR_EVENT_MAX_COUNT_IN_WINDOW)
            return;
        errorEventCountInWindow++;
        SendCommonEvent(errorEvent);
    }

    /// <summary>
    /// Reports an exception and up to four of its causes, each as an error event and, once the analytics service is
    /// up, as a crash report that did not end the game. Failures of the upload itself are never reported.
    /// </summary>
    /// <param name="depth">0 for the exception that was caught.</param>
    /// <param name="protocol">The request or push whose handling failed; empty for none.</param>
    public void SendException(Exception exception, int depth, string? protocol)
    {
        if (protocol == UploadRequest)
            return;
        var type = exception.GetType().FullName ?? exception.GetType().Name;
        var errorEvent = new ErrorEvent { Errno = type, LogType = "Exception" };
        if (!string.IsNullOrEmpty(exception.Message))
            errorEvent.Errmsg = exception.Message;
        if (!string.IsNullOrEmpty(exception.StackTrace))
            errorEvent.Stack = exception.StackTrace;
        if (!string.IsNullOrEmpty(protocol))
            errorEvent.Protocol = protocol;
        DebugUtil.LogError("Error Type: {0} , Msg : {1}\n Stack : {2}", type, exception.Message, exception.StackTrace);
        SendErrorEvent(errorEvent);
        if (FirebaseState.Instance.Initialized)
            AnalyticsService.Instance.RecordException(exception);
        if (depth <= DeepestReportedCause && exception.InnerException is { } cause)
            SendException(cause, depth + 1, protocol);
    }

    private void OnApplicationFocus(bool focus) => SendStateEvent(CommonGameEventType.ApplicationFocus, "focus", focus);

    private void OnApplicationPause(bool pause) => SendStateEvent(CommonGameEventType.ApplicationPause, "pause", pause);

    private void SendStateEvent(CommonGameEventType eventType, string name, bool state)
    {
        var message = new CommonGameEvent { CommonGameEventType = eventType };
        message.Extras[name] = state.ToString(CultureInfo.InvariantCulture);
        SendCommonEvent(message);
    }
}
