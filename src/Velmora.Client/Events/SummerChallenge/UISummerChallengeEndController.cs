using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UISummerChallengeEndView;

namespace Velmora.Client.Events;

/// <summary>
/// The end of the summer challenge: it pays every reward that the player earned in an event now over and did not
/// claim, in reward windows of about five items, and marks each event paid. A bought ticket's node pays its whole
/// bundle but the energy cap, which ended with the event.
/// </summary>
public sealed class UISummerChallengeEndController : UIWindowController
{
    public const string AssetPath = UINameConst.UISummerChallengeEnd;
    public const int getItemMaxCount = 5;

    private static readonly string[] animName = ["ea_Common_Appear", "ea_Common_disappear"];

    private readonly List<ItemData> getItems = [];
    private Animator? animator;
    private bool paying;

    private static SummerChallengeModel Model => Manager<SummerChallengeModel>.Instance;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    /// <summary>The batch being paid.</summary>
    public IReadOnlyList<ItemData> Batch => getItems;

    protected override void PrivateAwake()
    {
        animator = Owner.Get<Animator>();
        getItems.Clear();
        BindButton(View.ButtonPlay, OnGoClick);
        BindButton(View.ButtonClose, OnGoClick);
        QMBI.SendGameEvent(
            GameEventType.GameEventSummerChallengeEndPop,
            Model.CurScoreRatio.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    protected override void OnOpenWindow(object?[] objs) => PlayAnim(animName[0], null);

    public void OnGoClick()
    {
        if (paying || IsClosing)
            return;
        TryGetingReward();
    }

    /// <summary>The back key starts the payout too: nothing earned is left behind.</summary>
    public override bool OnBack()
    {
        UIShell.Play(ClickSound);
        OnGoClick();
        return true;
    }

    /// <summary>Pays on from where the last batch stopped; closes once nothing is left.</summary>
    public void TryGetingReward()
    {
        foreach (var record in SummerChallengeModel.Records.Values)
        {
            if (!Model.IsCanGetAllReward(record))
                continue;
            foreach (var entry in record.Reward)
            {
                if (entry.UnlockScore > record.ActivityScore)
                    break;
                if (record.IsPurchase && !entry.IsPurchaseGet)
                {
                    entry.IsPurchaseGet = true;
                    AddBought(record, entry);
                    if (getItems.Count >= getItemMaxCount)
                    {
                        ImmediatelyGetItem();
                        return;
                    }
                }
                if (!entry.IsNormalGet)
                {
                    entry.IsNormalGet = true;
                    getItems.Add(new ItemData((UserData.ResourceId)entry.NormalRewardId, entry.NormalRewardCount));
                    if (getItems.Count >= getItemMaxCount)
                    {
                        ImmediatelyGetItem();
                        return;
                    }
                }
            }
            record.IsGetAllReward = true;
            if (getItems.Count >= getItemMaxCount)
            {
                ImmediatelyGetItem();
                return;
            }
        }
        if (getItems.Count == 0)
        {
            IsClosing = true;
            PlayAnim(animName[1], () => CloseWindowWithinUIMgr(destroy: true));
            return;
        }
        ImmediatelyGetItem();
    }

    /// <summary>A node's bought reward: the whole ticket bundle but its energy cap, or the node's own item.</summary>
    private void AddBought(StorageSummerChallenge record, StorageSummerChallengeReward entry)
    {
        if (entry.RewardType != 1)
        {
            getItems.Add(new ItemData((UserData.ResourceId)entry.PurchaseRewardId, entry.PurchaseRewardCount));
            return;
        }
        if (record.TicketConfig.FirstOrDefault() is not { } ticket)
            return;
        for (var i = 0; i < Math.Min(ticket.RewardId.Count, ticket.RewardNum.Count); i++)
        {
            var id = ticket.RewardId[i];
            if (id == SummerChallengeModel.energyID)
                continue;
            if (id == SummerChallengeModel.headBoxID)
            {
                HeadEditModel.Instance.GetingAvatars(SummerChallengeModel.headBoxID);
                getItems.Add(new ItemData((UserData.ResourceId)ticket.PropId, 1));
                continue;
            }
            getItems.Add(new ItemData((UserData.ResourceId)id, ticket.RewardNum[i]));
        }
    }

    /// <summary>Shows the batch in a reward window, which credits it; its close pays on.</summary>
    public void ImmediatelyGetItem()
    {
        if (getItems.Count == 0)
            return;
        var text = string.Concat(getItems.Select(item => Enum.IsDefined(item.id) ? item.id + " " : (int)item.id + " "));
        paying = true;
        var batch = new List<ItemData>(getItems);
        UIPublicRewardController
            .ShowAndUpdateUserData(
                batch,
                new QMBI.ItemChangeReasonArgs(ItemChangeReason.SummerChallengeNormalReward)
                {
                    data1 = "END_RewardIds_" + text,
                },
                () =>
                {
                    paying = false;
                    getItems.Clear();
                    TryGetingReward();
                }
            )
            ?.SetTitle(UIShell.GetText("&key.UI_summer_challenge_reward_title1"));
        Model.SendOps(CommonOpsEventAction.Finish, text);
    }

    private void PlayAnim(string name, Action? endCall)
    {
        if (animator == null)
        {
            endCall?.Invoke();
            return;
        }
        StartRoutine(CommonUtils.PlayAnimation(animator, name, "", endCall));
    }
}
