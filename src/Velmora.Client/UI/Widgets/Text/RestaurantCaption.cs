using VelmSDK.Asset;

namespace Velmora.Client.UI;

/// <summary>
/// Says which restaurant a level is in, beside the level's label, which is a number that says nothing of where it
/// is played: on a line of its own under a window's title, which keeps the title's size, or, where only a small pill
/// holds the label, as the restaurant's picture inside it. A level of a map without a name or picture hides it.
/// </summary>
public static class RestaurantCaption
{
    /// <summary>The atlas of the restaurants' small pictures.</summary>
    private const string IconAtlas = "UIRestaurantRankIconAtlas";

    public static void Show(Label? caption, int levelId)
    {
        if (caption == null)
            return;
        var name = CommonUtils.GetRestaurantNameByLevelId(levelId);
        caption.Text = name;
        caption.Owner.SetActive(name.Length > 0);
    }

    /// <summary>The name on its line and the picture beside the level's label, as a pill that holds both shows them.</summary>
    public static void Show(Label? caption, Image? icon, int levelId)
    {
        Show(caption, levelId);
        ShowIcon(icon, levelId);
    }

    public static void ShowIcon(Image? icon, int levelId)
    {
        if (icon == null)
            return;
        var sprite = CommonUtils.GetRestaurantIconByLevelId(levelId) is { Length: > 0 } name
            ? ResourcesManager.Instance.GetSpriteVariant(IconAtlas, name)
            : null;
        if (sprite != null)
            icon.Sprite = sprite;
        icon.Owner.SetActive(sprite != null);
    }
}
