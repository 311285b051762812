namespace Velmora.Config;

/// <summary>A payment group of the piggy bank event, with the first entry of its chain of banks.</summary>
public sealed class UserGroupConfig : PaymentGroupConfig
{
    /// <summary>A description for the operators.</summary>
    public string? Desc { get; set; }
    public int PiggyListId { get; set; }
}
