namespace Velmora.Client.Events;

/// <summary>The server's values last handed over for one activity kind or one offer; a change of any is news.</summary>
public sealed record ActivityCheckData
{
    public string ActivityId { get; set; } = "";

    public ulong StartTime { get; set; }

    public ulong EndTime { get; set; }

    public ulong RewardEndTime { get; set; }

    public bool ManualEnd { get; set; }
}
