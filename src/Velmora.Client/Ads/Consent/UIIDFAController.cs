/*
 * Shows the rewards passed in at opening and reports the player's choice through two optional
 * callbacks. PrivateAwake collects the slots and hides them; OnOpenWindow then fills and reveals
 * the ones it needs, so it relies on that list being built first. InitCallBack supplies the
 * callbacks separately, and either button runs its own, if set, before the window is destroyed.
 */
using System.Globalization;
using Gameplay;
using Velmora.Client.UI;
using View = Velmora.Client.Views.UIIDFAView;

namespace Velmora;

/// <summary>The pre-prompt before the tracking permission: what allowing it gives, and continue or later.</summary>
public sealed class UIIDFAController : UIWindow
{
    public const int maxRewardNum = 4;

    private readonly List<RewardItem> listRewardItems = [];
    private Label? rewardMoney;
    private Action? confirmCallBack;
    private Action? cancelCallBack;

    public Dictionary<int, int> rewards { get; private set; } = [];
    public Button? ConfirmButton { get; private set; }
    public Button? CancelButton { get; private set; }

    /// <summary>One slot of a reward: its picture, its count and the slot itself.</summary>
    public sealed record RewardItem(Image? iconImage, Label count, SceneObject rewardObj);

    public IReadOnlyList<RewardItem> Slots => listRewardItems;

    public void InitCallBack(Action? confirm, Action? cancel) => (confirmCallBack, cancelCallBack) = (confirm, cancel);

    protected override void PrivateAwake()
    {
        CommonUtils.TweenOpen(View.RewardVideo.Node.In(Owner) ?? Owner);
        for (var i = 0; i < maxRewardNum; i++)
        {
            // A slot without its node or count label is left out, which moves later slots up one
            // in the list; a missing icon is tolerated.
            if (View.EachItem[i].Node.In(Owner) is not { } slot || View.EachItem_Text[i].In(Owner) is not { } text)
                continue;
            listRewardItems.Add(new RewardItem(View.EachItem_Icon[i].In(Owner), text, slot));
            slot.SetActive(false);
        }
        rewardMoney = View.BoxGroup_Text.In(Owner);
        ConfirmButton = BindEvent(View.ContinueButton, OnConfirmClick)?.Get<Button>();
        CancelButton = BindEvent(View.AfterButton, OnCloseClick)?.Get<Button>();
    }

    /// <summary>The first reward shows in the box; the next four fill the slots.</summary>
    protected override void OnOpenWindow(object?[] objs)
    {
        // Keeps the caller's dictionary itself, not a copy. With no dictionary as first argument
        // the rewards are empty and the slots stay hidden.
        rewards = objs is [Dictionary<int, int> given, ..] ? given : [];
        var index = 0;
        foreach (var (item, count) in rewards)
        {
            var text = "x" + count.ToString(CultureInfo.InvariantCulture);
            if (index == 0)
                rewardMoney?.Text = text;
            else if (index <= maxRewardNum)
            {
                // The box took index 0, so index 1 uses slot 0 and index 4 uses slot 3; index 5
                // and beyond show nowhere.
                var slot = listRewardItems[index - 1];
                slot.count.Text = text;
                if (UserData.GetResourceIcon((UserData.ResourceId)item, UserData.ResourceSubType.BigG) is { } icon)
                    slot.iconImage?.Sprite = icon;
                slot.rewardObj.SetActive(true);
            }
            index++;
        }
    }

    public void OnConfirmClick()
    {
        confirmCallBack?.Invoke();
        CloseWindowWithinUIMgr(destroy: true);
    }

    public void OnCloseClick()
    {
        cancelCallBack?.Invoke();
        CloseWindowWithinUIMgr(destroy: true);
    }
}
