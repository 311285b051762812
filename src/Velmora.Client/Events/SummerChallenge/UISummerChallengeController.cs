/*
 * Shows the reward track and animates the score's growth along it. PrivateAwake builds the nodes,
 * draws the track at Model.oldScoreRatio, the score last shown, and plays the opening clip; when
 * that ends, PlayUnLockAnim moves the shown score up to Model.CurScoreRatio, one node per pass,
 * with Glide drawing each stretch. The flags isAppear, isUpdate and closeing keep the buttons from
 * acting during the opening, the count and the closing. Positions are computed from a row's Id, so
 * Ids must run from 0 in list order.
 */
using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using Velmora.Engine.Motion;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using UISummerChallengeView = Velmora.Client.Views.UISummerChallengeView;

namespace Velmora.Client.Events;

/// <summary>
/// The summer challenge's window: the reward track as a row of nodes with the line of the score along them, the
/// progress to the next node, the time left and the golden ticket's button. As it opens it counts the score from
/// what was last shown up to the event's, node by node, unlocking each node it passes; nodes are claimed here.
/// </summary>
public sealed class UISummerChallengeController : UIWindowController
{
    public const string AssetPath = UINameConst.UISummerChallenge;
    public const int itemCount = 3;
    /// <summary>
    /// At f = 1 the line of an unreached node ends at Id * 215 + 215 - 110, which is this offset of
    /// 105; change one and the line jumps on reaching a node.
    /// </summary>
    public const int progresInitX = 105;
    public const int progresStep = 215;
    public const int profresEndX = 135;
    /// <summary>
    /// Equals lockStep - 27, so the lock placed after reaching node 1 (215 + 188 = 403) stands
    /// where ShowShown puts it for next node 2 (430 - 27 = 403).
    /// </summary>
    public const int lockInixX = 188;
    public const int lockStep = 215;
    public const int scrollDis = 215;
    /// <summary>
    /// Seconds per point in the count, and seconds per node's width in JumpPerson's scroll.
    /// </summary>
    public const float animTime = 0.1f;
    public const int NodeReachedSound = 179;

    private static readonly string[] animName = ["UISummerChallenge_Open", "UISummerChallenge_Close"];
    private static readonly string[] lockAnimName =
    [
        "UISummerChallenge_LockGroup_Open",
        "UISummerChallenge_LockGroup_Close",
    ];

    private Animator? animator;
    private Animator? moveAnimator;
    private SceneObject? content;
    private SceneObject? line;
    private SceneObject? moveLock;
    private Action<BaseEvent>? onPurchase;
    private readonly List<SummerChallengeItem> nodes = [];

    public bool closeing { get; private set; }

    public bool isAppear { get; private set; }

    /// <summary>
    /// True while PlayUnLockAnim runs. Each way out of that routine has to clear it, or help,
    /// purchase and close stay blocked.
    /// </summary>
    public bool isUpdate { get; private set; }

    public bool isJumpPerson { get; private set; }

    /// <summary>
    /// Index of the last row with reward type 3 whose template was found; stays 0 when there is
    /// none, so the jump then goes to the start.
    /// </summary>
    public int personIndex { get; private set; }

    /// <summary>The progress bar's share, 0 to 1.</summary>
    public float Progress { get; private set; }

    public IReadOnlyList<SummerChallengeItem> Nodes => nodes;

    private static SummerChallengeModel Model => Manager<SummerChallengeModel>.Instance;

    /// <summary>The node that the track's nodes of a reward type are copied from; none for a type it lacks.</summary>
    public static ChildPath? NodeTemplate(int rewardType) =>
        rewardType is < 1 or > itemCount ? null : UISummerChallengeView.EachItem[rewardType - 1];

    public static void Open(params object?[] args) => UIManager.Instance.OpenHomeWindow(AssetPath, args);

    protected override void PrivateAwake()
    {
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        animator = Owner.Get<Animator>();
        onPurchase = UpdateUI;
        EventDispatcher.Instance.AddEventListener(SummerChallengeModel.PurchaseEvent, onPurchase);
        BindButton(UISummerChallengeView.ProgressGroup, OpenHelp_1);
        BindButton(UISummerChallengeView.ButtonHelp, OpenHelp_2);
        BindButton(UISummerChallengeView.UIPerson, OnClick_JumpPerson);
        BindButton(UISummerChallengeView.ButtonClose, CloseUI);
        BindButton(UISummerChallengeView.ButtonActivate, OnPurchase);
        // Has to precede UpdateUI: it finds the content that the guide scrolls, and its own snap
        // to the current node would otherwise undo the guide's snap to the start.
        InitUI();
        UpdateUI(null);
        Model.ShowLeftTimeOn(UISummerChallengeView.TimeText.In(Owner));
        Model.SendOps(
            CommonOpsEventAction.Play,
            Number(Model.CurScoreRatio),
            Number(ClientMgr.Instance.CurrentMaxLevel)
        );
        UIMainGroupController.AnimHide(false);
        PlayAnim(animName[0], Anim_Appear);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Only a first argument that is the boolean true asks for the jump; the flag is read
        // later, in OpenWindow, when the count begins.
        if (objs is [true, ..])
            isJumpPerson = true;
    }

    public void InitUI()
    {
        content = UISummerChallengeView.Content.In(Owner);
        line = UISummerChallengeView.UILine2.Node.In(Owner);
        moveLock = UISummerChallengeView.LockGroup.In(Owner);
        moveAnimator = moveLock?.Get<Animator>();
        // Kept off so that no clip of the lock plays by itself; PlayUnLockAnim enables it at the
        // first node reached.
        moveAnimator?.Enabled = false;
        moveLock?.SetActive(false);
        // The templates stay hidden and only their copies show, which is why each clone is
        // activated below.
        foreach (var item in UISummerChallengeView.EachItem)
            item.In(Owner)?.SetActive(false);
        SetLine(0);
        UISummerChallengeView.ep_Common_click.Node.In(Owner)?.SetActive(false);
        var rows = Model.SummerRewardConfig;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // A row whose reward type has no template gets no node, but its slot stays empty,
            // since positions go by i and not by the number of nodes made.
            if (NodeTemplate(row.RewardType)?.In(Owner) is not { } template)
                continue;
            var node = template.Clone(template.Parent);
            node.Name = "Node" + Number(i);
            // Nodes stand 215 apart from 80.5 on: i = 0 gives 188 - 107.5 = 80.5, and i = 2 gives
            // 510.5.
            node.LocalPosition = new Vector3(i * progresStep + lockInixX - lockStep / 2f, template.LocalPosition.Y, 0);
            node.SetActive(true);
            var item = node.Add<SummerChallengeItem>();
            item.InitData(row, i);
            nodes.Add(item);
            if (row.RewardType == 3)
                personIndex = i;
        }
        if (content != null)
            content.Size = content.Size with { X = rows.Count * progresStep + profresEndX };
        // Comes last because it moves the line, lock and content found above and needs the
        // content's width set.
        ShowShown();
    }

    /// <summary>The track as the shown score stands, without animation.</summary>
    private void ShowShown()
    {
        var rows = Model.SummerRewardConfig;
        if (Model.IsChallengeOver(true) && rows.Count > 0)
        {
            SetProgress(1);
            UISummerChallengeView.LevelGroup_Text.In(Owner)?.Text = Number(rows[^1].Id);
            ShowCompleted();
            var d = LastStretch(rows);
            SetSliderText(d, d);
            return;
        }
        if (Model.GetRewardConfig(true) is not { } next)
            return;
        GetPreNextValue(next, out var pre, out var nextScore);
        // The share of the stretch between two nodes: with pre 10, next 30 and a shown score of 15
        // it is 5 / 20 = 0.25. Two nodes asking the same score give 0 instead of a division by
        // zero.
        var f = nextScore > pre ? (float)(Model.oldScoreRatio - pre) / (nextScore - pre) : 0;
        SetProgress(f);
        UISummerChallengeView.LevelGroup_Text.In(Owner)?.Text = Number(next.Id);
        SetLock(next.Id * lockStep - 27);
        SetLine(next.Id * progresStep + (int)(f * progresStep) - 110);
        // Leaves the last reached node at the left edge. For Id 0 the result would be -215, which
        // would push the content to the right of its start, so the first node is skipped.
        if (next.Id > 0)
            ContentSnap(next.Id * scrollDis - scrollDis);
        SetSliderText(Model.oldScoreRatio - pre, nextScore - pre);
    }

    /// <summary>
    /// The points of the last stretch, which a completed track shows full; when the last two nodes ask the same
    /// score, the whole track's, so that the bar never reads "0/0".
    /// </summary>
    public static int LastStretch(IReadOnlyList<SummerChallengeRewardConfig> rows)
    {
        // Needs at least one row: ShowShown checks the count first, and PlayUnLockAnim comes here
        // only after reaching a node.
        var last = rows[^1].UnlockScore;
        // Scores 10, 30, 50 give 20; scores 10, 50, 50 give 0 and so fall back to 50; a single row
        // gives its own score.
        var stretch = rows.Count > 1 ? last - rows[^2].UnlockScore : last;
        return stretch > 0 ? stretch : last;
    }

    private void ShowCompleted()
    {
        var count = Model.SummerRewardConfig.Count;
        SetLine(count * progresStep + 25);
        SetLock(count * lockStep - 27);
        // 645 is three steps of 215, so a track of 10 nodes scrolls to 1505, the left edge of the
        // eighth slot.
        ContentSnap(count * scrollDis - 645);
    }

    public void UpdateUI(BaseEvent? evt)
    {
        GuideSubSystemTrigger();
        UISummerChallengeView.ButtonActivate.In(Owner)?.Owner.SetActive(!Model.IsPurchase());
    }

    /// <summary>Once the ticket is bought, the track shows its start, the first time only.</summary>
    public bool GuideSubSystemTrigger()
    {
        if (!Model.IsPurchase() || Model.IsTrigger())
            return false;
        // Marks the start as shown; UpdateUI and OpenWindow both come through here, and later
        // calls must not scroll the player back again.
        Model.Trigger();
        GlobalSystem<GuideSubSystem>.Instance?.Trigger(GuideTrigger.SummerChallengeGetReward, "");
        ContentSnap(0);
        return true;
    }

    /// <summary>The previous node's score (0 before the first) and this node's.</summary>
    public static void GetPreNextValue(SummerChallengeRewardConfig row, out int pre, out int next)
    {
        next = row.UnlockScore;
        var rows = Manager<SummerChallengeModel>.Instance.SummerRewardConfig;
        // Uses Id as an index: row 3 reads rows[2]. An Id of 0, or one beyond the list, gives 0.
        pre = row.Id >= 1 && row.Id - 1 < rows.Count ? rows[row.Id - 1].UnlockScore : 0;
    }

    /// <summary>Counts the shown score up to the event's, node by node.</summary>
    public IEnumerator<Wait> PlayUnLockAnim()
    {
        isUpdate = true;
        // Waits out the scroll to the customer node, whose length OpenWindow returns, so that the
        // count does not start while the track still moves.
        yield return Wait.Seconds(OpenWindow() + 0.2f);
        if (
            Model.IsChallengeOver(true)
            || Model.oldScoreRatio == Model.CurScoreRatio
            || Model.GetRewardConfig(true) is not { } node
        )
        {
            Model.SyncScore();
            isUpdate = false;
            yield break;
        }
        while (true)
        {
            // Both scores are read anew on each pass, so points that arrive during the count are
            // counted too. A score that ends exactly on a node leaves here on the next pass, with
            // the bar empty for the following node.
            var shown = Model.oldScoreRatio;
            var score = Model.CurScoreRatio;
            if (shown >= score)
            {
                Model.SyncScore();
                isUpdate = false;
                yield break;
            }
            GetPreNextValue(node, out var pre, out var next);
            if (score < node.UnlockScore)
            {
                // The score stops short of this node. With pre and shown at 30, score 42 and next
                // 50, the glide takes 1.2 seconds and ends at f = 0.6 with the counter at 12 of
                // 20.
                var time = (score - shown) * animTime;
                var f = (float)(score - pre) / (next - pre);
                yield return Wait.Seconds(0.2f);
                yield return Wait.For(Glide(node, shown - pre, score - pre, next - pre, f, time, reached: false));
                Model.SyncScore();
                isUpdate = false;
                yield break;
            }
            AudioManager.Instance.PlaySound(NodeReachedSound);
            // The node is reached, so only the stretch up to it is counted: pre 10, shown 15 and
            // next 30 take 1.5 seconds, the counter going from 5 to 20 of 20. The rest is left to
            // the next pass.
            var reachTime = (next - shown) * animTime;
            yield return Wait.Seconds(0.2f);
            yield return Wait.For(Glide(node, shown - pre, next - pre, next - pre, 1, reachTime, reached: true));
            // Set before UnlockEvent goes out, so a listener reading the shown score finds this
            // node reached; the search for the following node below relies on it too.
            Model.oldScoreRatio = node.UnlockScore;
            // Switching off and on restarts the effect, which is still active from the previous
            // node when several are passed.
            UISummerChallengeView.ep_Common_click.Node.In(Owner)?.SetActive(false);
            UISummerChallengeView.ep_Common_click.Node.In(Owner)?.SetActive(true);
            SetProgress(0);
            EventDispatcher.Instance.DispatchEvent(new BaseEvent(SummerChallengeModel.UnlockEvent, [true]));
            yield return Wait.Seconds(0.5f);
            if (moveAnimator != null)
            {
                moveAnimator.Enabled = true;
                moveAnimator.Play(lockAnimName[1]);
            }
            // Gives the closing clip its time at the old place; moving the lock sooner would play
            // it at the new one.
            yield return Wait.Seconds(1);
            SetLock(node.Id * lockStep + lockInixX);
            moveLock?.SetActive(true);
            moveAnimator?.Play(lockAnimName[0]);
            if (Model.GetRewardConfig(Model.oldScoreRatio, out _) is { } following)
            {
                node = following;
                GetPreNextValue(node, out pre, out next);
                SetSliderText(0, next - pre);
                UISummerChallengeView.LevelGroup_Text.In(Owner)?.Text = Number(node.Id);
                continue;
            }
            // No node follows, so points beyond the last one are not animated: the track is drawn
            // full.
            SetProgress(1);
            Model.SyncScore();
            ShowCompleted();
            var d = LastStretch(Model.SummerRewardConfig);
            SetSliderText(d, d);
            isUpdate = false;
            yield break;
        }
    }

    /// <summary>The line, the bar and the counter move together towards a node over the time given.</summary>
    private IEnumerator<Wait> Glide(
        SummerChallengeRewardConfig node,
        int from,
        int to,
        int span,
        float f,
        float time,
        bool reached
    )
    {
        // Starts from what is drawn now, not from the score, so the movement goes on without a
        // jump from ShowShown or from the previous node.
        var lineFrom = line?.Size.X ?? 0;
        // A node with Id 2 gives 535 when reached, and 430 + 107 - 110 = 427 at f = 0.5.
        var lineTo = reached
            ? node.Id * progresStep + progresInitX
            : node.Id * progresStep + (int)(f * progresStep) - 110;
        var barFrom = Progress;
        for (var t = 0f; t < time; t += Time.Delta)
        {
            var k = time > 0 ? t / time : 1;
            SetLine(lineFrom + (lineTo - lineFrom) * k);
            SetProgress(barFrom + (f - barFrom) * k);
            SetSliderText((int)(from + (to - from) * k), span);
            yield return Wait.Frame;
        }
        // The loop ends before k gets to 1, and does not run at all for a time of 0, so the exact
        // end values are set here.
        SetLine(lineTo);
        SetProgress(f);
        SetSliderText(to, span);
    }

    /// <summary>Scrolls to the customer node when the window was opened for it; the seconds of the scroll.</summary>
    public float OpenWindow()
    {
        // Runs before the jump, so that the guide's snap to the start cannot cancel a scroll
        // already begun.
        GuideSubSystemTrigger();
        return isJumpPerson ? JumpPerson() : 0;
    }

    public float JumpPerson()
    {
        // From index 4 on it stops one node early, leaving the node before the customer in view:
        // index 5 scrolls to 4 * 215 = 860, which takes 0.4 seconds from the start.
        var t = personIndex > 3 ? personIndex - 1 : personIndex;
        var target = t * scrollDis;
        if (content == null)
            return 0;
        var duration = Math.Abs(Math.Abs(content.AnchoredPosition.X) - target) / scrollDis * animTime;
        // Ends a scroll still running from an earlier click, which would otherwise pull the
        // content against the new one.
        Tweens.Kill(content);
        content.TweenAnchoredX(-target, duration);
        return duration;
    }

    /// <summary>
    /// Takes the distance scrolled as a positive number; the content itself moves left, hence the
    /// minus sign. JumpPerson's target follows the same rule.
    /// </summary>
    public void ContentSnap(float x) => content?.AnchoredPosition = content.AnchoredPosition with { X = -x };

    private void OpenHelp_1()
    {
        if (isAppear && !isUpdate)
            UIManager.Instance.OpenHomeWindow(UISummerChallengeHelp1Controller.AssetPath);
    }

    private void OpenHelp_2()
    {
        if (isAppear && !isUpdate)
            UIManager.Instance.OpenHomeWindow(UISummerChallengeHelp2Controller.AssetPath);
    }

    private void OnPurchase()
    {
        if (isAppear && !isUpdate)
            UIGoldenTicketPopupController.Open();
    }

    private void OnClick_JumpPerson() => JumpPerson();

    public void CloseUI()
    {
        // A close during the count would destroy the window before SyncScore, and a second one
        // would play the clip again. OnBack passes through here too and uses up the key even when
        // the close is refused.
        if (!isAppear || isUpdate || closeing)
            return;
        closeing = true;
        UISummerChallengeView.EffectPoint.Node.In(Owner)?.SetActive(false);
        PlayAnim(animName[1], Anim_Disappear);
    }

    /// <summary>The back key closes as the close button does, once the count is over.</summary>
    public override bool OnBack()
    {
        UIShell.Play(ClickSound);
        CloseUI();
        return true;
    }

    public void Anim_Appear()
    {
        isAppear = true;
        StartRoutine(PlayUnLockAnim());
    }

    public void Anim_Disappear() => CloseWindowWithinUIMgr(destroy: true);

    public void Anim_OpenEnd() => isUpdate = false;

    private void PlayAnim(string name, Action endCall)
    {
        // Without an animator the end call runs at once, so the window still appears, counts and
        // closes.
        if (animator == null)
        {
            endCall();
            return;
        }
        animator.Enabled = true;
        StartRoutine(CommonUtils.PlayAnimation(animator, name, "", endCall));
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(SummerChallengeModel.PurchaseEvent, onPurchase);
        // A window taken down with the game, after its save, reports nothing.
        if (StorageManager.Instance.GetStorage<VelmSDK.Storage.StorageCook>() != null)
            QMBI.SendGameEvent(
                GameEventType.GameEventSummerChallengeTapButton,
                Number(ClientMgr.Instance.CurrentMaxLevel),
                Number(Model.CurScoreRatio)
            );
        // Undoes the AnimHide of PrivateAwake, whichever way the window was taken down.
        UIMainGroupController.TryAnimShow(this, true);
        base.OnDestroy();
    }

    private void SetProgress(float value)
    {
        Progress = Math.Clamp(value, 0, 1);
        UISummerChallengeView.Fill.In(Owner)?.FillAmount = Progress;
    }

    private void SetSliderText(int count, int span) =>
        UISummerChallengeView
            .Slider_Text.In(Owner)
            ?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats("UI_progress", count, span);

    private void SetLine(float width)
    {
        // The clamp matters at the start of the track: Id 0 with f = 0 asks for a width of -110,
        // and the line stays at 0 until f passes about half.
        if (line != null)
            line.Size = line.Size with { X = Math.Max(width, 0) };
    }

    private void SetLock(float x)
    {
        if (moveLock != null)
        {
            moveLock.LocalPosition = moveLock.LocalPosition with { X = x };
            moveLock.SetActive(true);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
