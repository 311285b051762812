using Velmora.Engine.Audio;

namespace Velmora.Packer;

/// <summary>
/// Plays a <see cref="Score"/> into samples. The same score gives the same samples: noise is seeded by the note,
/// and tracks made side by side are added in their written order.
/// </summary>
internal static class Synthesiser
{
    public const int Rate = Mixer.SampleRate;

    /// <summary>Below this a sound's end counts as silent, about -80 dB.</summary>
    private const float Silence = 1e-4f;

    /// <summary>The very end of a sound fades over this many samples, so that cutting its silence makes no click.</summary>
    private const int EndFade = 256;

    private const float EchoDamping = 0.35f;

    /// <summary>Interleaved samples and their number of channels: one when both sides are the same.</summary>
    public static (float[] Samples, int Channels) Render(Score score)
    {
        var tail = score.Tracks.Max(Tail) + (score.Room != null ? Reverb.LongestTail : 0);
        var frames = (int)Math.Ceiling((score.Length + tail) * Rate) + 1;
        float[][] mix = [new float[frames], new float[frames]];
        float[][] room = [new float[frames], new float[frames]];

        var played = new float[score.Tracks.Length][][];
        Parallel.For(0, score.Tracks.Length, index => played[index] = PlayTrack(score.Tracks[index], index, frames));
        foreach (var (track, channels) in score.Tracks.Zip(played))
        {
            for (var side = 0; side < 2; side++)
            {
                Add(channels[side], mix[side], 1);
                Add(channels[side], room[side], track.Settings.Room);
            }
        }
        if (score.Room is { } hall)
            Parallel.For(0, 2, side => new Reverb(hall).Process(room[side], mix[side], side));

        var length = score.Loop ? Fold(mix, (int)Math.Round(score.Length * Rate)) : Trim(mix);
        return Interleave(mix, length, score.Level);
    }

    private static double Tail(ScoreTrack track)
    {
        var ring = track
            .Notes.Select(note => NoteSynth.Length(track.Instrument.Envelope, note.Length) - note.Length)
            .DefaultIfEmpty()
            .Max();
        if (track.Settings.Echo is not { Feedback: var feedback })
            return ring;
        // Until the repeats fade below -60 dB.
        var repeats = feedback > 0 ? Math.Ceiling(Math.Log(0.001) / Math.Log(feedback)) : 1;
        return ring + track.EchoSeconds * repeats;
    }

    private static float[][] PlayTrack(ScoreTrack track, int index, int frames)
    {
        float[][] channels = [new float[frames], new float[frames]];
        var settings = track.Settings;
        var left = settings.Volume * Math.Min(1, 1 - settings.Pan);
        var right = settings.Volume * Math.Min(1, 1 + settings.Pan);
        foreach (var (number, note) in track.Notes.Index())
            NoteSynth.Play(track.Instrument, note, left, right, (uint)(index * 100_003 + number), channels);
        if (settings.Echo is { } echo)
        {
            var delay = (int)Math.Round(track.EchoSeconds * Rate);
            foreach (var channel in channels)
                Repeat(channel, delay, echo);
        }
        return channels;
    }

    private static void Repeat(float[] channel, int delay, Echo echo)
    {
        var line = new float[delay];
        var dull = 0f;
        for (var i = 0; i < channel.Length; i++)
        {
            var at = i % delay;
            var back = line[at];
            dull = back * (1 - EchoDamping) + dull * EchoDamping;
            line[at] = channel[i] + dull * echo.Feedback;
            channel[i] += back * echo.Level;
        }
    }

    private static void Add(float[] from, float[] to, float share)
    {
        if (share == 0)
            return;
        for (var i = 0; i < from.Length; i++)
            to[i] += from[i] * share;
    }

    /// <summary>What rings on past the end of a loop sounds again over its start, as it would when it repeats.</summary>
    private static int Fold(float[][] mix, int length)
    {
        foreach (var channel in mix)
        {
            for (var i = length; i < channel.Length; i++)
                channel[i % length] += channel[i];
        }
        return length;
    }

    private static int Trim(float[][] mix)
    {
        var length = mix[0].Length;
        while (length > 1 && MathF.Abs(mix[0][length - 1]) < Silence && MathF.Abs(mix[1][length - 1]) < Silence)
            length--;
        foreach (var channel in mix)
        {
            for (var i = Math.Max(0, length - EndFade); i < length; i++)
                channel[i] *= (float)(length - i) / EndFade;
        }
        return length;
    }

    private static (float[] Samples, int Channels) Interleave(float[][] mix, int length, float level)
    {
        var peak = 0f;
        for (var i = 0; i < length; i++)
            peak = Math.Max(peak, Math.Max(MathF.Abs(mix[0][i]), MathF.Abs(mix[1][i])));
        var scale = peak > 0 ? level / peak : 0;
        if (mix[0].AsSpan(0, length).SequenceEqual(mix[1].AsSpan(0, length)))
            return ([.. mix[0].AsSpan(0, length).ToArray().Select(sample => sample * scale)], 1);

        var samples = new float[length * 2];
        for (var i = 0; i < length; i++)
            (samples[2 * i], samples[2 * i + 1]) = (mix[0][i] * scale, mix[1][i] * scale);
        return (samples, 2);
    }
}
