using System.Globalization;
using Sidekit;
using Velmora.Client.Net;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora;

/// <summary>
/// A component for a network test scene: it drives the account, profile and binding requests one step at a time
/// through the game's ordinary request pipeline, against whichever server the game talks to. A device login leads on
/// to the profile, and a missing profile to its upload.
/// </summary>
public sealed class TestNetwork : Behaviour
{
    private const string DeviceId = "hello";
    private const int TestPlayerId = 123456;

    /// <summary>The refresh token of the last successful login.</summary>
    public string refreshToken { get; private set; } = "";

    /// <summary>The Facebook user's access token that the binding test sends, set by the scene; empty sends none.</summary>
    public string FacebookAccessToken { get; set; } = "";

    /// <summary>Starts the SDK, registers a fresh save and starts the account manager, as the scene opens.</summary>
    protected override void OnCreate()
    {
        SDK.GetInstance().Initialize(false);
        RegisterStorage();
        AccountManager.Instance.Init();
    }

    public void Login()
    {
        var secret = ConfigurationController.Instance?.APIServerSecret ?? "";
        SendLogin(
            new CLogin
            {
                DeviceId = DeviceId,
                Checksum = Sha1.HashEx(DeviceId + secret),
                Platform = Platform.Facebook,
            }
        );
    }

    public void RefreshLogin() => SendLogin(new CLogin { RefreshToken = refreshToken, Platform = Platform.Facebook });

    public void GetProfile() =>
        APIManager.Instance.Send<CGetProfile, SGetProfile>(
            new CGetProfile(),
            static _ => { },
            (code, _, _) =>
            {
                if (code == ErrorCode.ProfileNotExistsError)
                    UpdateProfile();
            }
        );

    public void UpdateProfile() =>
        APIManager.Instance.Send<CUpdateProfile, SUpdateProfile>(
            new CUpdateProfile { Profile = new Profile { Json = "{\"hello\":\"world\"}" } },
            static _ => { },
            static (_, _, _) => { }
        );

    public void FacebookTest() =>
        APIManager.Instance.Send<CBindFacebook, SBindFacebook>(
            new CBindFacebook { FacebookToken = FacebookAccessToken },
            static answer => DebugUtil.Log(answer.ToString()),
            static (code, message, _) =>
            {
                DebugUtil.Log(code.ToString());
                DebugUtil.Log(message);
            }
        );

    /// <summary>Registers a fresh save again and logs its cooking record's coins and the whole save.</summary>
    public void StorageTest()
    {
        RegisterStorage();
        var storage = StorageManager.Instance;
        DebugUtil.Log(storage.GetStorage<StorageCook>()?.Coin);
        DebugUtil.Log(storage.ToJson());
    }

    /// <summary>Turns a player id into its public text and back, into the engine's log.</summary>
    public void PlayerIdTest()
    {
        var text = Utils.PlayerIdToString(TestPlayerId);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{TestPlayerId} {text} {Utils.StringToPlayerId(text)}"));
    }

    public void BiTest() { }

    private static void RegisterStorage() => StorageManager.Instance.Init([new StorageCommon(), new StorageCook()]);

    private void SendLogin(CLogin request) =>
        APIManager.Instance.Send<CLogin, SLogin>(
            request,
            answer =>
            {
                refreshToken = answer.RefreshToken;
                GetProfile();
            },
            static (_, _, _) => { }
        );
}
