using System.Globalization;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.PiggyBankRewardAniView;

namespace Velmora.Client.Events;

/// <summary>
/// The drop of a won level into the piggy bank: the window makes the drop as it is created and shows "+n" falling
/// into the pig. A tap skips to the end; the window closes when its last clip says so and then lets the
/// level-completed screen go on.
/// </summary>
public sealed class PiggyBankRewardAniController : UIWindowController
{
    public const string AssetPath = "PiggyBank/PiggyBankRewardAni";
    public const string Animations = "Animations/piggy-bank/drop";
    public const string ShowUpState = "PiggyBank_showup";

    /// <summary>The window stays open until its end clip calls for the close.</summary>
    public static readonly AnimationCall Finish = new(Animations, ShowUpState, nameof(OnAnimationFinish));

    private Animator? _animator;
    private Button? _closeButton;
    private int _sfxId = -1;
    private bool firstFrameDone;

    /// <summary>The diamonds that this drop put into the bank.</summary>
    public int DiamondNum { get; private set; }

    public LevelCollection? LevelCollection { get; private set; }

    /// <summary>What the level-completed screen does next, started once the window has gone.</summary>
    public IEnumerator<Wait>? NextCheckIEnumerator { get; private set; }

    public SceneObject? GemIconTr => View.DiamondImage.Node.In(Owner);

    private static PiggyBankActivityModel Model => Manager<PiggyBankActivityModel>.Instance;

    /// <summary>Opens the drop with the screen's next step and the finished level.</summary>
    public static PiggyBankRewardAniController? Open(IEnumerator<Wait>? next, LevelCollection? level)
    {
        var window = UIManager.Instance.OpenCookingWindow<PiggyBankRewardAniController>(
            AssetPath,
            UIWindowType.PopupTip,
            next
        );
        window?.Init(level);
        return window;
    }

    public void Init(LevelCollection? lc) => LevelCollection = lc;

    protected override void PrivateAwake()
    {
        _animator = Owner.Get<Animator>();
        _closeButton = BindButton(View.ClickButton, OnClick);
        _sfxId = -1;
        DiamondNum = Model.AddRandomDiamondData(0);
        View.NumText.In(Owner)?.Text = "+" + DiamondNum.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Owner);
        if (objs is [IEnumerator<Wait> next, ..])
            NextCheckIEnumerator = next;
    }

    protected override void OnUpdate()
    {
        if (firstFrameDone)
            return;
        firstFrameDone = true;
        QMBI.SendItemChangeEvent(
            Item.EventPiggyBankDiamond,
            DiamondNum,
            (ulong)Math.Max(Model.GetOneData(null).DiamondData - DiamondNum, 0),
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.PassLevel)
            {
                data1 = (LevelCollection?.LevelId ?? 0).ToString(CultureInfo.InvariantCulture),
                data2 = Model.GetNowConfigId(),
            }
        );
    }

    /// <summary>A tap skips the drop to its end.</summary>
    private void OnClick()
    {
        _animator?.Enabled = false;
        _closeButton?.Interactable = false;
        StopSound();
        _animator?.Enabled = true;
        _animator?.Play(ShowUpState);
    }

    /// <summary>The back key skips as a tap does; the window still closes by its clip.</summary>
    public override bool OnBack()
    {
        if (_closeButton is { Interactable: true })
            OnClick();
        return true;
    }

    public void OnAnimationCollectionPlaySound()
    {
        StopSound();
        _sfxId = AudioManager.Instance.PlaySound(SfxNameConst.sfx_piggybank_getreward);
    }

    public void OnAnimationCollectionFinish() => _closeButton?.Interactable = false;

    public void OnAnimationFinish() => CloseWindowWithinUIMgr(destroy: true);

    protected override void OnDestroy()
    {
        StopSound();
        if (NextCheckIEnumerator is { } next)
        {
            NextCheckIEnumerator = null;
            UIRoot.Instance.StartRoutine(next);
        }
        base.OnDestroy();
    }

    private void StopSound()
    {
        if (_sfxId == -1)
            return;
        AudioManager.Instance.StopSoundById(_sfxId);
        _sfxId = -1;
    }
}
