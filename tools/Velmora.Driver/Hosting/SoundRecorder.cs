using System.Buffers.Binary;
using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Velmora.Driver.Hosting;

/// <summary>
/// Takes a headless run's mixed sound, as a sound device would, and writes it to a WAV file of 32-bit float samples,
/// so that the file holds exactly what the mixer made, peaks above full scale included. It also keeps the loudest
/// sample, which the run reports.
/// </summary>
public sealed class SoundRecorder : IDisposable
{
    private const int Channels = 2;
    private const int HeaderBytes = 44;
    private const short FloatFormat = 3;

    private readonly Mixer mixer;
    private readonly FileStream file;
    private readonly float[] mixed = new float[Mixer.SampleRate * Channels];
    private readonly byte[] bytes = new byte[Mixer.SampleRate * Channels * sizeof(float)];
    private long samples;

    public SoundRecorder(Stage stage, string path)
    {
        mixer = stage.System<Mixer>();
        file = File.Create(path);
        file.Write(new byte[HeaderBytes]);
        mixer.HasOutput = true;
    }

    /// <summary>The loudest sample so far, as a share of full scale.</summary>
    public float Peak { get; private set; }

    public TimeSpan Length => TimeSpan.FromSeconds((double)samples / Channels / Mixer.SampleRate);

    /// <summary>Takes what the last frame mixed.</summary>
    public void Pump()
    {
        int frames;
        while ((frames = mixer.Render(mixed)) > 0)
        {
            var count = frames * Channels;
            for (var i = 0; i < count; i++)
            {
                Peak = MathF.Max(Peak, MathF.Abs(mixed[i]));
                BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * sizeof(float)), mixed[i]);
            }
            file.Write(bytes, 0, count * sizeof(float));
            samples += count;
        }
    }

    public void Dispose()
    {
        mixer.HasOutput = false;
        var data = (int)(samples * sizeof(float));
        var header = new byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), HeaderBytes - 8 + data);
        "WAVEfmt "u8.CopyTo(header.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), FloatFormat);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), Mixer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), Mixer.SampleRate * Channels * sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), Channels * sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 8 * sizeof(float));
        "data"u8.CopyTo(header.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), data);
        file.Position = 0;
        file.Write(header);
        file.Dispose();
    }
}
