using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIMailCollectView;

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
        panel = View.Root.Node.In(Owner) ?? Owner;
        _input = View.InputField.In(Owner);
        _agree = View.Toggle.In(Owner);
        BindButton(View.CloseButton, OnClose);
        BindButton(View.Button, OnPrivacy);
        BindButton(View.SubscribeButton, OnSubscribe);
        View.Placeholder.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedString("UI_subscribe_input");
        View.RewardContent_Text.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "UI_subscribe_free_diamonds",
            Reward
        );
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
        if (View.Count.In(Owner) is { } count)
        {
            count.Owner.SetActive(counted);
            count.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", Reward);
        }
        if (counted || View.UIDiamond.Node.In(Owner) is not { } diamond || diamond.Parent is not { } row)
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
