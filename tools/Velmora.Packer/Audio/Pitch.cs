using System.Globalization;

namespace Velmora.Packer;

/// <summary>Notes written as a letter, an optional sharp or flat and an octave: C4 is middle C, A4 is 440 Hz.</summary>
internal static class Pitch
{
    private const int A4 = 69;
    private const float A4Hertz = 440;

    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The note's number, counting semitones; none when it is no note.</summary>
    public static int? Parse(string note)
    {
        if (note.Length < 2 || note[0] is < 'A' or > 'G')
            return null;
        var semitone = Steps[note[0] - 'A'];
        var rest = note.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) && octave <= 9
            ? (octave + 1) * 12 + semitone
            : null;
    }

    public static float Hertz(float number) => A4Hertz * MathF.Pow(2, (number - A4) / 12);
}
