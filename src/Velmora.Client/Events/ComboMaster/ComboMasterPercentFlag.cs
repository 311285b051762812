using Velmora.Client.UI;
using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>
/// A chest's flag on the combo event's bar: the chest, open once claimed, the spoons towards its target, and a
/// bubble of what it gives that a tap on the flag shows or hides.
/// </summary>
[ViewOf(ComboMasterProgressDescriptionController.FlagPart)]
public sealed class ComboMasterPercentFlag
{
    private static readonly ChildPath OpenedPath = new("__BackgroundButton/__BoxOpenedState");
    private static readonly ChildPath ClosedPath = new("__BackgroundButton/__BoxClosedState");
    private static readonly ChildPath<Label> ScheduleTextPath = new("__ScheduleText");
    private static readonly ChildPath<Button> BubblePath = new("__BackgroundButton");
    private static readonly ChildPath TipPath = new("__Tip");
    private static readonly ChildPath[] CellPaths = ChildPath.Numbered(
        "__Tip/Cells/__Tip{0}",
        1,
        ComboMasterRewardCells.Count
    );

    private readonly SceneObject owner;

    public ComboMasterPercentFlag(SceneObject owner, ComboMasterActivityChestConfig chest, bool claimed, int spoons)
    {
        this.owner = owner;
        Chest = chest;
        CommonUtils.SetVisible(OpenedPath.In(owner), claimed);
        CommonUtils.SetVisible(ClosedPath.In(owner), !claimed);
        ScheduleTextPath
            .In(owner)
            ?.Text = Wallet.WalletTexts.Format(UIProgress.DefaultFormatKey, spoons, chest.SpoonTarget);
        ShowTip(false);
        var cells = new SceneObject?[CellPaths.Length];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = CellPaths[i].In(owner);
        ComboMasterRewardCells.Fill(cells, chest);
        BubblePath.In(owner)?.Clicked += () => Tapped?.Invoke();
    }

    public ComboMasterActivityChestConfig Chest { get; }

    public event Action? Tapped;

    public bool IsTipShown => TipPath.In(owner)?.ActiveSelf == true;

    public void ShowTip(bool shown) => CommonUtils.SetVisible(TipPath.In(owner), shown);
}
