using Velmora.Client.UI;

namespace Velmora.Client.App;

/// <summary>
/// The one window of the login scene: the play button logs in with the account the device has, or as a guest, and
/// whatever the answer the player then enters the home world through the loading scene.
/// </summary>
public sealed class LoginController : UIWindowController
{
    public const string PlayButton = "PlayButton";
    public const string FacebookButton = "FacebookButton";
    public const string SaveProgressButton = "SaveProgressButton";

    /// <summary>The title tune.</summary>
    public const string Music = "bgm_login";

    /// <summary>Taps closer together than this, in whole seconds, count as one.</summary>
    private const int RepeatTapSeconds = 2;

    private SceneObject? facebookLoginGameObject;
    private SceneObject? otherLoginGameObject;

    /// <summary>When the last accepted play tap happened, on the local clock; the minimum before the first.</summary>
    public DateTime loginDataTime { get; private set; } = DateTime.MinValue;

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        BindEvent(PlayButton, null, OnClickPlayButton, playAudio: false);
        facebookLoginGameObject = BindEvent(FacebookButton, null, OnClickFacebookButton);
        otherLoginGameObject = BindEvent(SaveProgressButton, null, OnClickOtherLoginButton);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        UpdateButtons();
        AudioManager.Instance.PlayMusic(Music);
        UIManager.Instance.CloseWindow(UINameConst.UIMainGroup, destroy: true);
        CommonUtils.TweenOpen(Owner.Require(PlayButton));
    }

    /// <summary>Without an account layer the device has no binding, and sign-in with Apple is not offered here.</summary>
    private void UpdateButtons()
    {
        facebookLoginGameObject?.SetActive(false);
        otherLoginGameObject?.SetActive(false);
    }

    private static void RestGameData() => RedPointController.InitRedPointController();

    private void OnClickPlayButton(SceneObject _)
    {
        RestGameData();
        var now = WallClock.LocalNow;
        if (loginDataTime != DateTime.MinValue && (int)(now - loginDataTime).TotalSeconds <= RepeatTapSeconds)
            return;
        loginDataTime = now;
        UIShell.Play(ClickSound);
        EnterWorld();
    }

    private void OnClickFacebookButton(SceneObject _) => RestGameData();

    private void OnClickOtherLoginButton(SceneObject _)
    {
        RestGameData();
        UIManager.Instance.OpenHomeWindow(UINameConst.UISaveProgress);
    }

    /// <summary>The player leaves for the current world, through the loading scene.</summary>
    private static void EnterWorld() =>
        SceneFsm.mInstance!.ChangeScene(SceneType.Loading, [SceneType.Home, new EnterWorldParm()]);
}
