using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>How the sweet party is played: the kit's help pages, which stay up for a moment before they can close.</summary>
public sealed class UISweetPartyHelpController : UIGeneratedWindow
{
    public const string AssetPath = UINameConst.UISweetPartyHelp;

    private const float ShowSeconds = 2.2f;
    private const float HideSeconds = 0.3f;
    private const float SquarishScale = 0.75f;
    private const string AppearState = "UISweetParty_Appear";
    private const string DisappearState = "UISweetParty_disappear";

    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath<Button> ClosePath = new("Root/Close");
    private static readonly ChildPath<Button> ConfirmPath = new("Root/ConfirmButton");

    private Animator? animator;

    public bool canClose { get; private set; }
    public bool closeing { get; private set; }

    protected override SceneObject Panel => RootPath.In(Owner) ?? Owner;

    public static UISweetPartyHelpController? Open() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as UISweetPartyHelpController;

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
