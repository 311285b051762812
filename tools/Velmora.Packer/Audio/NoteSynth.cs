namespace Velmora.Packer;

/// <summary>Plays one note of an instrument into a pair of channels.</summary>
internal static class NoteSynth
{
    /// <summary>Exponential falls reach e^-5, under 1 %, in their stated time.</summary>
    private const float FallRate = 5;

    /// <summary>After three stated times a fall is below e^-15: silence.</summary>
    private const float Audible = 3;

    /// <summary>A sweeping filter is retuned this often, in samples.</summary>
    private const int RetuneEvery = 16;

    /// <summary>Vibrato fades in over this many seconds once its delay is over.</summary>
    private const float VibratoOnset = 0.3f;

    public static void Play(
        Instrument instrument,
        ScoreNote note,
        float left,
        float right,
        uint seed,
        float[][] channels
    )
    {
        const float rate = Synthesiser.Rate;
        var envelope = instrument.Envelope;
        var first = (int)Math.Round(note.Start * rate);
        var count = Math.Min((int)Math.Ceiling(Length(envelope, note.Length) * rate), channels[0].Length - first);
        var layers = instrument.Layers;
        var phases = new float[layers.Length];
        var fades = new float[layers.Length];
        var falls = new float[layers.Length];
        var shares = new float[layers.Length];
        var noise = new uint[layers.Length];
        for (var i = 0; i < layers.Length; i++)
        {
            fades[i] = 1;
            falls[i] = layers[i].Decay > 0 ? MathF.Exp(-FallRate / (layers[i].Decay * rate)) : 1;
            shares[i] = layers[i].Ratio * MathF.Pow(2, layers[i].Cents / 1200) / rate;
            noise[i] = seed * 2654435761u + (uint)i * 40503u + 1;
        }

        var filter = instrument.Filter;
        var shaper = new StateVariableFilter(filter?.Type ?? FilterKind.Lowpass);
        if (filter != null)
            shaper.Tune(filter.Cutoff, filter.Q);
        var moves = instrument.Glide != null || instrument.Vibrato != null;

        for (var i = 0; i < count; i++)
        {
            var time = i / rate;
            var hertz = moves ? note.Hertz * MathF.Pow(2, Bend(instrument, time) / 12) : note.Hertz;
            var sample = 0f;
            for (var l = 0; l < layers.Length; l++)
            {
                var step = hertz * shares[l];
                // Above half the sample rate a tone would fold back as another, off key.
                if (step < 0.5f || layers[l].Wave == Packer.Wave.Noise)
                    sample += layers[l].Level * fades[l] * Wave(layers[l], phases[l], step, ref noise[l]);
                phases[l] = (phases[l] + step) % 1;
                fades[l] *= falls[l];
            }
            if (filter != null)
            {
                if (filter.To is { } to && i % RetuneEvery == 0)
                    shaper.Tune(
                        filter.Cutoff * MathF.Pow(to / filter.Cutoff, Math.Min(time / filter.Time, 1)),
                        filter.Q
                    );
                sample = shaper.Process(sample);
            }
            sample *= Loudness(envelope, time, (float)note.Length) * note.Velocity * instrument.Volume;
            channels[0][first + i] += sample * left;
            channels[1][first + i] += sample * right;
        }
    }

    /// <summary>Seconds from the strike until the note is silent.</summary>
    public static double Length(Envelope envelope, double held)
    {
        var released = held + envelope.Release;
        return envelope.Sustain > 0 ? released : Math.Min(released, envelope.Attack + Audible * envelope.Decay);
    }

    private static float Loudness(Envelope envelope, float time, float held)
    {
        if (time < held)
            return Unreleased(envelope, time);
        var part = (time - held) / envelope.Release;
        // Times (1 - part), so that the fade lands on silence exactly.
        return part >= 1 ? 0 : Unreleased(envelope, held) * MathF.Exp(-FallRate * part) * (1 - part);
    }

    private static float Unreleased(Envelope envelope, float time)
    {
        if (time < envelope.Attack)
        {
            var rise = time / envelope.Attack;
            return 1 - (1 - rise) * (1 - rise);
        }
        var fall = envelope.Decay > 0 ? MathF.Exp(-FallRate * (time - envelope.Attack) / envelope.Decay) : 0;
        return envelope.Sustain + (1 - envelope.Sustain) * fall;
    }

    /// <summary>Semitones off the note at a time: a glide that settles, plus vibrato.</summary>
    private static float Bend(Instrument instrument, float time)
    {
        var bend = 0f;
        if (instrument.Glide is { } glide && time < glide.Time)
        {
            var left = 1 - time / glide.Time;
            bend += glide.From * left * left;
        }
        if (instrument.Vibrato is { } vibrato && time > vibrato.Delay)
        {
            var onset = Math.Min((time - vibrato.Delay) / VibratoOnset, 1);
            bend += vibrato.Depth * onset * MathF.Sin(2 * MathF.PI * vibrato.Rate * time);
        }
        return bend;
    }

    private static float Wave(Layer layer, float phase, float step, ref uint noise)
    {
        switch (layer.Wave)
        {
            case Packer.Wave.Sine:
                return MathF.Sin(2 * MathF.PI * phase);
            case Packer.Wave.Triangle:
                // A quarter on, so that it starts from silence like the sine.
                return 1 - 4 * MathF.Abs((phase + 0.25f) % 1 - 0.5f);
            case Packer.Wave.Saw:
                return 2 * phase - 1 - Blep(phase, step);
            case Packer.Wave.Square:
                var high = phase < layer.Width ? 1 : -1;
                return high + Blep(phase, step) - Blep((phase - layer.Width + 1) % 1, step);
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return (int)noise / (float)int.MaxValue;
        }
    }

    /// <summary>Rounds off the jump of a saw or square wave, which would otherwise fold back as harsh overtones.</summary>
    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
