namespace Velmora.Engine.Motion;

/// <summary>The offsets of a punch or a shake: swings that die down and end where they began.</summary>
internal static class Wobble
{
    private const int FewestSwings = 2;

    /// <summary>Out along <paramref name="punch"/>, then to and fro; elasticity is how far it swings past the start.</summary>
    public static Vector3[] Punch(Vector3 punch, float seconds, int vibrato, float elasticity) =>
        Swings(seconds, vibrato, (swing, left) => punch * left * (swing % 2 == 0 ? 1 : -elasticity));

    /// <summary>To and fro, each swing turned from the straight way back by up to <paramref name="randomness"/> degrees.</summary>
    public static Vector3[] Shake(float strength, float seconds, int vibrato, float randomness, bool fadeOut)
    {
        var degrees = Dice.Range(0f, 360f);
        return Swings(
            seconds,
            vibrato,
            (_, left) =>
            {
                degrees += 180 + Dice.Range(-randomness, randomness);
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
                return new Vector3(new Vector2(cos, sin) * strength * (fadeOut ? left : 1), 0);
            }
        );
    }

    public static Vector3 At(Vector3[] offsets, float progress)
    {
        var (index, within) = Spline.Segment(offsets.Length, progress);
        return Vector3.Lerp(offsets[index], offsets[index + 1], Ease.InOutSine.At(within));
    }

    private static Vector3[] Swings(float seconds, int vibrato, Func<int, float, Vector3> offsetOf)
    {
        var swings = Math.Max((int)(vibrato * seconds), FewestSwings);
        var offsets = new Vector3[swings + 1];
        for (var swing = 0; swing < swings - 1; swing++)
            offsets[swing + 1] = offsetOf(swing, 1 - (float)swing / swings);
        return offsets;
    }
}
