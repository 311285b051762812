using System.Runtime.InteropServices;
using Velmora.Engine.Audio;

namespace Velmora.Packer;

/// <summary>
/// Packs <c>content/audio</c>: each source is synthesised into a clip, music from <c>music/</c> under
/// "Audios/BGM" and effects from <c>sound/</c> under "Audios/Sound", by the same name and sub-folders.
/// </summary>
internal sealed class SoundStep : IPackStep
{
    private const string Folder = "audio";
    private const string SharedInstruments = "_instruments";
    private const int Version = 1;

    /// <summary>
    /// The most sounds made at once. A sound holds a buffer of its whole length for each of its tracks and sides while
    /// it is made, a long tune a couple of hundred megabytes, and makes its tracks side by side already: a sound on
    /// every core held gigabytes, and was done no sooner.
    /// </summary>
    private const int MadeAtOnce = 4;

    private static readonly Dictionary<string, string> ResourceFolders = new()
    {
        ["music"] = "Audios/BGM",
        ["sound"] = "Audios/Sound",
    };

    public void Run(PackContext context)
    {
        var files = context.Sources.Find(Folder, ".yaml");
        var shared = files.FirstOrDefault(file => file.Name == SharedInstruments);
        var instruments = shared == null ? [] : context.Read<Dictionary<string, Instrument>>(shared.ReadYaml());
        context.Each(files.Where(file => file != shared), file => Add(file, shared, instruments, context), MadeAtOnce);
    }

    private static void Add(
        SourceFile file,
        SourceFile? shared,
        Dictionary<string, Instrument> instruments,
        PackContext context
    )
    {
        var slash = file.Name.IndexOf('/');
        var folder =
            ResourceFolders.GetValueOrDefault(slash < 0 ? "" : file.Name[..slash])
            ?? throw file.Start.Error(
                "The sound is in neither music nor sound",
                "Move it to content/audio/music or content/audio/sound"
            );
        var sound = context.Cache.Get(
            "sound",
            Version,
            [file.Text, shared?.Text ?? ""],
            () => Encode(Synthesiser.Render(ScoreReader.Read(file, instruments, context))),
            Decode
        );
        // A clip of the pack's own, on samples that other packs may share.
        var clip = new AudioClip(sound.Samples, sound.Channels, Mixer.SampleRate);
        context.Package.Add($"{folder}/{file.Name[(slash + 1)..]}", file.Start, () => clip);
    }

    private static byte[] Encode((float[] Samples, int Channels) sound) =>
        [(byte)sound.Channels, .. MemoryMarshal.AsBytes(sound.Samples.AsSpan())];

    private static Sound Decode(byte[] bytes) =>
        new(MemoryMarshal.Cast<byte, float>(bytes.AsSpan(1)).ToArray(), bytes[0]);

    private sealed record Sound(float[] Samples, int Channels);
}
