using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Gameplay;

/// <summary>
/// A lighter model of the conversation with support: the same requests without an e-mail address or the last
/// level, stamped by the game's clock. One pair of callbacks is held, as in the contact window's model.
/// </summary>
public sealed class ContactUsModel
{
    private static readonly Lazy<ContactUsModel> lazy = new(() => new ContactUsModel());

    private ContactUsModel() { }

    public static ContactUsModel Instance => lazy.Value;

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

    public void SenMyMessage(string message, Action? resultCB, Action? errorCB)
    {
        (ResultCB, ErrorCB) = (resultCB, errorCB);
        var sent = Velmora.ContactUsModel.ComplainMessage(message, TimeUtils.GetTimeStampMilliseconds());
        TempSendMessage = sent;
        APIManager.Instance.Send<CSendUserComplainMessage, SSendUserComplainMessage>(
            new CSendUserComplainMessage { Message = sent },
            OnSendMessageResult,
            OnSendMessageError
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
}
