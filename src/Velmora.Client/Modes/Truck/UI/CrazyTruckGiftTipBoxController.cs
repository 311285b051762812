/*
 * Shows a list of rewards in a fixed row of cells and closes on a press. PrivateAwake wraps the
 * view's cells once, and SetRewards then fills or hides them, so it has to run after the window is
 * awake. The tip on screen is held in a per-run slot, set on open and emptied on close.
 */
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using View = Velmora.Client.Views.CrazyTruckGiftTipBoxView;

namespace Velmora;

/// <summary>The rewards of a truck milestone, in up to five cells; a press anywhere on it puts it away.</summary>
public sealed class CrazyTruckGiftTipBoxController : UIWindowController
{
    public const int MAX_REWARD_COUNT = 5;

    /// <summary>The tip on screen, if any.</summary>
    public static CrazyTruckGiftTipBoxController? openedInstance
    {
        get => RunSlot<CrazyTruckGiftTipBoxController>.Current.Value;
        private set => RunSlot<CrazyTruckGiftTipBoxController>.Current.Value = value;
    }

    /// <summary>
    /// An entry stays null when the view lacks that cell, and SetRewards then skips it.
    /// </summary>
    private readonly UIItemData?[] _uiRewards = new UIItemData?[MAX_REWARD_COUNT];

    protected override void PrivateAwake()
    {
        for (var i = 0; i < MAX_REWARD_COUNT; i++)
        {
            if (View.EachReward[i].Node.In(Owner) is { } cell)
                _uiRewards[i] = new UIItemData(
                    cell,
                    View.EachReward_Image[i].In(Owner),
                    value: View.EachReward_AmountText[i].In(Owner)
                );
        }
        BindEvent(View.Input.Path, OnPointerDown, playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        openedInstance = this;
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Clears the slot only if it still holds this tip, so closing an older tip does not wipe
        // out a newer one that has opened since.
        if (openedInstance == this)
            openedInstance = null;
        base.OnCloseWindow(destroy);
    }

    /// <summary>Reward k in cell k; the cells past the list hide.</summary>
    public void SetRewards(List<ItemData> rewards)
    {
        for (var i = 0; i < MAX_REWARD_COUNT; i++)
        {
            // With 2 rewards, cells 0 and 1 are filled and 2 to 4 hide; with 7, the last two
            // rewards are not shown.
            var shown = i < rewards.Count;
            _uiRewards[i]?.SetActive(shown);
            if (shown)
                _uiRewards[i]?.SetData(rewards[i], UIItemData.ValueTextFormat.MultiNumber, redIfLack: false);
        }
    }

    public void OnPointerDown() => CloseWindowWithinUIMgr(destroy: true);
}
