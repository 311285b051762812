using Velmora.Client.UI;
using Velmora.Config;
using View = Velmora.Client.Views.ComboMasterPercentFlagImageView;

namespace Velmora.Client.Events;

/// <summary>
/// A chest's flag on the combo event's bar: the chest, open once claimed, the spoons towards its target, and a
/// bubble of what it gives that a tap on the flag shows or hides.
/// </summary>
public sealed class ComboMasterPercentFlag
{
    private readonly SceneObject owner;

    public ComboMasterPercentFlag(SceneObject owner, ComboMasterActivityChestConfig chest, bool claimed, int spoons)
    {
        this.owner = owner;
        Chest = chest;
        CommonUtils.SetVisible(View.BoxOpenedState.Node.In(owner), claimed);
        CommonUtils.SetVisible(View.BoxClosedState.Node.In(owner), !claimed);
        View.ScheduleText.In(owner)?.Text = Wallet.WalletTexts.Format(
            UIProgress.DefaultFormatKey,
            spoons,
            chest.SpoonTarget
        );
        ShowTip(false);
        var cells = new SceneObject?[View.EachTip.Length];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = View.EachTip[i].Node.In(owner);
        ComboMasterRewardCells.Fill(cells, chest);
        View.BackgroundButton.In(owner)?.Clicked += () => Tapped?.Invoke();
    }

    public ComboMasterActivityChestConfig Chest { get; }

    public event Action? Tapped;

    public bool IsTipShown => View.Tip.In(owner)?.ActiveSelf == true;

    public void ShowTip(bool shown) => CommonUtils.SetVisible(View.Tip.In(owner), shown);
}
