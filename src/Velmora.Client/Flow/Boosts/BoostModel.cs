using Velmora.Client.Events;
using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora;

/// <summary>How a pre-level boost can be taken into the level shown.</summary>
public enum BoostState
{
    Locked = 0,
    Enough = 1,
    NeedBuy = 2,
    Unlimited = 3,
}

/// <summary>One pre-level boost of the start page: its config, its stock and whether it can be taken.</summary>
public sealed class BoostModel
{
    public BoostModel(BoostConfig config, LevelModel? levelModel)
    {
        StaticData = config;
        Refresh(levelModel);
    }

    public BoostConfig StaticData { get; }

    public BoostTypeEnum TheBoostType => (BoostTypeEnum)StaticData.Id;

    public BoostState TheBoostState { get; private set; }

    public int Count { get; private set; }

    /// <summary>Reads the stock again; a boost that a streak event gives free is unlimited, outside festival levels.</summary>
    public void Refresh(LevelModel? levelModel)
    {
        Count = GetBoostCount(StaticData.Id);
        if (!StaticData.IsUnlock)
            TheBoostState = BoostState.Locked;
        else if (ActivityStreaks.IsHaveBuff(TheBoostType) && levelModel?.IsFs() != true)
            TheBoostState = BoostState.Unlimited;
        else
            TheBoostState = Count >= 1 ? BoostState.Enough : BoostState.NeedBuy;
    }

    public static int GetBoostCount(int id) => StoreUIModel.Instance.BoostCount(id);

    public static int GetBoostFromIAPCount(int id) => BoostConfig.GetBoostFromIAPCount(id);

    /// <summary>Whether a boost answers what the level asks: its target, its failure rule and its clock.</summary>
    public static bool IsRecommend(BoostTypeEnum type, LevelStartModel model)
    {
        var failed = model.TheFailedType;
        var pass = model.ThePassType;
        var timed = (model.TheLevelModel.StaticData?.TimeOut ?? 0) >= 1;
        return type switch
        {
            BoostTypeEnum.E_SupperCook => failed == FailedType.Scorch,
            BoostTypeEnum.E_DoubleProfit => pass == LevelPassType.Coin && failed != FailedType.Scorch && !timed,
            BoostTypeEnum.E_InstantCook => pass == LevelPassType.Like && failed != FailedType.Scorch,
            BoostTypeEnum.E_AddComboTime => pass == LevelPassType.Coin && failed != FailedType.Scorch && timed,
            _ => false,
        };
    }
}
