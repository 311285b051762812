namespace Velmora.Engine;

/// <summary>The game's random source, seeded by the host. Main thread only.</summary>
public static class Dice
{
    public static Random Source => Stage.Current.Random;

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A whole number from the minimum up to, not including, the limit; the minimum if there is none.</summary>
    public static int Range(int min, int limit) => limit > min ? Source.Next(min, limit) : min;

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>
    /// A number from 0 up to 1 from a source of its own, seeded with the game's: for a draw that nothing in play
    /// depends on, which then changes nothing that the game's own source deals out later, such as who comes in.
    /// </summary>
    public static float AsideValue => Stage.Current.Aside.NextSingle();

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
