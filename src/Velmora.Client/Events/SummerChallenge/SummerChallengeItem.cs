/*
 * Draws one reward node of the track and pays out its two rewards. InitData comes first: it stores
 * the row, picks the child group for the paid reward, fills in the fixed icons and counts, then
 * sets the state that depends on score, purchase and claims through UpdateUI. The unlock and
 * purchase events lead back to UpdateUI, and may also play the unlock effect with its delayed
 * hints. Drawing at set-up and on events follows the model's shown score, while the claim handlers
 * test the event's real score. Claims are recorded through the model, so the node keeps no claim
 * state of its own.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using SummerChallengeItemView = Velmora.Client.Views.SummerChallengeItemView;

namespace Velmora.Client.Events;

/// <summary>
/// One node of the summer challenge's track: its number between the reward the golden ticket unlocks, above, and
/// the free reward, below. It turns from purple to yellow once the score reaches it, and each half is claimed by its
/// own button once it may be.
/// </summary>
[RunTimePaths(nameof(Upper), "the row's reward type picks the group; the event's rule checks each type's in its node")]
public sealed class SummerChallengeItem : Behaviour
{
    /// <summary>
    /// Seconds between the unlock effect and the return of the claim hints.
    /// </summary>
    private const float HintDelay = 2;

    // What a node of each reward type shows its golden reward in: a ticket's lies in a group of its own.
    private const int TicketNode = 1;
    private const int ItemNode = 2;
    private const string UpperGroup = "UpperGroup";
    private const string TicketGroup = UpperGroup + "/OneReward";
    private const string UpperIcon = "Icon";
    private const string UpperText = "Text";
    private const string UpperLock = "UILock";
    private const string UpperChecked = "UIChecked";

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that OnCreate added.
    /// </summary>
    private Action<BaseEvent>? onEvent;
    /// <summary>
    /// The path prefix for the Upper lookups; InitData sets it from the row's reward type, so it
    /// must be set before InitUI or UpdateUI looks up a child.
    /// </summary>
    private string upper = UpperGroup;

    public SummerChallengeRewardConfig? rewardConfig { get; private set; }

    /// <summary>
    /// The node's position on the track, from 0; it decides between icon and number and is separate
    /// from the row's Id, which keys the claims.
    /// </summary>
    public int index { get; private set; }

    /// <summary>
    /// True once the node has been drawn as reached or has played its unlock effect, so the effect
    /// does not play again.
    /// </summary>
    public bool isUpdata { get; private set; }

    private static SummerChallengeModel Model => Manager<SummerChallengeModel>.Instance;

    private bool IsTicketNode => rewardConfig?.RewardType == TicketNode;

    /// <summary>
    /// The children that a node of a reward type shows its golden reward in, by their paths in the node: the lock and
    /// the tick, and for a ticket or an item its icon and count.
    /// </summary>
    public static IEnumerable<string> UpperChildren(int rewardType) =>
        (
            rewardType is TicketNode or ItemNode
                ? [UpperLock, UpperChecked, UpperIcon, UpperText]
                : new[] { UpperLock, UpperChecked }
        ).Select(child => UpperOf(rewardType) + "/" + child);

    private static string UpperOf(int rewardType) => rewardType == TicketNode ? TicketGroup : UpperGroup;

    protected override void OnCreate()
    {
        onEvent = UnLockEvent;
        EventDispatcher.Instance.AddEventListener(SummerChallengeModel.UnlockEvent, onEvent);
        EventDispatcher.Instance.AddEventListener(SummerChallengeModel.PurchaseEvent, onEvent);
    }

    protected override void OnDestroy()
    {
        // At shutdown the dispatcher may already be gone, and then there is nothing left to
        // unsubscribe from.
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.RemoveEventListener(SummerChallengeModel.UnlockEvent, onEvent);
        EventDispatcher.Instance.RemoveEventListener(SummerChallengeModel.PurchaseEvent, onEvent);
    }

    public void InitData(SummerChallengeRewardConfig row, int position)
    {
        (rewardConfig, index) = (row, position);
        // Must precede InitUI and UpdateUI, which both find the paid reward's children through
        // this path.
        upper = UpperOf(row.RewardType);
        InitUI();
        UpdateUI(Model.oldScoreRatio);
        // A node that the shown score already covers counts as played: with a shown score of 60
        // and an UnlockScore of 50, a later unlock event redraws it without the effect.
        isUpdata = Model.oldScoreRatio >= row.UnlockScore;
    }

    public void InitUI()
    {
        if (rewardConfig is not { } row)
            return;
        SummerChallengeItemView.UpperGroup.In(Owner)?.Clicked += OnButton_PrucheGeting;
        SummerChallengeItemView.LowerGroup.In(Owner)?.Clicked += OnButton_NormailGeting;
        // The ticket node's upper button is registered as a guide target; a tap on it reaches
        // OnButton_PrucheGeting, which finishes the guide step.
        if (IsTicketNode && SummerChallengeItemView.UpperGroup.In(Owner) is { } ticket)
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(
                GuideTargetType.SummerChallengeGetRewardButton,
                ticket.Owner
            );
        // Position 0 shows an icon in place of a number; later nodes show their position. Both
        // backgrounds are filled, because UpdateUI switches between them.
        var first = index == 0;
        foreach (var icon in new[] { SummerChallengeItemView.UIBg_Icon.Node, SummerChallengeItemView.UIBg2_Icon.Node })
            icon.In(Owner)?.SetActive(first);
        SummerChallengeItemView.UIBg_Text.In(Owner)?.Text = first ? "" : Number(index);
        SummerChallengeItemView.UIBg2_Text.In(Owner)?.Text = first ? "" : Number(index);
        // A customer node matches neither branch, so its upper half gets no icon or count here, in
        // line with UpperChildren.
        if (row.RewardType == ItemNode)
        {
            Upper<Image>(UpperIcon)?.Sprite = UserData.GetResourceIcon(
                (UserData.ResourceId)row.PurchaseRewardId,
                UserData.ResourceSubType.BigG
            );
            Upper<Label>(UpperText)?.Text = "x" + Number(row.PurchaseRewardCount);
        }
        else if (
            IsTicketNode
            && Model.SummerTicketConfig is { RewardId: { } ids, RewardNum: { } counts }
            && ids.Count == counts.Count
        )
        {
            // The ticket's items are spread over the view: the avatar is skipped, energy takes the
            // group's own icon and text, and another item takes the ThreeReward icon.
            for (var i = 0; i < ids.Count; i++)
            {
                if (ids[i] == SummerChallengeModel.headBoxID)
                    continue;
                var sprite = UserData.GetResourceIcon((UserData.ResourceId)ids[i], UserData.ResourceSubType.BigG);
                if (ids[i] == SummerChallengeModel.energyID)
                {
                    Upper<Image>(UpperIcon)?.Sprite = sprite;
                    // Shown without the "x" because this count is an energy cap, not a number of
                    // units.
                    Upper<Label>(UpperText)?.Text = Number(counts[i]);
                }
                else
                    SummerChallengeItemView.Optional.ThreeReward_Icon.In(Owner)?.Sprite = sprite;
            }
        }
        SummerChallengeItemView
            .LowerGroup_Icon.In(Owner)
            ?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)row.NormalRewardId, UserData.ResourceSubType.BigG);
        SummerChallengeItemView.LowerGroup_Text.In(Owner)?.Text = "x" + Number(row.NormalRewardCount);
    }

    public void UpdateUI(int score)
    {
        var unlocked = IsUnLock(score);
        var bought = IsPurchase();
        var boughtTaken = IsPrucheGeting();
        var freeTaken = IsNormailGeting();
        // The lock goes only when the ticket is bought and the score is reached; either one alone
        // leaves it on.
        Upper(UpperLock)?.SetActive(!(bought && unlocked));
        Upper(UpperChecked)?.SetActive(bought && boughtTaken);
        SummerChallengeItemView.UpperGroup_HintGroup.Node.In(Owner)?.SetActive(bought && unlocked && !boughtTaken);
        SummerChallengeItemView.UIBg.Node.In(Owner)?.SetActive(!unlocked);
        SummerChallengeItemView.UIBg2.Node.In(Owner)?.SetActive(unlocked);
        SummerChallengeItemView.UIChecked.Node.In(Owner)?.SetActive(unlocked && freeTaken);
        SummerChallengeItemView.LowerGroup_HintGroup.Node.In(Owner)?.SetActive(unlocked && !freeTaken);
    }

    public bool IsUnLock(int score) => rewardConfig != null && score >= rewardConfig.UnlockScore;

    public bool IsPurchase() => Model.IsPurchase();

    /// <summary>
    /// The flag picks the track: false asks for the paid reward, true for the free one. The answer
    /// comes from the stored record, and an Id missing there reads as not claimed.
    /// </summary>
    public bool IsPrucheGeting() => rewardConfig != null && Model.IsGetReward(rewardConfig.Id, false);

    public bool IsNormailGeting() => rewardConfig != null && Model.IsGetReward(rewardConfig.Id, true);

    public void UnLockEvent(BaseEvent evt)
    {
        // The redraw happens for every event, so a purchase lifts the lock at once; the effect
        // below also needs event data, a reached node and no earlier play.
        UpdateUI(Model.oldScoreRatio);
        if (evt.datas is not { Length: > 0 } || !IsUnLock(Model.oldScoreRatio) || isUpdata)
            return;
        // UpdateUI has just switched the hints on; they are hidden again so that they appear after
        // the effect, when UpdateCanGet ends its wait.
        SummerChallengeItemView.UpperGroup_HintGroup.Node.In(Owner)?.SetActive(false);
        SummerChallengeItemView.LowerGroup_HintGroup.Node.In(Owner)?.SetActive(false);
        StartRoutine(UpdateCanGet(Model.oldScoreRatio));
        isUpdata = true;
        // Off first, so that switching on is a real change even if the effect is still active.
        SummerChallengeItemView.ep_Common_click.Node.In(Owner)?.SetActive(false);
        SummerChallengeItemView.ep_Common_click.Node.In(Owner)?.SetActive(true);
    }

    public IEnumerator<Wait> UpdateCanGet(int score)
    {
        yield return Wait.Seconds(HintDelay);
        // The score is the one passed at the start, but purchase and claims are read after the
        // wait, so a reward claimed meanwhile gets no hint.
        var unlocked = IsUnLock(score);
        SummerChallengeItemView
            .UpperGroup_HintGroup.Node.In(Owner)
            ?.SetActive(unlocked && IsPurchase() && !IsPrucheGeting());
        SummerChallengeItemView.LowerGroup_HintGroup.Node.In(Owner)?.SetActive(unlocked && !IsNormailGeting());
    }

    /// <summary>The free reward: claimed once the event's score reaches the node.</summary>
    public void OnButton_NormailGeting()
    {
        if (rewardConfig is not { } row)
            return;
        // Uses the real score, which can be ahead of the drawn one: with 40 shown, 60 earned and
        // an UnlockScore of 50, the node still looks locked but can be claimed.
        if (Model.CurScoreRatio < row.UnlockScore)
        {
            UITipsManager.Instance.ShowTips(UIShell.GetText("&key.UI_summer_challenge_help_6"));
            return;
        }
        if (IsNormailGeting())
            return;
        Show(
            [new ItemData((UserData.ResourceId)row.NormalRewardId, row.NormalRewardCount)],
            ItemChangeReason.SummerChallengeNormalReward,
            row.NormalRewardId,
            "&key.UI_summer_challenge_reward_title1"
        );
        // The claim is marked here without a redraw; that is left to the callback that Show hands
        // to the reward window.
        Model.GetReward(row.Id, true);
        Model.SendOps(CommonOpsEventAction.Reward, Number(row.NormalRewardId), Number(row.Id));
    }

    /// <summary>The bought reward: claimed once the ticket is bought and the score reaches the node.</summary>
    public void OnButton_PrucheGeting()
    {
        // Runs before the checks, so a tap ends the current guide step even when nothing can be
        // claimed yet.
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        if (rewardConfig is not { } row)
            return;
        if (!IsPurchase())
        {
            UITipsManager.Instance.ShowTips(UIShell.GetText("&key.UI_summer_challenge_help_7"));
            return;
        }
        if (Model.CurScoreRatio < row.UnlockScore)
        {
            UITipsManager.Instance.ShowTips(UIShell.GetText("&key.UI_summer_challenge_help_6"));
            return;
        }
        if (IsPrucheGeting())
            return;
        if (row.RewardType == CustomerNode)
        {
            // A bought customer joins the player's own at once, and the cabin opens on it.
            Model.GetReward(row.Id, false);
            UICustomerCabinController.GetingCustomer(row.PurchaseRewardId);
            // This path opens no reward window, so no callback will redraw the node; it is done
            // here, after the claim is marked.
            UpdateUI(Model.CurScoreRatio);
            UICustomerCabinController.Open(row.PurchaseRewardId);
            return;
        }
        var items = new List<ItemData>();
        if (IsTicketNode)
        {
            if (Model.SummerTicketConfig is { RewardId: { } ids, RewardNum: { } counts })
            {
                // Pairs ids with counts up to the shorter list, so an id without a count is left
                // out.
                for (var i = 0; i < Math.Min(ids.Count, counts.Count); i++)
                {
                    if (ids[i] == SummerChallengeModel.headBoxID)
                    {
                        HeadEditModel.Instance.GetingAvatars(SummerChallengeModel.headBoxID);
                        // The configured count is not used for the avatar: one unit of the
                        // ticket's PropId is shown whatever it says.
                        items.Add(new ItemData((UserData.ResourceId)Model.SummerTicketConfig.PropId, 1));
                        continue;
                    }
                    items.Add(new ItemData((UserData.ResourceId)ids[i], counts[i]));
                    if (ids[i] == SummerChallengeModel.energyID)
                        ReportEnergy(row, counts[i]);
                }
            }
        }
        else
            items.Add(new ItemData((UserData.ResourceId)row.PurchaseRewardId, row.PurchaseRewardCount));
        Show(
            items,
            ItemChangeReason.SummerChallengeGoldenReward,
            row.PurchaseRewardId,
            "&key.UI_summer_challenge_reward_title2"
        );
        Model.GetReward(row.Id, false);
        Model.SendOps(CommonOpsEventAction.Reward, Number(row.PurchaseRewardId), Number(row.Id));
    }

    /// <summary>The kind of node whose bought reward is a customer of the cabin.</summary>
    private const int CustomerNode = 3;

    private void ReportEnergy(SummerChallengeRewardConfig row, int cap)
    {
        // Energy is reported as the gap up to the ticket's cap: with a cap of 120 and 45 held, the
        // change sent is 75.
        var energy = EnergyModel.Instance.EnergyNumber;
        QMBI.SendItemChangeEvent(
            Item.Energy,
            cap - energy,
            (ulong)Math.Max(energy, 0),
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.SummerChallengeEnergyUp)
            {
                data1 = "RewardId_" + Number(row.PurchaseRewardId),
                data2 = Number(row.Id),
            }
        );
        Model.SendOps(CommonOpsEventAction.Reward, "Energy", Number(cap - energy), Number(energy));
    }

    private void Show(List<ItemData> items, ItemChangeReason reason, int rewardId, string title)
    {
        UIPublicRewardController
            .ShowAndUpdateUserData(
                items,
                new QMBI.ItemChangeReasonArgs(reason)
                {
                    data1 = "RewardId_" + Number(rewardId),
                    data2 = Number(rewardConfig?.Id ?? 0),
                },
                () => UpdateUI(Model.CurScoreRatio)
            )
            ?.SetTitle(UIShell.GetText(title));
    }

    private SceneObject? Upper(string child) => Owner.Find(upper + "/" + child);

    private T? Upper<T>(string child)
        where T : Component => Owner.Find<T>(upper + "/" + child);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
