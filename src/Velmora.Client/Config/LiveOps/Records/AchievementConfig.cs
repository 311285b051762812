/*
 * Carries an achievement's values as plain settable properties, without checks or logic; texts and
 * lists stay null until something assigns them.
 */
namespace Velmora.Config;

/// <summary>An achievement. No table of the game is read into it.</summary>
public sealed class AchievementConfig
{
    public int Id { get; set; }
    public int Type { get; set; }
    public string? Title { get; set; }
    public string? Desc { get; set; }
    public List<int>? DescArg1 { get; set; }
    public string? Arg1 { get; set; }
    public List<int>? Targets { get; set; }
    public List<int>? CoinSteps { get; set; }
    public List<int>? DiamondSteps { get; set; }
    public string? Translation { get; set; }
    public string? AchievementIcon { get; set; }
    /// <summary>
    /// Not nullable, so an unassigned card id reads as 0, the same as one explicitly set to 0.
    /// </summary>
    public int CardId1 { get; set; }
    public int CardId2 { get; set; }
    public int CardId3 { get; set; }
}
