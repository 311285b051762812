using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIPopUpBoxView;

namespace Velmora;

/// <summary>
/// A chest pop-up box: the chest flies from where it was won into place, bursts open, and its rewards go to the
/// reward window, which credits them. Hiding the box runs the caller's action.
/// </summary>
public abstract class UIPopUpBoxController : UIWindowController
{
    public const string OpenState = "UIStarBar";

    private const float FlySeconds = 5;
    private const float HideSeconds = 0.1f;
    private const float HiddenScale = 0.01f;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public UIPopUpBoxController? OpenedDlg;
    }

    private static RunState Run => PerRun<RunState>.Current;

    private Animator? animator;
    private SceneObject? rootRectTransform;
    private SceneObject? iconTransform;
    private Vector3 iconEndPos;
    private Action? onClose;
    private Tween? flight;

    public SceneObject? Icon => iconTransform;

    public Vector3 IconEndPos => iconEndPos;

    /// <summary>Opens the box window of that path, flies its chest from the point and opens it on the awards.</summary>
    public static UIPopUpBoxController? PopUp(string name, Vector3 iconPos, List<ItemData> awards, Action? onClose)
    {
        if (UIManager.Instance.OpenHomeWindow(name) is not UIPopUpBoxController box)
            return null;
        Run.OpenedDlg = box;
        box.Open(iconPos, awards, onClose);
        return box;
    }

    /// <summary>Shrinks the box opened last away; its close action then runs.</summary>
    public static void Hide()
    {
        if (Run.OpenedDlg is not { } box)
            return;
        if (box.rootRectTransform is not { } root)
        {
            box.CloseWindowWithinUIMgr();
            return;
        }
        root.TweenScale(new Vector3(HiddenScale, HiddenScale, 1), HideSeconds)
            .OnComplete(() => box.CloseWindowWithinUIMgr());
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        animator = Owner.Get<Animator>();
        animator?.Enabled = false;
        rootRectTransform = View.Root.In(Owner);
        iconTransform = View.Icon_01.In(Owner);
        iconEndPos = View.ChestGroup_Root.In(Owner)?.Position ?? Vector3.Zero;
    }

    private void Open(Vector3 iconPos, List<ItemData> awards, Action? close)
    {
        animator?.Enabled = false;
        rootRectTransform?.LocalScale = Vector3.One;
        onClose = close;
        if (iconTransform is { } icon)
        {
            flight?.Kill();
            icon.Position = iconPos;
            flight = icon.TweenPosition(iconEndPos, FlySeconds).Ease(Ease.OutExpo);
        }
        AudioManager.Instance.PlaySound("sfx_win_starchest_open");
        animator?.Enabled = true;
        this.StartChain().Play(CommonUtils.PlayAnimation(animator, OpenState, null, () => Pay(awards)));
    }

    private void Pay(List<ItemData> awards)
    {
        animator?.Enabled = false;
        UIPublicRewardController.ShowAndUpdateUserData(
            awards,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.CrazytruckChest),
            Hide
        );
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        flight?.Kill();
        if (Run.OpenedDlg == this)
            Run.OpenedDlg = null;
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }
}
