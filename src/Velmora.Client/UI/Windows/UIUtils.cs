using VelmSDK.Asset;

namespace Velmora.Client.UI;

/// <summary>Puts sprites on images by their resource path or by their atlas.</summary>
public static class UIUtils
{
    /// <summary>An empty name clears the picture; a sprite that cannot be found leaves it as it was.</summary>
    public static void SetImage(SceneObject? image, string spriteName) => SetImage(image?.Get<Image>(), spriteName);

    /// <inheritdoc cref="SetImage(SceneObject, string)"/>
    public static void SetImage(Image? image, string spriteName)
    {
        if (image == null)
            return;
        if (string.IsNullOrEmpty(spriteName))
            image.Sprite = null;
        else if (ResourcesManager.Instance.LoadResource<Sprite>(spriteName) is { } sprite)
            image.Sprite = sprite;
    }

    public static void SetImage(SceneObject? image, Sprite? sprite) => SetImage(image?.Get<Image>(), sprite);

    public static void SetImage(Image? image, Sprite? sprite) => image?.Sprite = sprite;

    /// <summary>An empty atlas or name clears the picture; a sprite that cannot be found leaves it as it was.</summary>
    public static void SetAtlasImage(Image? image, string atlasName, string name)
    {
        if (image == null)
            return;
        if (string.IsNullOrEmpty(atlasName) || string.IsNullOrEmpty(name))
            image.Sprite = null;
        else if (ResourcesManager.Instance.GetSpriteVariant(atlasName, name) is { } sprite)
            image.Sprite = sprite;
    }
}

/// <summary>Sizes a rectangle about its pivot, whatever its anchors.</summary>
public static class RectSizeExtensions
{
    public static float GetWidth(this SceneObject rect) => rect.Size.X;

    public static float GetHeight(this SceneObject rect) => rect.Size.Y;

    public static void SetWidth(this SceneObject rect, float width) => rect.SetSizeDelta(rect.Size with { X = width });

    public static void SetHeight(this SceneObject rect, float height) =>
        rect.SetSizeDelta(rect.Size with { Y = height });

    public static void SetSizeDelta(this SceneObject rect, Vector2 size)
    {
        var change = size - rect.Size;
        (rect.OffsetMin, rect.OffsetMax) = (
            rect.OffsetMin - change * rect.Pivot,
            rect.OffsetMax + change * (Vector2.One - rect.Pivot)
        );
    }
}
