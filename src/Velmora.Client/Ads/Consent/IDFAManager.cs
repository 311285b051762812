using System.Globalization;
using System.Text.Json;
using Gameplay;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The reward that the server's "idfa" config offers for allowing advertising-identifier tracking, and the save's
/// record of the prompt. The pre-prompt never opens on its own here; the desktop needs no tracking permission.
/// </summary>
public sealed class IDFAManager : Manager<IDFAManager>
{
    public const string ConfigRoute = "idfa";
    private const long MillisecondsPerHour = 3_600_000;

    public bool idfaSwitch { get; private set; } = true;
    public int showIntervalHour { get; private set; } = 8;
    public int showLevelId { get; private set; } = 1;

    /// <summary>Reward item id to count.</summary>
    public Dictionary<int, int> rewards { get; } = [];

    public string minVersion { get; private set; } = "14.5";
    public bool isGetServerSuccess { get; private set; }

    private static StorageIDFA? Record => StorageManager.Instance.GetStorage<StorageCook>()?.IdfaInfo;

    /// <summary>Asks the server for its "idfa" config, once it has been read in this run no more.</summary>
    public void GetServerConfig()
    {
        if (isGetServerSuccess)
            return;
        APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new CGetConfig { Route = ConfigRoute },
            response => OnServerConfig(response.Config?.Json),
            (code, message, _) => DebugUtil.Log("IDFAManager.GetServerConfig: {0} {1}", code, message)
        );
    }

    /// <summary>
    /// Takes the server's "idfa" config. An empty one counts as not fetched, so the next check asks again; one that
    /// does not read changes nothing.
    /// </summary>
    public void OnServerConfig(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            DebugUtil.LogWarning("The server gives no tracking consent config");
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var interval = Integer(root, "showIntervalHour") ?? showIntervalHour;
            var level = Integer(root, "showLevelId") ?? showLevelId;
            var offered = root.TryGetProperty("rewards", out var list) ? Rewards(list) : null;
            var version = root.TryGetProperty("showVersion", out var text) ? text.GetString() : null;
            (showIntervalHour, showLevelId, minVersion) = (interval, level, version ?? minVersion);
            if (offered != null)
            {
                rewards.Clear();
                foreach (var (item, count) in offered)
                    rewards[item] = count;
            }
            isGetServerSuccess = true;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            DebugUtil.LogError("IDFAManager: the idfa config does not read: {0}", error.Message);
        }
    }

    public bool IsGetServerReward() => rewards.Count > 0;

    /// <summary>The pre-prompt is switched off.</summary>
    public bool IsPopIDFA() => false;

    public bool IsGetReward() => Record?.IsGetReward ?? false;

    public bool IsPopTracking() => Record?.IsPopTracking ?? false;

    public void UpdatePopTracking() => Record?.IsPopTracking = true;

    public void UpdateLastPopTime() => Record?.LastPopTime = CommonUtils.GetTimeStamp();

    public void SaveIDFAInfo()
    {
        Record?.IsGetReward = true;
        UpdateLastPopTime();
    }

    /// <summary>Opens the reward window with the configured gift, which it credits when claimed, and records it.</summary>
    public void ProvideRewards()
    {
        var items = new List<ItemData>();
        foreach (var (item, count) in rewards)
            items.Add(new ItemData((UserData.ResourceId)item, count));
        UIPublicRewardController.ShowAndUpdateUserData(
            items,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.AuthidfaReward)
        );
        SaveIDFAInfo();
    }

    /// <summary>The platform allowed tracking: the gift once, and the notice that it was given after that.</summary>
    public void OnATTAccepted(string message)
    {
        if (IsGetReward())
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData
                {
                    DescString = LocalizationManager.Instance.GetLocalizedString("&key.UI_authIDFA_claimed_notice"),
                    HasCloseButton = false,
                    HasCancelButton = false,
                }
            );
        else
            ProvideRewards();
    }

    /// <summary>The platform refused tracking; nothing changes.</summary>
    public void OnATTRefused(string message) => DebugUtil.Log("IDFAManager.OnATTRefused {0}", message);

    /// <summary>The state of the prompt, for the debug console.</summary>
    public string GetPrintMessage()
    {
        var last = Record?.LastPopTime ?? 0;
        var lastDay = CommonUtils.ConvertFromTimestampWithZone((ulong)last).Date;
        return string.Format(
            CultureInfo.InvariantCulture,
            "isSameDay:{0}\nprompt interval:{1}\nsince the last prompt:{2}\nprompt on:{3}\nprompt level:{4}\nadvertising id:{5}",
            lastDay == WallClock.LocalNow.Date,
            showIntervalHour * MillisecondsPerHour,
            CommonUtils.GetTimeStamp() - last,
            idfaSwitch,
            showLevelId,
            ""
        );
    }

    private static int? Integer(JsonElement root, string name) =>
        !root.TryGetProperty(name, out var value) ? null
        : value.ValueKind == JsonValueKind.Number ? value.GetInt32()
        : int.Parse(value.GetString() ?? "", CultureInfo.InvariantCulture);

    private static List<(int, int)> Rewards(JsonElement list)
    {
        var taken = new List<(int, int)>();
        foreach (var member in list.EnumerateObject())
            taken.Add(
                (int.Parse(member.Name, CultureInfo.InvariantCulture), member.Value.GetProperty("count").GetInt32())
            );
        return taken;
    }
}
