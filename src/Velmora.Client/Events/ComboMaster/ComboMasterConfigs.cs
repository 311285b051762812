namespace Velmora.Config;

/// <summary>A main-line level of the combo event: the combo it asks for at each chest stage.</summary>
public sealed class ComboMasterActivityLevelConfig
{
    public int LevelId { get; set; }

    /// <summary>
    /// The combo the level asks for while the player works towards the chest at that index; a negative value, or a
    /// stage past the end, means the level takes no part at that stage.
    /// </summary>
    public List<int> ComboCount
    {
        get;
        set => field = value ?? [];
    } = [];
}

/// <summary>A chest of the combo event: the spoons at which it is reached and what it gives.</summary>
public sealed class ComboMasterActivityChestConfig
{
    public int Id { get; set; }

    public int SpoonTarget { get; set; }

    /// <summary>The item ids of the rewards, paired by index with <see cref="RewardCount"/>.</summary>
    public List<int> RewardType
    {
        get;
        set => field = value ?? [];
    } = [];

    public List<int> RewardCount
    {
        get;
        set => field = value ?? [];
    } = [];

    /// <summary>How many rewards the chest has: the pairs present in both lists.</summary>
    public int RewardPairs => Math.Min(RewardType.Count, RewardCount.Count);
}
