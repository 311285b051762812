using Velmora.Client.App.Localization;
using Velmora.Client.Net;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.CommonLoginView;

namespace Velmora.Client.App;

/// <summary>
/// The one window of the login scene: the play button logs in with the account the device has, or as a guest, and
/// whatever the answer the player then enters the home world through the loading scene.
/// </summary>
public sealed class LoginController : UIWindowController
{
    /// <summary>The title tune.</summary>
    public const string Music = "bgm_login";

    /// <summary>Taps closer together than this, in whole seconds, count as one.</summary>
    private const int RepeatTapSeconds = 2;

    private const float WaitingTimeOut = 30;
    private const float WaitingDelay = 0.5f;

    private SceneObject? facebookLoginGameObject;
    private SceneObject? otherLoginGameObject;

    /// <summary>When the last accepted play tap happened, on the local clock; the minimum before the first.</summary>
    public DateTime loginDataTime { get; private set; } = DateTime.MinValue;

    /// <summary>Grants a new player's starting resources, once an installation.</summary>
    public static void InitStorage() => StorageManager.Instance.RunOnce(GrantNewPlayer);

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        BindEvent(View.PlayButton.Path, null, OnClickPlayButton, playAudio: false);
        facebookLoginGameObject = BindEvent(View.FacebookButton.Path, null, OnClickFacebookButton);
        otherLoginGameObject = BindEvent(View.SaveProgressButton.Path, null, OnClickOtherLoginButton);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteEnterLoginScreen);
        // The shop's most used cells, so that the shop opens from memory.
        GlobalSystem<PreloadSubSystem>.Instance?.PreloadAsset();
        UpdateButtons();
        AudioManager.Instance.PlayMusicOnceRead(Music);
        UIManager.Instance.CloseWindow(UINameConst.UIMainGroup, destroy: true);
        CommonUtils.TweenOpen(Owner.Require(View.PlayButton.Path));
    }

    /// <summary>
    /// The social sign-in shows until the save is bound to the social account, where sign-in with Apple is not
    /// offered; where it is, the save-progress window offers both instead.
    /// </summary>
    private void UpdateButtons()
    {
        var apple = GlobalSystem<AppleAccountSubSystem>.Instance?.SupportAppleLogin() == true;
        var account = AccountManager.Instance;
        facebookLoginGameObject?.SetActive(!account.HasBindFacebook && !apple);
        otherLoginGameObject?.SetActive(apple && !account.HasBindFacebook && !account.HasBindApple);
    }

    /// <summary>Whoever logs in next, the world and its badges are built again for that player.</summary>
    private static void RestGameData()
    {
        ClientMgr.Instance.InitWroldModels();
        RedPointController.InitRedPointController();
    }

    private void OnClickPlayButton(SceneObject _)
    {
        RestGameData();
        var now = WallClock.LocalNow;
        if (loginDataTime != DateTime.MinValue && (int)(now - loginDataTime).TotalSeconds <= RepeatTapSeconds)
            return;
        loginDataTime = now;
        WaitingManager.Instance.OpenWindow(WaitingTimeOut, WaitingDelay);
        UIShell.Play(ClickSound);
        QMBI.SendGameEvent(GameEventType.GameEventFteLoginTapPlay);
        AccountManager.Instance.Login(OnLoginResult);
    }

    /// <summary>Signs in with the social account; a sign-in that works starts the game again as that account.</summary>
    private void OnClickFacebookButton(SceneObject _)
    {
        RestGameData();
        WaitingManager.Instance.OpenWindow(WaitingTimeOut, 0);
        QMBI.SendGameEvent(VelmSDK.Network.API.Protocol.BiEventQM5.Types.GameEventType.GameEventLoginTapFacebook);
        AccountManager.Instance.BindFacebook(
            SaveProgressController.OnBindFacebookResult,
            SaveProgressController.OnSignInCancelled
        );
    }

    private void OnClickOtherLoginButton(SceneObject _)
    {
        RestGameData();
        QMBI.SendGameEvent(GameEventType.GameEventLoginSaveProgress);
        UIManager.Instance.OpenHomeWindow(UINameConst.UISaveProgress);
    }

    /// <summary>Whatever the answer, the player enters the world: after a failed login, to play offline.</summary>
    private static void OnLoginResult(bool loginResult)
    {
        InitStorage();
        LocalizationManager.Instance.SetCurrentLocale(Manager<LanguageModel>.Instance.GetLocale(), sendBi: false);
        if (loginResult)
        {
            QMBI.SendGameEvent(GameEventType.GameEventFteEnterGameLoadingStart);
            QMBI.SendGameEvent(GameEventType.GameEventFteConnectSeverSuccess);
        }
        else
        {
            Log.Info("The login failed; the player enters the world offline.");
            QMBI.SendGameEvent(GameEventType.GameEventConnectSeverFail);
        }
        WaitingManager.Instance.CloseWindow();
        ClientMgr.Instance.BeforeEnterWorld(new EnterWorldParm());
    }

    /// <summary>Nothing for a player whose save shows a passed level or coins, as one restored from the server.</summary>
    private static void GrantNewPlayer()
    {
        if (Saves.Cook.MaxLevel != 0 || CoinModel.Instance.CoinNumber > 0)
            return;
        var tables = GlobalSystem<DataVisiter>.Instance;
        DiamondModel.Instance.AddDiamond(tables.GetGlobalNumberConfig(GlobalNumberConfigKey.new_user_diamond));
        CoinModel.Instance.AddCoin(tables.GetGlobalNumberConfig(GlobalNumberConfigKey.new_user_coin));
        EnergyModel.Instance.AddEnergy(EnergyModel.Instance.MaxEnergy);
        foreach (var boost in Manager<CookingGlobalConfigManager>.Instance.BoostConfigs ?? [])
            StoreUIModel.Instance.AddBoost(boost.Id, boost.InitAmount);
    }
}
