/*
 * Builds the header that TakeBatch puts on a queued event which has none yet, from the save, the
 * account, the device and the network client. It is therefore made when the event is batched, not
 * when it is queued, and its creation time and connection state are those of that moment.
 * TakeBatch afterwards refreshes the player id and may add the test groups. Callers can shape
 * headers through a replacement set of user groups and a filler for the extras, both kept until
 * replaced.
 */
using System.Globalization;
using Google.Protobuf.Collections;
using Velmora.Client.Net;
using Velmora.Client.Platform;
using Velmora.ConfigHub;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.BI;

/// <summary>Adds entries to the extras of an analytics header.</summary>
public delegate void ProtoMapFieldFillerFunc(MapField<string, string> map);

// The header that every event carries: who plays, on what, and how the save and the connection stand.
public sealed partial class BIManager
{
    private const string ProductionEnvironment = "prod";

    /// <summary>
    /// Null means that the config hub is asked for each header; an empty dictionary still replaces
    /// the hub's groups.
    /// </summary>
    private Dictionary<string, string>? userGroupDic;
    private ProtoMapFieldFillerFunc? extraCommonFiller;

    /// <summary>Puts these groups into every header instead of those of the config hub.</summary>
    public void SetUserGroupDic(Dictionary<string, string> groups) => userGroupDic = groups;

    public void SetCommonExtraFiller(ProtoMapFieldFillerFunc? filler)
    {
        // Null is ignored, so it does not clear an earlier filler; a later filler takes the place
        // of the former one, and the two are not chained.
        if (filler != null)
            extraCommonFiller = filler;
    }

    /// <summary>A header made now; none while the save is not loaded. Each header takes the next number.</summary>
    public BiEvent.Types.Common? getCommon()
    {
        var storage = StorageManager.Instance;
        // Leaving here happens before the sequence is advanced, so a refused header uses up no
        // number. TakeBatch then sends the event without a header.
        if (!storage.Inited || storage.GetStorage<StorageCommon>() is not { } common)
            return null;
        var (api, account) = (APIManager.Instance, AccountManager.Instance);
        // A Facebook binding outranks an e-mail binding when both exist. The time zone is the base
        // offset in hours without daylight saving, so +5:30 becomes "5.5". A negative ad group is
        // raised to 0 before the cast, since -1 as a ulong would become a huge number.
        var header = new BiEvent.Types.Common
        {
            PlayerId = common.PlayerId,
            InstalledAt = common.InstalledAt,
            RevenueUsdCents = common.RevenueUSDCents,
            Platform = (Platform)DeviceHelper.GetPlatform(),
            PlayerType =
                account.HasBindFacebook ? PlayerType.Facebook
                : account.HasBindEmail ? PlayerType.Email
                : PlayerType.Guest,
            DeviceTimezone = WallClock.Zone.BaseUtcOffset.TotalHours.ToString(CultureInfo.InvariantCulture),
            Environment = ProductionEnvironment,
            ClientVersion = VelmNativeBridge.GetVersionCode().ToString(CultureInfo.InvariantCulture),
            ClientVersionName = VelmNativeBridge.GetVersionName(),
            CreatedAt = api.GetServerTime(),
            DeviceId = DeviceHelper.GetDeviceId(),
            DeviceOsName = DeviceHelper.GetOSName(),
            DeviceOsVersion = DeviceHelper.GetOSVersion(),
            DeviceScreenResolution = DeviceHelper.GetResolution(),
            DeviceLanguage = DeviceHelper.GetLanguage(),
            DeviceModel = DeviceHelper.GetDeviceModel(),
            DeviceType = DeviceHelper.GetDeviceType(),
            DeviceMemory = DeviceHelper.GetTotalMemory().ToString(CultureInfo.InvariantCulture),
            NetworkType = DeviceHelper.GetNetworkStatus().ToString(),
            Ip = DeviceHelper.GetLocalIp(),
            LocalVersion = storage.LocalVersion,
            RemoteVersionAck = storage.RemoteVersionACK,
            RemoteVersionLocal = storage.RemoteVersionSYN,
            HasLogin = account.HasLogin,
            HasNetwork = api.HasNetwork(),
            UserGroupAd = (ulong)Math.Max(0, common.AdsPredictUserGroup),
            CampaignTypeCode = common.CampaignTypeCode,
            Sequence = sequence++,
        };
        // These texts may be empty in the save, and an empty one leaves its header field
        // unassigned.
        SetWhenGiven(common.Name, text => header.PlayerName = text);
        SetWhenGiven(common.Email, text => header.PlayerEmail = text);
        SetWhenGiven(common.FacebookId, text => header.FacebookId = text);
        SetWhenGiven(common.FacebookEmail, text => header.FacebookEmail = text);
        SetWhenGiven(common.FacebookName, text => header.FacebookName = text);
        SetWhenGiven(common.Adid, text => header.Adid = text);
        SetWhenGiven(common.Idfa, text => header.Idfa = text);
        SetWhenGiven(common.AdjustId, text => header.AdjustId = text);
        SetWhenGiven(common.Country, text => header.DeviceCountry = text);
        SetWhenGiven(common.ResVersion, text => header.ResourceVersion = text);
        // The filler receives only the extras map and runs anew for each header, so it can supply
        // values that change during play.
        extraCommonFiller?.Invoke(header.CommonExtras);
        // The groups are copied into the header's own map, so later changes to the dictionary show
        // only in headers made afterwards.
        header.UserGroups.Add(userGroupDic ?? ConfigHubManager.Instance.GetStatusInfo());
        return header;
    }

    /// <summary>
    /// The text must not be null, as its length is read unchecked.
    /// </summary>
    private static void SetWhenGiven(string text, Action<string> set)
    {
        if (text.Length > 0)
            set(text);
    }
}
