using Velmora.Config;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>What the start window of a challenge level shows: its target, its rule, its clock and three boosts.</summary>
public sealed class NoDieChallengeLevelStartModel
{
    /// <summary>The boosts that a challenge level may take: the ultra cooker, the double price and the instant cook.</summary>
    public static readonly BoostTypeEnum[] BoostTypes =
    [
        BoostTypeEnum.E_SupperCook,
        BoostTypeEnum.E_DoubleProfit,
        BoostTypeEnum.E_InstantCook,
    ];

    public NoDieChallengeLevelStartModel(NoDieChallengeLevelModel level)
    {
        TheChallengeLevelModel = level;
        var configs = CookingGlobalConfigManager.Instance.BoostConfigsDic;
        Boosts = Array.ConvertAll(
            BoostTypes,
            type => new BoostModel(configs?.GetValueOrDefault((int)type) ?? new BoostConfig { Id = (int)type }, null)
        );
    }

    public NoDieChallengeLevelModel TheChallengeLevelModel { get; }

    public LevelPassType ThePassType => (LevelPassType)TheChallengeLevelModel.LevelCfg.LevelPassType;

    public int LevelPassValue => TheChallengeLevelModel.LevelCfg.LevelPassValue;

    public FailedType TheFailedType => (FailedType)TheChallengeLevelModel.LevelCfg.LevelFailType;

    public GlobalLimitType TheGlobalLimitType =>
        TheChallengeLevelModel.LevelCfg.Timeout > 0 ? GlobalLimitType.TimeOut : GlobalLimitType.PeopleNum;

    public BoostModel[] Boosts { get; }

    /// <summary>The stock and state of each boost again, as after a purchase.</summary>
    public void Refresh()
    {
        foreach (var boost in Boosts)
            boost.Refresh(null);
    }
}
