/*
 * Drives FBModel, the friends window, the sign-in question and the Facebook subsystem without a
 * real server. The constructor gives each test a bound account, three friends and a daily limit of
 * 2; tests about signing in first clear or replace FacebookId. Server answers are either handed
 * straight to the model through OnFriends, OnGifts and OnClaimed, or produced by a replaced
 * Graph.Answer, with the service's Prompt replaced to answer or count the confirmation card. Step
 * and Run then let queued events and windows catch up before the model, save and window tree are
 * checked.
 */
using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Net;
using Velmora.Client.Social;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using FriendCell = Velmora.Client.Views.InviteItemView;
using Invite = Velmora.Client.Views.InviteBackgroundView;
using Reward = Velmora.Client.Views.UIPublicRewardView;
using SignIn = Velmora.Client.Views.FBLoginFirstView;

namespace Velmora.Client.Tests.Social;

/// <summary>Friends and their gifts: how the server's list is sorted, the daily limit, the claim and the friends window.</summary>
public sealed class FriendsTests : SocialWindowTest
{
    private const string Me = "me";
    private const long Day = 86_400_000;

    public FriendsTests()
    {
        // xUnit builds a new instance for each test, and for each row of a theory, so this state
        // is set again before each one.
        CookingGlobalConfigManager.Instance.GlobalConfig = new GlobalConfig { FBFriendEnergyDailyClaimLimitation = 2 };
        Saves.Common.FacebookId = Me;
        Model.OnFriends([Friend("a"), Friend("b"), Friend("c")]);
    }

    private static FBModel Model => FBModel.Instance;

    private static FacebookFriendInfoModel Friend(string id) => new() { Id = id, Name = "Friend " + id };

    /// <summary>
    /// The sender is whoever started the exchange: with Asked, the sender is the one asking and the
    /// receiver the one asked.
    /// </summary>
    private static Gift Gift(string id, string from, string to, GiftStatus status, bool today = true) =>
        new()
        {
            GiftId = id,
            SenderFacebookId = from,
            ReceiverFacebookId = to,
            GiftStatus = status,
            IsToday = today,
        };

    [Fact]
    public void TheListSortsWhomThePlayerMayStillGiveAndAskTodayAndWhatWaitsForThePlayer()
    {
        // Gift 1 went to a today, so a drops out of those to send to. Gift 2 is the player's
        // request to b, but from an earlier day, so b may be asked again. Gifts 3 and 5 wait for
        // the player; 4 is already claimed, and 6 is between two other people and is ignored.
        Model.OnGifts(
            new SListGifts
            {
                Gifts =
                {
                    Gift("1", Me, "a", GiftStatus.Claimed),
                    Gift("2", Me, "b", GiftStatus.Asked, today: false),
                    Gift("3", "c", Me, GiftStatus.Sent),
                    Gift("4", "a", Me, GiftStatus.Claimed),
                    Gift("5", "b", Me, GiftStatus.Asked),
                    Gift("6", "a", "b", GiftStatus.Sent),
                },
            }
        );

        Assert.Equal(["b", "c"], Model.FBFriendsSendingTo.Keys.Order());
        Assert.Equal(["a", "b", "c"], Model.FBFriendsAskingFor.Keys.Order());
        // A sent gift gets order 2 and a request gets 4, so the two kinds keep a fixed place
        // relative to each other.
        Assert.Equal([("3", 2), ("5", 4)], Model.FBGifts.Values.Select(g => (g.Gift.GiftId, g.Order)).Order());
        // The red point reads 1 while two entries wait, so it must not be taken as the size of
        // FBGifts.
        Assert.Equal(1, RedPointCenter.Instance.Get(RedPointCfgModel.MenuFriendMail));
        // The sorted lists hold the same friend objects as FBFriends, so a change to one is seen
        // through both.
        Assert.Same(Model.FBFriends["b"], Model.FBFriendsSendingTo["b"]);
    }

    [Fact]
    public void AClaimPastTheDailyLimitIsToldAndTheCountStartsAgainOnTheNextDay()
    {
        // Two accepted today equals the configured limit of 2, so the next claim is refused on the
        // client: a notice opens and no request is left outstanding.
        Saves.Cook.LastAcceptEnergyTime = CommonUtils.GetTimeStamp();
        Saves.Cook.LastAcceptEnergyCount = 2;

        Model.ClaimGifts(["3"]);
        Step();

        var notice = Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice);
        Assert.Equal("You can accept 2 gifts a day. Come back tomorrow for more!", notice?.DescText?.Text);
        Assert.False(Model.IsClaimOutstanding);

        // Moving the last acceptance back one day makes the stored count stale. The claim resets
        // it to 0 and goes out; the count stays 0 because it rises with the answer, not with the
        // request.
        Saves.Cook.LastAcceptEnergyTime -= Day;
        Manager.CloseWindow(UINameConst.UINotice, destroy: true);
        Model.ClaimGifts(["3"]);
        Assert.Equal(0, Saves.Cook.LastAcceptEnergyCount);
        Assert.True(Model.IsClaimOutstanding);
    }

    [Fact]
    public void AClaimedGiftIsPaidAsTheServerAnswersOnceAndOnlyIfTheSaveAskedForIt()
    {
        Model.OnGifts(
            new SListGifts { Gifts = { Gift("3", "c", Me, GiftStatus.Sent), Gift("7", "b", Me, GiftStatus.Sent) } }
        );
        var claimed = new List<string>();
        // A named local function gives a handler that can be removed again at the end; the
        // dispatcher is shared, so a handler left behind would keep hearing later events.
        void Heard(BaseEvent e) => claimed.Add(((ClaimedFriendGiftEvent)e).GiftId);
        EventDispatcher.Instance.AddEventListener(ClaimedFriendGiftEvent.EventType, Heard);
        var energy = EnergyModel.Instance.EnergyNumber;

        // Recorded before the server is asked, so that a game ended after the server marked it still pays it.
        Model.ClaimGifts(["3"]);
        Assert.Equal(["3"], ServerClaims.Pending(ServerClaims.Gift));
        // Gift 7 is claimable too, but the claim for 3 is still unanswered, so this second call is
        // dropped and not queued.
        Model.ClaimGifts(["7"]);
        Assert.Equal(["3"], ServerClaims.Pending(ServerClaims.Gift));

        // An answer pays, with its count against the limit, in its own frame; a gift never asked for pays nothing.
        Model.OnClaimed(new SClaimGifts { GiftIds = { "3", "9" } });
        Assert.Equal((energy + 1, 1), (EnergyModel.Instance.EnergyNumber, Saves.Cook.LastAcceptEnergyCount));
        Assert.Empty(ServerClaims.Pending(ServerClaims.Gift));
        Assert.False(Model.IsClaimOutstanding);
        // Payment was checked before any frame ran, while the events need frames to arrive. Both
        // ids are announced, even 9, which paid nothing: the event means the server answered, not
        // that energy was added.
        Step(5);
        Assert.Equal(["3", "9"], claimed);
        // Claiming the gift from c also ends the chance to send to c.
        Assert.False(Model.IsCanSendingTo("c"));
        // The reward window only shows what was already paid. It is tapped away here so that the
        // null check below can prove the repeated answer opened no second one.
        var reward = Manager.GetOpenedWindowByPath(UIPublicRewardController.AssetPath)!;
        Tap(reward.Owner.Require(Reward.UIPublicRewardBest.Path));
        Run(10);

        // The window's tap adds nothing, and the same answer told again pays nothing more.
        Model.OnClaimed(new SClaimGifts { GiftIds = { "3" } });
        Run(1);
        Assert.Equal((energy + 1, 1), (EnergyModel.Instance.EnergyNumber, Saves.Cook.LastAcceptEnergyCount));
        Assert.Null(Manager.GetOpenedWindowByPath(UIPublicRewardController.AssetPath));
        EventDispatcher.Instance.RemoveEventListener(ClaimedFriendGiftEvent.EventType, Heard);
    }

    [Fact]
    public void TheFriendsWindowKeepsTheFriendsOrderAndOneHeadACellWhenItsCellsAreUsedAgain()
    {
        // An empty gift list leaves all three friends open to receive, so the Send tab has three
        // cells to fill.
        Model.OnGifts(new SListGifts());
        var window = (InviteBackgroundController)
            Manager.OpenHomeWindow(UINameConst.InviteBackground, InviteBackgroundController.TabType.Send)!;
        Step(3);
        // Taking a out and refreshing twice forces cells to be reused. The model still lists a, so
        // it must return in first place and not at the end.
        window.RemoveSendItem("a");
        window.Refresh();
        window.Refresh();
        Step(3);

        var shown = window.TransformFriendsContent!.Children.Where(cell => cell.ActiveSelf).ToList();
        Assert.Equal(
            ["Friend a", "Friend b", "Friend c"],
            shown.Select(cell => cell.Require(FriendCell.Desc.Path).Get<Velmora.Engine.Text.Label>()!.Text)
        );
        // A reused cell that was given another head without losing its old one would hold two
        // here.
        Assert.All(shown, cell => Assert.Single(cell.GetAllInChildren<FriendHeadController>()));
        Assert.False(window.Owner.Require(Invite.InviteItem2.Path).ActiveSelf);
    }

    [Theory]
    [InlineData("", true, -1, true)]
    [InlineData("", true, 0, false)]
    [InlineData("", false, -1, false)]
    [InlineData(Me, true, -1, false)]
    public void TheSignInIsOfferedAfterAWinOnceAUtcDayWhileTheAccountIsNotBound(
        string bound,
        bool won,
        int lastDay,
        bool offers
    )
    {
        Saves.Common.FacebookId = bound;
        ClientMgr.Instance.IsLastLevelSuccess = won;
        // The unlock level is set and passed in each row, so a refusal comes from the binding, the
        // result or the day, not from progress.
        CookingGlobalConfigManager.Instance.GlobalConfig!.FacebookLoginUnlockLevel = 1011;
        CommonUtils.LevelPassed(1011);
        // Integer division cuts the time down to UTC midnight, then lastDay moves it by whole
        // days. At 2.5 days, 0 gives the start of day 2, which is today and blocks the offer; -1
        // gives the start of day 1, which allows it.
        Saves.Cook.FacebookLoginLastPopTime = CommonUtils.GetTimeStamp() / Day * Day + lastDay * Day;

        Assert.Equal(offers, Model.IsShouldPopFBLoginFirst());
    }

    [Fact]
    public void ASignInOfABoundAccountTellsItsListenersAndMarksTheSaveAndTheMarkIsReadOnce()
    {
        var system = new FaceBookSubSystem();
        var heard = new List<bool>();
        // The same callback is registered twice on purpose: registrations are not merged, so one
        // sign-in calls it twice.
        system.RegisterLogin(heard.Add);
        system.RegisterLogin(heard.Add);

        system.Login(FaceBookSubSystem.PositionSetting);
        Step();

        Assert.Equal([true, true], heard);
        Assert.True(Saves.Main.CommonData.ConnectFacebook);
        // Reading the mark clears it. The tuple is evaluated left to right, so the first read
        // gives true and the second false.
        Assert.Equal((true, false), (system.BindingMark(), system.BindingMark()));
    }

    [Fact]
    public void AFriendsPictureIsFetchedOnlyFromAWebAddress()
    {
        var file = Path.Combine(Stage.Options.DataFolder, "face.png");
        // The file exists and is a valid PNG, so an unchanged sprite can only come from refusing
        // the address, not from a failed load.
        System.IO.File.WriteAllBytes(file, new Velmora.Engine.Rendering.Texture(4, 4).EncodePng());
        var parent = new SceneObject("Cell");
        var head = Model.AddHead(
            parent,
            new FacebookFriendInfoModel { Id = "x", AvatarUrl = "file:///" + file.TrimStart('/') }
        )!;
        var before = head.ImageImage!.Sprite;

        Run(2);

        Assert.Same(before, head.ImageImage.Sprite);
    }

    /// <summary>
    /// Fixed numbers are compared because .NET's string.GetHashCode differs between processes;
    /// names built on it would not find the pictures cached by an earlier run. The result is a
    /// signed number, so a name may begin with a minus.
    /// </summary>
    [Fact]
    public void ThePictureCacheNamesAFileTheSameWayOnEveryRun() =>
        Assert.Equal(("440920331", "-2128831035"), (FacebookPicMgr.FileName("abc"), FacebookPicMgr.FileName("")));

    [Fact]
    public void AnAccountThatIsNotSignedInIsShownTheInvitation()
    {
        // The Ask tab is requested below, but with no bound account the window overrides it with
        // Invite and hides the send-all button.
        Saves.Common.FacebookId = "";
        var window = (InviteBackgroundController)
            Manager.OpenHomeWindow(UINameConst.InviteBackground, InviteBackgroundController.TabType.Ask)!;
        Step();

        Assert.Equal(InviteBackgroundController.TabType.Invite, window.SelectTabType);
        Assert.True(window.Owner.Require(Invite.InviteItem1.Path).ActiveSelf);
        Assert.False(window.Owner.Require(Invite.SendallButton.Path).ActiveSelf);
    }

    /// <summary>
    /// The invitation that a player who is not signed in meets asks for the friends of no account, and its cool-down
    /// once swallowed the request of a sign-in made from it: the Send tab then said that every friend was served.
    /// </summary>
    [Fact]
    public void ASignInFromTheInvitationAsksForTheNewAccountsFriendsAtOnce()
    {
        Saves.Common.FacebookId = "";
        var window = (InviteBackgroundController)Manager.OpenHomeWindow(UINameConst.InviteBackground)!;
        Step();
        // The three friends from the constructor are gone: opening the window with no account
        // emptied the list.
        Assert.Empty(Model.FBFriends);

        var asked = new List<string>();
        SignInServices.Instance.SocialLoginService.Prompt = answer => answer(true);
        // One fake serves both requests: the sign-in path returns an account with its token,
        // anything else a friends list. The paths are recorded to check their order and number.
        FacebookManager.Instance.Graph.Answer = (path, _, _) =>
        {
            asked.Add(path);
            return new GraphResult(
                path == StandInGraph.SignInPath
                    ? """{"id": "me", "name": "Me", "email": "", "access_token": "signed"}"""
                    : """{"data": [{"id": "a", "name": "Ada"}, {"id": "b", "name": "Bo"}]}""",
                null
            );
        };
        FacebookManager.Instance.Login((_, _, _) => { });
        // The test binds the account itself and raises the success event. The id is set first, so
        // that whoever handles the event finds the account already bound.
        Saves.Common.FacebookId = Me;
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(SaveProgressController.FacebookLoginSuccess));
        Step(3);

        Assert.Equal(InviteBackgroundController.TabType.Send, window.SelectTabType);
        // Exactly one friends request follows the sign-in, in the same few frames and with no wait
        // for a cool-down.
        Assert.Equal([StandInGraph.SignInPath, "me/friends?fields=id,name,picture"], asked);
        Assert.Equal(["a", "b"], Model.FBFriends.Keys.Order());
    }

    [Fact]
    public void TheSignInQuestionSignsInWithNoCardAfterItAndComesBackWhenTheSignInFails()
    {
        Saves.Common.FacebookId = "";
        var cards = 0;
        // This prompt counts cards but never answers them, so a sign-in that waited for a card
        // would send no request.
        SignInServices.Instance.SocialLoginService.Prompt = _ => cards++;
        var asked = new List<string>();
        FacebookManager.Instance.Graph.Answer = (path, _, _) =>
        {
            asked.Add(path);
            // The error text makes the sign-in fail, which is what should bring the question back.
            return new GraphResult("", "down");
        };
        var question = Manager.OpenHomeWindow(UINameConst.FBLoginFirst)!;
        Step(30);
        Tap(question.Owner.Require(SignIn.FirstButton.Path));
        Step(30);

        // The question's Sign in went to the server at once, with no card to confirm it.
        Assert.Equal(0, cards);
        Assert.Equal([StandInGraph.SignInPath], asked);
        // Being open is not enough: the panel and its dimmer must both be visible again, so the
        // player can retry.
        Assert.True(question.Owner.Require(SignIn.FBLoginFirst.Path).ActiveInHierarchy);
        Assert.True(question.Owner.Require(SignIn.Dimmer.Path).ActiveInHierarchy);
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.FBLoginFirst));

        // A sign-in from elsewhere, such as the title screen's, still asks on the card.
        FacebookManager.Instance.Login((_, _, _) => { });
        Assert.Equal(1, cards);
    }
}
