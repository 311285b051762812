using System.Globalization;
using System.Text.Json;
using Velmora.Client.Net;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using File = System.IO.File;

namespace Velmora.Client.Tests.Net;

public sealed class AccountTests : NetTest
{
    private readonly ApiStub stub;
    private int logins;

    public AccountTests()
        : this(new ApiStub()) { }

    private AccountTests(ApiStub stub)
        : base(stub.Url)
    {
        this.stub = stub;
        stub.Answer = call =>
            call.Name switch
            {
                nameof(CLogin) => stub.Reply(
                    new SLogin
                    {
                        PlayerId = 7,
                        Token = $"token-{Interlocked.Increment(ref logins)}",
                        RefreshToken = $"refresh-{logins}",
                        Expire = 3_600_000,
                    }
                ),
                nameof(CGetProfile) => stub.Reply(null, ErrorCode.ProfileNotExistsError),
                _ => null,
            };
    }

    private string LoginFile => Data[LoginStore.FileName];

    public override void Dispose()
    {
        base.Dispose();
        stub.Dispose();
    }

    public static TheoryData<string?, long?, string?, LoginStatus> StoredLogins =>
        new()
        {
            // token, its expiry from now in ms, refresh token, the status at start-up
            { null, null, null, LoginStatus.LOGOUT },
            { "a", 1, null, LoginStatus.LOGIN },
            { "a", 0, "r", LoginStatus.TOKEN_EXPIRED },
            { "a", 0, null, LoginStatus.LOGOUT },
            { null, null, "r", LoginStatus.TOKEN_EXPIRED },
            // An expiry that cannot be read is no known expiry.
            { "a", null, null, LoginStatus.LOGIN },
        };

    [Theory]
    [MemberData(nameof(StoredLogins))]
    public void TheStatusAtStartUpComesFromTheStoredTokensAndTheirExpiry(
        string? token,
        long? expiresIn,
        string? refresh,
        LoginStatus status
    )
    {
        var stored = new Dictionary<string, string>();
        if (token != null)
            stored["token"] = token;
        if (refresh != null)
            stored["refreshToken"] = refresh;
        var now = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        stored["tokenExpire"] = expiresIn is { } ms ? (now + ms).ToString(CultureInfo.InvariantCulture) : "soon";
        File.WriteAllText(LoginFile, JsonSerializer.Serialize(stored));

        Restart();

        Assert.Equal(status, Account.loginStatus);
    }

    [Fact]
    public void TheTokensAreKeptInAFileOnlyTheOwnerMayReadAndNowhereElse()
    {
        Assert.True(LogIn());
        Engine.Platform.Preferences.Save();
        Engine.Platform.FileWriter.WaitUntilWritten();

        var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(LoginFile))!;
        Assert.Equal(("token-1", "refresh-1"), (stored["token"], stored["refreshToken"]));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(LoginFile));
        foreach (var file in Directory.GetFiles(Data.Path).Where(file => file != LoginFile))
            Assert.DoesNotContain("token-1", File.ReadAllText(file));

        Restart();
        Assert.Equal((LoginStatus.LOGIN, "token-1"), (Account.loginStatus, Account.Token));
    }

    [Fact]
    public void AnExpiredTokenIsRenewedOnceWithTheRefreshTokenAlone()
    {
        Assert.True(LogIn());
        stub.Calls.Clear();
        Save.GetStorage<StorageCommon>()!.InviteCode = "friend";

        Account.OnTokenExpire();
        Assert.Equal(LoginStatus.TOKEN_EXPIRED, Account.loginStatus);
        Assert.Equal("", Account.Token);
        RunUntil(() => Account.HasLogin);
        Step(30);

        var renewal = (CLogin)Assert.Single(stub.CallsOf(nameof(CLogin))).Message;
        var expected = new CLogin
        {
            RefreshToken = "refresh-1",
            DeviceId = Save.GetStorage<StorageCommon>()!.DeviceId,
            Platform = VelmSDK.Network.API.Protocol.Platform.Google,
            InviteCode = "friend",
        };
        Assert.Equal(expected, renewal);
        Assert.Equal("token-2", Account.Token);
    }

    [Fact]
    public void ARefusedRefreshTokenEndsInAFreshLoginAndNeverInAnExpiryThatNothingRenews()
    {
        var otherDevice = 0;
        Listen<AccountLoginOtherDeviceEvent>(_ => otherDevice++);
        Assert.True(LogIn());

        Account.OnRefreshTokenExpire();
        Assert.Equal((LoginStatus.LOGOUT, 1), (Account.loginStatus, otherDevice));
        Assert.Single(Reported(stub), e => e.Type == CommonGameEventType.AccountLoginOtherDevice);

        // The access token outlives the refresh token on disk, so the next run starts logged in without a way to renew.
        Restart();
        Assert.Equal((LoginStatus.LOGIN, ""), (Account.loginStatus, Account.RefreshToken));
        Account.Login();
        Account.OnTokenExpire();
        Assert.Equal(LoginStatus.LOGOUT, Account.loginStatus);

        stub.Calls.Clear();
        Run(AccountManager.AUTO_LOGIN_INTERVAL + 1);
        Assert.True(Account.HasLogin);
        Assert.Equal("", ((CLogin)Assert.Single(stub.CallsOf(nameof(CLogin))).Message).RefreshToken);
    }

    [Fact]
    public void OnlyOneLoginIsInFlightAndALoggedInPlayerIsNotLoggedInAgain()
    {
        var results = new List<bool>();
        Account.Login(results.Add);
        Account.Login(results.Add);
        Assert.Equal([false], results);
        RunUntil(() => results.Count == 2);
        Assert.Equal([false, true], results);

        Account.Login(results.Add);
        Assert.Equal([false, true, true], results);
        Assert.Single(stub.CallsOf(nameof(CLogin)));
    }

    [Fact]
    public void AfterAFailedLoginTheGameTriesAgainEveryThirtySecondsWithANetwork()
    {
        var answer = stub.Answer;
        stub.Answer = call => call.Name == nameof(CLogin) ? new StubReply(503) : answer(call);
        Assert.False(LogIn());
        Assert.Equal(LoginStatus.LOGOUT, Account.loginStatus);

        Run(AccountManager.AUTO_LOGIN_INTERVAL - 1);
        Assert.Single(stub.CallsOf(nameof(CLogin)));
        Machine.Reachability = Engine.Platform.Reachability.NoNetwork;
        Run(5);
        Assert.Single(stub.CallsOf(nameof(CLogin)));

        stub.Answer = answer;
        Machine.Reachability = Engine.Platform.Reachability.LocalNetwork;
        RunUntil(() => Account.HasLogin, seconds: 3);
        Assert.Equal(2, stub.CallsOf(nameof(CLogin)).Length);
        Assert.Equal(
            ["LoginStart", "LoginFailure HttpError 503", "LoginStart", "LoginSuccess"],
            Reported(stub)
                .Where(e => e.Type is >= CommonGameEventType.LoginStart and <= CommonGameEventType.LoginFailure)
                .Select(e => string.Join(' ', [e.Type.ToString(), .. e.Texts]))
        );
    }

    [Fact]
    public void ALoginTakesTheServersAccountFactsIntoTheSave()
    {
        var common = Save.GetStorage<StorageCommon>()!;
        common.PlayerId = 3;
        common.FacebookName = "Ann";
        common.Extensions["quest"] = "done";
        var region = new SLogin.Types.Region
        {
            CountryCode = "PT",
            RegionCode = "11",
            TimeZone = "Europe/Lisbon",
        };

        Account.UpdateStorageAfterLogin(
            new SLogin
            {
                PlayerId = 3,
                FacebookId = "f1",
                Timestamp = 50,
                Region = region,
            }
        );
        Assert.Equal(
            ("f1", "Ann", "done", 50ul, "PT"),
            (common.FacebookId, common.FacebookName, common.Extensions["quest"], common.InstalledAt, common.Country)
        );

        Account.UpdateStorageAfterLogin(
            new SLogin
            {
                PlayerId = 4,
                FacebookName = "Bea",
                Timestamp = 90,
            }
        );
        Assert.Equal(
            (4ul, "Bea", 50ul, "f1"),
            (common.PlayerId, common.FacebookName, common.InstalledAt, common.FacebookId)
        );
        Assert.Empty(common.Extensions);
    }

    [Theory]
    [InlineData(1, 1, 6)]
    [InlineData(3, 1, 1)]
    [InlineData(0, 0, 5)]
    public void ActiveDaysCountEachNewUtcDayAndTheRunOfDaysInARow(int daysLater, uint moreDays, uint run)
    {
        var active = Save.GetStorage<StorageCommon>()!.ActiveData;
        active.LastActiveTime = (ulong)Clock.GetUtcNow().ToUnixTimeSeconds();
        (active.TotalActiveDays, active.ContinuousActiveDays) = (10, 5);

        Clock.Advance(TimeSpan.FromDays(daysLater));
        Account.RefreshActiveDays();
        Account.RefreshActiveDays();

        Assert.Equal((10 + moreDays, run), (active.TotalActiveDays, active.ContinuousActiveDays));
    }
}
