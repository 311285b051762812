using System.Globalization;

namespace Velmora.Client.Events;

/// <summary>
/// The four marks of the mystery-box windows: the start, two levels won, and the box, which opens on the boost it
/// gave once earned. In the main window each mark but the box lists, on a tap, the boosts that the box may hold.
/// </summary>
public sealed class MysteryBoxLevelMarks
{
    public const int Count = 4;

    private const int TipCells = 4;
    private const string CellPrefix = "Root/ShowGroup/MainGroup/ProgressGroup/LevelGroup/LevelCell";

    private readonly List<SceneObject> cells = [];

    public MysteryBoxLevelMarks(SceneObject window, bool withTips)
    {
        for (var i = 0; i < Count; i++)
        {
            if (window.Find(CellPrefix + i.ToString(CultureInfo.InvariantCulture)) is not { } cell)
                continue;
            cells.Add(cell);
            if (cell.Find<Button>("__BoxBubble/Root") is not { } box)
                continue;
            // Only the marks before the box list what it may hold; the others' bubbles only show.
            box.Enabled = withTips && i < Count - 1;
            if (box.Enabled)
            {
                var tipOf = cell;
                box.Clicked += () => ToggleTip(tipOf);
            }
        }
    }

    public IReadOnlyList<SceneObject> Cells => cells;

    /// <summary>Shows the streak: the marks reached, the bubble on the current one, the box open on its boost.</summary>
    public void Show(uint streak, Sprite? boostIcon)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            CommonUtils.SetVisible(cell.Find("__BoxBubble/Root/__ClosedState"), true);
            CommonUtils.SetVisible(cell.Find("__BoxBubble/Root/__OpenedState"), false);
            CommonUtils.SetVisible(cell.Find("__BuffsTip"), false);
            if (i >= 1)
            {
                CommonUtils.SetVisible(cell.Find("LevelStateGroup/__NormalState"), streak < i);
                CommonUtils.SetVisible(cell.Find("LevelStateGroup/__FinishedState"), streak >= i);
                var number = i.ToString(CultureInfo.InvariantCulture);
                cell.Find<Label>("LevelStateGroup/__NormalState/NumberText")?.Text = number;
                cell.Find<Label>("LevelStateGroup/__FinishedState/NumberText")?.Text = number;
            }
            CommonUtils.SetVisible(cell.Find("__BoxBubble"), streak == i);
        }
        if (streak >= Count - 1 && cells.Count == Count)
        {
            var box = cells[^1];
            CommonUtils.SetVisible(box.Find("__BoxBubble"), true);
            if (boostIcon != null)
            {
                CommonUtils.SetVisible(box.Find("__BoxBubble/Root/__ClosedState"), false);
                CommonUtils.SetVisible(box.Find("__BoxBubble/Root/__OpenedState"), true);
                box.Find<Image>("__BoxBubble/Root/__OpenedState/__TargetBuffIconImage")?.Sprite = boostIcon;
            }
        }
    }

    /// <summary>The boosts that the box may hold, the unlocked candidates in order.</summary>
    private static void ToggleTip(SceneObject cell)
    {
        if (cell.Find("__BuffsTip") is not { } tip)
            return;
        tip.SetActive(!tip.ActiveSelf);
        if (!tip.ActiveSelf)
            return;
        var boosts = Manager<MysteryBoxActivityModel>.Instance.UnlockedCandidates();
        for (var k = 0; k < TipCells; k++)
        {
            if (tip.Find("Root/__BuffCell_" + (k + 1).ToString(CultureInfo.InvariantCulture)) is not { } slot)
                continue;
            slot.SetActive(k < boosts.Count);
            if (k >= boosts.Count)
                continue;
            if (MysteryBoxActivityModel.GetBoostIcon(boosts[k]) is { } icon)
                slot.Find<Image>("BuffIconImage")?.Sprite = icon;
            CommonUtils.SetVisible(slot.Find("__DescriptionText"), k != boosts.Count - 1);
        }
    }
}
