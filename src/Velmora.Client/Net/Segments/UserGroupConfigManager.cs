using System.Globalization;
using Velmora.Client.Core;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace VelmSDK.Network.RemoteConfig;

/// <summary>
/// Asks the server for the configs that differ by group of players, and keeps the group the server gives the player
/// for each of them in the save.
/// </summary>
public sealed class UserGroupConfigManager : Manager<UserGroupConfigManager>
{
    /// <summary>Asks for the player's own groups of the named configs.</summary>
    public void Request(
        IReadOnlyList<string>? configNames,
        Action<bool, SGetSegmentationConfig?>? callback,
        bool onlyGroupConfig
    )
    {
        var request = new CGetSegmentationConfig { OnlyGroupConfig = onlyGroupConfig };
        if (configNames is { Count: > 0 })
            request.ConfigKey.AddRange(configNames);
        Send(request, callback, isList: true);
    }

    /// <summary>Asks for the given group of each config; nothing at all for no configs.</summary>
    public void Request(
        IReadOnlyDictionary<string, uint>? configs,
        Action<bool, SGetSegmentationConfig?>? callback,
        bool onlyGroupConfig
    )
    {
        if (configs is not { Count: > 0 })
            return;
        var request = new CGetSegmentationConfig { OnlyGroupConfig = onlyGroupConfig };
        request.ConfigKey.AddRange(configs.Keys);
        foreach (var (name, group) in configs)
            request.ConfigGroupId[name] = group;
        Send(request, callback, isList: false);
    }

    private static void Send(
        CGetSegmentationConfig request,
        Action<bool, SGetSegmentationConfig?>? callback,
        bool isList
    ) =>
        APIManager.Instance.Send<CGetSegmentationConfig, SGetSegmentationConfig>(
            request,
            response =>
            {
                callback?.Invoke(true, response);
                var common = StorageManager.Instance.GetStorage<StorageCommon>();
                if (isList && common != null)
                    common.CampaignTypeCode = response.CampaignTypeCode;
                foreach (var (name, id) in response.GroupIdData)
                {
                    common?.RemoteGroupIdDatas[name] = id;
                    BIManager.Instance.SendCommonGameEvent(
                        CommonGameEventType.UserGroupConfigSuccess,
                        name,
                        id.ToString(CultureInfo.InvariantCulture)
                    );
                }
            },
            (_, errmsg, _) =>
            {
                BIManager.Instance.SendCommonGameEvent(CommonGameEventType.UserGroupConfigFailure, errmsg);
                DebugUtil.LogError("### SGetSegmentationConfig response Error ###" + errmsg);
                callback?.Invoke(false, null);
            }
        );
}
