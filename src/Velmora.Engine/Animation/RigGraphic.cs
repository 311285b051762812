using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Animation;

/// <summary>
/// Shows a <see cref="Rig"/> on a canvas and plays its clips on a few tracks; a later track overrides an earlier
/// one. The figure's origin stands on the object's pivot.
/// </summary>
public sealed class RigGraphic : Graphic, IPlayback
{
    public const int TrackCount = 4;

    private readonly RigTrack?[] tracks = new RigTrack?[TrackCount];
    private float[] rotations = [];
    private Vector2[] positions = [];
    private Vector2[] scales = [];
    private Matrix3x2[] bones = [];
    private string?[] attachments = [];
    private RigAttachment?[] shown = [];
    private Color[] tints = [];
    private RigSkin? skin;

    /// <summary>Raised each time a clip reaches its end: once for a clip that holds, at every pass for a loop.</summary>
    public event Action<RigTrack>? Completed;

    public Rig? Rig
    {
        get;
        set
        {
            field = value;
            Setup();
        }
    }

    /// <summary>The skin that it starts with; <see cref="SetSkin"/> changes it.</summary>
    public string Skin { get; set; } = Rig.DefaultSkin;

    /// <summary>A clip that plays on track 0 when it is first shown.</summary>
    public string StartClip { get; set; } = "";

    public bool StartLoop { get; set; } = true;

    /// <summary>Multiplies the speed of every track.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Holds the pose that is shown; the clips' time stands still.</summary>
    public bool Freeze { get; set; }

    public bool UnscaledTime { get; set; }

    bool IPlayback.IsListed { get; set; }

    /// <summary>Plays a clip on a track, replacing what played there; none when the rig has no such clip.</summary>
    public RigTrack? Play(int track, string clip, bool loop)
    {
        if (Rig?.FindClip(clip) is not { } found)
        {
            Log.MissingContent($"{(IsAttached ? Owner.Path : "A rig")} has no clip \"{clip}\"");
            return null;
        }
        var entry = new RigTrack(track, found, loop) { MixingFrom = tracks[track] };
        tracks[track] = entry;
        Pose();
        return entry;
    }

    public RigTrack? GetTrack(int track) => tracks[track];

    /// <summary>Stops a track; the bones it moved go back to what the other tracks or the rest pose say.</summary>
    public void ClearTrack(int track)
    {
        tracks[track] = null;
        Pose();
    }

    /// <summary>Changes the skin and puts every slot back in its rest state; false when the rig has no such skin.</summary>
    public bool SetSkin(string name)
    {
        if (Rig?.FindSkin(name) is not { } found)
            return false;
        (Skin, skin) = (name, found);
        SetSlotsToSetupPose();
        return true;
    }

    public void SetSlotsToSetupPose()
    {
        if (Rig is not { } rig)
            return;
        for (var i = 0; i < rig.Slots.Length; i++)
        {
            // Looked up again, for the skin may have changed.
            (tints[i], attachments[i]) = (rig.Slots[i].Color, null);
            Show(i, rig.Slots[i].Attachment);
        }
        Pose();
    }

    /// <summary>Where a bone is now, in the object's space.</summary>
    public Vector2 BonePosition(string bone) =>
        Rig?.IndexOfBone(bone) is >= 0 and var index ? bones[index].Translation : Vector2.Zero;

    /// <summary>The attachment shown in a slot, if any.</summary>
    public RigAttachment? AttachmentOf(string slot) =>
        Rig?.IndexOfSlot(slot) is >= 0 and var index ? shown[index] : null;

    void IPlayback.Advance()
    {
        if (Freeze || Rig == null)
            return;
        var seconds = (UnscaledTime ? Time.RealDelta : Time.Delta) * TimeScale;
        for (var i = 0; i < TrackCount; i++)
        {
            if (tracks[i] is { } entry)
                Advance(entry, seconds);
        }
        Pose();
    }

    protected override void OnEnable()
    {
        PlaybackRunner.Enlist(this);
        if (StartClip != "" && tracks[0] == null && Rig != null)
            Play(0, StartClip, StartLoop);
    }

    protected override void BuildMesh(Mesh mesh)
    {
        if (Rig is not { } rig)
            return;
        var slotBones = rig.Wiring.SlotBones;
        for (var i = 0; i < shown.Length; i++)
        {
            if (shown[i] is not { Sprite: { } sprite } attachment)
                continue;
            var placement =
                Matrix3x2.CreateScale(attachment.Scale)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(attachment.Rotation))
                * Matrix3x2.CreateTranslation(attachment.Position)
                * bones[slotBones[i]];
            mesh.AddSprite(sprite, new Rect(-sprite.Pivot * sprite.Size, sprite.Size), tints[i], placement);
        }
    }

    private void Advance(RigTrack entry, float seconds)
    {
        var length = entry.Clip.Length;
        var before = entry.TrackTime;
        entry.TrackTime += seconds * entry.TimeScale;
        entry.MixTime += seconds;
        if (entry.MixWeight >= 1)
            entry.MixingFrom = null;

        var passes =
            length <= 0 ? (before <= 0 && entry.TrackTime > 0 ? 1 : 0)
            : entry.Loop ? (int)(Math.Floor(entry.TrackTime / length) - Math.Floor(before / length))
            : before < length && entry.TrackTime >= length ? 1
            : 0;
        for (var pass = 0; pass < passes && tracks[entry.Index] == entry; pass++)
            Log.Guard(Completed, entry);
    }

    private void Setup()
    {
        Array.Clear(tracks);
        if (Rig is not { } rig)
        {
            skin = null;
            shown = [];
            InvalidateMesh();
            return;
        }
        (rotations, positions, scales) = (
            new float[rig.Bones.Length],
            new Vector2[rig.Bones.Length],
            new Vector2[rig.Bones.Length]
        );
        bones = new Matrix3x2[rig.Bones.Length];
        (attachments, shown, tints) = (
            new string?[rig.Slots.Length],
            new RigAttachment?[rig.Slots.Length],
            new Color[rig.Slots.Length]
        );
        skin = rig.FindSkin(Skin) ?? rig.FindSkin(Rig.DefaultSkin);
        SetSlotsToSetupPose();
    }

    /// <summary>Works out the bones from the rest pose and the tracks, and the attachments they show.</summary>
    private void Pose()
    {
        if (Rig is not { } rig)
            return;
        for (var i = 0; i < rig.Bones.Length; i++)
            (rotations[i], positions[i], scales[i]) = (
                rig.Bones[i].Rotation,
                rig.Bones[i].Position,
                rig.Bones[i].Scale
            );
        foreach (var entry in tracks)
        {
            if (entry == null)
                continue;
            if (entry.MixingFrom is { } previous)
                Lay(rig, previous, 1);
            Lay(rig, entry, entry.MixWeight);
        }

        var parents = rig.Wiring.Parents;
        for (var i = 0; i < bones.Length; i++)
        {
            var local =
                Matrix3x2.CreateScale(scales[i])
                * Matrix3x2.CreateRotation(float.DegreesToRadians(rotations[i]))
                * Matrix3x2.CreateTranslation(positions[i]);
            bones[i] = parents[i] >= 0 && parents[i] < i ? local * bones[parents[i]] : local;
        }
        InvalidateMesh();
    }

    private void Lay(Rig rig, RigTrack entry, float weight)
    {
        var clip = entry.Clip;
        var time = entry.ClipTime;
        var (boneIndexes, slotIndexes) = clip.WiringIn(rig);
        for (var i = 0; i < clip.Bones.Length; i++)
        {
            var (track, bone) = (clip.Bones[i], boneIndexes[i]);
            if (bone < 0 || track.Curve.Keys.Length == 0)
                continue;
            var value = track.Curve.VectorAt(time);
            var rest = rig.Bones[bone];
            switch (track.Channel)
            {
                case RigChannel.Rotate:
                    rotations[bone] = float.Lerp(rotations[bone], rest.Rotation + value.X, weight);
                    break;
                case RigChannel.Move:
                    positions[bone] = Vector2.Lerp(
                        positions[bone],
                        rest.Position + new Vector2(value.X, value.Y),
                        weight
                    );
                    break;
                default:
                    scales[bone] = Vector2.Lerp(scales[bone], rest.Scale * new Vector2(value.X, value.Y), weight);
                    break;
            }
        }
        for (var i = 0; i < clip.Slots.Length; i++)
        {
            var (track, slot) = (clip.Slots[i], slotIndexes[i]);
            if (slot < 0 || track.Curve.Keys.Length == 0)
                continue;
            var value = track.Curve.VectorAt(time);
            if (track.Channel == RigSlotChannel.Color)
                tints[slot] = Color.Lerp(tints[slot], Color.FromVector(value), weight);
            else if (weight >= 0.5f && (int)value.X is var index && (uint)index < (uint)track.Attachments.Length)
                Show(slot, track.Attachments[index]);
        }
    }

    private void Show(int slot, string name)
    {
        if (attachments[slot] == name)
            return;
        attachments[slot] = name;
        var slotName = Rig!.Slots[slot].Name;
        shown[slot] =
            name == "" ? null : skin?.Find(slotName, name) ?? Rig.FindSkin(Rig.DefaultSkin)?.Find(slotName, name);
        InvalidateMesh();
    }
}
