namespace VelmSDK.Config;

// The truck mini game.

public sealed class TableCrazyTruckCustomer : TableBase
{
    public int id;

    /// <summary>The avatar's model and the key of its character config.</summary>
    public string? name;

    public string? sfxResComplete;
    public string? sfxResFail;

    /// <summary>0 for a free customer; a paid avatar joins the queue only when owned.</summary>
    public int pay;

    public int offsetY;
    public int rotateY;

    public override int GetID() => id;
}

public sealed class TableCrazyTruckFood : TableBase
{
    public int id;
    public string? name;
    public string? res_name;

    /// <summary>The food's value; a serve scores the sum over its foods.</summary>
    public int cash;

    public int category;

    public override int GetID() => id;
}

public sealed class TableCrazyTruckLevelList : TableBase
{
    public int id;
    public int levelId;

    public override int GetID() => id;
}

public sealed class TableCrazyTruckLevels : TableBase
{
    public int id;
    public int customerWaitingTime;
    public string? name;

    /// <summary>1 a number of served customers, 2 a score.</summary>
    public int successCondition;

    public int successParam;
    public int[]? failConditions;
    public int[]? failParams;
    public int[]? foodCountOnCall;
    public int[]? foodCountWeights;
    public bool isTableMoving;

    /// <summary>A fixed table's number of foods, or a moving table's speed × 100.</summary>
    public int tableCapacityOrSpeed;

    public int[]? foodPool;
    public int[]? foodWeightOnTable;
    public int[]? foodWeightOnCall;
    public int[]? customerPool;
    public string? Rewards;

    /// <summary>Percent of the head customer's full waiting time that a wrong serve costs.</summary>
    public int costTimeOnFail;

    public override int GetID() => id;
}

public sealed class TableCrazyTruckMilestone : TableBase
{
    public int id;
    public int LevelId;

    /// <summary>-1 when the level has no milestone.</summary>
    public int RewardLevel;

    public string? Rewards;

    public override int GetID() => id;
}

/// <summary>The rules of the truck game, in the first row.</summary>
public sealed class TableCrazyTruckRule : TableBase
{
    public int id;
    public int levelCount;
    public int customerPatient;
    public float disCountWhenLostPatient;
    public int minCombo;
    public float extraWhenCombo;
    public string? bgmMap;
    public string? bgmInGame;
    public int TruckUnlockLevel;
    public int[]? fixPopUpLevels;

    /// <summary>Entries separated by ";": a level id, or "from,to" for one drawn each day.</summary>
    public string? popUpLevels;

    /// <summary>Two truck level ids that the list repeats once it has run out.</summary>
    public int[]? levelRepeatRange;

    public override int GetID() => id;
}
