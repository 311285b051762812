using System.Globalization;
using Mark = Velmora.Client.Views.MysteryBoxActivityDescriptionLevelCellView;
using Row = Velmora.Client.Views.BoxRowView;
using View = Velmora.Client.Views.MysteryBoxLevelMarksTipCellView;

namespace Velmora.Client.Events;

/// <summary>
/// The four marks of the mystery-box windows: the start, two levels won, and the box, which opens on the boost it
/// gave once earned. In the main window each mark but the box lists, on a tap, the boosts that the box may hold.
/// </summary>
public sealed class MysteryBoxLevelMarks
{
    public const int Count = 4;

    private readonly List<SceneObject> cells = [];

    /// <param name="row">The window's row of marks, made of the row's part.</param>
    public MysteryBoxLevelMarks(SceneObject? row, bool withTips)
    {
        for (var i = 0; i < Count; i++)
        {
            if (Row.EachLevelCell[i].In(row) is not { } cell)
                continue;
            cells.Add(cell);
            if (Mark.BoxBubble_Root.In(cell) is not { } box)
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
            CommonUtils.SetVisible(Mark.ClosedState.Node.In(cell), true);
            CommonUtils.SetVisible(Mark.OpenedState.In(cell), false);
            CommonUtils.SetVisible(Mark.BuffsTip.In(cell), false);
            if (i >= 1)
            {
                CommonUtils.SetVisible(Mark.NormalState.Node.In(cell), streak < i);
                CommonUtils.SetVisible(Mark.FinishedState.Node.In(cell), streak >= i);
                var number = i.ToString(CultureInfo.InvariantCulture);
                Mark.NormalState_NumberText.In(cell)?.Text = number;
                Mark.FinishedState_NumberText.In(cell)?.Text = number;
            }
            CommonUtils.SetVisible(Mark.BoxBubble.In(cell), streak == i);
        }
        if (streak >= Count - 1 && cells.Count == Count)
        {
            var box = cells[^1];
            CommonUtils.SetVisible(Mark.BoxBubble.In(box), true);
            if (boostIcon != null)
            {
                CommonUtils.SetVisible(Mark.ClosedState.Node.In(box), false);
                CommonUtils.SetVisible(Mark.OpenedState.In(box), true);
                Mark.TargetBuffIconImage.In(box)?.Sprite = boostIcon;
            }
        }
    }

    /// <summary>The boosts that the box may hold, the unlocked candidates in order.</summary>
    private static void ToggleTip(SceneObject cell)
    {
        if (Mark.BuffsTip.In(cell) is not { } tip)
            return;
        tip.SetActive(!tip.ActiveSelf);
        if (!tip.ActiveSelf)
            return;
        var boosts = Manager<MysteryBoxActivityModel>.Instance.UnlockedCandidates();
        for (var k = 0; k < Mark.EachBuffCell.Length; k++)
        {
            if (Mark.EachBuffCell[k].In(cell) is not { } slot)
                continue;
            slot.SetActive(k < boosts.Count);
            if (k >= boosts.Count)
                continue;
            if (MysteryBoxActivityModel.GetBoostIcon(boosts[k]) is { } icon)
                View.BuffIconImage.In(slot)?.Sprite = icon;
            CommonUtils.SetVisible(View.DescriptionText.Node.In(slot), k != boosts.Count - 1);
        }
    }
}
