using Velmora.Engine.Video;

namespace Velmora.Packer;

/// <summary>
/// Prepares a video for reading as a <see cref="VideoClip"/>: its stills may be written as a map from times to
/// pictures, and the curves of its layers as keys.
/// <code>
/// video: opening
/// length: 12
/// frames: { 0: title/street, 6: title/kitchen }
/// layers:
///   - { sprite: mascot/mira, from: 1, until: 6, position: { 0: [-700, -80], 1.5: [-300, -80], ease: out-back } }
/// </code>
/// </summary>
internal static class VideoReader
{
    public static Yaml Expand(MotionSource source)
    {
        var body = source.Body;
        if (body["frames"] is { IsMap: true } frames)
            body = Yaml.Map(
                body.Where,
                body.Entries.Select(entry =>
                    entry.Key != "frames"
                        ? entry
                        : entry with
                        {
                            Value = Yaml.List(
                                frames.Where,
                                frames.Entries.Select(frame =>
                                    Yaml.Map(
                                        frame.Where,
                                        [
                                            new YamlEntry("time", Yaml.Scalar(frame.Where, frame.Key)),
                                            new YamlEntry("sprite", frame.Value),
                                        ]
                                    )
                                )
                            ),
                        }
                )
            );
        return KeyedCurves.Expand(body, typeof(VideoClip));
    }
}
