using System.Text.Json;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.PlayerProperties;
using VelmSDK.Storage;

namespace Velmora;

/// <summary>
/// What the advert rules read: the ad config, the interstitial settings by position and the player's reward row for
/// each rewarded-video position, chosen from the server's documents by the player's ad group. The documents last
/// received are kept in the stored preferences and applied again at every start.
/// </summary>
public sealed partial class AdLogicModel : Manager<AdLogicModel>
{
    public const string AD_CONFIG_KEY = "ad/config";
    public const string AD_INTERSTITIAL_KEY = "ad/interstitial";
    public const string AD_REWARD_VIDEO_GROUP_KEY = "ad/reward_video_group";
    public const string AD_OFFER_WALL_GROUP_KEY = "ad/offer_wall_group";

    /// <summary>The paying group of players.</summary>
    public const int UserGroup_IapType = 1;

    private const float UserGroupSeconds = 10;

    /// <summary>Payments from which a player counts in the top paying group when no row covers them.</summary>
    private const ulong TopPayerCents = 999_999;

    private const int TopPayGroup = 14;

    private AdConfig? config;
    private Dictionary<int, AdSettingConfig> adSettingConfigs = [];
    private readonly Dictionary<int, AdRewardConfig> adRewardConfigs = [];

    /// <summary>The purchase-type prediction read last.</summary>
    private int _firebaseUserGroup;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Func<int>? ReadPrediction;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Where the purchase-type prediction comes from when not from the player-properties service.</summary>
    public static Func<int>? ReadPrediction
    {
        get => Run.ReadPrediction;
        set => Run.ReadPrediction = value;
    }

    public AdConfig? AdConfig => config;

    /// <summary>By <see cref="InterstitialEnumeration"/> number.</summary>
    public IReadOnlyDictionary<int, AdSettingConfig> AdSettingConfigs => adSettingConfigs;

    /// <summary>The player's reward row by <see cref="RewardedVideoPositionEnum"/> number.</summary>
    public IReadOnlyDictionary<int, AdRewardConfig> AdRewardConfigs => adRewardConfigs;

    protected override void InitImmediately()
    {
        PlayerPropertiesManager.Instance.Init();
        SetAdConfig();
        StartRoutine(_TimerUpdateUserGroup(UserGroupSeconds));
    }

    /// <summary>Rebuilds the config, the interstitial settings and the reward table from what is stored.</summary>
    public void SetAdConfig()
    {
        var global = CookingGlobalConfigManager.Instance;
        config = Stored<AdConfig>(AD_CONFIG_KEY) ?? global.AdConfig;
        adSettingConfigs =
            Stored<Dictionary<int, AdSettingConfig>>(AD_INTERSTITIAL_KEY) ?? global.AdSettingConfigs ?? [];
        var rewards = RewardAdConfigManager.Instance;
        rewards.InitConfig(ReadStored(AD_REWARD_VIDEO_GROUP_KEY));

        if (StorageManager.Instance.GetStorage<StorageCommon>() is { } common)
        {
            var group = common.AdsPredictUserGroup;
            var payGroup = CheckoutPayConfigGroupId(common);
            if (group != UserGroup_IapType)
            {
                if (rewards.ConfigRewardAdList.Count > 0)
                {
                    _UpdateUserGroup();
                    FillFromCommonGroup(group);
                }
            }
            else if (rewards.ConfigRewardAdPayList.Count > 0 && payGroup >= 1)
            {
                adRewardConfigs.Clear();
                foreach (var row in rewards.ConfigRewardAdPayList)
                {
                    if (row.AmountGroup == payGroup)
                        adRewardConfigs[row.PlaceId] = row;
                }
            }
            else
            {
                FillFromCommonGroup(group);
            }
        }

        var offerWall = OfferWallRewardAdConfigManager.Instance;
        offerWall.InitConfig(ReadStored(AD_OFFER_WALL_GROUP_KEY));
        if (offerWall.ConfigRewardAdList.Count > 0 && StorageManager.Instance.GetStorage<StorageMain>() is { } main)
            _UpdateUserGroup4OfferWall(main.Offerwall);
    }

    /// <summary>Asks the server for its remote config and applies the advert documents in it.</summary>
    public void GetRemotoConfig() =>
        APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new CGetConfig(),
            response => OnRemoteConfig(response.Config?.Json),
            (code, message, _) => DebugUtil.LogError("AdLogicModel.GetRemotoConfig: {0} {1}", code, message)
        );

    /// <summary>
    /// Applies the server's remote config: each advert document that reads is stored for the next start, one that
    /// does not keeps what was stored before, and the tables are rebuilt in every case.
    /// </summary>
    public void OnRemoteConfig(string? json)
    {
        try
        {
            if (AdDocument.Parse(json) is { } document)
            {
                foreach (var member in document.EnumerateObject())
                    Take(member.Name, member.Value);
            }
        }
        catch (JsonException error)
        {
            DebugUtil.LogError("AdLogicModel.GetRemotoConfig: {0}", error.Message);
        }
        SetAdConfig();
    }

    /// <summary>The paying group of the player's payments, 0 when none fits; kept in the save when one does.</summary>
    public int CheckoutPayConfigGroupId(StorageCommon? common = null)
    {
        common ??= StorageManager.Instance.GetStorage<StorageCommon>();
        var rows = RewardAdConfigManager.Instance.CommonPayList;
        if (common == null || rows.Count == 0)
            return 0;
        var revenue = common.RevenueUSDCents;
        foreach (var row in rows)
        {
            if (row.IapAmount is not [var lower, var upper, ..])
                return 0;
            if (lower <= (long)revenue && (long)revenue < upper)
                return KeepPayGroup(row.Id);
        }
        return revenue >= TopPayerCents ? KeepPayGroup(TopPayGroup) : 0;
    }

    /// <summary>Moves the stored ad group towards the prediction: only towards less likely to pay, but paid always wins.</summary>
    public void _UpdateUserGroup()
    {
        if (StorageManager.Instance.GetStorage<StorageCommon>() is not { } common)
            return;
        try
        {
            _firebaseUserGroup = ReadPrediction?.Invoke() ?? (int)PlayerPropertiesManager.Instance.PlayerPurchaseType;
        }
        catch (InvalidOperationException error)
        {
            DebugUtil.LogError("AdLogicModel: no purchase-type prediction: {0}", error.Message);
        }
        var prediction = _firebaseUserGroup;
        var stored = common.AdsPredictUserGroup;
        if (stored != 0)
        {
            if (prediction == UserGroup_IapType || stored < prediction)
                common.AdsPredictUserGroup = prediction;
            return;
        }
        if (!IsListed(common.Country, RewardAdConfigManager.Instance.CountryList))
            common.AdsPredictUserGroup = prediction;
        if (prediction == UserGroup_IapType)
            common.AdsPredictUserGroup = UserGroup_IapType;
    }

    /// <summary>Decides the offer-wall type once: 1 in a listed country or for a payer, else 4.</summary>
    public void _UpdateUserGroup4OfferWall(StorageOfferWall offerWall)
    {
        if (offerWall.ShowOfferWallType != 0)
            return;
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        var listed = IsListed(common?.Country, OfferWallRewardAdConfigManager.Instance.CountryList);
        var paid = common != null && StoreUIModel.Instance.isPurchaseUser();
        offerWall.ShowOfferWallType = listed || paid ? 1 : 4;
    }

    public IEnumerator<Wait> _TimerUpdateUserGroup(float seconds)
    {
        while (true)
        {
            _UpdateUserGroup();
            yield return Wait.Seconds(seconds);
        }
    }

    /// <summary>The last prediction, the stored group and the marketing override, for the debug options.</summary>
    public string UserAdType()
    {
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        return string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}->{1} (market: {2})",
            _firebaseUserGroup,
            common?.AdsPredictUserGroup ?? 0,
            common?.AdsUserGroupMarketingOverride ?? false
        );
    }

    /// <summary>The reward rows of a common group; with no "common" row for the group the table stays empty.</summary>
    private void FillFromCommonGroup(int group)
    {
        var rewards = RewardAdConfigManager.Instance;
        adRewardConfigs.Clear();
        if (rewards.CommonList.Find(row => row.UserGroup == group) is not { } common)
        {
            DebugUtil.LogError("AdLogicModel: no common row for the ad group {0}", group);
            return;
        }
        foreach (var row in rewards.ConfigRewardAdList)
        {
            if (row.UserGroup == common.Id)
                adRewardConfigs[row.PlaceId] = row;
        }
    }

    private static int KeepPayGroup(int group)
    {
        if (StorageManager.Instance.GetStorage<StorageMain>() is { } main)
            main.CommonData.AdsPredictPayUserGroup = group;
        return group;
    }

    private static bool IsListed(string? country, List<CountryConfig> countries) =>
        !string.IsNullOrEmpty(country)
        && countries.Exists(row => string.Equals(row.Code, country, StringComparison.OrdinalIgnoreCase));

    /// <summary>Stores a document of the remote config when it reads as what its key holds.</summary>
    private static void Take(string key, JsonElement value)
    {
        var text = value.GetRawText();
        var reads = key switch
        {
            AD_CONFIG_KEY => AdDocument.TryRead<AdConfig>(text, out _),
            AD_INTERSTITIAL_KEY => AdDocument.TryRead<Dictionary<int, AdSettingConfig>>(text, out _),
            AD_REWARD_VIDEO_GROUP_KEY => new RewardAdConfigManager().InitConfig(text),
            AD_OFFER_WALL_GROUP_KEY => new OfferWallRewardAdConfigManager().InitConfig(text),
            Sidekit.AdConfig.AD_GLOBAL_KEY => TakeWeights(text, Sidekit.AdConfig.Instance.UpdateAdConfig),
            Sidekit.AdConfig.AD_INTERSIT_GLOBAL => TakeWeights(
                text,
                Sidekit.AdConfig.Instance.UpdateInterstitialConfig
            ),
            _ => (bool?)null,
        };
        if (reads == false)
            DebugUtil.LogError("AdLogicModel: the remote {0} does not read and is not kept", key);
        else if (reads == true && key.StartsWith("ad/", StringComparison.Ordinal) && IsDocumentKey(key))
            Utils.SaveToLocal(key, text);
    }

    private static bool IsDocumentKey(string key) =>
        key is AD_CONFIG_KEY or AD_INTERSTITIAL_KEY or AD_REWARD_VIDEO_GROUP_KEY or AD_OFFER_WALL_GROUP_KEY;

    private static bool TakeWeights(string text, Action<Dictionary<string, int>> update)
    {
        if (!AdDocument.TryRead<Dictionary<string, int>>(text, out var weights))
            return false;
        update(weights!);
        return true;
    }

    /// <summary>The stored document of a key, or null when none is stored or it no longer reads.</summary>
    private static T? Stored<T>(string key)
        where T : class =>
        ReadStored(key) is { Length: > 0 } text && AdDocument.TryRead<T>(text, out var value) ? value : null;

    private static string ReadStored(string key)
    {
        try
        {
            return Utils.ReadFromLocal(key, "");
        }
        catch (Exception error) when (error is FormatException or System.Security.Cryptography.CryptographicException)
        {
            DebugUtil.LogError("AdLogicModel: the stored {0} is unreadable: {1}", key, error.Message);
            return "";
        }
    }
}
