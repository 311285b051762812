namespace Velmora.Engine;

/// <summary>The numbered layers by which a camera chooses what it sees. A new name takes the next free number.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 1;
    public const int All = ~0;

    private const int Capacity = 32;

    private static readonly List<string> Names = ["Default", "UI"];

    public static int FromName(string name)
    {
        lock (Names)
        {
            if (Names.IndexOf(name) is >= 0 and var known)
                return known;
            if (Names.Count == Capacity)
                throw new InvalidOperationException($"No layer is left for \"{name}\".");
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= 1 << FromName(name);
        return mask;
    }
}
