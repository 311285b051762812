namespace Velmora.Client.Shop;

/// <summary>A copy of an offer's picture that flies over everything to a button of the home screen.</summary>
public static class OfferFlight
{
    /// <summary>Flies a copy of the picture from where it stands to the target, shrinking to the scale, then goes.</summary>
    public static void Fly(SceneObject picture, SceneObject target, float seconds, float endScale, Action? landed) =>
        Fly(picture, picture.Position, target, seconds, endScale, landed);

    /// <summary>The same from another place, such as the window that the picture leaves.</summary>
    public static void Fly(
        SceneObject picture,
        System.Numerics.Vector3 from,
        SceneObject target,
        float seconds,
        float endScale,
        Action? landed
    )
    {
        var copy = picture.Clone(UIRoot.Instance.Owner);
        copy.SetActive(true);
        copy.Position = from;
        copy.TweenScale(endScale, seconds);
        copy.TweenPosition(target.Position, seconds)
            .OnComplete(() =>
            {
                copy.Destroy();
                landed?.Invoke();
            });
    }
}
