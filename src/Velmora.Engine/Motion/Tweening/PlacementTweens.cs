/*
 * Turns each change of an object's placement into a call of Tweens.To, with one delegate that
 * reads the property and one that writes it. The tweens of a single axis read the whole value
 * again at each write and replace one component, so tweens of different axes can share an object,
 * each with its own ease. Those of a whole vector write every component, and so compete with a
 * single-axis tween of the same property.
 */
namespace Velmora.Engine.Motion;

/// <summary>Tweens that take an object's place, scale, angle or size to a new value. Plain "position" is the world's.</summary>
public static class PlacementTweens
{
    /// <summary>
    /// Sets all three axes at each write: a TweenX or TweenY running on the same object overwrites
    /// its axis or is overwritten, whichever writes last.
    /// </summary>
    public static Tween TweenPosition(this SceneObject node, Vector3 to, float seconds) =>
        Tweens.To(node, () => node.Position, value => node.Position = value, to, seconds);

    /// <summary>
    /// Y and Z come from the position at the time of the write, not from the start: if an object at
    /// (2, 5, 0) is lifted to y = 7 on the way, the next write keeps the 7.
    /// </summary>
    public static Tween TweenX(this SceneObject node, float to, float seconds) =>
        Tweens.To(node, () => node.Position.X, x => node.Position = node.Position with { X = x }, to, seconds);

    public static Tween TweenY(this SceneObject node, float to, float seconds) =>
        Tweens.To(node, () => node.Position.Y, y => node.Position = node.Position with { Y = y }, to, seconds);

    /// <summary>
    /// The target is relative to the parent, so the object goes on moving with a parent that moves
    /// during the tween.
    /// </summary>
    public static Tween TweenLocalPosition(this SceneObject node, Vector3 to, float seconds) =>
        Tweens.To(node, () => node.LocalPosition, value => node.LocalPosition = value, to, seconds);

    public static Tween TweenLocalX(this SceneObject node, float to, float seconds) =>
        Tweens.To(
            node,
            () => node.LocalPosition.X,
            x => node.LocalPosition = node.LocalPosition with { X = x },
            to,
            seconds
        );

    /// <summary>
    /// Joined to a TweenLocalX by Sequence.With, this can bend the path: with a different ease on
    /// each axis the object leaves the straight line.
    /// </summary>
    public static Tween TweenLocalY(this SceneObject node, float to, float seconds) =>
        Tweens.To(
            node,
            () => node.LocalPosition.Y,
            y => node.LocalPosition = node.LocalPosition with { Y = y },
            to,
            seconds
        );

    public static Tween TweenAnchoredPosition(this SceneObject node, Vector2 to, float seconds) =>
        Tweens.To(node, () => node.AnchoredPosition, value => node.AnchoredPosition = value, to, seconds);

    /// <summary>
    /// Keeps the Y found at each write, so a TweenAnchoredY can run alongside.
    /// </summary>
    public static Tween TweenAnchoredX(this SceneObject node, float to, float seconds) =>
        Tweens.To(
            node,
            () => node.AnchoredPosition.X,
            x => node.AnchoredPosition = node.AnchoredPosition with { X = x },
            to,
            seconds
        );

    public static Tween TweenAnchoredY(this SceneObject node, float to, float seconds) =>
        Tweens.To(
            node,
            () => node.AnchoredPosition.Y,
            y => node.AnchoredPosition = node.AnchoredPosition with { Y = y },
            to,
            seconds
        );

    public static Tween TweenScale(this SceneObject node, Vector3 to, float seconds) =>
        Tweens.To(node, () => node.LocalScale, value => node.LocalScale = value, to, seconds);

    /// <summary>
    /// Takes all three axes to the one number, so an object scaled (1, 2, 1) and sent to 3 ends at
    /// (3, 3, 3), without its old proportions.
    /// </summary>
    public static Tween TweenScale(this SceneObject node, float to, float seconds) =>
        node.TweenScale(new Vector3(to), seconds);

    /// <summary>Turns to local Euler angles by their plain difference, so 720 is two whole turns.</summary>
    public static Tween TweenRotation(this SceneObject node, Vector3 degrees, float seconds) =>
        Tweens.To(node, () => node.LocalEulerAngles, value => node.LocalEulerAngles = value, degrees, seconds);

    /// <summary>Turns in the plane of the screen, anticlockwise.</summary>
    public static Tween TweenRotation(this SceneObject node, float degrees, float seconds) =>
        Tweens.To(
            node,
            () => node.LocalEulerAngles.Z,
            z => node.LocalEulerAngles = node.LocalEulerAngles with { Z = z },
            degrees,
            seconds
        );

    /// <summary>Tweens <see cref="SceneObject.SizeDelta"/>, which for anchors on one point is the size.</summary>
    public static Tween TweenSize(this SceneObject node, Vector2 to, float seconds) =>
        Tweens.To(node, () => node.SizeDelta, value => node.SizeDelta = value, to, seconds);
}
