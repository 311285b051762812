using System.Globalization;
using Velmora.Client.Wallet;
using VelmSDK.Asset;

namespace Velmora.Client.UI;

/// <summary>
/// The kit's reward row: a reward cell for each thing that a window gives, in a row that centres them. The row's
/// first cell is the pattern of the others, or a cell of a template of its own where the row starts empty; cells
/// beyond the rewards hide.
/// </summary>
public sealed class RewardRow : Behaviour, IBindsGivenPaths
{
    public const string CellName = "Cell";

    private readonly List<SceneObject> cells = [];

    /// <summary>The path of a cell's picture within it, where a window's cells name it their own way.</summary>
    public string IconPath { get; set; } = "Icon";

    /// <summary>The path of a cell's amount within it.</summary>
    public string AmountPath { get; set; } = "Amount";

    /// <summary>The cell that an empty row copies, such as a cell template of its own.</summary>
    public SceneObject? Pattern { get; set; }

    public IEnumerable<(string Setting, ChildPath Child)> GivenPaths =>
        Owner.Children.FirstOrDefault() is { } first
            ?
            [
                (nameof(IconPath), new ChildPath<Image>(first.Name + "/" + IconPath)),
                (nameof(AmountPath), new ChildPath<Label>(first.Name + "/" + AmountPath)),
            ]
            : [];

    /// <summary>The cells that show a reward now, in order.</summary>
    public IEnumerable<SceneObject> Shown => cells.Where(cell => cell.ActiveSelf);

    /// <summary>Has an empty row copy the cell of a template of its own, whose picture and amount lie at the paths.</summary>
    public void CopyCellsOf(string template, ChildPath<Image> icon, ChildPath<Label> amount)
    {
        Pattern ??= ResourcesManager.Instance.LoadResource<SceneObject>(template);
        (IconPath, AmountPath) = (icon.Path, amount.Path);
    }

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
        if (cells.Count == 0 && Pattern != null)
        {
            var first = Pattern.Clone(Owner);
            first.Name = Pattern.Name;
            cells.Add(first);
        }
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
            cells[i].Find<Image>(IconPath)?.Sprite = icon;
            cells[i].Find<Label>(AmountPath)?.Text = amount;
        }
    }
}
