/*
 * Carries its node along a curve whose end is read from the target each frame, so the path follows
 * a target that moves. InitData sets the path and scales before OnStart applies them; OnUpdate
 * then spends the delay, advances Tick and finally destroys the node.
 */
namespace Velmora.Client.UI;

/// <summary>A copy of a template that flies to a target's current place, shrinking or growing on the way if asked.</summary>
public sealed class EffectFlyPrefab : Behaviour
{
    private SceneObject? _flyObj;
    private float scaleRatio;

    public float Delay { get; set; }
    public float TimeTotal { get; set; }
    public Vector2 SrcPos { get; set; }
    public float Scale { get; set; } = 1;
    public Vector2 ControlPos { get; set; }
    public float Tick { get; set; }
    public bool AutoScale { get; set; }
    public float EndScale { get; set; } = 1;
    public SceneObject? TargetTrans { get; set; }

    public void InitData(
        SceneObject flyObj,
        Vector2 src,
        Vector2 control,
        SceneObject target,
        float time,
        float scale,
        bool autoScale,
        float endScale
    )
    {
        (_flyObj, SrcPos, ControlPos, TargetTrans, TimeTotal) = (flyObj, src, control, target, time);
        (Scale, AutoScale, EndScale) = (scale, autoScale, endScale);
        // Positive when shrinking: Scale 1 and EndScale 0.4 give 0.6, so halfway through the node
        // is at 1 - 0.6 * 0.5 = 0.7.
        scaleRatio = Scale - EndScale;
    }

    protected override void OnStart()
    {
        _flyObj?.LocalScale = new Vector3(Scale);
        EffectFlight.Place(Owner, SrcPos);
    }

    protected override void OnUpdate()
    {
        if (Delay > 0)
        {
            Delay -= Time.Delta;
            return;
        }
        // Tested before moving, so the last position is kept until the next update, and a
        // TimeTotal of 0 ends here without reaching the divisions below.
        if (Tick >= TimeTotal)
        {
            Owner.Destroy();
            return;
        }
        if (TargetTrans.IsMissing())
            return;
        Tick += Time.Delta;
        EffectFlight.Place(Owner, FlyUnit.bezier(Tick / TimeTotal, SrcPos, ControlPos, TargetTrans.Position.XY()));
        if (AutoScale)
            Owner.LocalScale = new Vector3(Scale - scaleRatio * Tick / TimeTotal);
    }
}
