using System.Numerics;

namespace Velmora.Client.UI;

/// <summary>
/// Keeps its object level on the screen however its parents turn, such as the amounts on a spinning wheel, which
/// would otherwise read upside down at the bottom of the disc.
/// </summary>
public sealed class Upright : Behaviour
{
    protected override void OnEnable() => Level();

    protected override void OnLateUpdate() => Level();

    private void Level()
    {
        if (Owner.Rotation != Quaternion.Identity)
            Owner.Rotation = Quaternion.Identity;
    }
}
