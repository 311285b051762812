namespace Velmora.Client.UI;

/// <summary>A sprite that waits its turn, flies a bent curve from a point to a point, and goes.</summary>
[WithoutTemplate("its node is built by the effect manager, its image at FlyingImage")]
public sealed class EffectFly : Behaviour
{
    public float Delay { get; set; }
    public Sprite? Sprite { get; set; }
    public float TimeTotal { get; set; }
    public Vector2 SrcPos { get; set; }
    public Vector2 DestPos { get; set; }
    public float Scale { get; set; } = 1;
    public Vector2 ControlPos { get; set; }
    public float Tick { get; set; }

    /// <summary>The child that shows the sprite, which the effect manager builds the flight's node with.</summary>
    public static readonly ChildPath<Image> FlyingImage = new("Image");

    public Image? ImageFly { get; private set; }

    public void InitData(
        Sprite? sprite,
        float scale,
        float time,
        Vector2 src,
        Vector2 dest,
        Vector2 control,
        float delay
    ) =>
        (Sprite, Scale, TimeTotal, SrcPos, DestPos, ControlPos, Delay) = (
            sprite,
            scale,
            time,
            src,
            dest,
            control,
            delay
        );

    protected override void OnCreate() => ImageFly = FlyingImage.In(Owner);

    protected override void OnStart()
    {
        EffectFlight.Place(Owner, SrcPos);
        Tick = 0;
        if (Sprite == null || ImageFly == null)
            return;
        ImageFly.Sprite = Sprite;
        ImageFly.SetNativeSize();
        ImageFly.Owner.LocalScale = new Vector3(Scale);
    }

    protected override void OnUpdate()
    {
        var (delay, tick) = (Delay, Tick);
        if (EffectFlight.Step(Owner, ref delay, ref tick, TimeTotal, SrcPos, ControlPos, DestPos))
            Owner.Destroy();
        (Delay, Tick) = (delay, tick);
    }
}

/// <summary>The step that the flying effects share.</summary>
internal static class EffectFlight
{
    public static void Place(SceneObject node, Vector2 point) => node.Position = new Vector3(point, node.Position.Z);

    /// <summary>Waits out the delay, then moves along the curve; true once the flight is over.</summary>
    public static bool Step(
        SceneObject node,
        ref float delay,
        ref float tick,
        float total,
        Vector2 from,
        Vector2 control,
        Vector2 to
    )
    {
        if (delay > 0)
        {
            delay -= Time.Delta;
            return false;
        }
        if (tick >= total)
            return true;
        tick += Time.Delta;
        Place(node, FlyUnit.bezier(tick / total, from, control, to));
        return false;
    }
}
