using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Social;

/// <summary>
/// Asks for the player's e-mail address and agreement to the privacy policy, and pays a few diamonds for it once.
/// The address travels with the save; the window sends nothing itself.
/// </summary>
public sealed class UIMailCollectController : UIWindowController
{
    public const int MAX_COUNT_SHOW = 5;
    public const string InvalidKey = "&key.UI_contactus_panel_email_err_text";
    public const string DisagreeKey = "&key.UI_subscribe_disagree";

    private static readonly ChildPath<InputField> Input = new("Root/Middle/InputField");
    private static readonly ChildPath<Label> InputDesc = new("Root/Middle/InputField/Placeholder");
    private static readonly ChildPath<Toggle> Agree = new("Root/Middle/Toggle");
    private static readonly ChildPath<Label> RewardText = new("Root/Middle/RewardContent/Text");
    private static readonly ChildPath RewardTemp = new("Root/Middle/RewardContent/UIDiamond");
    private static readonly ChildPath<Label> RewardCount = new("Root/Middle/RewardContent/Count");
    private static readonly ChildPath<Button> Close = new("Root/CloseButton");
    private static readonly ChildPath<Button> Privacy = new("Root/Middle/Toggle/Label/Button");
    private static readonly ChildPath<Button> Subscribe = new("Root/SubscribeButton");
    private static readonly ChildPath RootPath = new("Root");

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public UIDecorationMainControllerWorld.CheckLock? CheckLock;
    }

    private static RunState Run => PerRun<RunState>.Current;

    private SceneObject panel = null!;
    private InputField? _input;
    private Toggle? _agree;

    protected override SceneObject Panel => panel;

    private static int Reward => CookingGlobalConfigManager.Instance.GlobalConfig?.PlayerMailCollectReward ?? 0;

    /// <summary>Past its level, until the player has taken the diamonds.</summary>
    public static bool CanShow() =>
        CommonUtils.IsPassedLevel(CookingGlobalConfigManager.Instance.GlobalConfig?.PlayerMailCollectUnlock ?? 0)
        && Saves.Main.CommonData.HasInputEmail == false;

    /// <summary>Opens the window once per save from the home pop-up chain, which waits on the lock.</summary>
    public static bool TryAutoPopUp(UIDecorationMainControllerWorld.CheckLock checkLock)
    {
        if (!CanShow() || Saves.Main.CommonData.HasInputEmailPopUp)
            return false;
        Run.CheckLock = checkLock;
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIMailCollect) == null)
        {
            checkLock.goOnCheck = true;
            return false;
        }
        Saves.Main.CommonData.HasInputEmailPopUp = true;
        return true;
    }

    protected override void PrivateAwake()
    {
        panel = RootPath.In(Owner) ?? Owner;
        _input = Input.In(Owner);
        _agree = Agree.In(Owner);
        BindButton(Close, OnClose);
        BindButton(Privacy, OnPrivacy);
        BindButton(Subscribe, OnSubscribe);
        InputDesc.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedString("UI_subscribe_input");
        RewardText
            .In(Owner)
            ?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats("UI_subscribe_free_diamonds", Reward);
        ShowDiamonds();
        _agree?.IsOn = true;
    }

    /// <summary>
    /// One icon a diamond up to a handful; a larger reward shows one diamond with its count, so that the picture
    /// never shows fewer diamonds than the words promise.
    /// </summary>
    private void ShowDiamonds()
    {
        var counted = Reward > MAX_COUNT_SHOW;
        if (RewardCount.In(Owner) is { } count)
        {
            count.Owner.SetActive(counted);
            count.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", Reward);
        }
        if (counted || RewardTemp.In(Owner) is not { } diamond || diamond.Parent is not { } row)
            return;
        for (var i = 1; i < Reward; i++)
            diamond.Clone(row);
    }

    private void OnClose()
    {
        UIShell.Play("sfx_button_s");
        Run.CheckLock?.goOnCheck = true;
        CloseButtonClick();
    }

    private static void OnPrivacy()
    {
        UIShell.Play("sfx_button_s");
        Browser.Open(ConfigurationController.Instance?.PrivacyPageURL);
    }

    private void OnSubscribe()
    {
        UIShell.Play("sfx_button_s");
        var typed = _input?.Text ?? "";
        if (!CommonUtils.IsEmail(typed))
        {
            Notice(InvalidKey);
            return;
        }
        if (_agree?.IsOn != true)
        {
            Notice(DisagreeKey);
            return;
        }
        if (string.IsNullOrEmpty(Saves.Common.Email))
            Saves.Common.Email = typed;
        // Marked in the frame that pays the diamonds, so that the reward is neither lost nor offered again.
        Saves.Main.CommonData.HasInputEmail = true;
        var action = CloseAction;
        UIPublicRewardController
            .ShowAndUpdateUserData(
                [new ItemData(UserData.ResourceId.Diamond, Reward)],
                new QMBI.ItemChangeReasonArgs(ItemChangeReason.VisitorMail),
                () => Claimed(action),
                showExtraEfx: false,
                hideMain: false
            )
            ?.SetTitle(LocalizationManager.Instance.GetLocalizedString("&key.UI_subscribe_reward_title"));
        CloseWindowWithinUIMgr(destroy: true);
    }

    // The common notice over the window, leaving the home screen's buttons as they are.
    private static void Notice(string key) =>
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData { DescString = UIShell.GetText(key), IsHideMainGroup = false }
        );

    private static void Claimed(Action? closeAction)
    {
        Run.CheckLock?.goOnCheck = true;
        UIMainGroupController.Instance?.UpdateMailCollect();
        closeAction?.Invoke();
    }
}
