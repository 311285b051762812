using System.Buffers.Binary;
using Microsoft.Xna.Framework.Audio;
using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays a stage's mixer on the sound device. Each frame hands the device what the frame has mixed, a little ahead
/// of what is heard. Without a device, or once it is gone, the game runs on in silence: its clips still keep time
/// on the game clock.
/// </summary>
public sealed class Speakers : IDisposable
{
    /// <summary>Sound queued before the device starts, so that an uneven frame does not leave it dry.</summary>
    private const int StartFrames = Mixer.SampleRate / 20;

    /// <summary>
    /// The most sound queued. After a stall, or when the device runs slower than the game clock, the oldest sound
    /// is left out, so that what is heard never lags far behind what is shown.
    /// </summary>
    private const int MostQueuedFrames = Mixer.SampleRate * 3 / 20;

    private const int BytesPerFrame = 2 * sizeof(short);

    private readonly Mixer mixer;
    private readonly float[] mixed = new float[MostQueuedFrames * 2];
    private readonly byte[] pcm = new byte[MostQueuedFrames * BytesPerFrame];

    /// <summary>The lengths of the latest buffers handed over, for how much sound the device still holds.</summary>
    private readonly int[] lengths = new int[64];

    private int handedOver;
    private DynamicSoundEffectInstance? device;

    /// <summary>
    /// Plays the stage's mixer on a sound device opened before: opening one takes a while, which a window spends
    /// while its game is still making its first scene.
    /// </summary>
    public Speakers(Stage stage, Device opened)
    {
        mixer = stage.System<Mixer>();
        device = opened.Output;
        if (device != null)
            mixer.HasOutput = true;
        else
            Log.Info($"No sound device, so the game is silent: {opened.Missing}");
    }

    public bool IsHeard => device != null;

    /// <summary>
    /// Hands the device what the last frame mixed. Call it after each step of the stage, in a game loop that runs
    /// the framework's dispatcher, which counts the buffers that the device has played.
    /// </summary>
    public void Pump()
    {
        if (device == null)
            return;
        try
        {
            Feed(device);
        }
        catch (NoAudioHardwareException error)
        {
            Log.Info($"The sound device is gone, so the game goes on silently: {error.Message}");
            Close();
        }
    }

    public void Dispose() => Close();

    private void Feed(DynamicSoundEffectInstance output)
    {
        var frames = mixer.Render(mixed);
        var pending = Math.Min(output.PendingBufferCount, lengths.Length);
        if (output.State == SoundState.Playing && pending == 0)
        {
            // It ran dry during a stall: queue ahead again before it goes on.
            output.Stop();
        }
        var queued = 0;
        for (var i = 1; i <= pending; i++)
            queued += lengths[(handedOver - i) & (lengths.Length - 1)];

        var kept = Math.Min(frames, MostQueuedFrames - queued);
        if (kept > 0)
        {
            output.SubmitBuffer(Encode(frames - kept, kept), 0, kept * BytesPerFrame);
            lengths[handedOver++ & (lengths.Length - 1)] = kept;
            queued += kept;
        }
        if (output.State != SoundState.Playing && queued >= StartFrames)
            output.Play();
    }

    /// <summary>The mixer keeps within full scale, so 16 bits take the samples as they are.</summary>
    private byte[] Encode(int firstFrame, int frames)
    {
        var samples = mixed.AsSpan(firstFrame * 2, frames * 2);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(
                pcm.AsSpan(i * sizeof(short)),
                (short)(Math.Clamp(samples[i], -1, 1) * short.MaxValue)
            );
        return pcm;
    }

    /// <summary>The sound device, or why there is none.</summary>
    public sealed record Device(DynamicSoundEffectInstance? Output, string? Missing)
    {
        public static Device Open()
        {
            try
            {
                return new(new DynamicSoundEffectInstance(Mixer.SampleRate, AudioChannels.Stereo), null);
            }
            catch (NoAudioHardwareException error)
            {
                return new(null, error.Message);
            }
        }
    }

    private void Close()
    {
        mixer.HasOutput = false;
        device?.Dispose();
        device = null;
    }
}
