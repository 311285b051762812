/*
 * Draws one chest from the model's saved progress and handles its bubble. The window calls SetData
 * with the chest's index and itself; taps then go back through the window's HideAllTips, so that
 * opening one bubble puts the others away. IsShowingTips records whether this chest's bubble is
 * up.
 */
using System.Globalization;
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.DeliciousChestView;

namespace Velmora.Client.Events;

/// <summary>
/// One chest of the delicious box's window: open once passed, otherwise shut with the keys it needs; a tap on a shut
/// chest shows a bubble of what it gives, a second tap or a tap elsewhere hides it.
/// </summary>
public sealed class DeliciousBoxItemController : Behaviour
{
    private UIDeliciousBoxController? _deliciousBoxController;
    private RewardRow? _rewards;
    private SceneObject? _rewardParent;

    public int ItemKey { get; private set; }

    public bool isOpened { get; private set; }

    public bool IsShowingTips { get; private set; }

    protected override void OnCreate()
    {
        _rewards = View.BubbleGroup.In(Owner);
        _rewardParent = _rewards?.Owner;
        Owner.GetOrAdd<Button>().Clicked += OnBoxBtnClick;
    }

    public void SetData(int itemKey, UIDeliciousBoxController deliciousBoxController)
    {
        (ItemKey, _deliciousBoxController) = (itemKey, deliciousBoxController);
        var model = Manager<DeliciousBoxModel>.Instance;
        var row = model.GetLevelConfig(itemKey);
        // Chests before the saved level are open: at level 2, chests 0 and 1 are open, and 2, the
        // current one, is still shut.
        isOpened = itemKey < model.GetStorageBoxLevel();
        View.BoxOpen.In(Owner)?.SetActive(isOpened);
        View.BoxClose.In(Owner)?.SetActive(!isOpened);
        if (isOpened || row == null || _rewards == null)
            return;
        View.InfoGroup_Text.In(Owner)?.Text = row.KeyNum.ToString(CultureInfo.InvariantCulture);
        var ids = row.BoostId ?? [];
        var counts = row.BoostNum ?? [];
        _rewards.Show(
            Math.Min(ids.Count, counts.Count),
            i =>
            {
                var id = (UserData.ResourceId)ids[i];
                return (
                    UserData.GetResourceIcon(id, UserData.ResourceSubType.Small),
                    UserData.ParseRewardNumText(id, counts[i])
                );
            }
        );
    }

    public void HideTips()
    {
        if (!IsShowingTips)
            return;
        _rewardParent?.SetActive(false);
        IsShowingTips = false;
    }

    public void RefreshUI() { }

    private void OnBoxBtnClick()
    {
        if (IsShowingTips)
        {
            _deliciousBoxController?.HideAllTips();
            return;
        }
        // Runs before the open check, so a tap on an open chest still hides bubbles, and before
        // the flag is set, so this chest's new bubble is not hidden again.
        _deliciousBoxController?.HideAllTips();
        if (isOpened)
            return;
        _rewardParent?.SetActive(true);
        IsShowingTips = true;
    }
}
