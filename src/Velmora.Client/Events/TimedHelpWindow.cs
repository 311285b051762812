using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>
/// An event's help pages that stay up for a moment before they can close, then play their way out. Its close and OK
/// buttons and the back key all close it; an event names its window's two animation states.
/// </summary>
public abstract class TimedHelpWindow : UIGeneratedWindow
{
    private const float ShowSeconds = 2.2f;
    private const float HideSeconds = 0.3f;
    private const float SquarishScale = 0.75f;

    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath<Button> ClosePath = new("Root/Close");
    private static readonly ChildPath<Button> ConfirmPath = new("Root/ConfirmButton");

    private Animator? animator;

    public bool canClose { get; private set; }
    public bool closeing { get; private set; }

    protected abstract string AppearState { get; }

    protected abstract string DisappearState { get; }

    protected override SceneObject Panel => RootPath.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        animator = Owner.Get<Animator>();
        BindButton(ClosePath, OnClose);
        BindButton(ConfirmPath, OnClose);
        animator?.Play(AppearState);
        CallLater(() => canClose = true, ShowSeconds);
        if (CommonUtils.IsLE_16_10())
            Panel.LocalScale = new Vector3(SquarishScale, SquarishScale, 1);
    }

    private void OnClose()
    {
        if (!canClose || closeing)
            return;
        closeing = true;
        animator?.Play(DisappearState);
        CallLater(
            () =>
            {
                AudioManager.Instance.PlaySound(ClickSound);
                CloseWindowWithinUIMgr(destroy: true);
            },
            HideSeconds
        );
    }

    public override bool OnBack()
    {
        OnClose();
        return true;
    }
}
