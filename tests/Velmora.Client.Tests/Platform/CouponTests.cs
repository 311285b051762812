/*
 * Drives coupon deep links through the whole client: an activated link reaches DeepLinkModel,
 * which sends a CClaimCoupon, and the stubbed answer turns into wallet money and a
 * CouponController window. The constructor starts the wallet and the windows before it connects
 * the link handlers. A typical test then logs in, sets Answer (mostly through Grant), opens a link
 * and lets frames run until the answer is in. The results are read from the requests sent, the
 * query kept in Preferences, the model's couponId and CouponList, the wallet and the open window.
 */
using Gameplay;
using Sidekit;
using Velmora.Client.Platform;
using Velmora.Client.Tests.Net;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Tests.Platform;

/// <summary>
/// Coupon links from the link to the wallet, over the game's own windows and network client: the claim, what the
/// server answers, the payment once as it answers, and the window that shows the coupon.
/// </summary>
public sealed class CouponTests : PlatformTest
{
    private const string CouponLink = "velmora://open?route=coupon&couponId=A1";

    /// <summary>
    /// The model asks for this field through a closure, so a test can enter or leave a level at any
    /// moment by setting it.
    /// </summary>
    private bool inLevel;

    public CouponTests()
    {
        StartWallet();
        StartWindows();
        DeepLinkModel.Instance.IsInTinyGame = () => inLevel;
        // As the start-up does: the plug-in listens first, and the SDK's handler hands links to the model.
        DeepLinkPlugin.Instance.Init();
        Listen<DeepLinkEvent>(DeepLinkModel.Instance.OnWorking);
    }

    /// <summary>
    /// Null means that the key is gone, which keeps a removed query apart from one stored as an
    /// empty text.
    /// </summary>
    private static string? KeptQuery =>
        Preferences.HasKey(DeepLinkPlugin.RawQueryKey) ? Preferences.GetString(DeepLinkPlugin.RawQueryKey) : null;

    /// <summary>
    /// Looked up again on each read, so after one coupon's window closes the same property gives
    /// the window of the next coupon, or null.
    /// </summary>
    private static CouponController? Window =>
        UIManager.Instance.GetOpenedWindowByPath<CouponController>(CouponController.Path);

    private static UserData Wallet => GlobalSystem<UserData>.Instance;

    /// <summary>
    /// Holds one id for each claim request, so a coupon asked for twice shows up as two entries.
    /// </summary>
    private List<string> Claimed => [.. Requests<CClaimCoupon>().Select(claim => claim.CouponId)];

    /// <summary>The server grants each claimed coupon with these rewards.</summary>
    private void Grant(params (string Type, uint Value)[] rewards) =>
        Answer = call => call.Message is CClaimCoupon claim ? Server.Reply(Granted(claim.CouponId, rewards)) : null;

    /// <summary>
    /// Reward types travel as texts: a grant of ("201", 500) ends as 500 more coins, and ("101", 5)
    /// as 5 more diamonds.
    /// </summary>
    private static SClaimCoupon Granted(string id, params (string Type, uint Value)[] rewards)
    {
        var coupon = new Coupon
        {
            CouponId = id,
            Title = "Spring treat",
            Message = "For our best cooks",
        };
        foreach (var (type, value) in rewards)
            coupon.Rewards.Add(new Coupon.Types.Reward { RewardType = type, RewardValue = value });
        return new SClaimCoupon { Coupon = coupon };
    }

    /// <summary>
    /// Runs no frame, so whatever a test reads straight after this call happened inside Activate
    /// itself.
    /// </summary>
    private static void Open(string link) => DeepLinking.Instance.Activate(new Uri(link));

    [Fact]
    public void ALinkIsClaimedWhileItIsHandledAndItsQueryKeptUntilTheAnswer()
    {
        Assert.True(LogIn());
        Grant(("201", 500), ("101", 5));

        Open(CouponLink);
        // Checked before any frame runs: the query has to be stored while the claim is still
        // unanswered, or a game that ends now would forget the link.
        Assert.Equal("route=coupon&couponId=A1", KeptQuery);
        var reported = CommonEvents(Queued())
            .Single(e => e.CommonGameEvent?.CommonGameEventType == CommonGameEventType.DeepLink);
        Assert.Equal([CouponLink, "route=coupon&couponId=A1"], reported.CommonGameEvent.Params);
        RunUntil(() => Window != null);

        Assert.Equal(["A1"], Claimed);
        // A granted coupon clears both the stored query and the id in memory.
        Assert.Null(KeptQuery);
        Assert.Equal("", DeepLinkModel.Instance.couponId);
        Assert.Equal(("Spring treat", "For our best cooks"), (Window!.TitleText!.Text, Window.DescText!.Text));
        // The keys are the reward types as numbers, in the order in which the server listed them.
        Assert.Equal([KeyValuePair.Create(201, 500), KeyValuePair.Create(101, 5)], Window.Items);
    }

    [Fact]
    public void ALinkDuringALevelOrBeforeTheLoginWaitsForTheNextClaim()
    {
        inLevel = true;
        Open(CouponLink);
        Assert.True(LogIn());
        // Now the player is logged in, and the level alone holds the claim back. The model
        // remembers one link: B2 takes the place of A1, which is therefore not claimed later.
        Open("velmora://open?route=coupon&couponId=B2");
        Run(1);
        Assert.Empty(Claimed);
        Assert.Equal(("B2", "route=coupon&couponId=B2"), (DeepLinkModel.Instance.couponId, KeptQuery));

        inLevel = false;
        DeepLinkModel.Instance.TryClaimCoupon();
        Run(1);
        Assert.Equal(["B2"], Claimed);
    }

    [Fact]
    public void ALinkWithoutTheCouponRouteIsClaimedLaterFromItsKeptQuery()
    {
        Assert.True(LogIn());
        Open("velmora://open?couponId=B2&title=hello");
        Run(1);
        Assert.Empty(Claimed);
        Assert.Equal("couponId=B2&title=hello", KeptQuery);

        // The link carried no route=coupon, so it started no claim, but the coupon id can still be
        // read from the stored query.
        DeepLinkModel.Instance.TryClaimCoupon();
        Run(1);
        Assert.Equal(["B2"], Claimed);
    }

    /// <summary>
    /// The first three codes settle the coupon's fate, so its query is dropped. The last two leave
    /// it in Preferences for another try.
    /// </summary>
    [Theory]
    [InlineData(ErrorCode.CouponNotExistsError, false)]
    [InlineData(ErrorCode.CouponAlreadyClaimedError, false)]
    [InlineData(ErrorCode.CouponExpireError, false)]
    [InlineData(ErrorCode.CouponNoMoreError, true)]
    [InlineData(ErrorCode.UnknownError, true)]
    public void ARefusedCouponLosesItsQueryAndAFailedClaimKeepsIt(ErrorCode code, bool kept)
    {
        Assert.True(LogIn());
        Answer = call => call.Name == nameof(CClaimCoupon) ? Server.Reply(null, code) : null;

        Open(CouponLink);
        Run(1);

        Assert.Equal(kept, KeptQuery != null);
        // The id in memory stays in both cases, even where the stored query is gone.
        Assert.Equal("A1", DeepLinkModel.Instance.couponId);
        Assert.Null(Window);
    }

    [Fact]
    public void AnAnswerWithoutUsableRewardsGrantsNothingAndTheCouponWaits()
    {
        Assert.True(LogIn());
        Grant();
        Open(CouponLink);
        Run(1);
        // The type "coins" is not a number, and one such entry is enough to keep the whole coupon
        // from showing, although the 201 beside it is well formed.
        Grant(("201", 500), ("coins", 9));
        // Asked again once the first answer is in: a claim on its way is not asked for twice.
        RunUntil(() =>
        {
            DeepLinkModel.Instance.TryClaimCoupon();
            return Claimed.Count == 2;
        });
        // Gives the second answer time to arrive, since the loop above ends as soon as the second
        // request is sent.
        Run(1);

        Assert.Equal(2, Claimed.Count);
        Assert.Null(Window);
        Assert.Equal(("A1", "route=coupon&couponId=A1"), (DeepLinkModel.Instance.couponId, KeptQuery));
    }

    [Fact]
    public void ARepeatedRewardKeepsItsFirstPlaceAndItsLastCount()
    {
        Assert.True(LogIn());
        // The later 201 overwrites the count and is not added to it: the result is 800, not 1300,
        // still ahead of 101.
        Grant(("201", 500), ("101", 5), ("201", 800));
        Open(CouponLink);
        RunUntil(() => Window != null);

        Assert.Equal([KeyValuePair.Create(201, 800), KeyValuePair.Create(101, 5)], Window!.Items);
        Assert.Equal(2, Window.ContentNode!.Children.Count);
    }

    [Fact]
    public void ACouponIsPaidAsTheServerGrantsItOnceAndItsWindowOnlyShowsIt()
    {
        Assert.True(LogIn());
        // Taken after the login, so that the checks below measure the coupon alone.
        var (coins, diamonds) = (Wallet.GetRes(UserData.ResourceId.Coin), Wallet.GetRes(UserData.ResourceId.Diamond));
        (int, int) Held() => (Wallet.GetRes(UserData.ResourceId.Coin), Wallet.GetRes(UserData.ResourceId.Diamond));
        Grant(("201", 500), ("101", 5));
        Open(CouponLink);
        RunUntil(() => Window != null);
        // The money is there before the button is touched: the answer pays, and closing the window
        // does not.
        Assert.Equal((coins + 500, diamonds + 5), Held());
        Assert.True(ServerClaims.IsPaid(ServerClaims.Coupon, "A1"));
        var button = Window!.Owner.Require(Velmora.Client.Views.CouponView.Button.Path);
        Run(0.5);

        Tap(button);
        Tap(button);
        // Once more during the closing swell, as if the button had still taken the press.
        button.Require<Button>().Clicked!.Invoke();
        Run(0.5);
        Assert.Null(Window);

        // The server tells a player's own coupon again: paid already, it pays nothing, and the same link again
        // is not even asked.
        Open(CouponLink);
        Run(1);
        Assert.Equal((coins + 500, diamonds + 5), Held());
        // Still the one request from the first link: the id is recorded as paid, so the second
        // link sends none.
        Assert.Single(Claimed);
        Assert.Null(Window);
    }

    [Fact]
    public void ACouponThatTheServerGrantedBeforeTheGameEndedIsAskedAgainAndPaidAtTheNextLogin()
    {
        // Asked for and recorded, then the game ended before the answer: the next start asks again at login.
        Assert.True(LogIn());
        // Ask records the id as pending and sends no request, which is why a single claim is
        // expected below.
        ServerClaims.Ask(ServerClaims.Coupon, ["A1"]);
        var coins = Wallet.GetRes(UserData.ResourceId.Coin);
        Grant(("201", 500));

        // No link was opened in this test, so the id can come only from the pending record.
        DeepLinkModel.Instance.TryClaimCoupon();
        RunUntil(() => Window != null);

        Assert.Equal(["A1"], Claimed);
        Assert.Equal(coins + 500, Wallet.GetRes(UserData.ResourceId.Coin));
        Assert.Empty(ServerClaims.Pending(ServerClaims.Coupon));
    }

    [Fact]
    public void ACouponGrantedDuringALevelShowsOnceTheGameIsBackHome()
    {
        Assert.True(LogIn());
        Grant(("201", 500));
        Open(CouponLink);
        // The claim left while the game was at home, so it is the answer that falls into the
        // level. The coupon then waits in CouponList.
        inLevel = true;
        Run(1);
        Assert.Null(Window);
        Assert.Single(DeepLinkModel.Instance.CouponList);

        inLevel = false;
        // Two frames are enough for the waiting coupon to open its window, with no call from the
        // test.
        Step(2);

        Assert.NotNull(Window);
        Assert.Empty(DeepLinkModel.Instance.CouponList);
    }

    [Fact]
    public void ASecondCouponWaitsBehindTheFirstAndTheBackKeyCollectsToo()
    {
        Assert.True(LogIn());
        var coins = Wallet.GetRes(UserData.ResourceId.Coin);
        Grant(("201", 500));
        Open(CouponLink);
        RunUntil(() => Window != null);
        // Replaces the earlier answer, so C3 brings 70 coins where the first coupon brought 500.
        Grant(("201", 70));
        Open("velmora://open?route=coupon&couponId=C3");
        Run(0.5);
        Assert.Equal([KeyValuePair.Create(201, 500)], Window!.Items);

        // Closing the first window makes room for the second coupon, which had left the shown
        // items untouched.
        UIManager.Instance.Back();
        Run(0.5);
        Assert.Equal([KeyValuePair.Create(201, 70)], Window!.Items);
        Run(0.5);
        Tap(Window.Owner.Require(Velmora.Client.Views.CouponView.Button.Path));
        Run(0.5);

        // 500 + 70: both coupons are paid, whether the back key or the button closed the window.
        Assert.Equal(coins + 570, Wallet.GetRes(UserData.ResourceId.Coin));
        Assert.Null(Window);
    }
}
