using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The rewarded video of the start page: after enough failures of a level it grants one random pre-level boost,
/// drawn by weight among those the player could not simply take, and starts the level.
/// </summary>
public sealed class WatchVideoGainBoostHandler
{
    public const string WatchAdFinishAnimName = "WatchButtonItem_appear";

    private const int FirstSmallFoodLevel = 1102;
    private const int FirstBigFoodLevel = 1132;
    private const int SmallFood = 6;
    private const int BigFood = 7;

    private readonly List<int> randomableBoosts = [];
    private readonly Dictionary<int, int> boostWeights;
    private readonly int _minFailCount;
    private bool _isShowVideo;
    private bool _isClickedAdBtn;

    public WatchVideoGainBoostHandler()
        : this(AdLogicModel.Instance.GetBoostWeights(), AdLogicModel.Instance.GetMinFailCount()) { }

    /// <summary>A handler over given prize weights and the failures needed before the offer (below 1: none).</summary>
    internal WatchVideoGainBoostHandler(Dictionary<int, int> weights, int minFailCount)
    {
        boostWeights = weights;
        _minFailCount = minFailCount;
    }

    /// <summary>The boosts that the video may grant now.</summary>
    public IReadOnlyList<int> Candidates => randomableBoosts;

    /// <summary>Whether the start page offers the video for a level.</summary>
    public bool ShowPlayVideoAd(BoostModel[] models, int levelId)
    {
        randomableBoosts.Clear();
        if (EnergyUtils.EnergyNumber <= 0 && !EnergyUtils.IsEnergyUnlimited)
            return false;
        var failCount = GameHelper.Instance.GetFailCount(levelId);
        DebugUtil.Log(" _LevelId = {0},failCount ={1},_minFailCount ={2}", levelId, failCount, _minFailCount);
        if (_minFailCount >= 1 && failCount < _minFailCount)
            return false;
        _isShowVideo = AdLogicManager.Instance.ShouldShowRV(RewardedVideoPositionEnum.E_GainGoodsPreGame, true);
        randomableBoosts.AddRange(boostWeights.Keys);
        foreach (var model in models)
        {
            if (model.TheBoostState is BoostState.Locked or BoostState.Unlimited)
                randomableBoosts.Remove((int)model.TheBoostType);
        }
        if (levelId < FirstSmallFoodLevel)
        {
            randomableBoosts.Remove(SmallFood);
            randomableBoosts.Remove(BigFood);
        }
        else if (levelId < FirstBigFoodLevel)
            randomableBoosts.Remove(BigFood);
        DebugUtil.Log("hasVideo ={0},avilableboost ={1}", _isShowVideo, randomableBoosts.Count);
        return _isShowVideo && randomableBoosts.Count > 0;
    }

    /// <summary>A boost the player takes is no longer a prize; one put back is again.</summary>
    public bool ChanageSelect(BoostModel model, bool select)
    {
        var id = (int)model.TheBoostType;
        if (boostWeights.ContainsKey(id))
        {
            if (select)
                randomableBoosts.Remove(id);
            else if (!randomableBoosts.Contains(id))
                randomableBoosts.Add(id);
        }
        DebugUtil.Log(" count={0}", randomableBoosts.Count);
        return _isShowVideo && randomableBoosts.Count > 0;
    }

    /// <summary>Plays the video once for this page; a granted boost goes to the stock and to the callback.</summary>
    public void PlayVideoAd(Action<int> success)
    {
        var placement = nameof(RewardedVideoPositionEnum.E_GainGoodsPreGame);
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, placement);
        UIShell.Play(UIWindow.ClickSound);
        if (_isClickedAdBtn)
        {
            DebugUtil.Log("Video is being loaded to play");
            return;
        }
        _isClickedAdBtn = true;
        AdLogicManager.Instance.TryShowRewardedVideo(
            RewardedVideoPositionEnum.E_GainGoodsPreGame,
            (rewarded, _) => OnVideoResult(rewarded, success)
        );
    }

    internal void OnVideoResult(bool rewarded, Action<int> success)
    {
        if (!rewarded)
            return;
        var boost = RandomBoost();
        if (boost == -1)
            return;
        // The food boosts are used in the level itself, so they never enter the stock.
        if (boost is not (SmallFood or BigFood))
            StoreUIModel.Instance.AddBoost(boost, 1);
        success(boost);
    }

    /// <summary>One of the candidates, drawn by weight; -1 with none.</summary>
    public int RandomBoost()
    {
        if (randomableBoosts.Count == 0)
            return -1;
        var weights = new List<int>(randomableBoosts.Count);
        foreach (var id in randomableBoosts)
            weights.Add(boostWeights.GetValueOrDefault(id));
        var index = TQUtils.RandomNumberByWeight(weights);
        DebugUtil.Log("radomindex={0}", index);
        return randomableBoosts[Math.Clamp(index, 0, randomableBoosts.Count - 1)];
    }

    /// <summary>The slot of a boost: the first three by their id, any other in the last.</summary>
    public static int BoostIdToIndex(BoostModel model) =>
        model.TheBoostType is BoostTypeEnum.E_SupperCook or BoostTypeEnum.E_DoubleProfit or BoostTypeEnum.E_InstantCook
            ? (int)model.TheBoostType - 1
            : 3;
}
