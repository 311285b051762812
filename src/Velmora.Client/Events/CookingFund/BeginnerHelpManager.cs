using System.Globalization;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The cooking fund, a reward ladder for beginners: a list of stages, each tied to a level, whose rewards the player
/// collects in order once the stage's level is passed. It opens for good for a player still early in the game,
/// starts its clock at the first check after its opening level is passed, and closes when the time is up or every
/// stage is claimed. A claim after a rewarded video pays twice the amounts.
/// </summary>
public sealed class BeginnerHelpManager : Manager<BeginnerHelpManager>
{
    /// <summary>The bus event of a claim, which the button and the window listen to.</summary>
    public const string ClaimEvent = "ClaimBeginnerHelpRewards";

    /// <summary>The newest level at which a player still counts as a beginner.</summary>
    public const int LastBeginnerLevel = 1051;

    private const ulong MillisecondsPerHour = 3_600_000;

    private List<BeginnerHelpStateModel>? _beginnerHelpStateModels;

    public enum BeginnerHelpClaimRewardState
    {
        CanntClaim = 0,
        CanClaim = 1,
        FinishCannotClaim = 2,
        Claimed = 3,
    }

    /// <summary>A stage as the windows show it: its row, its claim state and the label of its level.</summary>
    public sealed class BeginnerHelpStateModel(BeginnerHelpConfig config)
    {
        private List<ItemData>? _rewards;

        public BeginnerHelpConfig BeginnerHelpConfig { get; } = config;
        public BeginnerHelpClaimRewardState State { get; set; }
        public int LevelIdx { get; init; }
        public int SubLevelIdx { get; init; }

        /// <summary>The stage's rewards as configured, not multiplied.</summary>
        public List<ItemData> Rewards => _rewards ??= ItemData.ParseList(BeginnerHelpConfig.itemlist) ?? [];

        /// <summary>The stage's level as the map names it, such as 12-3.</summary>
        public string Label => LabelOf(LevelIdx, SubLevelIdx);
    }

    private static StorageBeginnerHelper Storage => Saves.Cook.BeginnerHelp;

    private static List<BeginnerHelpConfig> Configs => CookingGlobalConfigManager.Instance.BeginnerHelpConfigs ?? [];

    /// <summary>The stages with their states as they are now.</summary>
    public List<BeginnerHelpStateModel> GetBeginnerHelpStateModels()
    {
        if (_beginnerHelpStateModels == null)
        {
            _beginnerHelpStateModels = [];
            foreach (var config in Configs)
                _beginnerHelpStateModels.Add(
                    new BeginnerHelpStateModel(config)
                    {
                        LevelIdx = LevelIdxOf(config.level_id),
                        SubLevelIdx = CommonUtils.GetSubLevelFromLevelId(config.level_id),
                    }
                );
        }
        foreach (var model in _beginnerHelpStateModels)
            model.State = GetClaimRewardState(model.BeginnerHelpConfig);
        return _beginnerHelpStateModels;
    }

    /// <summary>Stages are claimed strictly in order: only the first unclaimed stage with its level passed can be.</summary>
    public BeginnerHelpClaimRewardState GetClaimRewardState(BeginnerHelpConfig config)
    {
        if (!CommonUtils.IsPassedLevel(config.level_id))
            return BeginnerHelpClaimRewardState.CanntClaim;
        if (Storage.ClaimedRewardStages.Contains(config.id))
            return BeginnerHelpClaimRewardState.Claimed;
        return Storage.ClaimedRewardStages.Count + 1 == config.id
            ? BeginnerHelpClaimRewardState.CanClaim
            : BeginnerHelpClaimRewardState.FinishCannotClaim;
    }

    public int GetCanClaimRewardCount() =>
        GetBeginnerHelpStateModels().Count(model => model.State == BeginnerHelpClaimRewardState.CanClaim);

    public int GetCanClaimIndex() =>
        GetBeginnerHelpStateModels().FindIndex(model => model.State == BeginnerHelpClaimRewardState.CanClaim);

    public BeginnerHelpStateModel? GetCanClaimModel() =>
        GetBeginnerHelpStateModels().Find(model => model.State == BeginnerHelpClaimRewardState.CanClaim);

    public bool IsHaveReward() => GetCanClaimModel() != null;

    public bool IsAllRewardClaimed() =>
        GetBeginnerHelpStateModels()
            .All(model =>
                model.State is not BeginnerHelpClaimRewardState.CanntClaim and not BeginnerHelpClaimRewardState.CanClaim
            );

    /// <summary>
    /// Claims a stage once, crediting each reward times the bet (2 after a rewarded video); the pop-up shows the
    /// amounts as configured and tells of the claim when it closes. A stage claimed already pays nothing.
    /// </summary>
    public void OnClaimReward(BeginnerHelpStateModel model, SceneObject? source, int bet)
    {
        var id = model.BeginnerHelpConfig.id;
        if (Storage.ClaimedRewardStages.Contains(id))
            return;
        model.State = BeginnerHelpClaimRewardState.Claimed;
        Storage.ClaimedRewardStages.Add(id);
        var rewards = model.Rewards;
        UIGetRewardController.Open(
            static () => EventDispatcher.Instance.DispatchEvent(new BaseEvent(ClaimEvent)),
            rewards.Cast<ItemData?>().ToList()
        );
        var user = GlobalSystem<UserData>.Instance;
        foreach (var item in rewards)
            user.AddRes(item.id, item.count * bet, new QMBI.ItemChangeReasonArgs(ItemChangeReason.BeginnerAidReward));
    }

    /// <summary>
    /// Whether the fund is open now. The first check made while the newest level is still a beginner's enables it
    /// for good, and the first check after its opening level is passed starts its clock.
    /// </summary>
    public bool CheckIfCanOpen()
    {
        var storage = Storage;
        if (!storage.IsOpenBeginnerHelp && ClientMgr.Instance.CookingNewestLevelId <= LastBeginnerLevel)
            storage.IsOpenBeginnerHelp = true;
        if (!storage.IsOpenBeginnerHelp)
            return false;
        if (!CommonUtils.IsPassedLevel(CookingGlobalConfigManager.Instance.GlobalConfig?.BeginnerHelperOpenLevel ?? 0))
            return false;
        if (storage.StartTime == 0)
        {
            storage.StartTime = APIManager.Instance.GetServerTime();
            return true;
        }
        return GetBeginnerHelpLeftTime() > 0 && storage.ClaimedRewardStages.Count != Configs.Count;
    }

    /// <summary>Milliseconds of server time left; 0 once over, and before the clock has started.</summary>
    public long GetBeginnerHelpLeftTime()
    {
        var start = Storage.StartTime;
        if (start == 0)
            return 0;
        var hours = (ulong)Math.Max(CookingGlobalConfigManager.Instance.GlobalConfig?.BeginnerHelpDuration ?? 0, 0);
        var left = (long)(start + hours * MillisecondsPerHour) - (long)APIManager.Instance.GetServerTime();
        return Math.Max(left, 0);
    }

    /// <summary>The time left as a short clock, or the empty text once over.</summary>
    public string GetBeginnerHelpLeftTimeString() =>
        GetBeginnerHelpLeftTime() is > 0 and var left ? CommonUtils.FormatLongToTimeStr(left, false) : "";

    /// <summary>The open check, and then the first time true, later only while a stage can be claimed.</summary>
    public bool CheckIfCanShowBeginnerHelpPopup()
    {
        if (!CheckIfCanOpen())
            return false;
        if (!Storage.IsOpenedPopup)
        {
            Storage.IsOpenedPopup = true;
            return true;
        }
        return IsHaveReward();
    }

    public void ResetBeginnerHelp() => Storage.Clear();

    /// <summary>The slot of a level on its map, from the loaded map or else from the level table.</summary>
    public static int LevelIdxOf(int levelId) =>
        ClientMgr.Instance.GetLevelMode(levelId)?.Idx ?? CommonUtils.GetLevelCfgByLevelId(levelId)?.idx ?? 0;

    /// <summary>A level as the map names it: its slot, a dash and its star.</summary>
    public static string LabelOf(int levelIdx, int subLevelIdx) =>
        string.Create(CultureInfo.InvariantCulture, $"{levelIdx}-{subLevelIdx}");
}
