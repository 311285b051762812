using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Ads.Offers;

/// <summary>
/// The home screen's standing video offer: a track of five steps, each video watched to the end paying the current
/// step and moving the track on; after the fifth it starts again. A step with five or more candidates pays the one
/// drawn in advance by weight, which the device keeps until it is paid.
/// </summary>
public sealed class UITVRewardController : UITVReward
{
    public const string AssetPath = UINameConst.UITVReward;
    public const string PF_AD_RANDOM_KEY = "PF_AD_RANDOM_KEY";

    /// <summary>Steps of the track, after which it starts again.</summary>
    public const int Steps = 5;

    /// <summary>A step with at least this many candidates is a random one.</summary>
    public const int RandomCandidates = 5;

    private const RewardedVideoPositionEnum Position = RewardedVideoPositionEnum.E_MainScene;

    private static readonly float[] _progresses = [0, 0.17f, 0.38f, 0.6f, 0.82f];

    private readonly List<TvRewardItem> items = [];
    private List<TvRewardConfig> _configs = [];
    private StorageVadsCount? _storage;

    public int rewardaCount { get; private set; }
    public int randomIndex { get; private set; }
    public IReadOnlyList<TvRewardItem> Items => items;

    /// <summary>How far the track's bar is filled.</summary>
    public float Progress => img_Fill?.FillAmount ?? 0;

    public static void Open(params object?[] args) => UIManager.Instance.OpenHomeWindow(AssetPath, args);

    public static UITVRewardController? Open(Action? closeAction, params object?[] args) =>
        OpenHome<UITVRewardController>(AssetPath, closeAction, args);

    protected override void Initialize()
    {
        _configs = CookingGlobalConfigManager.Instance.TvRewardConfigs ?? [];
        if (_configs.Count == 0)
            return;
        _storage = StorageManager.Instance.GetStorage<StorageMain>()?.VadsCount;
        rewardaCount = (_storage?.TvRewardCount ?? 0) % Steps;
        randomIndex = Preferences.GetInt(PF_AD_RANDOM_KEY, 0);
        img_Fill?.FillAmount = _progresses[rewardaCount];
        if (RewardContent != null)
        {
            for (var i = 0; i < RewardContent.ChildCount && i < _configs.Count; i++)
            {
                var item = new TvRewardItem(RewardContent.GetChild(i));
                var (id, count) = Candidate(_configs[i]);
                item.SetData(id, count, i, rewardaCount);
                items.Add(item);
            }
        }
        if (btn_WatchButton != null)
            AdRewardedVideoPlacementMonitor.Bind(btn_WatchButton.Owner, Position.ToString());
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        UIMainGroupController.AnimHide(withoutCurrenty: true);
        QMBI.SendGameEvent(GameEventType.GameEventTvRewardPop, MaxLevel);
    }

    protected override void OnReloadWindow() { }

    protected override void closeClicked() => Close();

    /// <summary>The window closes as the video starts; the reward comes from what it read when it was made.</summary>
    protected override void WatchButtonClicked()
    {
        QMBI.SendGameEvent(GameEventType.GameEventTvRewardWatch, MaxLevel);
        AdLogicManager.Instance.TryShowRewardedVideo(Position, OnVideo);
        Close();
    }

    /// <summary>The highest level reached, as the analytics of the window report it.</summary>
    private static string MaxLevel => ClientMgr.Instance.CurrentMaxLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The home screen's buttons come back as the window goes.</summary>
    private void Close()
    {
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        CloseButtonClick();
    }

    private void OnVideo(bool watched, string extra)
    {
        if (!watched || _configs.Count <= rewardaCount)
            return;
        var place = AdLogicModel.Instance.GetAdRewardConfig(Position)?.PlaceId;
        var row = _configs[rewardaCount];
        var (id, count) = Candidate(row);
        if (IsRandom(row))
        {
            Preferences.SetInt(PF_AD_RANDOM_KEY, TQUtils.RandomNumberByWeight(row.Weight ?? []));
            Preferences.Save();
        }
        var reward = UIPublicRewardController.ShowAndUpdateUserData(
            [new ItemData(id, count)],
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.Tvreward)
            {
                data1 = place?.ToString(CultureInfo.InvariantCulture) ?? "",
            }
        );
        reward?.SetTitle(UIShell.GetText("UI_common_reward_rv_tv"));
        if (_storage != null)
            _storage.TvRewardCount++;
        var ads = AdLogicManager.Instance;
        ads.SendAdBI(
            MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
            ads.RVPos2BIPlacement(Position),
            MonetizationAdEventReason.MonetizationEventReasonAdNone,
            Item.Diamond,
            count
        );
    }

    private static bool IsRandom(TvRewardConfig row) => row.RvRewardID is { Count: >= RandomCandidates };

    /// <summary>The candidate a step shows and pays: the drawn one of a random step, else its first.</summary>
    private (int Id, int Count) Candidate(TvRewardConfig row)
    {
        var at = IsRandom(row) ? randomIndex : 0;
        var ids = row.RvRewardID ?? [];
        var counts = row.RvRewardNum ?? [];
        // A stored draw past a shorter random row falls back to its first candidate.
        if (at >= ids.Count || at >= counts.Count)
            at = 0;
        return ids.Count > 0 && counts.Count > 0 ? (ids[at], counts[at]) : (0, 0);
    }
}
