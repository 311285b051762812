/*
 * Hands each fade or tint to Tweens.To as two delegates, one that reads the component's property
 * and one that writes it, along with the component, the end value and the time.
 */
using Velmora.Engine.UI;
using Velmora.Engine.World;

namespace Velmora.Engine.Motion;

/// <summary>Tweens that fade, tint and fill.</summary>
public static class LookTweens
{
    public static Tween TweenAlpha(this Graphic graphic, float to, float seconds) =>
        Tweens.To(graphic, () => graphic.Alpha, alpha => graphic.Alpha = alpha, to, seconds);

    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Tweens.To(group, () => group.Alpha, alpha => group.Alpha = alpha, to, seconds);

    /// <summary>
    /// Each write takes the colour as it stands at that moment and replaces only its alpha, so a
    /// tint set meanwhile is kept.
    /// </summary>
    public static Tween TweenAlpha(this SpriteRenderer renderer, float to, float seconds) =>
        Tweens.To(
            renderer,
            () => renderer.Color.A,
            alpha => renderer.Color = renderer.Color.WithAlpha(alpha),
            to,
            seconds
        );

    public static Tween TweenColor(this Graphic graphic, Color to, float seconds) =>
        Tweens.To(graphic, () => graphic.Color, color => graphic.Color = color, to, seconds);

    /// <summary>
    /// Writes alpha as well, so beside a TweenAlpha on the same renderer the later write decides
    /// the alpha.
    /// </summary>
    public static Tween TweenColor(this SpriteRenderer renderer, Color to, float seconds) =>
        Tweens.To(renderer, () => renderer.Color, color => renderer.Color = color, to, seconds);
}
