using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>
/// A help page that takes a moment to arrive: it plays its opening clip and can close only once that has run; then
/// a tap on it plays its closing clip, clicks, and the window goes. On squarish screens it stands smaller.
/// </summary>
public abstract class LingeringHelpWindow : UIGeneratedWindow
{
    public const float waitAnimShowTime = 2.2f;
    public const float waitAnimHideTime = 0.3f;
    private const float SquareScale = 0.75f;

    private static readonly ChildPath<Button> DimmerPath = new("Dimmer");
    private static readonly ChildPath<Button> ClosePath = new("Root/ButtonClose");

    private Animator? animator;

    public bool canClose { get; private set; }

    public bool closeing { get; private set; }

    /// <summary>The state of the opening clip.</summary>
    protected abstract string AppearState { get; }

    /// <summary>The state of the closing clip.</summary>
    protected abstract string DisappearState { get; }

    protected override void PrivateAwake()
    {
        animator = Owner.Get<Animator>();
        BindButton(DimmerPath, OnClose);
        BindButton(ClosePath, OnClose);
        animator?.Play(AppearState);
        CallLater(() => canClose = true, waitAnimShowTime);
        if (CommonUtils.IsLE_16_10())
            Owner.LocalScale = new Vector3(SquareScale, SquareScale, SquareScale);
    }

    public void OnClose()
    {
        if (!canClose || closeing)
            return;
        closeing = true;
        animator?.Play(DisappearState);
        CallLater(
            () =>
            {
                UIShell.Play(SfxNameConst.button_s);
                CloseWindowWithinUIMgr(destroy: true);
            },
            waitAnimHideTime
        );
    }

    /// <summary>The back key closes as a tap does, once the page may close.</summary>
    public override bool OnBack()
    {
        OnClose();
        return true;
    }
}
