using Velmora.Client.UI;
using View = Velmora.Client.Views.GuideArrowView;

namespace Velmora;

/// <summary>The pointing finger of a guide, bobbing towards its target, with an optional ring around the target.</summary>
public sealed class GuideArrow : Behaviour
{
    private const float FingerShift = 0.4f;
    private static readonly Vector2 BobBy = new(30, -50);
    private const float BobSeconds = 0.6f;

    /// <summary>The turn, in degrees, that lays the hand's slanting finger level.</summary>
    private const float SideTurn = 45;

    private SceneObject? selfGO;
    private Image? m_Circle;
    private Tween? tweener;
    private bool found;
    private bool fromSide;

    /// <summary>The finger's place in its parent's space, where its bob starts.</summary>
    public Vector3 FingerPosition { get; private set; }

    private void FindParts()
    {
        if (found)
            return;
        found = true;
        selfGO = View.Image.Node.In(Owner);
        m_Circle = View.Circle.In(Owner);
        m_Circle?.Owner.SetActive(false);
    }

    public void SetCircleVisible(bool visible)
    {
        FindParts();
        m_Circle?.Owner.SetActive(visible);
    }

    /// <summary>Points at a place of the arrow's own space; mirrored, the finger comes from the left.</summary>
    public void PointTo(Vector2 position, float radius, bool arrowPointFromLeft2Right)
    {
        FindParts();
        if (m_Circle != null)
        {
            var circle = m_Circle.Owner;
            circle.LocalPosition = new Vector3(position, circle.LocalPosition.Z);
            var half = MathF.Min(circle.Size.X, circle.Size.Y) / 2;
            if (half > 0)
                circle.LocalScale = new Vector3(radius / half, radius / half, 1);
        }
        var a = arrowPointFromLeft2Right ? -1f : 1f;
        // The hand hangs below its fingertip and bobs down; over a target near the bottom edge, such as a play
        // button, it would bob off the screen, and from above it would lie over what stands there, such as the
        // boost slots over the play button. There it turns to lie level beside its fingertip, pointing along the
        // target, and bobs sideways, so that it covers the target alone and keeps off what is above.
        var below = position.Y - FingerShift * radius;
        var reach = (selfGO?.Size.Y ?? 0) - BobBy.Y;
        fromSide = below - reach < Owner.Rect.Y;
        FingerPosition = new Vector3(position.X + FingerShift * radius * a, below, selfGO?.LocalPosition.Z ?? 0);
        if (selfGO != null)
        {
            selfGO.LocalScale = new Vector3(a, 1, 1);
            selfGO.LocalEulerAngles = new Vector3(0, 0, fromSide ? SideTurn * a : 0);
            selfGO.LocalPosition = FingerPosition;
        }
        Show();
    }

    /// <summary>Points at a point of the world.</summary>
    public void WorldPointTo(Vector3 position, float radius, bool arrowPointFromLeft2Right)
    {
        FindParts();
        var parent = selfGO?.Parent ?? Owner;
        PointTo(parent.InverseTransformPoint(position.XY()), radius, arrowPointFromLeft2Right);
    }

    public void Show()
    {
        FindParts();
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        tweener?.Kill();
        tweener = null;
        if (selfGO == null)
            return;
        var from = selfGO.LocalPosition;
        var a = selfGO.LocalScale.X;
        var bob = fromSide ? new Vector2(BobBy.X * a, 0) : BobBy;
        tweener = selfGO
            .TweenLocalPosition(new Vector3(from.X + bob.X, from.Y + bob.Y, 0), BobSeconds)
            .Ease(Ease.Linear)
            .Loop(Tween.Forever, LoopMode.Yoyo);
    }

    public void Hide()
    {
        tweener?.Kill();
        tweener = null;
        if (Owner.ActiveSelf)
            Owner.SetActive(false);
    }
}
