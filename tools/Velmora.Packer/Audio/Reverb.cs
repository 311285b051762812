namespace Velmora.Packer;

/// <summary>
/// A small room: damped feedback delays in parallel, then two all-pass stages that blur their echoes into a wash.
/// The right channel's delays are a little longer than the left's, which makes the room wide.
/// </summary>
internal sealed class Reverb(Room room)
{
    private static readonly int[] CombLengths = [1123, 1277, 1361, 1493];
    private static readonly int[] AllPassLengths = [557, 431];
    private const int Spread = 29;
    private const float InputGain = 0.12f;
    private const float AllPassFeedback = 0.5f;

    /// <summary>Seconds until the room is silent, at its largest size.</summary>
    public const double LongestTail = 4;

    public void Process(float[] input, float[] output, int channel)
    {
        var spread = channel * Spread;
        var feedback = 0.7f + 0.27f * room.Size;
        var damp = 0.05f + 0.6f * room.Damp;
        var combs = CombLengths.Select(length => new float[length + spread]).ToArray();
        var filtered = new float[combs.Length];
        var passes = AllPassLengths.Select(length => new float[length + spread]).ToArray();
        for (var i = 0; i < input.Length; i++)
        {
            var sample = input[i] * InputGain;
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var at = i % line.Length;
                var delayed = line[at];
                filtered[c] = delayed * (1 - damp) + filtered[c] * damp;
                line[at] = sample + filtered[c] * feedback;
                sum += delayed;
            }
            foreach (var line in passes)
            {
                var at = i % line.Length;
                var delayed = line[at];
                line[at] = sum + delayed * AllPassFeedback;
                sum = delayed - sum;
            }
            output[i] += sum;
        }
    }
}
