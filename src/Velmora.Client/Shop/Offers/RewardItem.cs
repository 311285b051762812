using Velmora.Client.UI;

namespace Velmora.Client.Shop;

/// <summary>One good of a sale: its small picture and how many, as "x" and the count.</summary>
public sealed class RewardItem
{
    private static readonly ChildPath<Image> IconPath = new("Icon");
    private static readonly ChildPath<Label> TextPath = new("Text");

    public SceneObject? item { get; private set; }
    private Image? icon;
    private Label? text;

    public void Init(SceneObject node)
    {
        item = node;
        icon = IconPath.In(node);
        text = TextPath.In(node);
    }

    public void Show(int id, int count)
    {
        icon?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)id);
        text?.Text = "x" + UserData.ParseRewardNumText((UserData.ResourceId)id, count);
    }
}
