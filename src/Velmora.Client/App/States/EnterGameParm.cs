using Velmora.Client.Wallet;

namespace Velmora;

/// <summary>How to enter a cooking level: which level, for which activity, with which boosts chosen before it.</summary>
public sealed class EnterGameParm
{
    /// <summary>The level to play; its restaurant map is the level id divided by 1000.</summary>
    public int LevelID { get; set; } = -1;

    /// <summary>The boosts chosen for the level.</summary>
    public List<BoostTypeEnum>? BoostIds { get; set; }

    public EActivityType ActivityType { get; set; } = EActivityType.NONE;

    /// <summary>The activity's own level id, for levels played for an activity.</summary>
    public int ActivityLevelId { get; set; }
}
