namespace Velmora.Client.Events;

/// <summary>One chest of the delicious box: the keys that open it and what it gives, item by item.</summary>
public sealed class DeliciousBoxConfig
{
    public int Id { get; set; }

    /// <summary>The items of the chest, each with the count at the same place of <see cref="BoostNum"/>.</summary>
    public List<int>? BoostId { get; set; }

    public List<int>? BoostNum { get; set; }

    /// <summary>The keys that open the chest.</summary>
    public int KeyNum { get; set; }
}
