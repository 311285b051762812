/*
 * Turns the body of one clip document into an AnimationClip when the make function that MotionStep
 * registers is called. Read settles the length first, because Event needs it as its upper bound,
 * then calls Track for each member under each path. KeyedCurves parses the keys, while Track
 * chooses how their values are read and eased. Bad input throws an error tied to its place in the
 * source, so no half-filled clip is returned.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Motion;

namespace Velmora.Packer;

/// <summary>
/// Reads a clip: its length, whether it loops, tracks by object path and member, and events.
/// <code>
/// clip: pop-in
/// length: 0.3
/// tracks:
///   .:     { scale: { 0: 0, 0.2: 1.1, 0.3: 1, ease: out-quad } }
///   Glow:  { active: { 0: false, 0.2: true } }
/// events:
///   - { at: 0.3, call: OnPopInFinished }
/// </code>
/// </summary>
internal static class ClipReader
{
    public static AnimationClip Read(MotionSource source, PackContext context)
    {
        var body = source.Body.Allow("length", "loop", "tracks", "events");
        var length = body.Require("length").Float;
        if (length < 0)
            throw body.Require("length").Error("A clip cannot last less than nothing", "Give a length of 0 or more");
        // Without loop, tracks or events the clip gets false and empty lists. OrderBy is stable,
        // so events at the same time keep their written order.
        return new AnimationClip
        {
            Length = length,
            Loop = body["loop"]?.Bool ?? false,
            Tracks =
            [
                .. from node in body["tracks"]?.Entries ?? []
                from member in node.Value.Entries
                select Track(node.Key, member, context),
            ],
            Events =
            [
                .. (body["events"]?.Items ?? [])
                    .Select(item => Event(item, length))
                    .OrderBy(animationEvent => animationEvent.Time),
            ],
        };
    }

    private static AnimationTrack Track(string path, YamlEntry member, PackContext context)
    {
        var kind =
            AnimationTrack.KindOf(member.Key)
            ?? throw member.Where.Error(
                $"No member '{member.Key}' can be animated",
                Spelling.Cure(
                    member.Key,
                    AnimationTrack.Shorthands.Keys,
                    "Name a shorthand, or write Class.Member of a number, vector, colour, flag or sprite"
                )
            );
        var track = new AnimationTrack { Path = path, Member = member.Key };
        if (kind == TrackKind.Sprite)
        {
            // Curve values are numbers, so a sprite key stores an index into this list. Keys { 0:
            // a, 0.2: none, 0.4: b } give [a, null, b] and the values 0, 1, 2. Step is forced
            // because easing from 0 to 2 would pass through 1, another key's picture.
            var sprites = new List<Sprite?>();
            track.Curve = KeyedCurves.Read(
                member.Value,
                value =>
                {
                    sprites.Add(value.Is("none") ? null : context.Read<Sprite>(value));
                    return new Vector4(sprites.Count - 1);
                },
                Ease.Step
            );
            track.Sprites = [.. sprites];
        }
        else
            track.Curve = KeyedCurves.Read(member.Value, KeyedCurves.Value, kind == TrackKind.Flag ? Ease.Step : null);
        return track;
    }

    private static AnimationEvent Event(Yaml item, float length)
    {
        item.Allow("at", "call", "with");
        var time = item.Require("at").Float;
        // Both ends count as inside: with a length of 0.3, events at 0 and 0.3 pass and one at
        // 0.31 fails.
        if (time < 0 || time > length)
            throw item.Require("at")
                .Error($"The event at {time} lies outside the clip", $"Give a time from 0 to {length}");
        return new AnimationEvent
        {
            Time = time,
            Method = item.Require("call").Text,
            Argument = item["with"]?.Text ?? "",
        };
    }
}
