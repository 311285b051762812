using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>
/// A page of how the summer challenge works: it takes a moment to arrive, and then a tap anywhere puts it away.
/// Its two pages differ only in their templates.
/// </summary>
public abstract class UISummerChallengeHelpController : UIGeneratedWindow
{
    public const float waitAnimShowTime = 2.2f;
    public const float waitAnimHideTime = 0.3f;
    public const string animShowName = "UISummerChallenge_Appearq";
    public const string animHideName = "UISummerChallenge_disappear";
    private const float SquareScale = 0.75f;

    private static readonly ChildPath<Button> ClosePath = new("Root/ButtonClose");
    private static readonly ChildPath<Button> DimmerPath = new("Dimmer");

    private Animator? animator;

    public bool canClose { get; private set; }

    public bool closeing { get; private set; }

    protected override void PrivateAwake()
    {
        animator = Owner.Get<Animator>();
        BindButton(DimmerPath, OnClose);
        BindButton(ClosePath, OnClose);
        animator?.Play(animShowName);
        CallLater(() => canClose = true, waitAnimShowTime);
        if (CommonUtils.IsLE_16_10())
            Owner.LocalScale = new Vector3(SquareScale, SquareScale, SquareScale);
    }

    public void OnClose()
    {
        if (!canClose || closeing)
            return;
        closeing = true;
        animator?.Play(animHideName);
        CallLater(
            () =>
            {
                AudioManager.Instance.PlaySound(SfxNameConst.button_s, 1f);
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

/// <summary>The first help page: the score and the track.</summary>
public sealed class UISummerChallengeHelp1Controller : UISummerChallengeHelpController
{
    public const string AssetPath = UINameConst.UISummerChallengeHelp1;
}

/// <summary>The second help page: the golden ticket.</summary>
public sealed class UISummerChallengeHelp2Controller : UISummerChallengeHelpController
{
    public const string AssetPath = UINameConst.UISummerChallengeHelp2;
}
