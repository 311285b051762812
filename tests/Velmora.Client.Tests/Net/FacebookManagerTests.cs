/*
 * Covers the social account manager from sign-in to friend requests, with the sign-in prompt and
 * the graph service replaced. Login starts a sign-in that waits in pendingPrompt until the test
 * answers it; accepting makes the manager ask the graph's sign-in path, and its answer decides
 * whether there is an account. Friend lists need that account to be bound in storage as well, and
 * arrive a frame later. The constructor's graph answers successfully, and tests that need errors
 * or want to record messages put their own Answer in its place.
 */
using Sidekit;
using Velmora.Client.Net;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Net;

/// <summary>The social account's manager over the game's stand-in: completions, friends and graph errors.</summary>
public sealed class FacebookManagerTests : NetTest
{
    /// <summary>
    /// Two friends, despite the name: the second has no picture, to check that its avatar address
    /// becomes an empty string. The spelling "is_sihouette" is the key the model reads.
    /// </summary>
    private const string OneFriend = """
        {"data": [{"id": "f1", "name": "Ada", "picture": {"data": {"height": 50, "width": 40, "is_sihouette": true, "url": "http://x/a.png"}}},
                  {"id": "f2", "name": "Bo"}], "paging": {}}
        """;

    private static readonly string SignedIn =
        $$"""{"id": "{{StandInSignIn.LocalAccountId}}", "name": "{{StandInSignIn.LocalAccountName}}", "email": "", "access_token": "signed"}""";

    /// <summary>
    /// Leaves out the sign-in call, which is answered before the recording, so counts cover friend
    /// and request calls.
    /// </summary>
    private readonly List<(string Path, string Method)> graphCalls = [];
    /// <summary>
    /// Calling it with true accepts the sign-in and with false cancels it; until then Login has no
    /// result.
    /// </summary>
    private Action<bool>? pendingPrompt;
    private int confirms;

    public FacebookManagerTests()
        : base("http://127.0.0.1:9")
    {
        // Both replacements have to be in place before a test calls Login, because the prompt and
        // the graph are used from there on.
        SignInServices.Instance.SocialLoginService.Prompt = answer => pendingPrompt = answer;
        Manager.Graph = new StandInGraph
        {
            Answer = (path, method, _) =>
            {
                if (path == StandInGraph.SignInPath)
                    return new GraphResult(SignedIn, null);
                graphCalls.Add((path, method));
                return new GraphResult(OneFriend, null);
            },
        };
        Listen<ReauthFacebookAccessTokenComfirmEvent>(_ => confirms++);
    }

    private static FacebookManager Manager => FacebookManager.Instance;

    [Fact]
    public void AnAccountIsReadFromTextsAsFarAsTheyReachAndAPermissionThatIsNoNumberIsReportedAndSkipped()
    {
        // Texts are read by position from the given index: id, name, token, address, status and
        // then permissions. Here the sixth is missing, so permissions stay null.
        var five = UserInfo.Decode(["u1", "Ann", "t1", "ann@example.com", "2"], 0)!;
        Assert.Equal(
            ("u1", "Ann", "t1", "ann@example.com", 2),
            (five.userId, five.userName, five.userToken, five.email, five.status)
        );
        Assert.Null(five.userPermissions);
        Assert.Null(UserInfo.Decode([], 0));

        // Starting at index 1 skips "before". In "2,x,4" the x is logged and dropped, which leaves
        // 2 and 4.
        var later = UserInfo.Decode(["before", "u2", "", "", "", "1", "2,x,4"], 1)!;
        Assert.Equal(("u2", 1), (later.userId, later.status));
        Assert.Equal([2, 4], later.userPermissions!);
        Assert.Single(Logged, entry => entry.Message.Contains("x is not a valid permission number:"));
    }

    [Fact]
    public void ACompletionIsCalledOnceByWhicheverResultComesNextAndNotWhenSignedInAlready()
    {
        var heard = new List<string>();
        // Login returns null while the sign-in is under way; the completion is called later with
        // the result.
        Assert.Null(Manager.Login((_, info, error) => heard.Add($"login {info?.userId} {error.err}")));
        // The prompt is still unanswered, so the sign-out finishes first. The completion gets its
        // result, a success without an account, and is then used up: accepting the prompt
        // afterwards does not call it again.
        Manager.LogOut(null);
        pendingPrompt!(true);
        // The sign-out's result came first and took the waiting completion.
        Assert.Equal([$"login  {SDKError.Success}"], heard);

        // The sign-in itself still went through.
        Assert.True(Manager.IsLoggedIn());
        // With an account present, Login hands it back at once and the new completion is not
        // called, not even a frame later.
        var again = Manager.Login((_, _, _) => heard.Add("again"));
        Assert.Equal(StandInSignIn.LocalAccountId, again!.userId);
        Step();
        Assert.Single(heard);
    }

    [Fact]
    public void TheSignInServicesResultsReachWhoeverListensThroughThePlugInFacade()
    {
        var heard = new List<string>();
        var facade = SDK.GetInstance().loginDispatcher;
        // These listeners stay registered from one result to the next, unlike the completion
        // passed to Login, so one registration hears both the cancelled and the accepted sign-in.
        facade.AddLoginOver((plugin, info, error) => heard.Add($"{plugin} {info?.userId} {error.err}"));
        facade.AddLogoutOver((plugin, info, error) => heard.Add($"out {info?.userId} {error.err}"));

        Manager.Login(null);
        pendingPrompt!(false);
        Manager.Login(null);
        pendingPrompt!(true);
        Manager.LogOut(null);

        Assert.Equal(
            [
                $"{StandInSignInService.PluginName}  {SDKError.UserCancelled}",
                $"{StandInSignInService.PluginName} {StandInSignIn.LocalAccountId} {SDKError.Success}",
                $"out  {SDKError.Success}",
            ],
            heard
        );
    }

    /// <summary>
    /// The prompt is accepted in each row and the answer is what fails: a graph error, text that is
    /// no JSON, an account without an access token, and an array instead of an object. They share
    /// one outcome, ChannelError with nobody signed in.
    /// </summary>
    [Theory]
    [InlineData("""{"error": {"type": "OAuthException", "code": 190}}""", "failed")]
    [InlineData("not json", null)]
    [InlineData("""{"id": "local-chef", "name": "Local Chef"}""", null)]
    [InlineData("""["local-chef"]""", null)]
    public void ASignInThatTheServerDoesNotAnswerWithASignedAccountFailsAndLeavesNoAccount(string raw, string? error)
    {
        Manager.Graph.Answer = (_, _, _) => new GraphResult(raw, error);
        var heard = new List<int>();

        Manager.Login((_, info, outcome) => heard.Add(outcome.err));
        pendingPrompt!(true);

        Assert.Equal([SDKError.ChannelError], heard);
        Assert.False(Manager.IsLoggedIn());
    }

    [Fact]
    public void FriendsOfAnUnboundAccountAreEmptyAtOnceAndOfABoundOneComeInALaterFrame()
    {
        List<FacebookFriendInfoModel>? friends = null;
        // Nobody is signed in and no id is stored, so the callback runs inside the call and the
        // graph is not asked.
        Manager.GetFBFriendInGame(list => friends = list);
        Assert.Empty(friends!);
        Assert.Empty(graphCalls);

        Manager.Login(null);
        pendingPrompt!(true);
        // Binding means that the stored id equals the signed-in one; signing in alone does not
        // write it in this test.
        Save.GetStorage<StorageCommon>()!.FacebookId = StandInSignIn.LocalAccountId;
        friends = null;
        Manager.GetFBFriendInGame(list => friends = list);
        // Still null straight after the call: the answer is delivered on the next Step.
        Assert.Null(friends);
        Step();
        Assert.NotNull(friends);
        Assert.Equal(["f1", "f2"], friends.Select(friend => friend.Id));
        Assert.Equal(
            ("http://x/a.png", 40, 50, true),
            (friends[0].AvatarUrl, friends[0].AvatarWidth, friends[0].AvatarHeight, friends[0].Is_sihouette)
        );
        Assert.Equal("", friends[1].AvatarUrl);
        Assert.Equal(("me/friends?fields=id,name,picture", "GET"), graphCalls.Single());

        // Three ids are given but a single request goes out, addressed to the first; together with
        // the friend list that makes two calls.
        Manager.SendRequest(["f1", "f2", "f3"]);
        Assert.Equal(("f1/apprequests", "POST"), graphCalls[^1]);
        Assert.Equal(2, graphCalls.Count);
    }

    [Fact]
    public void TheConsolesAppRequestGoesWithItsMessageToEveryFriendWhoPlaysAndToNobodyWithoutABoundAccount()
    {
        var posted = new List<(string Path, string? Message)>();
        // Records posts with their message; form can be null, and reads are answered with the
        // friend list.
        Manager.Graph.Answer = (path, method, form) =>
        {
            if (path == StandInGraph.SignInPath)
                return new GraphResult(SignedIn, null);
            if (method == "POST")
                posted.Add((path, form?.GetValueOrDefault("message")));
            return new GraphResult(method == "POST" ? """{"success": true}""" : OneFriend, null);
        };
        // Returns true even without a bound account, so the result does not tell whether anything
        // was sent; the empty list of posts does.
        Assert.True(Manager.AppRequest("hello"));
        Step();
        Assert.Empty(posted);

        Manager.Login(null);
        pendingPrompt!(true);
        Save.GetStorage<StorageCommon>()!.FacebookId = StandInSignIn.LocalAccountId;
        Velmora.DebugConsoleOptions.Current.AppRequest();
        // The friends have to be fetched first, so nothing is posted until the following frame.
        Assert.Empty(posted);
        Step();

        var message = Velmora.DebugConsoleOptions.AppRequestMessage;
        Assert.Equal([("f1/apprequests", message), ("f2/apprequests", message)], posted);
    }

    [Fact]
    public void AGraphErrorGivesAnEmptyListAndOnlyAnEndedSessionAsksForANewSignIn()
    {
        Manager.Login(null);
        pendingPrompt!(true);
        Save.GetStorage<StorageCommon>()!.FacebookId = StandInSignIn.LocalAccountId;
        // Replaced after the sign-in, because this answer would otherwise be given to the sign-in
        // request too and make it fail.
        Manager.Graph.Answer = (_, _, _) =>
            new GraphResult("""{"error": {"type": "OAuthException", "code": 190, "error_subcode": 460}}""", "expired");
        List<FacebookFriendInfoModel>? friends = null;
        Manager.GetFBFriendInGame(list => friends = list);
        Step();
        Assert.Empty(friends!);
        Assert.Equal(1, confirms);

        // Each row gives the raw answer, the care-code flag and whether a new sign-in is asked
        // for. With the flag on, 190 with subcode 463 or with none stays quiet, while with it off,
        // 190 without a subcode asks. Another error type or unreadable text does not ask.
        foreach (
            var (raw, careCode, asks) in new (string, bool, bool)[]
            {
                ("""{"error": {"type": "oauthexception", "code": 190, "error_subcode": 463}}""", true, false),
                ("""{"error": {"type": "OAUTHEXCEPTION", "code": 190}}""", true, false),
                ("""{"error": {"type": "OAuthException", "code": 190}}""", false, true),
                ("""{"error": {"type": "GraphMethodException", "code": 100}}""", false, false),
                ("not json", false, false),
            }
        )
        {
            // Reset for each row, since the listener adds to the same counter; the raw text is
            // passed as the message so that a failure names its row.
            confirms = 0;
            Manager.ReauthFacebookAccessTokenCareCode = careCode;
            Manager.CheckGraphAPIError(new GraphResult(raw, "failed"));
            Assert.True(asks == (confirms == 1), raw);
        }
    }
}
