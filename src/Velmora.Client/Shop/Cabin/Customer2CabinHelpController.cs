using Velmora.Engine.Animation;

namespace Velmora.Client.Shop;

/// <summary>
/// The page about special customers' buffs. It opens with its animation and takes a tap to close only once that has
/// played, so that a hurried tap does not skip it.
/// </summary>
public sealed class Customer2CabinHelpController : UIWindowController
{
    public const string AssetPath = UINameConst.Customer2CabinHelp;
    public const float waitAnimShowTime = 2.2f;
    public const float waitAnimHideTime = 0.3f;
    public const string animShowName = "HelpCommonAnimator_Appear";
    public const string animHideName = "HelpCommonAnimator_DisAppear";
    private const float NarrowScale = 0.75f;

    private Animator? animator;
    private Button? butClose;

    public bool canClose { get; private set; }
    public bool closeing { get; private set; }

    protected override Button? OwnCloseButton => butClose;

    protected override void PrivateAwake()
    {
        animator = Owner.Get<Animator>();
        butClose = Owner.Get<Button>();
        butClose?.Clicked += OnClose;
        animator?.Play(animShowName);
        CallLater(() => canClose = true, waitAnimShowTime);
        if (CommonUtils.IsLE_16_10())
            Owner.LocalScale = new Vector3(NarrowScale, NarrowScale, 1);
    }

    public override bool OnBack()
    {
        OnClose();
        return true;
    }

    private void OnClose()
    {
        if (!canClose || closeing)
            return;
        closeing = true;
        animator?.Play(animHideName);
        CallLater(
            () =>
            {
                UIShell.Play(ClickSound);
                CloseWindowWithinUIMgr(destroy: true);
            },
            waitAnimHideTime
        );
    }
}
