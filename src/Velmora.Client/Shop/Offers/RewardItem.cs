using Velmora.Client.UI;
using View = Velmora.Client.Views.RewardItemView;

namespace Velmora.Client.Shop;

/// <summary>One good of a sale: its small picture and how many, as "x" and the count.</summary>
public sealed class RewardItem
{
    public SceneObject? item { get; private set; }
    private Image? icon;
    private Label? text;

    public void Init(SceneObject node)
    {
        item = node;
        icon = View.Icon.In(node);
        text = View.Text.In(node);
    }

    public void Show(int id, int count)
    {
        icon?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)id);
        text?.Text = "x" + UserData.ParseRewardNumText((UserData.ResourceId)id, count);
    }
}
