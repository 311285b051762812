/*
 * Holds a cached copy of the server's persona and a separate verdict on how likely the player is
 * to pay. Init restores the cache first, then syncs, uploads and works out the verdict; OnUpdate
 * repeats those steps on two independent timers. Sync replaces the cache with the server's answer
 * and stores it, while Upload sends a report built afresh from the save and the device and never
 * reads the cache. Payments outrank a campaign's group, which outranks the remote config, and a
 * campaign's group is written to the save so that later passes find it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Google.Protobuf;
using Velmora.Client.Net;
using Velmora.Client.Platform;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace VelmSDK.Network.PlayerProperties;

/// <summary>
/// Keeps the player's persona in step with the server, reports the device and the account every five minutes, and
/// tells the advertising rules how likely the player is to pay: from payments, a marketing campaign's group, or the
/// remote config's prediction.
/// </summary>
public sealed partial class PlayerPropertiesManager : Manager<PlayerPropertiesManager>
{
    /// <summary>
    /// Seconds of frame time between syncs; each sync also works out the purchase type again.
    /// </summary>
    public const float SYNC_INTERVAL = 120;
    public const float UPLOAD_INTERVAL = 300;
    public const string PLAYER_PROPERTIES_KEY = "PlayerPropertiesPb";
    public const string CampaignsRoute = "campaigns_group";

    private float syncTimer;
    private float uploadTimer;
    /// <summary>
    /// True from the sending of a persona request until its success or error handler runs, so that
    /// only one is under way.
    /// </summary>
    private bool syncLock;
    private bool isInitialized;
    private PlayerPurchaseType m_PlayerType = PlayerPurchaseType.UNKNOWN;
    private Personas personas = new();

    public PlayerPurchaseType PlayerPurchaseType => m_PlayerType;

    /// <summary>
    /// False while there is no save to read it from.
    /// </summary>
    public bool PlayerPurchaseTypeMarketingOverride => Common?.AdsUserGroupMarketingOverride ?? false;

    /// <summary>
    /// Turns true at the first answered sync and stays so; neither loading the cache nor a failed
    /// request sets it.
    /// </summary>
    public bool IsInitialized => isInitialized;

    /// <summary>
    /// The live object, not a copy. A sync puts another object in its place, so a reference kept by
    /// a caller can go stale.
    /// </summary>
    public Personas PlayerProperties => personas;

    private static StorageCommon? Common => StorageManager.Instance.GetStorage<StorageCommon>();

    /// <summary>
    /// The callback belongs to the sync alone. Load has to come before it, because an answer
    /// without a persona keeps and stores whatever is cached.
    /// </summary>
    public void Init(Action<bool>? cb = null)
    {
        Load();
        Sync(cb);
        Upload();
        FetchPlayerPurchaseType();
    }

    public void Load()
    {
        if (!Preferences.HasKey(PLAYER_PROPERTIES_KEY))
            return;
        try
        {
            // The field is assigned only once both decodings have succeeded, so unreadable data
            // leaves the persona held so far.
            personas = Personas.Parser.ParseFrom(
                Convert.FromBase64String(Preferences.GetString(PLAYER_PROPERTIES_KEY))
            );
        }
        catch (Exception failure) when (failure is FormatException or InvalidProtocolBufferException)
        {
            DebugUtil.LogWarning("The stored persona cannot be read: {0}", failure.Message);
        }
    }

    /// <summary>
    /// The preferences entry is a string, so the binary message goes through Base64; Load undoes
    /// the same two steps in reverse.
    /// </summary>
    public void Save() => Preferences.SetString(PLAYER_PROPERTIES_KEY, Convert.ToBase64String(personas.ToByteArray()));

    public void Sync(Action<bool>? cb = null)
    {
        if (syncLock)
        {
            // A second caller is refused at once rather than queued, and its false does not mean
            // that the running request failed.
            cb?.Invoke(false);
            return;
        }
        syncLock = true;
        ChangeableConfig.Instance.FetchDataAsync(false);
        APIManager.Instance.Send<CGetPersonas, SGetPersonas>(
            new CGetPersonas(),
            response =>
            {
                // An answer without a persona keeps the one cached.
                if (response.Personas != null)
                    personas = response.Personas.Clone();
                Save();
                // Released before the callback, so that the callback may itself start another
                // sync.
                syncLock = false;
                isInitialized = true;
                cb?.Invoke(true);
            },
            (_, text, _) =>
            {
                DebugUtil.LogWarning("GetPersonas failed: {0}", text);
                // Needed here as well: without it, one failed request would block every later
                // sync.
                syncLock = false;
                cb?.Invoke(false);
            }
        );
    }

    public void Upload()
    {
        if (Common is not { } common)
            return;
        Personas report;
        // Generated message setters throw ArgumentNullException, an ArgumentException, when given
        // a null text; such a report is logged and not sent.
        try
        {
            report = Report(common);
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentException)
        {
            DebugUtil.LogError("The persona cannot be filled: {0}", failure.Message);
            return;
        }
        APIManager.Instance.Send<CUpdatePersonas, SUpdatePersonas>(
            new CUpdatePersonas { Personas = report },
            null,
            (_, text, _) => DebugUtil.LogWarning("UpdatePersonas failed: {0}", text)
        );
    }

    public void ManualUpload()
    {
        // Restarting the count puts the next timed report a full interval after this one.
        uploadTimer = 0;
        Upload();
    }

    /// <summary>
    /// Goes from the strongest source to the weakest and returns at the first that decides. When no
    /// source decides, the type stays as it was.
    /// </summary>
    public void FetchPlayerPurchaseType()
    {
        if (Common is { } common)
        {
            // The saved group only fills in for an unknown type. With a saved group of 2, no
            // revenue and no override, the type starts as 2, and a true remote flag below can
            // still replace it.
            if (m_PlayerType == PlayerPurchaseType.UNKNOWN)
                m_PlayerType = (PlayerPurchaseType)common.AdsPredictUserGroup;
            if (common.RevenueUSDCents != 0)
            {
                m_PlayerType = PlayerPurchaseType.PAID;
                return;
            }
            // A group that came from a campaign ends the search here, which keeps the remote
            // prediction from overwriting it.
            if (common.AdsUserGroupMarketingOverride && common.AdsPredictUserGroup >= 1)
            {
                m_PlayerType = (PlayerPurchaseType)common.AdsPredictUserGroup;
                return;
            }
        }
        if (!Sidekit.FirebaseState.Instance.Initialized)
            return;
        var config = ChangeableConfig.Instance;
        // Nothing here waits for the fetch, so the flags below may still be those held before it.
        // They are tried from most to least likely, and the first true one wins.
        config.FetchDataAsync(false);
        var remote = RemoteConfigService.DefaultInstance;
        if (remote.GetValue(ChangeableConfig.REMOTE_CONFIG_PREDICT_KEY).BooleanValue)
            m_PlayerType = PlayerPurchaseType.HIGH_POSSIBILITY_TO_PAY;
        else if (remote.GetValue("purchase_probability_middle").BooleanValue)
            m_PlayerType = PlayerPurchaseType.LOW_POSSIBILITY_TO_PAY;
        else if (remote.GetValue("purchase_probability_least_likely").BooleanValue)
            m_PlayerType = PlayerPurchaseType.NO_POSSIBILITY_TO_PAY;
    }

    public void FetchMarketingOverrides(Action<PlayerPurchaseType> cb)
    {
        // A missing save and an empty campaign both end here: the callback gets UNKNOWN at once,
        // without a request.
        if (Common?.Marketing.Campaign is not { Length: > 0 })
        {
            cb(PlayerPurchaseType.UNKNOWN);
            return;
        }
        APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new CGetConfig { Route = CampaignsRoute },
            response => OnCampaignGroups(response.Config?.Json ?? "", cb),
            (_, text, _) =>
            {
                DebugUtil.LogWarning("The campaign groups cannot be fetched: {0}", text);
                cb(PlayerPurchaseType.UNKNOWN);
            }
        );
    }

    /// <summary>Whether the needle is in the haystack, ignoring case and every space.</summary>
    public static bool fuzzyContains(string a, string b) =>
        Spaces()
            .Replace(a.ToLowerInvariant(), "")
            .Contains(Spaces().Replace(b.ToLowerInvariant(), ""), StringComparison.Ordinal);

    protected override void OnUpdate()
    {
        syncTimer += Time.Delta;
        uploadTimer += Time.Delta;
        if (syncTimer >= SYNC_INTERVAL)
        {
            syncTimer = 0;
            Sync();
            FetchPlayerPurchaseType();
            // A payer needs no campaign lookup. The return also skips the upload check for this
            // frame, but the upload timer keeps its value, so a report that is due goes out in the
            // next.
            if (m_PlayerType == PlayerPurchaseType.PAID)
                return;
            FetchMarketingOverrides(OnMarketingOverride);
        }
        if (uploadTimer >= UPLOAD_INTERVAL)
        {
            uploadTimer = 0;
            Upload();
        }
    }

    private void OnMarketingOverride(PlayerPurchaseType type)
    {
        // Tested again because the answer arrives later, and a payment may have been noticed
        // meanwhile. Values below 1, the callback's way of saying that no group was found, change
        // nothing.
        if ((int)type < 1 || m_PlayerType == PlayerPurchaseType.PAID)
            return;
        m_PlayerType = type;
        if (Common is { } common)
        {
            // Both fields are needed: FetchPlayerPurchaseType honours the group over the remote
            // config only when the flag is set and the group is at least 1.
            common.AdsPredictUserGroup = (int)type;
            common.AdsUserGroupMarketingOverride = true;
        }
    }

    // A reply that is no object, or whose matching value is no whole number, throws: the API layer reports it.
    private static void OnCampaignGroups(string json, Action<PlayerPurchaseType> cb)
    {
        if (json.Length == 0)
        {
            cb(PlayerPurchaseType.UNKNOWN);
            return;
        }
        using var groups = JsonDocument.Parse(json);
        foreach (var member in groups.RootElement.EnumerateObject())
        {
            // The member's name is sought inside the campaign, not the other way round: the name
            // "summer sale" matches the campaign "SummerSale_01".
            if (!fuzzyContains(Common?.Marketing.Campaign ?? "", member.Name))
                continue;
            // Takes the group as text or as a bare number: "3" and 3 both give the text 3.
            var text =
                member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            var n = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            // A matching member with a value below 1 does not end the search; the first match in
            // document order with a usable group wins.
            if (n >= 1)
            {
                cb((PlayerPurchaseType)n);
                return;
            }
        }
        cb(PlayerPurchaseType.UNKNOWN);
    }

    private static Personas Report(StorageCommon common)
    {
        // The player type is 1 for a bound social account and 0 otherwise. Numbers are written in
        // the invariant culture, so the device's language cannot alter them.
        var report = new Personas
        {
            PlayerId = common.PlayerId,
            PlayerType = AccountManager.Instance.HasBindFacebook ? 1u : 0u,
            Platform = "android",
            InstalledAt = common.InstalledAt,
            DeviceMemory = DeviceHelper.GetTotalMemory().ToString(CultureInfo.InvariantCulture),
            DeviceModel = DeviceHelper.GetDeviceModel(),
            DeviceType = DeviceHelper.GetDeviceType(),
            DeviceOsVersion = DeviceHelper.GetOSName(),
            DeviceLanguage = DeviceHelper.GetLanguage(),
            NetworkType = DeviceHelper.GetNetworkStatus().ToString(),
        };
        // From here on, an empty text in the save leaves its field of the report unassigned.
        if (common.NaviveVersion.Length > 0)
            report.ClientVersion = common.NaviveVersion;
        if (common.Country.Length > 0)
            report.Country = common.Country;
        if (common.ResVersion.Length > 0)
            report.ResVersion = common.ResVersion;
        if (common.DeviceId.Length > 0)
            report.DeviceId = common.DeviceId;
        if (common.Email.Length > 0)
            report.Email = common.Email;
        if (common.FacebookEmail.Length > 0)
            report.FacebookEmail = common.FacebookEmail;
        if (common.FacebookName.Length > 0)
            report.FacebookName = common.FacebookName;
        if (common.FacebookId.Length > 0)
            report.FacebookId = common.FacebookId;
        return report;
    }

    /// <summary>
    /// Matches tabs and line breaks too, not just the space character.
    /// </summary>
    [GeneratedRegex(@"\s")]
    private static partial Regex Spaces();
}
