using Google.Protobuf;
using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.API;

/// <summary>
/// The one outcome of a request. The first success or error to arrive is queued for delivery on the frame thread;
/// any later one, such as an answer after the time-out, is dropped.
/// </summary>
internal sealed class RequestOutcome<S>(
    APIManager manager,
    string reqName,
    Action<S>? onResponse,
    Action<ErrorCode, string, S?>? onError
)
    where S : class, IMessage
{
    public string ReqName => reqName;

    public bool callbakInvoked { get; private set; }

    public void Succeed(S reply)
    {
        if (callbakInvoked)
            return;
        callbakInvoked = true;
        manager.QueueResponse(() => onResponse?.Invoke(reply), reqName);
    }

    public void Fail(ErrorCode code, string text, IMessage? reply = null)
    {
        if (callbakInvoked)
            return;
        callbakInvoked = true;
        manager.QueueError(() => onError?.Invoke(code, text, reply as S), reqName);
    }
}
