using System.Globalization;
using Velmora.Client.Platform;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora;

/// <summary>
/// The player's conversation with support, for the contact window: fetches the messages and sends a new one with the
/// player's details. One pair of callbacks is held: a request started before the last one answered takes its place.
/// </summary>
public sealed class ContactUsModel : Manager<ContactUsModel>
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

    public void SenMyMessage(string email, string message, Action? resultCB, Action? errorCB)
    {
        (ResultCB, ErrorCB) = (resultCB, errorCB);
        var sent = ComplainMessage(message, (ulong)CommonUtils.GetTimeStamp());
        sent.Email = email;
        sent.LastLevel = (uint)Math.Max(0, StorageManager.Instance.GetStorage<StorageCook>()?.LastLevel ?? 0);
        TempSendMessage = sent;
        APIManager.Instance.Send<CSendUserComplainMessage, SSendUserComplainMessage>(
            new CSendUserComplainMessage { Message = sent },
            OnSendMessageResult,
            OnSendMessageError
        );
    }

    /// <summary>The address the player gave, else that of the social account, else the empty text.</summary>
    public string GetSubscribeEmailAddress()
    {
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        if (common is { Email.Length: > 0 })
            return common.Email;
        return common is { FacebookEmail.Length: > 0 } ? common.FacebookEmail : "";
    }

    /// <summary>Makes sure the model exists.</summary>
    public void ForceInit() { }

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

    /// <summary>A message from the player with what support needs to know of the game and the device.</summary>
    internal static UserComplainMessage ComplainMessage(string message, ulong createdAt)
    {
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        return new UserComplainMessage
        {
            Message = message,
            MessageType = UserComplainMessage.Types.MessageType.Complain,
            PlayerId = common?.PlayerId ?? 0,
            CreatedAt = createdAt,
            RevenueUsdCents = common?.RevenueUSDCents ?? 0,
            DeviceType = DeviceHelper.GetDeviceType(),
            DeviceModel = DeviceHelper.GetDeviceModel(),
            DeviceMemory = DeviceHelper.GetTotalMemory().ToString(CultureInfo.InvariantCulture),
            NetworkType = DeviceHelper.GetNetworkStatus().ToString(),
            ResVersion = common?.ResVersion ?? "",
            NativeVersion = VelmNativeBridge.GetVersionCode().ToString(CultureInfo.InvariantCulture),
            Platform = (Platform)DeviceHelper.GetPlatform(),
        };
    }
}
