using Velmora.Client.UI;
using Velmora.Config;
using Cell = Velmora.Client.Views.ComboMasterProgressTipRewardCellView;

namespace Velmora.Client.Events;

/// <summary>
/// The cells that show what a chest of the combo event gives, in the reward window, the chest bubbles and the share
/// card alike: cell i shows reward i, its small icon fitted to the cell and its amount, while the chest has one; the other cells hide.
/// </summary>
public static class ComboMasterRewardCells
{
    /// <summary>The most rewards a chest shows.</summary>
    public const int Count = 6;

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
            Cell.Image.In(cell)?.Sprite = UserData.GetResourceIcon(id, UserData.ResourceSubType.Small);
            Cell.Text.In(cell)?.Text = UserData.ParseRewardNumText(id, chest.RewardCount[i]);
        }
        return Math.Min(pairs, cells.Count);
    }
}
