using Velmora.Config;

namespace Velmora;

/// <summary>The level shown on the start page, with the four boosts that may be taken into it.</summary>
public sealed class LevelStartModel
{
    /// <summary>The pre-level boosts, in the order of their slots.</summary>
    public static readonly BoostTypeEnum[] BoostTypes =
    [
        BoostTypeEnum.E_SupperCook,
        BoostTypeEnum.E_DoubleProfit,
        BoostTypeEnum.E_InstantCook,
        BoostTypeEnum.E_AddComboTime,
    ];

    public LevelStartModel(LevelModel levelModel)
    {
        TheLevelModel = levelModel;
        var configs = CookingGlobalConfigManager.Instance.BoostConfigsDic;
        var boosts = new List<BoostModel>(BoostTypes.Length);
        foreach (var type in BoostTypes)
            boosts.Add(
                new BoostModel(configs?.GetValueOrDefault((int)type) ?? new BoostConfig { Id = (int)type }, levelModel)
            );
        Boosts = [.. boosts];
    }

    public LevelModel TheLevelModel { get; }

    public BoostModel[] Boosts { get; }

    public int LevelIdx => TheLevelModel.Idx;

    public int SubLevelIdx => CommonUtils.GetSubLevelFromLevelId(TheLevelModel.StaticData?.LevelId ?? 0);

    public int LevelId => TheLevelModel.StaticData?.LevelId ?? -1;

    public int LevelPassValue => Refreshed()?.LevelPassValue ?? 0;

    public LevelPassType ThePassType => (LevelPassType)(Refreshed()?.LevelPassType ?? 0);

    public FailedType TheFailedType => (FailedType)(Refreshed()?.LevelFailType ?? 0);

    public GlobalLimitType TheGlobalLimitType =>
        TheLevelModel.StaticData is { TimeOut: > 0 } ? GlobalLimitType.TimeOut : GlobalLimitType.PeopleNum;

    /// <summary>The level's config as the current level tables have it.</summary>
    private CookLevelConfig? Refreshed()
    {
        TheLevelModel.RefreshStaticDataByDynamicLevel();
        return TheLevelModel.StaticData;
    }
}
