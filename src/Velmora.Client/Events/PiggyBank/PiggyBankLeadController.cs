using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.PiggyBankLeadView;

namespace Velmora.Client.Events;

/// <summary>
/// The old man of the piggy bank, who speaks over the screen: he introduces the bank, hands over a new bank's start
/// gift, and says goodbye when a bank or the event ends. A tap anywhere turns his page.
/// </summary>
public sealed class PiggyBankLeadController : UIWindowController
{
    public const string AssetPath = "PiggyBank/PiggyBankLead";

    /// <summary>What the old man talks about.</summary>
    public enum PiggyBankLeadType
    {
        FirstOpen = 0,
        NewPiggyBank = 1,
        EndWarning = 2,
        EndActivity = 3,
    }

    private bool loaded;

    public int TalkIndex { get; private set; } = 1;

    public PiggyBankLeadType PageType { get; set; }

    /// <summary>The home pop-up chain's lock, let go of as the old man leaves.</summary>
    public UIDecorationMainControllerWorld.CheckLock? CheckLock { get; set; }

    private static PiggyBankActivityModel Model => Manager<PiggyBankActivityModel>.Instance;

    protected override SceneObject Panel => View.Lead.In(Owner) ?? Owner;

    /// <summary>Opens the old man on a page, over the windows or, for the first introduction, on the guide layer.</summary>
    public static PiggyBankLeadController? Open(
        PiggyBankLeadType page,
        UIDecorationMainControllerWorld.CheckLock? checkLock = null,
        bool onGuideLayer = false
    )
    {
        var window = UIManager.Instance.OpenCookingWindow<PiggyBankLeadController>(
            AssetPath,
            onGuideLayer ? UIWindowLayer.Guide : UIWindowLayer.Tips,
            UIWindowType.PopupTip
        );
        if (window != null)
        {
            window.SetData(page);
            window.CheckLock = checkLock;
        }
        return window;
    }

    public void SetData(PiggyBankLeadType pageType) => PageType = pageType;

    protected override void PrivateAwake()
    {
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFtePiggyBankUnlock);
        BindButton(View.DialogButton, OnClickDialogButton);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override void OnCloseWindow(bool destroy = false)
    {
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFtePiggyBankPopClose);
        if (destroy)
            UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }

    protected override void OnUpdate()
    {
        if (loaded)
            return;
        loaded = true;
        ReloadFromData();
    }

    public void ReloadFromData()
    {
        var key = PageType switch
        {
            PiggyBankLeadType.FirstOpen => "&key.UI_piggybank_talk1",
            PiggyBankLeadType.NewPiggyBank => "&key.UI_piggybank_talk3",
            PiggyBankLeadType.EndWarning => "&key.UI_piggybank_finishtalk2",
            _ => "&key.UI_piggybank_finishtalk1",
        };
        View.DescriptionText.In(Owner)?.Text = UIShell.GetText(key);
        if (PageType == PiggyBankLeadType.NewPiggyBank)
            QMBI.SendOpsEvent(
                OpsEventType.PiggyBank,
                OpsEventAction.PopEventPromotion,
                Model.ActivityId ?? "",
                Model.GetNowConfigId()
            );
    }

    public void OnClickDialogButton()
    {
        if (IsClosing)
            return;
        switch (PageType)
        {
            case PiggyBankLeadType.FirstOpen when TalkIndex == 1:
                Say("&key.UI_piggybank_talk2");
                break;
            case PiggyBankLeadType.FirstOpen:
                // The old man goes at once: a window opened over him would hide him mid-way through his exit.
                IsClosing = true;
                var checkLock = CheckLock;
                CheckLock = null;
                CloseWindowWithinUIMgr(destroy: true);
                PiggyBankMainUIController.Open(isAuto: true)?.CheckLock = checkLock;
                break;
            case PiggyBankLeadType.NewPiggyBank when TalkIndex == 1:
                if (Model.GetConfig(null) is { RewardBegin: > 0 })
                    Say("&key.UI_piggybank_talk4");
                else
                {
                    Model.GetOneData(null).OldManOpenState = true;
                    Leave();
                }
                break;
            case PiggyBankLeadType.NewPiggyBank:
                Model.InsWindowUi?.GiveFreeDiamond();
                Leave();
                break;
            default:
                Leave();
                break;
        }
    }

    /// <summary>The back key turns the page as a tap does.</summary>
    public override bool OnBack()
    {
        OnClickDialogButton();
        return true;
    }

    private void Say(string key)
    {
        View.DescriptionText.In(Owner)?.Text = UIShell.GetText(key);
        TalkIndex = 2;
    }

    private void Leave()
    {
        IsClosing = true;
        CheckLock?.goOnCheck = true;
        CloseWithTween(Panel);
    }
}
