namespace Velmora;

/// <summary>One guide group of the in-level guide: the event that starts it and what it restricts while it runs.</summary>
public sealed class GGGroup
{
    public int Id { get; set; }
    public string? Desc { get; set; }

    /// <summary>A <see cref="GGEventTypeEnum"/> value.</summary>
    public int TriggerType { get; set; }

    public string? TriggerValue1 { get; set; }

    /// <summary>For a level start: "0" that level, "1" the levels above it, a negative number those below.</summary>
    public string? TriggerValue2 { get; set; }

    public int StoryId { get; set; }
    public int MapID { get; set; }
    public int Level { get; set; }

    /// <summary>When 1 or more, only levels of this fail type (or of all of them, 4).</summary>
    public int FailedType { get; set; }

    /// <summary>When 1 or more, only levels of this pass type.</summary>
    public int PassType { get; set; }

    public List<int>? AreaList { get; set; }

    /// <summary>By the index of <see cref="AreaList"/>: the only food that area may serve.</summary>
    public List<int>? FoodList { get; set; }

    public bool IsNeedResetTime { get; set; }
    public List<int>? BlackAreaList { get; set; }
}

/// <summary>One step of a guide group: its action, its hole, its line and the condition that ends it.</summary>
public sealed class GGStep
{
    public int StepId { get; set; }
    public int GroupId { get; set; }
    public string? Desc { get; set; }

    /// <summary>A <see cref="GGStepActionTypeEnum"/> value.</summary>
    public int ActionType { get; set; }

    public string? ActionParm1 { get; set; }
    public string? ActionParm2 { get; set; }

    /// <summary>A <see cref="GGEventTypeEnum"/> value.</summary>
    public int FinishType { get; set; }

    /// <summary>Comma-separated ids; when given, the finishing event must carry one of them.</summary>
    public string? FinishParm1 { get; set; }

    public float DelayEndTime { get; set; }
    public bool FreeClick { get; set; }
    public bool AllowDoubleClick { get; set; }
    public bool HasMask { get; set; }
    public bool IsTransparentMask { get; set; }

    /// <summary>A <see cref="GGHoleBindTypeEnum"/> value.</summary>
    public int HoleBindType { get; set; }

    public int HoleBindValue { get; set; }
    public float HoleRadius { get; set; }
    public float HoleGradient { get; set; }
    public bool HasArrow { get; set; }
    public string? DialogKey { get; set; }
    public List<int>? DialogPos { get; set; }
    public float FixedDuration { get; set; }
    public List<int>? HoleMarginPos { get; set; }
    public string? OnBeginSendBI { get; set; }
    public string? OnEndSendBI { get; set; }
}

/// <summary>What a step does to the level when it begins.</summary>
public enum GGStepActionTypeEnum
{
    None = 0,
    PauseGame = 8,
    ResumGame = 9,
    PauseArea = 10,
    ResumeArea = 11,
    PauseAllArea = 12,
    ResumeAllArea = 13,
    PauseCustomerQueue = 20,
    ResumeCustomerQueue = 21,
    PauseCustomer = 22,
    ResumeCustomer = 23,
    SetCustomerPatience = 24,
    ShowSmallCakeButton = 25,
    ShowBigCakeButton = 26,
    SetCustomerCount = 27,
    RecoverWastedFood = 28,
    FixCustomerPositionIndex = 30,
    ForceProduceCustomer = 33,
    ForceProduceFood = 34,
    CookAreaInstantWork = 35,
    PauseCombo = 36,
    ResumeCombo = 37,
    PauseAutoCake = 38,
    ResumeAutoCake = 39,
}

/// <summary>What a step's hole is placed over.</summary>
public enum GGHoleBindTypeEnum
{
    None = 0,
    FixedArea = 1,
    DropArea = 2,
    BurntArea = 3,
    CustomerPatience = 4,
    CustomerLike = 5,
    SmallFood = 6,
    BigFood = 7,
    Customer = 8,
    GameIcon = 9,
    GameTimeIcon = 10,
    GameCombo = 11,
}
