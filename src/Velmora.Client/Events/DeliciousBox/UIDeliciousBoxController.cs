using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.UIDeliciousBoxView;

namespace Velmora.Client.Events;

/// <summary>
/// The delicious box's window: its three chests, open or with the keys they need and a bubble of what they give, the
/// keys collected and the time left. Play leads to the level window; chests open on the level-completed screen only.
/// </summary>
public sealed class UIDeliciousBoxController : UIWindowController
{
    public const string AssetPath = UINameConst.UIDeliciousBox;
    public const string UIDeliciousBox_disappear = "UIDeliciousBox_disappear";
    public const int ChestCount = 3;

    private Animator? animator;

    /// <summary>The chest cells by chest level.</summary>
    public Dictionary<int, DeliciousBoxItemController> RewardBoxUis { get; } = [];

    private static DeliciousBoxModel Model => Manager<DeliciousBoxModel>.Instance;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static void Open() => UIManager.Instance.OpenHomeWindow(AssetPath);

    protected override void PrivateAwake()
    {
        animator = Owner.Get<Animator>();
        BindButton(View.ButtonClose, OnButtonClose);
        BindButton(View.ButtonClaim, OnButtonClaim);
        BindButton(View.CloseButton, HideAllTips);
        for (var level = 0; level < View.EachBox.Length; level++)
        {
            if (View.EachBox[level].In(Owner) is not { } box)
                continue;
            var cell = box.GetOrAdd<DeliciousBoxItemController>();
            cell.SetData(level, this);
            RewardBoxUis[level] = cell;
        }
        Model.ShowLeftTimeOn(View.TimeText.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        View.Text.In(Owner)?.Text = Model
            .GetStorageKeyNum()
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void HideAllTips()
    {
        foreach (var cell in RewardBoxUis.Values)
            cell.HideTips();
    }

    private void OnButtonClose()
    {
        if (IsClosing)
            return;
        IsClosing = true;
        StartRoutine(CloseAfterClip());
    }

    private IEnumerator<Wait> CloseAfterClip()
    {
        if (animator != null)
            yield return Wait.For(CommonUtils.PlayAnimation(animator, UIDeliciousBox_disappear, null, null));
        CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>The back key closes as the close button does.</summary>
    public override bool OnBack()
    {
        UIShell.Play(ClickSound);
        OnButtonClose();
        return true;
    }

    private void OnButtonClaim()
    {
        CloseWindowWithinUIMgr(destroy: true);
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
    }
}
