namespace Velmora.Packer;

internal enum StepKind
{
    Rest,
    Hold,
    Strike,
}

/// <summary>One step of a bar: a rest, a hold of what sounds, or notes struck together.</summary>
/// <param name="Notes">Note numbers; <see cref="PatternReader.Hit"/> for the instrument's own note.</param>
internal sealed record Step(StepKind Kind, int[] Notes, float Velocity);

/// <summary>
/// Reads notes such as <c>"E5 - G5 . | C5+E5 - x x!"</c>. Bars are parted by <c>|</c> and each is shared out evenly
/// among its steps, so a bar of 8 steps holds eighth notes in 4/4. A step is a note, notes joined by <c>+</c>,
/// <c>x</c> for a hit, <c>-</c> to hold what sounds, or <c>.</c> for a rest. <c>!</c> after notes strikes them
/// harder and <c>?</c> softer.
/// </summary>
internal static class PatternReader
{
    public const int Hit = -1;

    private const string NoteCure =
        "Write a note such as C4, F#3 or Bb2, x for a hit, - to hold, . for a rest, or | between bars";

    private static readonly char[] Blanks = [' ', '\t', '\n', '\r'];

    private static readonly int[] EvenSteps = [1, 2, 3, 4, 6, 8, 12, 16, 24, 32];

    private static readonly Dictionary<char, float> Strengths = new() { ['!'] = 1.3f, ['?'] = 0.5f };

    public static List<Step[]> Read(string text, string name, Location where)
    {
        var bars = new List<Step[]>();
        var parts = text.Split('|');
        for (var i = 0; i < parts.Length; i++)
        {
            var words = parts[i].Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
            // A line may begin or end with a bar line.
            if (words.Length == 0 && (i == 0 || i == parts.Length - 1))
                continue;
            var number = bars.Count + 1;
            if (!EvenSteps.Contains(words.Length))
                throw where.Error(
                    $"Bar {number} of '{name}' has {words.Length} steps",
                    $"Give each bar {string.Join(", ", EvenSteps[..^1])} or {EvenSteps[^1]} steps"
                );
            bars.Add([.. words.Select(word => ReadStep(word, $"bar {number} of '{name}'", where))]);
        }
        return bars.Count > 0 ? bars : throw where.Error($"'{name}' has no notes", NoteCure);
    }

    private static Step ReadStep(string word, string place, Location where)
    {
        switch (word)
        {
            case ".":
                return new Step(StepKind.Rest, [], 0);
            case "-":
                return new Step(StepKind.Hold, [], 0);
        }
        var velocity = Strengths.GetValueOrDefault(word[^1], 1);
        var notes = (velocity == 1 ? word : word[..^1]).Split('+');
        return new Step(
            StepKind.Strike,
            [
                .. notes.Select(note =>
                    note == "x"
                        ? Hit
                        : Pitch.Parse(note) ?? throw where.Error($"'{word}' in {place} is no note", NoteCure)
                ),
            ],
            velocity
        );
    }
}
