using Velmora.Client.Net;
using Velmora.Engine.Assets;
using Velmora.Server;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;
using File = System.IO.File;

namespace Velmora.Client.Tests.Net;

/// <summary>A social account bound on one device and taken up on another, over real sockets.</summary>
public sealed class BindingJourneyTests : NetTest
{
    private readonly TempFolder serverData;
    private readonly LocalServer server;
    private readonly List<Profile> offered = [];
    private bool? answer = true;

    public BindingJourneyTests()
        : this(new TempFolder()) { }

    private BindingJourneyTests(TempFolder serverData)
        : this(serverData, LocalServer.Start(serverData.Path, PackageLayout.FindNearProgram())) { }

    private BindingJourneyTests(TempFolder serverData, LocalServer server)
        : base(server.Url)
    {
        this.serverData = serverData;
        this.server = server;
        Listen<ProfileConflictEvent>(conflict => offered.Add(conflict.ServerProfile!));
        AnswerTheCard();
    }

    private static StorageCook Cook => Save.GetStorage<StorageCook>()!;

    private static StorageCommon Common => Save.GetStorage<StorageCommon>()!;

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
        serverData.Dispose();
    }

    [Fact]
    public void BindingTheSameAccountInASecondDataFolderOffersItsProgress()
    {
        Assert.True(LogIn());
        var owner = Common.PlayerId;
        Cook.MaxLevel = 1012;
        Assert.True(Bind());
        Assert.Equal(StandInSignIn.LocalAccountId, Common.FacebookId);
        Assert.Equal(StandInSignIn.LocalAccountName, Common.FacebookName);
        Save.SyncForceRemote = true;
        RunUntil(() => Save.RemoteVersionACK == Save.LocalVersion && !Save.syncLock);

        // Another data folder is another device, with a guest of its own.
        Restart(() =>
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(Data.Path))
                if (Directory.Exists(entry))
                    Directory.Delete(entry, recursive: true);
                else
                    File.Delete(entry);
        });
        AnswerTheCard();
        Assert.True(LogIn());
        Assert.NotEqual(owner, Common.PlayerId);
        Assert.Empty(offered);

        bool? bound = null;
        Account.BindFacebook(result => bound = result);
        RunUntil(() => offered.Count > 0);
        Assert.Null(bound);
        Assert.Equal(owner, Common.PlayerId);
        Assert.Equal(LoginStatus.LOGIN, Account.loginStatus);
        Assert.Contains("\"maxLevel\":1012", offered[0].Json);
        Save.ResolveProfileConfict(offered[0], useServer: true);
        RunUntil(() => bound.HasValue);
        Assert.True(bound);
        Assert.Equal(1012, Cook.MaxLevel);
        Assert.Equal(StandInSignIn.LocalAccountId, Common.FacebookId);
    }

    [Fact]
    public void ASaveBoundToTheSocialAccountLogsInAsThatAccountWhenItsTokensAreGone()
    {
        Assert.True(LogIn());
        var owner = Common.PlayerId;
        Assert.True(Bind());
        // The save goes on under another device's id, and the tokens are lost.
        Common.DeviceId = "another-device";
        Save.SaveToLocal();
        Restart(() => File.Delete(Path.Combine(Data.Path, LoginStore.FileName)));
        AnswerTheCard();
        Assert.Equal(LoginStatus.LOGOUT, Account.loginStatus);

        // A player who cancels the sign-in gets no login result, only the cancel when one is asked for.
        answer = false;
        var results = new List<bool>();
        var cancels = 0;
        Account.Login(results.Add);
        Account.Login(results.Add, () => cancels++);
        Step(10);
        Assert.Empty(results);
        Assert.Equal(1, cancels);
        answer = true;
        Assert.True(LogIn());

        Assert.Equal(owner, Common.PlayerId);
        Assert.Equal(StandInSignIn.LocalAccountId, Common.FacebookId);
    }

    [Fact]
    public void ABindThatCannotBeMadeAnswersFalseOnce()
    {
        Assert.True(LogIn());
        var results = new List<bool>();

        // Sign-in with Apple is not offered here: nothing is asked of a service that does not exist.
        Account.BindApple(results.Add);
        Account.LogoutWithApple(results.Add);
        Assert.Equal([false, false], results);

        answer = false;
        Account.BindFacebook(results.Add);
        Step(10);
        Assert.Equal([false, false, false], results);
        Assert.False(Account.HasBindFacebook);

        answer = true;
        Assert.True(Bind());
        var unbound = new List<bool>();
        Account.LogoutWithFacebook(unbound.Add);
        RunUntil(() => unbound.Count > 0);
        Step(10);
        Assert.Equal([true], unbound);
        Assert.False(Account.HasBindFacebook);
        Assert.Equal(StandInSignIn.LocalAccountName, Common.FacebookName);
    }

    [Fact]
    public void APendingRenewalOfTheSocialTokenLogsInAgainWithTheRenewedToken()
    {
        Assert.True(LogIn());
        Assert.True(Bind());
        var owner = Common.PlayerId;
        Engine.Platform.Preferences.SetInt(AccountManager.FBAccessTokenReauthKey, 1);

        answer = false;
        Assert.False(LogIn());
        Assert.Equal(LoginStatus.LOGIN, Account.loginStatus);
        var token = Account.Token;
        answer = true;
        Assert.True(LogIn());

        Assert.NotEqual(token, Account.Token);
        Assert.Equal(StandInSignIn.LocalAccountId, Account.LoginResult!.FacebookId);
        Assert.Equal(0, Engine.Platform.Preferences.GetInt(AccountManager.FBAccessTokenReauthKey));
        Assert.Equal(owner, Common.PlayerId);
        // Nothing is pending now: a logged-in player is not logged in again.
        token = Account.Token;
        Assert.True(LogIn());
        Assert.Equal(token, Account.Token);
    }

    [Fact]
    public void AStandInTokenThatTheServerRefusesIsDroppedAndTheNextLoginSignsInAgainAsTheSamePlayer()
    {
        Assert.True(LogIn());
        Assert.True(Bind());
        var owner = Common.PlayerId;
        Cook.MaxLevel = 1012;
        // A token as the game wrote them itself, before the server signed them.
        SignInServices.Instance.SocialLoginService.GetUserInfo()!.userToken =
            "standin."
            + System.Buffers.Text.Base64Url.EncodeToString(
                System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(
                    new
                    {
                        id = StandInSignIn.LocalAccountId,
                        name = StandInSignIn.LocalAccountName,
                        email = "",
                    }
                )
            );
        Account.Clear();

        Assert.False(LogIn());
        Assert.False(FacebookManager.Instance.IsLoggedIn());
        Assert.True(LogIn());
        Assert.Equal(owner, Common.PlayerId);
        Assert.Equal(1012, Cook.MaxLevel);
    }

    private bool Bind()
    {
        bool? result = null;
        Account.BindFacebook(outcome => result = outcome);
        RunUntil(() => result.HasValue);
        return result!.Value;
    }

    // The card stands in for the player, who accepts or cancels as the test says.
    private void AnswerTheCard() => SignInServices.Instance.SocialLoginService.Prompt = reply => reply(answer == true);
}
