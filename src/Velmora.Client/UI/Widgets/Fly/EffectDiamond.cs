/*
 * Moves one diamond along a curve and destroys its node at the end. InitData has to come before
 * OnStart, which reads the sprite and the start point from it; OnUpdate then lets
 * EffectFlight.Step spend the delay and advance the flight.
 */
namespace Velmora.Client.UI;

/// <summary>A diamond that flies like an <see cref="EffectFly"/>, at its sprite's own size.</summary>
[WithoutTemplate("its node is built by the effect manager, its image at EffectFly.FlyingImage")]
public sealed class EffectDiamond : Behaviour
{
    public float Delay { get; set; }
    public Sprite? Sprite { get; set; }
    public float TimeTotal { get; set; }
    public Vector2 SrcPos { get; set; }
    public Vector2 DestPos { get; set; }
    public Vector2 ControlPos { get; set; }
    public float Tick { get; set; }

    public Image? ImageFly { get; private set; }

    public void InitData(Sprite? sprite, float time, Vector2 src, Vector2 dest, Vector2 control, float delay) =>
        (Sprite, TimeTotal, SrcPos, DestPos, ControlPos, Delay) = (sprite, time, src, dest, control, delay);

    protected override void OnCreate() => ImageFly = EffectFly.FlyingImage.In(Owner);

    protected override void OnStart()
    {
        EffectFlight.Place(Owner, SrcPos);
        Tick = 0;
        if (Sprite == null || ImageFly == null)
            return;
        ImageFly.Sprite = Sprite;
        ImageFly.SetNativeSize();
    }

    protected override void OnUpdate()
    {
        // Step changes both by reference, which a property cannot be passed as, so they travel
        // through locals and are written back after each step.
        var (delay, tick) = (Delay, Tick);
        if (EffectFlight.Step(Owner, ref delay, ref tick, TimeTotal, SrcPos, ControlPos, DestPos))
            Owner.Destroy();
        (Delay, Tick) = (delay, tick);
    }
}
