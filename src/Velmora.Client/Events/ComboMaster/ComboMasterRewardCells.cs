using Velmora.Client.UI;
using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>
/// The cells that show what a chest of the combo event gives, in the reward window, the chest bubbles and the share
/// card alike: cell i shows reward i, its small icon fitted to the cell and its amount, while the chest has one; the other cells hide.
/// </summary>
[ViewOf(CellPart)]
public static class ComboMasterRewardCells
{
    /// <summary>The most rewards a chest shows.</summary>
    public const int Count = 6;

    /// <summary>The part that each cell is made of.</summary>
    public const string CellPart = "events/combo-reward-cell";

    private static readonly ChildPath<Image> ImagePath = new("__Image");
    private static readonly ChildPath<Label> TextPath = new("__Text");

    /// <summary>Fills the cells with the chest's rewards; with no chest all of them hide.</summary>
    /// <returns>How many cells show.</returns>
    public static int Fill(IReadOnlyList<SceneObject?> cells, ComboMasterActivityChestConfig? chest)
    {
        var pairs = chest?.RewardPairs ?? 0;
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] is not { } cell)
                continue;
            var shown = i < pairs;
            CommonUtils.SetVisible(cell, shown);
            if (!shown)
                continue;
            var id = (UserData.ResourceId)chest!.RewardType[i];
            ImagePath.In(cell)?.Sprite = UserData.GetResourceIcon(id, UserData.ResourceSubType.Small);
            TextPath.In(cell)?.Text = UserData.ParseRewardNumText(id, chest.RewardCount[i]);
        }
        return Math.Min(pairs, cells.Count);
    }
}
