using Velmora.Engine.Motion;

namespace Velmora.Client.Events;

/// <summary>On the key that flies into the delicious box's counter: when its clip says it has arrived, the counter's key jumps.</summary>
public sealed class DeliciousBoxFlyingKey : Behaviour
{
    private const float JumpSeconds = 0.3f;

    public SceneObject? Target { get; set; }

    /// <summary>Called by the key's clip as it lands.</summary>
    public void OnKeyCollected()
    {
        UIShell.Play(SfxNameConst.sfx_key_fly);
        Target?.PunchScale(new Vector3(0.3f, 0.3f, 0), JumpSeconds);
    }
}
