namespace Velmora.Config;

/// <summary>A bonus limit. The global config names the table, but nothing reads it.</summary>
public sealed class BonusLimitConfig
{
    public int Id { get; set; }
    public string? Type { get; set; }
    public int Limit { get; set; }
    public int Life { get; set; }
}
