namespace Velmora.Config;

/// <summary>What a customer asks for and how long it waits. Nothing fills or reads it.</summary>
public sealed class CustomerQueryResult
{
    public float foodId { get; set; }
    public float requireCount { get; set; }
    public float minPatience { get; set; }
}
