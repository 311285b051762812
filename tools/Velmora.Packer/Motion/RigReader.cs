/*
 * Builds a Rig from a document, either from its own bones and slots or, through ReadLike, on top
 * of another rig found in the package. Both ways fill in Bones and Slots before anything else,
 * because Skin, Clip and SlotTrack look names up on the half-built rig they are handed.
 * KeyedCurves parses the clips' keys. A name that fails its lookup throws an error at its place in
 * the source, with the known names passed to Spelling.Cure for the advice.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Motion;

namespace Velmora.Packer;

/// <summary>
/// Reads a rig. Bones and slots are lists of their members; skins map slots to their attachments; a clip keys
/// each bone's <c>rotate</c>, <c>move</c> or <c>scale</c> and each slot's <c>attachment</c> or <c>color</c>.
/// <code>
/// rig: cook
/// bones:  [{ name: body }, { name: head, parent: body, position: [0, 60] }]
/// slots:  [{ name: face, bone: head, attachment: face }]
/// skins:
///   default: { face: { face: { sprite: kit/disc } } }
/// clips:
///   nod: { length: 1, bones: { head: { rotate: { 0: 0, 0.5: 8, 1: 0 } } } }
/// </code>
/// A figure that moves like another says <c>like: cook</c> in place of bones and slots: it takes that rig's bones,
/// slots and clips, adds its own clips, and lays its skins over that rig's, attachment by attachment.
/// </summary>
internal static class RigReader
{
    public static Rig Read(MotionSource source, PackContext context)
    {
        if (source.Body["like"] is { } like)
            return ReadLike(source, like, context);
        var body = source.Body.Allow("bones", "slots", "skins", "clips");
        var rig = new Rig
        {
            Bones = context.Read<RigBone[]>(body.Require("bones")),
            Slots = context.Read<RigSlot[]>(body["slots"] ?? Yaml.List(body.Where, [])),
        };
        // A parent must have a lower index than its child, which rules out circles and lets a
        // single pass over the list meet parents first. With body at 0 and head at 1, head may
        // name body, but body may name neither head nor itself. An empty parent skips the check
        // and marks a root.
        foreach (var (index, bone) in rig.Bones.Index())
        {
            if (bone.Parent != "" && rig.IndexOfBone(bone.Parent) is var parent && (parent < 0 || parent >= index))
                throw body.Require("bones")
                    .Items[index]
                    .Error(
                        $"The parent of '{bone.Name}' is not a bone before it",
                        "Name a bone that comes earlier in the list"
                    );
        }
        foreach (var (index, slot) in rig.Slots.Index())
        {
            if (rig.IndexOfBone(slot.Bone) < 0)
                throw body.Require("slots")
                    .Items[index]
                    .Error($"No bone '{slot.Bone}'", Spelling.Cure(slot.Bone, rig.Bones.Select(bone => bone.Name)));
        }
        // Skins and clips must come after Bones and Slots are set, since their names are checked
        // against this same rig.
        rig.Skins = [.. (body["skins"]?.Entries ?? []).Select(skin => Skin(skin, rig, context))];
        rig.Clips = [.. (body["clips"]?.Entries ?? []).Select(clip => Clip(clip, rig))];
        return rig;
    }

    private static Rig ReadLike(MotionSource source, Yaml like, PackContext context)
    {
        // Bones and slots are not among the allowed keys here, because the model supplies both.
        var body = source.Body.Allow("like", "skins", "clips");
        // Resolve looks for a name without a slash in this file's own folder, so a model in
        // another folder needs its folder written.
        var model = context.Package.Find<Rig>(source.Resolve(like.Text), like.Where);
        var rig = new Rig { Bones = model.Bones, Slots = model.Slots };
        // ToList builds the figure's skins once. The list is then searched for each model skin and
        // walked again for the rest, and a lazy query would read the attachments anew each time.
        var own = (body["skins"]?.Entries ?? []).Select(skin => Skin(skin, rig, context)).ToList();
        // The model's skins keep their order, merged where the figure has one of the same name,
        // and skins new to the figure follow. A model with default and red and a figure with red
        // and blue give default, merged red, blue.
        rig.Skins =
        [
            .. model.Skins.Select(skin => Over(skin, own.Find(mine => mine.Name == skin.Name))),
            .. own.Where(mine => model.FindSkin(mine.Name) == null),
        ];
        rig.Clips = [.. model.Clips, .. (body["clips"]?.Entries ?? []).Select(clip => Clip(clip, rig))];
        return rig;
    }

    /// <summary>A skin of the model with the attachments of the figure's own skin of that name put in.</summary>
    private static RigSkin Over(RigSkin model, RigSkin? own) =>
        own == null
            ? model
            : new RigSkin
            {
                Name = model.Name,
                Attachments =
                [
                    .. model.Attachments.Where(kept => own.Find(kept.Slot, kept.Name) == null),
                    .. own.Attachments,
                ],
            };

    /// <summary>
    /// The let clause is there for its check: an unknown slot throws before its attachments are
    /// read, even when it lists none.
    /// </summary>
    private static RigSkin Skin(YamlEntry skin, Rig rig, PackContext context) =>
        new()
        {
            Name = skin.Key,
            Attachments =
            [
                .. from slot in skin.Value.Entries
                let known = rig.IndexOfSlot(slot.Key) >= 0 ? slot : throw NoSlot(slot, rig)
                from attachment in slot.Value.Entries
                let made = context.Read<RigAttachment>(attachment.Value)
                select Named(made, slot.Key, attachment.Key),
            ],
        };

    /// <summary>
    /// Slot and name come from the keys around the attachment, replacing whatever its own members
    /// set. Over and the skin lookups match on this pair.
    /// </summary>
    private static RigAttachment Named(RigAttachment attachment, string slot, string name)
    {
        (attachment.Slot, attachment.Name) = (slot, name);
        return attachment;
    }

    private static RigClip Clip(YamlEntry clip, Rig rig)
    {
        var body = clip.Value.Allow("length", "bones", "slots");
        return new RigClip
        {
            Name = clip.Key,
            Length = body.Require("length").Float,
            Bones =
            [
                .. from bone in body["bones"]?.Entries ?? []
                let known = rig.IndexOfBone(bone.Key) >= 0
                    ? bone
                    : throw bone.Where.Error(
                        $"No bone '{bone.Key}'",
                        Spelling.Cure(bone.Key, rig.Bones.Select(b => b.Name))
                    )
                from channel in bone.Value.Entries
                select new RigBoneTrack
                {
                    // A bone with both rotate and move gives two tracks, one for each channel. No
                    // ease is forced, so keys without one use the curve's, or else linear.
                    Bone = bone.Key,
                    Channel = Channel<RigChannel>(channel),
                    Curve = KeyedCurves.Read(channel.Value, KeyedCurves.Value),
                },
            ],
            Slots =
            [
                .. from slot in body["slots"]?.Entries ?? []
                from channel in slot.Value.Entries
                select SlotTrack(slot, channel, rig),
            ],
        };
    }

    /// <summary>
    /// Color keys hold their value directly, while attachment keys hold an index into the track's
    /// own list of names.
    /// </summary>
    private static RigSlotTrack SlotTrack(YamlEntry slot, YamlEntry channel, Rig rig)
    {
        if (rig.IndexOfSlot(slot.Key) < 0)
            throw NoSlot(slot, rig);
        var track = new RigSlotTrack { Slot = slot.Key, Channel = Channel<RigSlotChannel>(channel) };
        if (track.Channel == RigSlotChannel.Color)
        {
            track.Curve = KeyedCurves.Read(channel.Value, KeyedCurves.Value);
            return track;
        }
        // The callback runs in time order and adds one name per key, so { 0: face, 0.5: none }
        // gives ["face", ""] and the values 0 and 1. A repeated name gets a new entry. Step keeps
        // the curve on whole indexes between keys.
        var names = new List<string>();
        track.Curve = KeyedCurves.Read(
            channel.Value,
            value =>
            {
                names.Add(value.Is("none") ? "" : value.Text);
                return new Vector4(names.Count - 1);
            },
            Ease.Step
        );
        // The names are complete only once Read has returned, because its callback fills the list.
        track.Attachments = [.. names];
        return track;
    }

    /// <summary>
    /// Case is ignored, so rotate matches an enum member spelled Rotate. The error offers the names
    /// in lower case, as authors write them.
    /// </summary>
    private static T Channel<T>(YamlEntry channel)
        where T : struct, Enum =>
        Enum.TryParse<T>(channel.Key, ignoreCase: true, out var found)
            ? found
            : throw channel.Unknown(Enum.GetNames<T>().Select(name => name.ToLowerInvariant()));

    /// <summary>
    /// Returns the error instead of throwing it, so that callers can write throw themselves, as
    /// Skin does inside a conditional expression.
    /// </summary>
    private static ContentException NoSlot(YamlEntry slot, Rig rig) =>
        slot.Where.Error($"No slot '{slot.Key}'", Spelling.Cure(slot.Key, rig.Slots.Select(known => known.Name)));
}
