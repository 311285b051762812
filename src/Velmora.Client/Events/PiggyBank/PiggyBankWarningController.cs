using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.PiggyBankWarningView;

namespace Velmora.Client.Events;

/// <summary>
/// The last chance for a bank whose time is up but that holds enough to buy: buy it now, or let it go. While the
/// event runs, letting it go restarts the bank; after the event's end the old man warns once, and a second refusal
/// ends the event for the player.
/// </summary>
public sealed class PiggyBankWarningController : UIWindowController
{
    public const string AssetPath = "PiggyBank/PiggyBankWarning";

    public int ClickCloseTimes { get; private set; }

    private static PiggyBankActivityModel Model => Manager<PiggyBankActivityModel>.Instance;

    protected override SceneObject Panel => View.PiggyBankWarning.Node.In(Owner) ?? Owner;

    public static PiggyBankWarningController? Open() =>
        UIManager.Instance.OpenCookingWindow<PiggyBankWarningController>(AssetPath, UIWindowType.PopupTip);

    protected override void PrivateAwake()
    {
        Model.InsWarningUi = this;
        isPlayDefaultCloseAudio = false;
        BindButton(View.BuyButton.As<Button>(), Buy);
        BindButton(View.CancelButton, Cancel);
        Send(OpsEventAction.QuitPopup);
        View.Text_Text.In(Owner)?.Text = UIShell.GetText(
            Model.GetConfig(null) is { IsTimeoutClear: true }
                ? "&key.UI_piggybank_finalchance"
                : "&key.UI_piggybank_finalchance1"
        );
        View.BuyButton.In(Owner)?.Show(Model.GetCurrentPrice(null));
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    public void CloseWindowUI() => CloseWindowWithinUIMgr(destroy: true);

    /// <summary>The cancel of a bank that cannot be bought: nothing to do.</summary>
    public void CanNotBuy() { }

    private void Buy()
    {
        Send(OpsEventAction.QuitNo);
        Model.InsWindowUi?.OnBtnBuy();
    }

    private void Cancel()
    {
        Send(OpsEventAction.QuitYes);
        ClickCloseTimes++;
        if (Model.IsActivityOpened())
        {
            Model.RefreshNowPiggyBank();
            CloseWindowUI();
            Model.InsWindowUi?.CloseWindowWithinUIMgr(destroy: true);
            if (Model.GetConfig(null) is { IsTimeoutClear: true } config)
                CommonUtils.OpenCommonConfirmWindow(
                    new NoticeUIData
                    {
                        DescString = UIShell.GetText(
                            Model.GetOneData(null).DiamondData < config.RewardDown
                                ? "&key.UI_piggybank_dump1"
                                : "&key.UI_piggybank_dump"
                        ),
                        OKButtonText = UIShell.GetText("&key.UI_piggybank_regret"),
                    }
                );
            return;
        }
        if (ClickCloseTimes == 1)
        {
            PiggyBankLeadController.Open(PiggyBankLeadController.PiggyBankLeadType.EndWarning);
            return;
        }
        Model.InsWindowUi?.CloseWindowWithinUIMgr(destroy: true);
        CloseWindowUI();
        Model.CheckActivityEndTimeOut();
    }

    /// <summary>The back key refuses, as the cancel button does.</summary>
    public override bool OnBack()
    {
        Cancel();
        return true;
    }

    protected override void OnDestroy()
    {
        if (Model.InsWarningUi == this)
            Model.InsWarningUi = null;
        UIMainGroupController.TryAnimShow(this);
        base.OnDestroy();
    }

    private static void Send(OpsEventAction action) =>
        QMBI.SendOpsEvent(
            OpsEventType.PiggyBank,
            action,
            Model.ActivityId ?? "",
            Model.GetNowConfigId(),
            Model.GetOneData(null).DiamondData.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
}
