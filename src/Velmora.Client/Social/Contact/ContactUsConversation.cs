using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora;

/// <summary>
/// The player's conversation with support, as its models hold it: the messages fetched and the one being sent. One
/// pair of callbacks is held: a request started before the last one answered takes its place.
/// </summary>
public abstract class ContactUsConversation<T> : Manager<T>
    where T : ContactUsConversation<T>, new()
{
    public SListUserComplainMessage? MessageList { get; set; }

    public Action? ResultCB { get; set; }

    public Action? ErrorCB { get; set; }

    public UserComplainMessage? TempSendMessage { get; set; }

    public void GetMessageList(Action? resultCB, Action? errorCB)
    {
        (ResultCB, ErrorCB) = (resultCB, errorCB);
        APIManager.Instance.Send<CListUserComplainMessage, SListUserComplainMessage>(
            new CListUserComplainMessage(),
            OnGetMessageListResult,
            OnGetMessageListError
        );
    }

    public void OnGetMessageListResult(SListUserComplainMessage response)
    {
        MessageList = response;
        ResultCB?.Invoke();
    }

    public void OnGetMessageListError(ErrorCode code, string text, SListUserComplainMessage? response)
    {
        ErrorCB?.Invoke();
        DebugUtil.LogWarning("ListUserComplainMessage failed: {0} {1}", code, text);
    }

    public void OnSendMessageResult(SSendUserComplainMessage response) => ResultCB?.Invoke();

    public void OnSendMessageError(ErrorCode code, string text, SSendUserComplainMessage? response)
    {
        DebugUtil.LogWarning("SendUserComplainMessage failed: {0} {1}", code, text);
        ErrorCB?.Invoke();
    }

    /// <summary>Sends a message of the player's, which stays as the one being sent, with the callbacks of its answer.</summary>
    protected void Send(UserComplainMessage sent, Action? resultCB, Action? errorCB)
    {
        (ResultCB, ErrorCB) = (resultCB, errorCB);
        TempSendMessage = sent;
        APIManager.Instance.Send<CSendUserComplainMessage, SSendUserComplainMessage>(
            new CSendUserComplainMessage { Message = sent },
            OnSendMessageResult,
            OnSendMessageError
        );
    }
}
