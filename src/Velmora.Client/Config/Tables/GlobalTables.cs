namespace VelmSDK.Config;

// Global settings, items, prompts, player levels and other small tables.

/// <summary>A number setting, found by <see cref="key"/>.</summary>
public sealed class TableGlobal_Config_Number : TableBase
{
    public int id;
    public string? key;
    public int value;
    public string? desc;
    public string? log;

    public override int GetID() => id;
}

/// <summary>A text setting, found by <see cref="key"/>.</summary>
public sealed class TableGlobal_Config_String : TableBase
{
    public int id;
    public string? key;
    public string? value;
    public string? desc;

    public override int GetID() => id;
}

/// <summary>An item or currency.</summary>
public sealed class TableGlobal_Item : TableBase
{
    public int id;
    public string? name;
    public string? pic_res;
    public string? pic_res_big;
    public string? pic_res_bigG;
    public string? pic_res_extra;
    public int type;

    /// <summary>The template flown to the currency bar; empty is "Efx_Currency_exp".</summary>
    public string? fly_res;

    /// <summary>The sprite of the "not enough" message; empty is "ui_home_icon_coingroup".</summary>
    public string? lack_res;

    public override int GetID() => id;
}

/// <summary>A rule of the automatic prompts: "like_us", "rate_us" or "fb_reward".</summary>
public sealed class TableGlobal_Popup : TableBase
{
    public int id;
    public int priority;
    public string? type;
    public int first_show_level;
    public int limit_per_day;
    public int show_every_level;
    public string? desc;

    public override int GetID() => id;
}

/// <summary>A command of the debug panel.</summary>
public sealed class TableGlobal_Debug : TableBase
{
    public int id;
    public string? TypeText;
    public string? ButtonText;

    /// <summary>A positive number is a server command; anything else names a client method.</summary>
    public string? CallIdOrName;

    public int Param1;

    /// <summary>0, 1 or 2 whole numbers that the user types.</summary>
    public int InputParamCount;

    public string? desc;
    public string? log;

    public override int GetID() => id;
}

public sealed class TableGlobal_Ads : TableBase
{
    public int id;
    public int ad_type;
    public int ad_place;
    public bool ad_switch;
    public int ad_unlock_level;
    public int ad_cd_second;
    public int ad_limit_per_day;
    public string? reward_item;
    public string? reward_amount;
    public string? desc;

    public override int GetID() => id;
}

public sealed class TableGlobal_Cat : TableBase
{
    public int id;
    public string? reward_item;
    public string? reward_amount;
    public string? desc;

    public override int GetID() => id;
}

public sealed class TableIdfa_Reward : TableBase
{
    public int id;
    public int[]? rewardId;
    public int[]? rewardNum;

    public override int GetID() => id;
}

public sealed class TableFs_Pack : TableBase
{
    public int id;
    public int ShopItemId;
    public int MaxBuyCount;
    public string? Discount;
    public string? CurPrice;
    public int[]? RewardItemList;
    public int[]? RewardItemCountList;
    public string? Icon;

    public override int GetID() => id;
}

/// <summary>A player level, from 1.</summary>
public sealed class TableUser_Level : TableBase
{
    public int id;
    public int SumExp;
    public string? LevelReward;
    public string? beizhu;

    public override int GetID() => id;
}

/// <summary>An item that comes in fragments.</summary>
public sealed class TableFragment : TableBase
{
    public int id;
    public int weight;

    /// <summary>Fragments that make one item.</summary>
    public int compose;

    public override int GetID() => id;
}

/// <summary>The price of a range of remaining time, in minutes from <see cref="minTime"/> to <see cref="maxTime"/>.</summary>
public sealed class TableTransport : TableBase
{
    public int id;
    public int minTime;
    public int maxTime;
    public int resourceId;

    /// <summary>Per minute above <see cref="minTime"/>.</summary>
    public float price;

    public float basePrice;

    public override int GetID() => id;
}
