using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIGetNewItemsRemindView;

namespace Velmora.Client.Wallet;

/// <summary>
/// Announces a boost that the player has just unlocked: its big picture and its name. After a moment a tap sends the
/// picture off to the boost entrance of the home screen, and the window closes and lets the home screen go on.
/// </summary>
public sealed class UIGetNewItemsRemindController : UIWindowController
{
    public const string AssetPath = UINameConst.UIGetNewItemsRemind;
    public const string ANIM_APPEAR = "UIGetNewItemsRemind_Appear";
    public const string ANIM_DISAPPEAR = "UIGetNewItemsRemind_Non";
    public const string IconAtlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";

    private const float ClickableAfterSeconds = 2;
    private const float FlySeconds = 1.2f;
    private const float FlyEndScale = 0.2f;

    private Animator? animator;
    private Image? propImage;
    private Label? numText;
    private Label? textHint;
    private bool isCanClick;
    private bool clicked;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Func<SceneObject?>? BoostEntrance;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>
    /// Where the picture flies to: the boost entrance of the home screen, once there is one. With none set the
    /// window closes without the flight.
    /// </summary>
    public static Func<SceneObject?>? BoostEntrance
    {
        get => Run.BoostEntrance;
        set => Run.BoostEntrance = value;
    }

    public bool IsCanClick => isCanClick;

    public static UIGetNewItemsRemindController? Open(BoostConfig boost, Action? closeAction = null)
    {
        var window = UIManager.Instance.OpenHomeWindow(AssetPath, boost) as UIGetNewItemsRemindController;
        window?.UIcloseAction = closeAction;
        return window;
    }

    protected override void PrivateAwake()
    {
        animator = Owner.Get<Animator>();
        propImage = View.Icon.In(Owner);
        numText = View.Text.In(Owner);
        textHint = View.TextHint.In(Owner);
        Owner.GetOrAdd<Button>().Clicked = OnTap;
        CallLater(() => isCanClick = true, ClickableAfterSeconds);
        CommonUtils.SetVisible(numText?.Owner, false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (animator != null)
            Routine.Start(CommonUtils.PlayAnimation(animator, ANIM_APPEAR, null, null));
        UIShell.Play(SfxNameConst.sfx_rv_costomer);
        if (objs is not [BoostConfig boost, ..])
            return;
        propImage?.Sprite = ResourcesManager.Instance.GetSpriteVariant(IconAtlas, boost.BigImage ?? "");
        numText?.Text = "x" + boost.InitAmount;
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteUnlockUltraCookPop);
        textHint?.Text = WalletTexts.Format("UI_newboost_hint", UIShell.GetText(boost.Name ?? ""));
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        clicked = false;
    }

    /// <summary>The back key takes the boost along as the tap does, rather than reach the screen under it.</summary>
    public override bool AnswersBackKey => true;

    public override bool OnBack()
    {
        OnTap();
        return true;
    }

    private void OnTap()
    {
        if (!isCanClick || clicked)
            return;
        clicked = true;
        UIShell.Play(ClickSound);
        Routine.Start(CommonUtils.PlayAnimation(animator, ANIM_DISAPPEAR, null, FlyAway));
        if (animator == null)
            FlyAway();
    }

    private void FlyAway()
    {
        Owner.SetActive(false);
        var target = BoostEntrance?.Invoke();
        if (target == null || propImage == null)
        {
            Finish();
            return;
        }
        EffectManager.Instance.FlyPrefab(
            propImage.Owner,
            propImage.Owner.Position,
            target,
            FlySeconds,
            1,
            Finish,
            scale: 1,
            autoScale: true,
            endScale: FlyEndScale
        );
    }

    private void Finish()
    {
        var closeAction = UIcloseAction;
        CloseWindowWithinUIMgr(destroy: true);
        closeAction?.Invoke();
    }
}
