using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>How the summer swimming race works: it takes a moment to arrive, then a tap anywhere puts it away.</summary>
public sealed class UISummerSwimmingHelpController : UIGeneratedWindow
{
    public const string AssetPath = UINameConst.UISummerSwimmingHelp;
    public const string AppearState = "UISummerSwimmingHelp_Appear";
    public const string DisappearState = "UISummerSwimmingHelp_Disappear";
    private const float ShowSeconds = 2.2f;
    private const float HideSeconds = 0.3f;
    private const float SquareScale = 0.75f;

    private static readonly ChildPath<Button> DimmerPath = new("Dimmer");
    private static readonly ChildPath<Button> ClosePath = new("Root/ButtonClose");

    private Animator? animator;

    public bool canClose { get; private set; }

    public bool closeing { get; private set; }

    protected override void PrivateAwake()
    {
        animator = Owner.Get<Animator>();
        BindButton(DimmerPath, OnClose);
        BindButton(ClosePath, OnClose);
        animator?.Play(AppearState);
        CallLater(() => canClose = true, ShowSeconds);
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
            HideSeconds
        );
    }

    /// <summary>The back key closes as a tap does, once the page may close.</summary>
    public override bool OnBack()
    {
        OnClose();
        return true;
    }
}
