/*
 * Checks the settings window by opening it through the window manager and pressing its buttons.
 * Open and Click each play a frame, so that the window and its handlers have taken effect before a
 * test looks. Results are read from where they land: the save, the audio manager, the machine's
 * opened addresses and clipboard, or the manager's list of opened windows. Whatever the window
 * shows on opening, such as the badge, the language or the page addresses, has to be set before
 * Open.
 */
using Velmora.Client.App;
using Velmora.Client.App.Localization;
using Velmora.Client.App.Settings;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using VelmSDK.Storage;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Velmora.Client.Tests.App.Settings;

/// <summary>The settings window: its switches, its pages and its ways out.</summary>
public sealed class SettingsWindowTests : ShellTest
{
    private readonly UIManager windows;

    public SettingsWindowTests()
        : base(gamePackage: true) => windows = StartWindows();

    private SetController Open()
    {
        var window = (SetController?)windows.OpenHomeWindow(UINameConst.Settings);
        Assert.NotNull(window);
        Step();
        return window;
    }

    /// <summary>
    /// Calls the button's handler directly, without a pointer or a hit test, so it says nothing
    /// about whether a player could reach the button. A wrong path or a button without a handler
    /// throws.
    /// </summary>
    private void Click(SetController window, string path)
    {
        window.FindObj(path)!.Get<Button>()!.Clicked!();
        Step();
    }

    [Fact]
    public void TheContactButtonShowsSupportsBadgeAndOpensTheChatInPlaceOfTheSettings()
    {
        RedPointCenter.Instance.Init();
        // Set before the window opens, so that the badge is already there when it is first shown.
        RedPointCenter.Instance.Set(RedPointCfgModel.MenuContactUs, 1);
        var window = Open();
        Assert.True(window.FindObj(SetView.Reminder.Path)!.ActiveSelf);

        Click(window, SetView.ContactButton.Path);

        Assert.Null(windows.GetOpenedWindowByPath(UINameConst.Settings));
        Assert.IsType<Velmora.Client.Net.UIContactUsController>(windows.GetOpenedWindowByPath(UINameConst.UIContactUs));
    }

    [Fact]
    public void TheSwitchesShowAndSetMusicAndSound()
    {
        var window = Open();
        // Each switch is a pair of pictures, of which one is active at a time; both are checked so
        // that they cannot show together.
        Assert.True(window.MusicOpenSp!.ActiveSelf);
        Assert.False(window.MusicCloseSp!.ActiveSelf);

        Click(window, SetView.ButtonMusic.Path);
        // One click has to reach the save, which keeps the choice, and the audio manager, which
        // acts on it.
        Assert.True(Saves.Cook.MusicClose);
        Assert.True(Sounds.MusicClose);
        Assert.True(window.MusicCloseSp.ActiveSelf);
        Assert.False(window.MusicOpenSp.ActiveSelf);

        // Clears the sound of the click on the music switch, so that the button sound looked for
        // at the end is not one left over from it.
        Sounds.StopAllSounds();
        Step();
        Click(window, SetView.ButtonSound.Path);
        Assert.True(Saves.Cook.SoundEffectClose);
        Assert.True(window.SoundCloseSp!.ActiveSelf);
        // While sounds are off, playing is refused with -1.
        Assert.Equal(-1, Sounds.PlaySound(new Engine.Audio.AudioClip([0f], 1, 44100)));
        Click(window, SetView.ButtonSound.Path);
        Assert.False(Saves.Cook.SoundEffectClose);
        // Switching the sound back on lets the button's own click be heard, so its clip must be
        // among the playing sounds.
        Assert.NotNull(
            Sounds.GetSoundAudio(AudioManager.Instance.LoadAudio(AudioManager.AudioType.SOUND, SfxNameConst.button_s)!)
        );
    }

    [Fact]
    public void ThePlayersIdIsShownInTheirLanguage()
    {
        Saves.Common.PlayerId = 1_284_551;
        // Changed before the window opens, which then builds its texts in German. The id goes
        // through Utils.PlayerIdToString here too, so this test fixes the label around it and not
        // the id's format.
        LocalizationManager.Instance.SetCurrentLocale("de", sendBi: false);

        var window = Open();

        Assert.Equal("Spieler-ID: " + Utils.PlayerIdToString(1_284_551), window.PlayerIdText!.GetText());
        Assert.Equal("Einstellungen", window.FindObj(SetView.Title_Label.Path)!.Get<Label>()!.Text);
    }

    [Fact]
    public void TheVersionShownIsTheResourceVersion()
    {
        var window = Open();

        Assert.Equal(VersionManager.Instance.GetResDesplayVersion(), window.VersionText!.GetText());
        Assert.StartsWith("v", window.VersionText.GetText());
    }

    /// <summary>
    /// Only http and https addresses open. Any other scheme, a plain command or an empty address
    /// opens nothing, and the window stays open either way.
    /// </summary>
    [Theory]
    [InlineData("https://velmora.example/privacy", true)]
    [InlineData("http://velmora.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("xdg-open; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyWebPagesOfTheSettingsAreOpened(string address, bool opened)
    {
        var settings = ConfigurationController.Instance!;
        // The configuration is one shared instance, so both addresses are kept here and put back
        // in the finally block, even when a check fails; otherwise later tests would see the
        // changed ones.
        var (privacy, terms) = (settings.PrivacyPolicyURL, settings.TermsOfServiceURL);
        try
        {
            (settings.PrivacyPolicyURL, settings.TermsOfServiceURL) = (address, address);
            var window = Open();

            Click(window, SetView.BtnPrivacyPolicy.Path);
            Click(window, SetView.BtnTermsOfService.Path);

            // Both buttons lead to the same address, so an accepted one is expected twice. TrimEnd
            // lets an address with an added closing slash pass.
            Assert.Equal(opened ? [address, address] : [], Machine.OpenedAddresses.Select(a => a.TrimEnd('/')));
            Assert.True(window.mIsOpen);
        }
        finally
        {
            (settings.PrivacyPolicyURL, settings.TermsOfServiceURL) = (privacy, terms);
        }
    }

    [Fact]
    public void APageThatTheMachineCannotShowIsToldWithItsAddressOnTheClipboard()
    {
        const string Address = "https://velmora.example/terms";
        var settings = ConfigurationController.Instance!;
        var terms = settings.TermsOfServiceURL;
        var machine = Machine;
        try
        {
            (settings.TermsOfServiceURL, machine.HasBrowser) = (Address, false);
            // Without a browser the player gets a tip box that contains the address, and the
            // clipboard holds exactly that address to paste elsewhere. The settings stay open
            // beneath it.
            var window = Open();

            Click(window, SetView.BtnTermsOfService.Path);

            var note = windows.GetOpenedWindowByPath<UITipBoxController>(UINameConst.UITipBox);
            Assert.Contains(Address, note!.FindObj(Velmora.Client.Views.UITipBoxView.Text2.Path)!.Get<Label>()!.Text);
            Assert.Equal(Address, machine.ClipboardText);
            Assert.True(window.mIsOpen);
        }
        finally
        {
            (settings.TermsOfServiceURL, machine.HasBrowser) = (terms, true);
        }
    }

    [Fact]
    public void TheLanguageButtonTradesTheSettingsForTheLanguageList()
    {
        var window = Open();

        Click(window, SetView.ButtonMultilingual.Path);

        // The window may be destroyed or only hidden; either counts as gone from the screen.
        Assert.True(window.IsDestroyed || !window.Owner.ActiveInHierarchy);
        Assert.Null(windows.GetOpenedWindowByPath(UINameConst.Settings));
        Assert.NotNull(windows.GetOpenedWindowByPath(ChooseLanguageController.WindowPath));
    }

    [Fact]
    public void TheCloseButtonPopsTheWindowAway()
    {
        var window = Open();

        Click(window, SetView.close.Path);
        // Plays on beyond the frame in Click, so that the closing may take its time before the
        // window has to be destroyed.
        Run(1);

        Assert.Null(windows.GetOpenedWindowByPath(UINameConst.Settings));
        Assert.True(window.IsDestroyed);
    }
}
