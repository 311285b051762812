namespace Velmora.Engine.Rendering;

/// <summary>The named bands of the painting order, back to front. An unknown name counts as the default.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static string[] names = [Default];

    /// <summary>Sets the game's layers, before anything is loaded. They must include <see cref="Default"/>.</summary>
    public static void Define(params string[] backToFront) => names = backToFront;

    internal static int Rank(string name) =>
        Array.IndexOf(names, name) is >= 0 and var index ? index - Array.IndexOf(names, Default) : 0;
}
