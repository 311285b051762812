using Velmora.Engine.Motion;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Animation;

/// <summary>
/// A cut-out figure: bones that carry pictures in slots, skins that choose the pictures, and clips that move the
/// bones. Measures are logical pixels from the figure's origin, which stands on its object's pivot.
/// </summary>
public sealed class Rig : Asset
{
    public const string DefaultSkin = "default";

    /// <summary>Each bone after its parent.</summary>
    public RigBone[] Bones { get; set; } = [];

    /// <summary>In drawing order, back to front.</summary>
    public RigSlot[] Slots { get; set; } = [];

    /// <summary>The skin named <see cref="DefaultSkin"/> holds what the others do not replace.</summary>
    public RigSkin[] Skins { get; set; } = [];

    public RigClip[] Clips { get; set; } = [];

    public RigClip? FindClip(string name) => Array.Find(Clips, clip => clip.Name == name);

    public RigSkin? FindSkin(string name) => Array.Find(Skins, skin => skin.Name == name);

    public int IndexOfBone(string name) => Array.FindIndex(Bones, bone => bone.Name == name);

    public int IndexOfSlot(string name) => Array.FindIndex(Slots, slot => slot.Name == name);

    /// <summary>The index of each bone's parent (-1 for a root) and of each slot's bone, made on first use.</summary>
    internal (int[] Parents, int[] SlotBones) Wiring =>
        wiring ??= (
            Array.ConvertAll(Bones, bone => IndexOfBone(bone.Parent)),
            Array.ConvertAll(Slots, slot => Math.Max(IndexOfBone(slot.Bone), 0))
        );

    private (int[], int[])? wiring;
}

/// <summary>A joint, placed relative to its parent in the figure's rest pose.</summary>
[Authored]
public sealed class RigBone
{
    public string Name { get; set; } = "";

    /// <summary>Empty for the root.</summary>
    public string Parent { get; set; } = "";

    public Vector2 Position { get; set; }

    /// <summary>Degrees anticlockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;
}

/// <summary>A place on a bone for one picture at a time.</summary>
[Authored]
public sealed class RigSlot
{
    public string Name { get; set; } = "";
    public string Bone { get; set; } = "";

    /// <summary>The attachment shown in the rest pose; empty for none.</summary>
    public string Attachment { get; set; } = "";

    public Color Color { get; set; } = Color.White;
}

[Authored]
public sealed class RigSkin
{
    public string Name { get; set; } = "";
    public RigAttachment[] Attachments { get; set; } = [];

    public RigAttachment? Find(string slot, string name)
    {
        foreach (var attachment in Attachments)
        {
            if (attachment.Slot == slot && attachment.Name == name)
                return attachment;
        }
        return null;
    }
}

/// <summary>A picture for a slot, placed relative to the slot's bone and standing on the picture's pivot.</summary>
[Authored]
public sealed class RigAttachment
{
    public string Slot { get; set; } = "";
    public string Name { get; set; } = "";
    public Sprite? Sprite { get; set; }
    public Vector2 Position { get; set; }
    public float Rotation { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
}

[Authored]
public sealed class RigClip
{
    public string Name { get; set; } = "";
    public float Length { get; set; }
    public RigBoneTrack[] Bones { get; set; } = [];
    public RigSlotTrack[] Slots { get; set; } = [];

    /// <summary>The indexes of the bones and slots that the tracks move in a rig, made on first use; -1 for none.</summary>
    internal (int[] Bones, int[] Slots) WiringIn(Rig rig) => wiring ??= Wire(rig);

    // Apart, because the lambdas' hold on the rig would cost an allocation on every call, not only the first.
    private (int[], int[]) Wire(Rig rig) =>
        (
            Array.ConvertAll(Bones, track => rig.IndexOfBone(track.Bone)),
            Array.ConvertAll(Slots, track => rig.IndexOfSlot(track.Slot))
        );

    private (int[], int[])? wiring;
}

public enum RigChannel
{
    /// <summary>Degrees added to the rest pose.</summary>
    Rotate,

    /// <summary>An offset from the rest position.</summary>
    Move,

    /// <summary>Multiplies the rest scale.</summary>
    Scale,
}

[Authored]
public sealed class RigBoneTrack
{
    public string Bone { get; set; } = "";
    public RigChannel Channel { get; set; }
    public Curve Curve { get; set; } = new();
}

public enum RigSlotChannel
{
    /// <summary>The curve's values index <see cref="RigSlotTrack.Attachments"/>; an empty name hides the slot.</summary>
    Attachment,
    Color,
}

[Authored]
public sealed class RigSlotTrack
{
    public string Slot { get; set; } = "";
    public RigSlotChannel Channel { get; set; }
    public Curve Curve { get; set; } = new();
    public string[] Attachments { get; set; } = [];
}
