namespace Velmora.Client.Home.Layout;

/// <summary>The layout's shared random source, seeded once a game from the game's own so that a run repeats.</summary>
public static class Util
{
    /// <summary>The next number in [0, 1).</summary>
    public static float Random() => PerRun<LayoutDice>.Current.Source.NextSingle();

    private sealed class LayoutDice
    {
        public Random Source { get; } = new(Dice.Source.Next());
    }
}
