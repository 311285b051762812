using Velmora.Client.App.Localization;
using Velmora.Client.Home;
using Velmora.Client.Platform;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using SwitchButtonView = Velmora.Client.Views.SwitchButtonView;
using View = Velmora.Client.Views.SetView;

namespace Velmora.Client.App.Settings;

/// <summary>
/// The settings window: music and sound on and off, the way to the language list, the player's id and the privacy
/// and terms pages. Every way out destroys it, so each opening starts afresh.
/// </summary>
public sealed class SetController : UIWindowController
{
    public SceneObject? MusicOpenSp { get; private set; }
    public SceneObject? MusicCloseSp { get; private set; }
    public SceneObject? SoundOpenSp { get; private set; }
    public SceneObject? SoundCloseSp { get; private set; }
    public LocalizeTextLabel? PlayerIdText { get; private set; }
    public LocalizeTextLabel? VersionText { get; private set; }

    public void ReloadUi()
    {
        PlayerIdText?.SetText(
            LocalizationManager.Instance.GetLocalizedStringWithFormat(
                "UI_user_id",
                Utils.PlayerIdToString(Saves.Common.PlayerId)
            ),
            clearTerm: true
        );
        VersionText?.SetText(ShownVersion(), clearTerm: true);
        SetMusicUi();
        SetSoundUi();
        SetFBLoginState();
    }

    /// <summary>The sign-in button, marked once the account is bound.</summary>
    public void SetFBLoginState()
    {
        View.FBButton.Node.In(Owner)?.SetActive(true);
        View.FBButton_Image_checked.Node.In(Owner)
            ?.SetActive(Velmora.Client.Net.AccountManager.Instance.HasBindFacebook);
    }

    /// <summary>Offers the sign-in while the account is not bound; once it is, the button does nothing.</summary>
    public void OnClickFacebookButton()
    {
        if (Velmora.Client.Net.AccountManager.Instance.HasBindFacebook)
            return;
        CloseWindowWithinUIMgr(destroy: true);
        UIManager.Instance.OpenHomeWindow(UINameConst.FBLoginFirst);
        Velmora.Client.Social.FBLoginFirstController.SendBI("settings");
    }

    /// <summary>The resource version, and the build's number and branch when the build has a number.</summary>
    public static string ShownVersion()
    {
        var version = VelmSDK.Asset.VersionManager.Instance.GetResDesplayVersion();
        return AppInfo.Instance is { JenkinsBuildNumber: not AppInfo.NoBuildNumber } build
            ? version + " JBN:" + build.JenkinsBuildNumber + " GIT" + build.GitBranchName
            : version;
    }

    public void SetMusicUi() => ShowSwitch(SetModel.Instance.MusicClose, MusicOpenSp, MusicCloseSp);

    public void SetSoundUi() => ShowSwitch(SetModel.Instance.SoundClose, SoundOpenSp, SoundCloseSp);

    /// <summary>The one way out that brings the home screen's HUD back; the others lead on to another window.</summary>
    public void OnClickCloseButton() =>
        CommonUtils.TweenClose(
            View.Set.Node.In(Owner) ?? Owner,
            () =>
            {
                UIMainGroupController.TryAnimShow(this, triggerGuide: true);
                CloseWindowWithinUIMgr(destroy: true);
            }
        );

    public void OnClickMusicButton()
    {
        AudioManager.Instance.PlaySound(SfxNameConst.button_s, 1f);
        SetModel.Instance.MusicClose = !SetModel.Instance.MusicClose;
        SetMusicUi();
    }

    /// <summary>The click comes after the switch, so that it is heard only when sound has just come on.</summary>
    public void OnClickSoundButton()
    {
        SetModel.Instance.SoundClose = !SetModel.Instance.SoundClose;
        SetSoundUi();
        AudioManager.Instance.PlaySound(SfxNameConst.button_s, 1f);
    }

    public void OnClickMultilingualButton()
    {
        CloseWindowWithinUIMgr(destroy: true);
        UIManager.Instance.OpenCookingWindow(ChooseLanguageController.WindowPath, UIWindowType.PopupTip);
    }

    /// <summary>Support's chat, in place of this window.</summary>
    public void OnClickContactButton()
    {
        CloseWindowWithinUIMgr(destroy: true);
        QMBI.SendGameEvent(GameEventType.GameEventContactUs, "settings");
        UIManager.Instance.OpenHomeWindow(UINameConst.UIContactUs);
    }

    public void OnBtnPrivacy() => OpenPage(ConfigurationController.Instance?.PrivacyPageURL);

    public void OnBtnService() => OpenPage(ConfigurationController.Instance?.TermsPageURL);

    protected override void PrivateAwake()
    {
        MusicOpenSp = View.ButtonMusic.Child(SwitchButtonView.sp1).Node.In(Owner);
        MusicCloseSp = View.ButtonMusic.Child(SwitchButtonView.sp2).Node.In(Owner);
        SoundOpenSp = View.ButtonSound.Child(SwitchButtonView.sp1).Node.In(Owner);
        SoundCloseSp = View.ButtonSound.Child(SwitchButtonView.sp2).Node.In(Owner);
        PlayerIdText = View.UserID.As<LocalizeTextLabel>().In(Owner);
        VersionText = View.Version.As<LocalizeTextLabel>().In(Owner);
        BindEvent(View.close, OnClickCloseButton, playAudio: false);
        BindEvent(View.ButtonMusic, OnClickMusicButton, playAudio: false);
        BindEvent(View.ButtonSound, OnClickSoundButton, playAudio: false);
        BindEvent(View.ButtonMultilingual, OnClickMultilingualButton, playAudio: false);
        BindEvent(View.BtnPrivacyPolicy, OnBtnPrivacy, playAudio: false);
        BindEvent(View.BtnTermsOfService, OnBtnService, playAudio: false);
        BindEvent(View.FBButton, OnClickFacebookButton, playAudio: false);
        BindEvent(View.ContactButton, OnClickContactButton, playAudio: false);
        View.Reminder.Node.In(Owner)?.GetOrAdd<RedPointController>().SetData(RedPointCfgModel.MenuContactUs);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        QMBI.SendGameEvent(GameEventType.GameEventSettingsOpen);
        ReloadUi();
        UIMainGroupController.AnimHide(false);
    }

    /// <summary>
    /// The address comes from a settings asset that a build or an update may change, so only a web page is opened,
    /// never a file or a program; the window stays open. Where the machine cannot show it, a note at the button
    /// says where the page is.
    /// </summary>
    private static void OpenPage(string? address)
    {
        AudioManager.Instance.PlaySound(SfxNameConst.button_s, 1f);
        if (PageOpener.Open(address) is { } where)
            UITipBoxController.Show(where);
    }

    private static void ShowSwitch(bool off, SceneObject? on, SceneObject? offMark)
    {
        on?.SetActive(!off);
        offMark?.SetActive(off);
    }
}
