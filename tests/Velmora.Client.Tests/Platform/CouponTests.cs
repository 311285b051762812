using Gameplay;
using Sidekit;
using Velmora.Client.Platform;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Tests.Platform;

/// <summary>
/// Coupon links from the link to the wallet, over the game's own windows: the claim, what the server answers, and
/// the window that credits the coupon once, however it is pressed.
/// </summary>
public sealed class CouponTests : WindowTest, IDisposable
{
    private const string CouponLink = "velmora://open?route=coupon&couponId=A1";

    private readonly FakeServer server = new();
    private readonly FakeWallet wallet = new();
    private readonly IEventHandler<DeepLinkEvent> handler;
    private bool inLevel;

    public CouponTests()
    {
        new StorageSubSystem().Init();
        (IGameServer.Current, IWallet.Current) = (server, wallet);
        DeepLinkModel.Instance.IsInTinyGame = () => inLevel;
        // As the start-up does: the plug-in listens first, and the SDK's handler hands coupon links to the model.
        DeepLinkPlugin.Instance.Init();
        handler = EventManager.Instance.Subscribe<DeepLinkEvent>(DeepLinkModel.Instance.OnWorking);
    }

    public new void Dispose()
    {
        (IGameServer.Current, IWallet.Current) = (null, null);
        // The SDK's events are the process's, and the next test has a model of its own.
        EventManager.Instance.Unsubscribe(handler);
        base.Dispose();
    }

    private static string? KeptQuery =>
        Preferences.HasKey(DeepLinkPlugin.RawQueryKey) ? Preferences.GetString(DeepLinkPlugin.RawQueryKey) : null;

    private static CouponController? Window =>
        UIManager.Instance.GetOpenedWindowByPath<CouponController>(CouponController.Path);

    private static SClaimCoupon Granted(params (string Type, uint Value)[] rewards)
    {
        var coupon = new Coupon
        {
            CouponId = "A1",
            Title = "Spring treat",
            Message = "For our best cooks",
        };
        foreach (var (type, value) in rewards)
            coupon.Rewards.Add(new Coupon.Types.Reward { RewardType = type, RewardValue = value });
        return new SClaimCoupon { Coupon = coupon };
    }

    private static void Open(string link) => DeepLinking.Instance.Activate(new Uri(link));

    [Fact]
    public void ALinkIsClaimedWhileItIsHandledAndItsQueryKeptUntilTheAnswer()
    {
        Open(CouponLink);

        var call = Assert.Single(server.Calls);
        Assert.Equal("A1", ((CClaimCoupon)call.Request).CouponId);
        Assert.Equal("route=coupon&couponId=A1", KeptQuery);
        var reported = Assert.Single(
            CommonEvents(),
            e => e.CommonGameEvent?.CommonGameEventType == CommonGameEventType.DeepLink
        );
        Assert.Equal([CouponLink, "route=coupon&couponId=A1"], reported.CommonGameEvent.Params);

        call.Reply(Granted(("201", 500), ("101", 5)));

        Assert.Null(KeptQuery);
        Assert.Equal("", DeepLinkModel.Instance.couponId);
        Assert.Equal("Spring treat", Window!.TitleText!.Text);
        Assert.Equal([KeyValuePair.Create(201, 500), KeyValuePair.Create(101, 5)], Window.Items);
    }

    [Fact]
    public void ALinkDuringALevelWaitsForTheNextClaim()
    {
        inLevel = true;
        Open(CouponLink);

        Assert.Empty(server.Calls);
        Assert.Equal(("A1", "route=coupon&couponId=A1"), (DeepLinkModel.Instance.couponId, KeptQuery));

        inLevel = false;
        DeepLinkModel.Instance.TryClaimCoupon();
        Assert.Equal("A1", Assert.Single(server.Requests<CClaimCoupon>()).CouponId);
    }

    [Fact]
    public void ALinkWithoutTheCouponRouteIsClaimedLaterFromItsKeptQuery()
    {
        Open("velmora://open?couponId=B2&title=hello");
        Assert.Empty(server.Calls);
        Assert.Equal("couponId=B2&title=hello", KeptQuery);

        DeepLinkModel.Instance.TryClaimCoupon();
        Assert.Equal("B2", Assert.Single(server.Requests<CClaimCoupon>()).CouponId);
    }

    [Fact]
    public void NoCouponIsClaimedLoggedOutOrBeforeTheWalletCanTakeIt()
    {
        server.HasLogin = false;
        Open(CouponLink);
        server.HasLogin = true;
        IWallet.Current = null;
        DeepLinkModel.Instance.TryClaimCoupon();
        Assert.Empty(server.Calls);

        IWallet.Current = wallet;
        DeepLinkModel.Instance.TryClaimCoupon();
        Assert.Single(server.Calls);
    }

    [Theory]
    [InlineData(ErrorCode.CouponNotExistsError, false)]
    [InlineData(ErrorCode.CouponAlreadyClaimedError, false)]
    [InlineData(ErrorCode.CouponExpireError, false)]
    [InlineData(ErrorCode.CouponNoMoreError, true)]
    [InlineData(ErrorCode.NetworkError, true)]
    public void ARefusedCouponLosesItsQueryAndAFailedClaimKeepsIt(ErrorCode code, bool kept)
    {
        Open(CouponLink);
        server.Calls[0].Fail(code, "no");

        Assert.Equal(kept, KeptQuery != null);
        Assert.Equal("A1", DeepLinkModel.Instance.couponId);
        Assert.Null(Window);
    }

    [Fact]
    public void AnAnswerWithoutUsableRewardsGrantsNothingAndTheCouponWaits()
    {
        Open(CouponLink);
        server.Calls[0].Reply(Granted());
        DeepLinkModel.Instance.TryClaimCoupon();
        server.Calls[1].Reply(Granted(("201", 500), ("coins", 9)));

        Assert.Null(Window);
        Assert.Equal(("A1", "route=coupon&couponId=A1"), (DeepLinkModel.Instance.couponId, KeptQuery));
    }

    [Fact]
    public void ARepeatedRewardKeepsItsFirstPlaceAndItsLastCount()
    {
        Open(CouponLink);
        server.Calls[0].Reply(Granted(("201", 500), ("101", 5), ("201", 800)));

        Assert.Equal([KeyValuePair.Create(201, 800), KeyValuePair.Create(101, 5)], Window!.Items);
        Assert.Equal(2, Window.ContentNode!.Children.Count);
    }

    [Fact]
    public void TheButtonCreditsTheCouponOnceHoweverOftenItIsPressed()
    {
        Open(CouponLink);
        server.Calls[0].Reply(Granted(("201", 500), ("101", 5)));
        var window = Window!;
        var button = window.Owner.Require("Coupon/Button");
        Run(0.5);

        Tap(button);
        Tap(button);
        // Once more during the closing swell, as if the button had still taken the press.
        button.Require<Button>().Clicked!.Invoke();
        Run(0.5);

        Assert.Equal([(201, 500, 0), (101, 5, 0)], wallet.Credits.Select(c => (c.Item, c.Count, (int)c.Reason.reason)));
        Assert.Null(Window);
    }

    [Fact]
    public void ACouponGrantedDuringALevelShowsOnceTheGameIsBackHome()
    {
        Open(CouponLink);
        inLevel = true;
        server.Calls[0].Reply(Granted(("201", 500)));
        Run(1);
        Assert.Null(Window);
        Assert.Single(DeepLinkModel.Instance.CouponList);

        inLevel = false;
        Step(2);

        Assert.NotNull(Window);
        Assert.Empty(DeepLinkModel.Instance.CouponList);
    }

    [Fact]
    public void ASecondCouponWaitsBehindTheFirstAndTheBackKeyCollectsToo()
    {
        Open(CouponLink);
        Open("velmora://open?route=coupon&couponId=C3");
        server.Calls[0].Reply(Granted(("201", 500)));
        server.Calls[1].Reply(Granted(("101", 7)));
        Assert.Equal([KeyValuePair.Create(201, 500)], Window!.Items);
        Run(0.5);

        UIManager.Instance.Back();
        Run(0.5);
        Assert.Equal([KeyValuePair.Create(101, 7)], Window!.Items);
        Run(0.5);
        Tap(Window.Owner.Require("Coupon/Button"));
        Run(0.5);

        Assert.Equal([(201, 500), (101, 7)], wallet.Credits.Select(c => (c.Item, c.Count)));
        Assert.Null(Window);
    }

    private static List<BiEventCommon> CommonEvents()
    {
        BIManager.Instance.SaveToLocal();
        return
        [
            .. CSendEvents
                .Parser.ParseFrom(Convert.FromBase64String(Preferences.GetString(BIManager.LOCAL_BI_LOG_KEY)))
                .BiEvents.Where(e => e.PayloadType == nameof(BiEventCommon))
                .Select(e => BiEventCommon.Parser.ParseFrom(e.Payload)),
        ];
    }
}
