using System.Globalization;
using Velmora.Client.Wallet;

namespace Velmora.Client.UI;

/// <summary>
/// The kit's reward row: a reward cell for each thing that a window gives, in a row that centres them. The row's
/// first cell is the pattern of the others; cells beyond the rewards hide.
/// </summary>
public sealed class RewardRow : Behaviour
{
    public const string CellName = "Cell";

    private readonly List<SceneObject> cells = [];

    /// <summary>The cells that show a reward now, in order.</summary>
    public IEnumerable<SceneObject> Shown => cells.Where(cell => cell.ActiveSelf);

    /// <summary>The items' icons and counts.</summary>
    public void Show(IReadOnlyList<ItemData> rewards) =>
        Show(
            rewards.Count,
            i => (UserData.GetResourceIcon(rewards[i].id), rewards[i].count.ToString(CultureInfo.InvariantCulture))
        );

    /// <summary>As many cells as given, each with the icon and the amount that the function gives for its index.</summary>
    public void Show(int count, Func<int, (Sprite? Icon, string Amount)> reward)
    {
        if (cells.Count == 0)
            cells.AddRange(Owner.Children);
        if (cells.Count == 0)
        {
            Log.MissingContent($"the first cell of the reward row {Owner.Path}");
            return;
        }
        while (cells.Count < count)
        {
            var copy = cells[0].Clone(Owner);
            copy.Name = CellName + (cells.Count + 1).ToString(CultureInfo.InvariantCulture);
            cells.Add(copy);
        }
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SetActive(i < count);
            if (i >= count)
                continue;
            var (icon, amount) = reward(i);
            Cell.Icon.In(cells[i])?.Sprite = icon;
            Cell.Amount.In(cells[i])?.Text = amount;
        }
    }

    /// <summary>The children of a cell of the row, each a copy of the first.</summary>
    [ViewOf("kit/reward-cell")]
    private static class Cell
    {
        public static readonly ChildPath<Image> Icon = new("Icon");
        public static readonly ChildPath<Label> Amount = new("Amount");
    }
}
