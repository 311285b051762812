using System.Globalization;

namespace Velmora.Client.Events;

/// <summary>
/// The four marks of the mystery-box windows: the start, two levels won, and the box, which opens on the boost it
/// gave once earned. In the main window each mark but the box lists, on a tap, the boosts that the box may hold.
/// </summary>
[ViewOf("MysteryBox/MysteryBoxActivityDescription")]
[ViewOf("MysteryBox/MysteryBoxDisabledWarning")]
public sealed class MysteryBoxLevelMarks
{
    public const int Count = 4;

    private const int TipCells = 4;

    private static readonly ChildPath[] CellPaths = ChildPath.Numbered(
        "Root/ShowGroup/MainGroup/ProgressGroup/LevelGroup/LevelCell{0}",
        0,
        Count - 1
    );

    private readonly List<SceneObject> cells = [];

    public MysteryBoxLevelMarks(SceneObject window, bool withTips)
    {
        for (var i = 0; i < Count; i++)
        {
            if (CellPaths[i].In(window) is not { } cell)
                continue;
            cells.Add(cell);
            if (Mark.BoxButton.In(cell) is not { } box)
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
            CommonUtils.SetVisible(Mark.Closed.In(cell), true);
            CommonUtils.SetVisible(Mark.Opened.In(cell), false);
            CommonUtils.SetVisible(Mark.Tip.In(cell), false);
            if (i >= 1)
            {
                CommonUtils.SetVisible(Mark.Normal.In(cell), streak < i);
                CommonUtils.SetVisible(Mark.Finished.In(cell), streak >= i);
                var number = i.ToString(CultureInfo.InvariantCulture);
                Mark.NormalNumber.In(cell)?.Text = number;
                Mark.FinishedNumber.In(cell)?.Text = number;
            }
            CommonUtils.SetVisible(Mark.Bubble.In(cell), streak == i);
        }
        if (streak >= Count - 1 && cells.Count == Count)
        {
            var box = cells[^1];
            CommonUtils.SetVisible(Mark.Bubble.In(box), true);
            if (boostIcon != null)
            {
                CommonUtils.SetVisible(Mark.Closed.In(box), false);
                CommonUtils.SetVisible(Mark.Opened.In(box), true);
                Mark.Boost.In(box)?.Sprite = boostIcon;
            }
        }
    }

    /// <summary>The boosts that the box may hold, the unlocked candidates in order.</summary>
    private static void ToggleTip(SceneObject cell)
    {
        if (Mark.Tip.In(cell) is not { } tip)
            return;
        tip.SetActive(!tip.ActiveSelf);
        if (!tip.ActiveSelf)
            return;
        var boosts = Manager<MysteryBoxActivityModel>.Instance.UnlockedCandidates();
        for (var k = 0; k < TipCells; k++)
        {
            if (Mark.TipSlots[k].In(cell) is not { } slot)
                continue;
            slot.SetActive(k < boosts.Count);
            if (k >= boosts.Count)
                continue;
            if (MysteryBoxActivityModel.GetBoostIcon(boosts[k]) is { } icon)
                TipCell.Icon.In(slot)?.Sprite = icon;
            CommonUtils.SetVisible(TipCell.Or.In(slot), k != boosts.Count - 1);
        }
    }

    /// <summary>The children of one mark.</summary>
    [ViewOf("events/box-mark")]
    private static class Mark
    {
        private const string Box = "__BoxBubble/Root/";

        public static readonly ChildPath Bubble = new("__BoxBubble");
        public static readonly ChildPath<Button> BoxButton = new("__BoxBubble/Root");
        public static readonly ChildPath Closed = new(Box + "__ClosedState");
        public static readonly ChildPath Opened = new(Box + "__OpenedState");
        public static readonly ChildPath<Image> Boost = new(Box + "__OpenedState/__TargetBuffIconImage");
        public static readonly ChildPath Tip = new("__BuffsTip");
        public static readonly ChildPath[] TipSlots = ChildPath.Numbered("__BuffsTip/Root/__BuffCell_{0}", 1, TipCells);
        public static readonly ChildPath Normal = new("LevelStateGroup/__NormalState");
        public static readonly ChildPath Finished = new("LevelStateGroup/__FinishedState");
        public static readonly ChildPath<Label> NormalNumber = new("LevelStateGroup/__NormalState/NumberText");
        public static readonly ChildPath<Label> FinishedNumber = new("LevelStateGroup/__FinishedState/NumberText");
    }

    /// <summary>A boost that the box may hold, in the list of a mark's tip.</summary>
    [ViewOf("events/box-mark", "__BuffsTip/Root/__BuffCell_1")]
    private static class TipCell
    {
        public static readonly ChildPath<Image> Icon = new("BuffIconImage");
        public static readonly ChildPath Or = new("__DescriptionText");
    }
}
