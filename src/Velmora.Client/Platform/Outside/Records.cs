namespace Velmora.Client.Platform;

/// <summary>What an outside service was told, in order, kept from any thread.</summary>
public sealed class Records<T>
{
    private readonly Lock gate = new();
    private readonly List<T> items = [];

    public void Add(T item)
    {
        lock (gate)
            items.Add(item);
    }

    /// <summary>A copy, oldest first.</summary>
    public IReadOnlyList<T> ToList()
    {
        lock (gate)
            return [.. items];
    }
}
