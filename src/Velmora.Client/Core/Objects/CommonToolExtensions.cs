namespace Velmora;

/// <summary>Timed changes to an object.</summary>
public static class TransformExtension
{
    public static void DelayHideObj(this SceneObject? _this, float delaySecond) =>
        CoroutineChain.Start.Wait(delaySecond).Call(() => _this.OrNull()?.SetActive(false));
}

/// <summary>Setting one coordinate of a rectangle, in a chain of calls.</summary>
public static class RectTransformExtension
{
    public static SceneObject AnchorPosX(this SceneObject selfRectTrans, float anchorPosX)
    {
        selfRectTrans.AnchoredPosition = selfRectTrans.AnchoredPosition with { X = anchorPosX };
        return selfRectTrans;
    }

    public static SceneObject SetSizeWidth(this SceneObject selfRectTrans, float sizeWidth)
    {
        selfRectTrans.SizeDelta = selfRectTrans.SizeDelta with { X = sizeWidth };
        return selfRectTrans;
    }
}

/// <summary>Switching a component's object, in a chain of calls.</summary>
public static class GameObjectExtension
{
    public static T Show<T>(this T selfComponent)
        where T : Component
    {
        selfComponent.Owner.SetActive(true);
        return selfComponent;
    }
}
