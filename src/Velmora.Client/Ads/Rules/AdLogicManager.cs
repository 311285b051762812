using Sidekit;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using Placement = VelmSDK.Network.API.Protocol.BiEventQM5.Types.MonetizationAdEventPlacement;

namespace Velmora;

/// <summary>
/// The game's one gate for adverts. Per kind of advert it holds a table of blocking rules, one per failed reason
/// and walked in the reason's order; the first rule that blocks decides. It also shows adverts through the ad
/// layer and turns the results into the caller's callback, the watch counters and the daily totals.
/// </summary>
public sealed partial class AdLogicManager : Manager<AdLogicManager>
{
    /// <summary>The default interval between two interstitials at one position, in milliseconds.</summary>
    public static readonly long INTERSTITAIL_GLOBAL_CD = 360_000;

    private const int ReasonCount = 13;
    private const int MonitorWarningCount = 15;
    private const float MonitorSeconds = 0.1f;
    private const float InterstitialLoadSeconds = 2;

    private readonly FailDelegate?[]?[] fails = new FailDelegate?[]?[(int)AD_Type.Count];
    private readonly Dictionary<InterstitialEnumeration, long> intervalCoolTime = [];
    private readonly List<AdPlacementMonitor?> monitorRV = [];
    private long lastInterstitialTime;
    private long backgroundStartTime;
    private bool m_specialOrder;
    private bool isInit;

    /// <summary>A rule: given the placement id, true when the advert must not show.</summary>
    public delegate bool FailDelegate(string placementId);

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool ReturnChooseSceneState;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Set while the way back from a level may still show its interstitial; the challenge map clears it.</summary>
    public static bool ReturnChooseSceneState
    {
        get => Run.ReturnChooseSceneState;
        set => Run.ReturnChooseSceneState = value;
    }

    /// <summary>Exposures that the placement monitors have counted since start.</summary>
    public int ValidShouleTotalCnt { get; set; }

    /// <summary>Reading clears it: set when an advert or the offer wall has just been shown.</summary>
    public bool specialOrder
    {
        get
        {
            var value = m_specialOrder;
            m_specialOrder = false;
            return value;
        }
        set => m_specialOrder = value;
    }

    public long BackgroundStartTime => backgroundStartTime;

    private static AdLogicModel Model => AdLogicModel.Instance;

    protected override void InitImmediately()
    {
        foreach (
            var kind in (AD_Type[])
                [AD_Type.RewardVideo, AD_Type.Interstitial, AD_Type.Banner, AD_Type.Mrec, AD_Type.OfferWall]
        )
        {
            var table = new FailDelegate?[ReasonCount];
            Array.Fill(table, Never);
            fails[(int)kind] = table;
        }
        StartRoutine(CheckMonitorPlacement());
        StartRoutine(CheckInterstitialLoad());
    }

    /// <summary>Registers the rules, once; a second call changes nothing and answers false.</summary>
    public bool Init()
    {
        if (isInit)
            return false;
        isInit = true;
        AdRewardedVideoPlacementMonitor.BindUICamera(UIRoot.Instance.mUICamera);

        RegisterFailDelegate(AD_Type.RewardVideo, Reason.NewUserLevel, _ => !IsRVUnlocked());
        RegisterFailDelegate(
            AD_Type.RewardVideo,
            Reason.OverDisplay,
            id => !TryRewarded(id, out var position) || Model.IsRewardedVideoMeetCap(position)
        );
        RegisterFailDelegate(
            AD_Type.RewardVideo,
            Reason.SeparateCooldown,
            id => !TryRewarded(id, out var position) || Model.IsRewardedVideoInCD(position)
        );
        RegisterFailDelegate(AD_Type.RewardVideo, Reason.NoFill, _ => !IsRewardVideoReady());
        RegisterFailDelegate(AD_Type.RewardVideo, Reason.ShopCloseTimesUnderLimit, IsShopCloseUnderCap);

        RegisterFailDelegate(AD_Type.Interstitial, Reason.MysteryPower, _ => specialOrder);
        RegisterFailDelegate(AD_Type.Interstitial, Reason.Paid, _ => HasSave && StoreUIModel.Instance.HideADS());
        RegisterFailDelegate(AD_Type.Interstitial, Reason.NewUserLevel, _ => !IsIntersititailUnlocked());
        RegisterFailDelegate(
            AD_Type.Interstitial,
            Reason.SeparateCooldown,
            id => !TryInterstitial(id, out var position) || IsIntersititailInCD(position)
        );
        RegisterFailDelegate(AD_Type.Interstitial, Reason.NoFill, _ => !IsInterstitialReady());

        RegisterFailDelegate(AD_Type.OfferWall, Reason.ConfigDisable, IsOfferWallDisabled);
        return true;
    }

    /// <summary>Puts a rule into a kind's table at its reason, keeping the reason's place in the order.</summary>
    public void RegisterFailDelegate(AD_Type kind, int reason, FailDelegate rule)
    {
        if (fails[(int)kind] is not { } table || reason is < 0 or >= ReasonCount)
        {
            DebugUtil.LogError("AdLogicManager: no rule table for {0} at {1}", kind, reason);
            Log.Error($"No advert rule table for {kind} at reason {reason}");
            return;
        }
        table[reason] = rule;
    }

    /// <summary>Where the block reports wait; a test may give the rules their own.</summary>
    internal DelayActionManager? Reports { get; set; }

    public bool ShouldShowRV(RewardedVideoPositionEnum position, bool withBI) =>
        ShouldShowRV(position.ToString(), withBI);

    public bool ShouldShowRV(string placementId, bool withBI)
    {
        var reason = Walk(AD_Type.RewardVideo, placementId, skip: -1);
        if (reason >= 0 && withBI)
            ReportBlock(AD_Type.RewardVideo, placementId, reason);
        return reason < 0;
    }

    public bool ShouldShowInterstitial(InterstitialEnumeration position, bool withBI) =>
        ShouldShowInterstitial(position.ToString(), withBI);

    /// <summary>The one-shot rule first and alone, so that its flag is read once per check.</summary>
    public bool ShouldShowInterstitial(string placementId, bool withBI)
    {
        var table = fails[(int)AD_Type.Interstitial]!;
        var reason =
            table[Reason.MysteryPower]?.Invoke(placementId) == true
                ? Reason.MysteryPower
                : Walk(AD_Type.Interstitial, placementId, skip: Reason.MysteryPower);
        if (reason >= 0 && withBI)
            ReportBlock(AD_Type.Interstitial, placementId, reason);
        return reason < 0;
    }

    /// <summary>
    /// A block is reported a while after the last check of its placement, so that a button asking again and again
    /// sends one report, with the last reason.
    /// </summary>
    private void ReportBlock(AD_Type kind, string placementId, int reason)
    {
        var video = kind == AD_Type.RewardVideo;
        var delay = (video, reason) switch
        {
            (true, Reason.NewUserLevel or Reason.OverDisplay or Reason.SeparateCooldown) => 5_100,
            (true, Reason.NoFill) => 5_200,
            (true, _) => 0,
            (
                false,
                Reason.Paid
                    or Reason.NewUserLevel
                    or Reason.SeparateCooldown
                    or Reason.NoFill
                    or Reason.MysteryPower
            ) => 1_000,
            _ => 0,
        };
        var type = video
            ? BiEventCommon.Types.CommonMonetizationAdEventType.CommonMonetizationEventRewardVideoShouldNotDisplay
            : BiEventCommon.Types.CommonMonetizationAdEventType.CommonMonetizationEventInterstitialAdShouldNotDisplay;
        (Reports ?? DelayActionManager.Instance).DebounceInMainThread(
            placementId,
            delay,
            () =>
                VelmSDK.Network.BI.BIManager.Instance.SendCommonMonetizationAdEvent(
                    type,
                    placementId,
                    (BiEventCommon.Types.CommonMonetizationAdEventFailedReason)reason
                )
        );
    }

    public bool ShouldShowBanner(string placementId, bool withBI) => Walk(AD_Type.Banner, placementId, -1) < 0;

    public bool ShouldShowMrec(string placementId, bool withBI) => Walk(AD_Type.Mrec, placementId, -1) < 0;

    public bool ShouldShowOfferWall(string placementId) => Walk(AD_Type.OfferWall, placementId, -1) < 0;

    /// <summary>By position the wall is never offered; the places that show it ask by the position's name.</summary>
    public bool ShouldShowOfferWall(OfferWallPos position) => false;

    public bool IsRVUnlocked() => Model.AdConfig is { } config && CommonUtils.IsPassedLevel(config.ADRewardLevel);

    public bool IsIntersititailUnlocked() =>
        Model.AdConfig is { } config && CommonUtils.IsPassedLevel(config.ADSettingLevel);

    /// <summary>Held by the common interval since the last interstitial anywhere, or by the position's own.</summary>
    public bool IsIntersititailInCD(InterstitialEnumeration position)
    {
        var now = CommonUtils.GetTimeStamp();
        if (now - lastInterstitialTime < (Model.AdConfig?.ADMinInterval ?? 0) * 1000L)
            return true;
        var interval = Model.AdSettingConfigs.TryGetValue((int)position, out var row)
            ? row.ShowInterval * 1000L
            : INTERSTITAIL_GLOBAL_CD;
        return now - intervalCoolTime.GetValueOrDefault(position) < interval;
    }

    public bool IsRewardVideoInCD(RewardedVideoPositionEnum position) => Model.IsRewardedVideoInCD(position);

    public bool IsInterstitialReady() => AdsManager.Instance.IsInterstitialReady();

    public bool IsRewardVideoReady() => AdsManager.Instance.IsRewardReady();

    /// <summary>Whole seconds until the common default interval has passed since the last interstitial.</summary>
    public int GetIntersititailCDCountDown() =>
        (int)(Math.Max(0, INTERSTITAIL_GLOBAL_CD - (CommonUtils.GetTimeStamp() - lastInterstitialTime)) / 1000);

    public int GetIntersititailWatchCount() =>
        StorageManager.Instance.GetStorage<StorageCook>()?.AdSettingWatchCount ?? 0;

    /// <summary>The stored count of a position, without the daily reset.</summary>
    public int GetRewardVideoWatchCount(RewardedVideoPositionEnum position)
    {
        if (StorageManager.Instance.GetStorage<StorageCook>() is not { } cook)
            return 0;
        var key = AdLogicModel.GetStringKeyViaEnum(position);
        cook.AdVideoWatchCount.TryAdd(key, 0);
        return cook.AdVideoWatchCount[key];
    }

    /// <summary>The common interval starts again; the positions keep theirs.</summary>
    public void ResetAdCD() => lastInterstitialTime = 0;

    public void RegisterPlacementMonitor(AdPlacementMonitor monitor)
    {
        monitorRV.Add(monitor);
        if (monitorRV.Count > MonitorWarningCount)
            DebugUtil.LogWarning("AdLogicManager: {0} placement monitors at once", monitorRV.Count);
    }

    public void UnregisterPlacementMonitor(AdPlacementMonitor monitor) => monitorRV.Remove(monitor);

    /// <summary>The analytics placement with the same number as the position.</summary>
    public Placement RVPos2BIPlacement(RewardedVideoPositionEnum position) => (Placement)(int)position;

    /// <summary>The analytics placement named by the position's interstitial setting, or the first one.</summary>
    public Placement InterstitialEnumerationToMonetizationAdEventPlacement(InterstitialEnumeration position)
    {
        if (
            Model.AdSettingConfigs.TryGetValue((int)position, out var row)
            && Enum.TryParse<Placement>(FormattableString.Invariant($"PlacementIntAd{row.Id}"), out var placement)
            && Enum.IsDefined(placement)
        )
            return placement;
        DebugUtil.LogError("AdLogicManager: no analytics placement for {0}", position);
        return Placement.PlacementIntAd1;
    }

    /// <summary>Reports what a watched video gave; the reward windows call it once the reward is credited.</summary>
    public void SendAdBI(
        BiEventQM5.Types.MonetizationAdEventType eventType,
        Placement eventPlacement,
        BiEventQM5.Types.MonetizationAdEventReason eventReason,
        BiEventQM5.Types.Item item,
        long amount
    ) =>
        QMBI.SendOpsEvent(
            new BiEventQM5.Types.MonetizationAdEvent
            {
                MonetizationEventType = eventType,
                Reason = eventReason,
                Placement = eventPlacement,
                RewardItemType = item,
                RewardAmount = amount,
            }
        );

    public void RecordBackgroundTime() => backgroundStartTime = CommonUtils.GetTimeStamp();

    public string GetAdsStatus() => "";

    /// <summary>The first blocking reason of a kind's table, or -1 when none blocks.</summary>
    private int Walk(AD_Type kind, string placementId, int skip)
    {
        if (fails[(int)kind] is not { } table)
            return -1;
        for (var reason = 0; reason < ReasonCount; reason++)
        {
            if (reason == skip)
                continue;
            if (table[reason] is not { } rule)
            {
                DebugUtil.LogError("AdLogicManager: {0} has no rule at {1}", kind, reason);
                continue;
            }
            if (rule(placementId))
                return reason;
        }
        return -1;
    }

    private static bool Never(string placementId) => false;

    private static bool HasSave => StorageManager.Instance.GetStorage<StorageCommon>() != null;

    /// <summary>The shop-close offer waits until the shop has been closed unpaid as often as the payment cap.</summary>
    private static bool IsShopCloseUnderCap(string placementId) =>
        placementId == nameof(RewardedVideoPositionEnum.E_CloseStore)
        && StorageManager.Instance.GetStorage<StorageCook>() is { } cook
        && cook.OpenStoreTimesWithoutPayment < CommonUtils.GetPaymentCap();

    private static bool IsOfferWallDisabled(string placementId)
    {
        if (!TryName(placementId, out OfferWallPos position) || position == OfferWallPos.E_CustomerShop)
            return false;
        var rows = OfferWallRewardAdConfigManager.Instance.ConfigRewardAdList;
        var type = StorageManager.Instance.GetStorage<StorageMain>()?.Offerwall.ShowOfferWallType ?? 0;
        if (rows.Count == 0 || type == 0)
            return true;
        var row = rows.Find(row => row.UserGroup == type + 1 && row.PlaceId == (int)position);
        return row == null || row.Show == 0;
    }

    private static bool TryRewarded(string id, out RewardedVideoPositionEnum position) => TryName(id, out position);

    private static bool TryInterstitial(string id, out InterstitialEnumeration position) => TryName(id, out position);

    /// <summary>A placement id names a position by its member name, and by nothing else.</summary>
    /// <remarks>
    /// Parsed by the runtime's own untyped reader, which is compiled ahead, rather than its reader for each kind of
    /// position, which the shop's opening would compile.
    /// </remarks>
    private static bool TryName<T>(string id, out T position)
        where T : struct, Enum
    {
        position = default;
        if (!Enum.IsDefined(typeof(T), id) || !Enum.TryParse(typeof(T), id, out var named))
            return false;
        position = (T)named;
        return true;
    }

    private IEnumerator<Wait> CheckMonitorPlacement()
    {
        while (true)
        {
            foreach (var monitor in monitorRV.ToArray())
            {
                try
                {
                    monitor?.Check();
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    DebugUtil.LogError("AdLogicManager: a placement monitor failed: {0}", error.Message);
                }
            }
            yield return Wait.Seconds(MonitorSeconds);
        }
    }

    /// <summary>Interstitials start loading once the player is not exempt from them.</summary>
    private IEnumerator<Wait> CheckInterstitialLoad()
    {
        while (true)
        {
            yield return Wait.Seconds(InterstitialLoadSeconds);
            if (fails[(int)AD_Type.Interstitial]![Reason.Paid]?.Invoke("") == true)
                continue;
            AdsManager.Instance.HandleLoad(AD_Type.Interstitial);
            yield break;
        }
    }

    /// <summary>The failed reasons that the rules report.</summary>
    public static class Reason
    {
        public const int None = 0;
        public const int ConfigDisable = 1;
        public const int Paid = 2;
        public const int NewUserLevel = 3;
        public const int OverDisplay = 4;
        public const int CommonCooldown = 5;
        public const int SeparateCooldown = 6;
        public const int NoFill = 7;
        public const int MysteryPower = 8;
        public const int RvTaskReward = 9;
        public const int ShopCloseTimesUnderLimit = 10;
        public const int DailyStartCooldown = 11;
        public const int Custom = 12;
    }
}
