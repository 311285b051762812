using System.Globalization;
using Velmora.Client.Platform;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora;

/// <summary>
/// The player's conversation with support, for the contact window: fetches the messages and sends a new one with the
/// player's details.
/// </summary>
public sealed class ContactUsModel : ContactUsConversation<ContactUsModel>
{
    public void SenMyMessage(string email, string message, Action? resultCB, Action? errorCB)
    {
        var sent = ComplainMessage(message, (ulong)CommonUtils.GetTimeStamp());
        sent.Email = email;
        sent.LastLevel = (uint)Math.Max(0, StorageManager.Instance.GetStorage<StorageCook>()?.LastLevel ?? 0);
        Send(sent, resultCB, errorCB);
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
