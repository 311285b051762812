using Velmora.Driver.Hosting;
using Velmora.Engine.Assets;
using Velmora.Server;
using PublishedCoupon = VelmSDK.Network.API.Protocol.Coupon;

namespace Velmora.Driver.Play;

/// <summary>
/// A claim of a reward that games are killed around: what the server publishes for it, the play from a new game to a
/// save that is ready to claim it, the steps from the login to the tap that claims it, and the steps of the next start
/// that print a line saying that it may still be claimed.
/// </summary>
/// <param name="Finish">The steps after the tap that let the claim finish, its reward window put away.</param>
/// <param name="StillOffered">The trimmed line that the next start prints while the reward is still to claim.</param>
public sealed record RewardClaim(
    string Name,
    Action<ServerOperator>? Publish,
    string Ready,
    string ToTheTap,
    string Finish,
    string Offered,
    string StillOffered
)
{
    /// <summary>
    /// Whether the lines that the next start printed say that the reward may still be claimed, for a claim whose
    /// screen shows it by more than one line; by default, that one of them is <see cref="StillOffered"/>.
    /// </summary>
    public Func<IReadOnlyList<string>, bool>? OfferedBy { get; init; }

    /// <summary>Whether the next start's lines, or the server, say that the reward may still be claimed.</summary>
    public bool IsOffered(IReadOnlyList<string> lines, string gameData) =>
        (OfferedBy?.Invoke(lines) ?? lines.Contains(StillOffered)) || IsOfferedOnServer(gameData);

    /// <summary>A second run that the save is played on after <see cref="Ready"/>, if the claim needs one.</summary>
    public string? ReadyNext { get; init; }

    /// <summary>
    /// Whether the server, after the next start, still offers the reward, for a claim whose screen cannot show it.
    /// </summary>
    public Func<ServerOperator, bool>? OfferedOnServer { get; init; }

    /// <summary>A new game played through the diner's first levels, whose daily gift waits at the next start.</summary>
    private const string FirstLevels = "campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3";

    private const string Login = "wait PlayButton\nrun 0.5\ntap PlayButton";

    /// <summary>The mail box opened from the settings, its first letter shown.</summary>
    public const string OpenTheMailBox = """
        tap Root/IntegrationButton
        run 1
        tap IntegrationUI/LetterButton
        wait FBMailBoxItem2(Clone)/Button
        run 1
        """;

    /// <summary>From the login to the daily gift's window, which greets the second start.</summary>
    private const string ToTheDailyGift = $"""
        {Login}
        away
        wait UIDailyBonus/Root/ButtonGroup/CollectButton
        run 1
        """;

    /// <summary>From the login to a bare home: what the save holds, and the coins and diamonds that the bar shows.</summary>
    private const string HeldAtHome = $"""
        {Login}
        {HeldOnceAway}
        """;

    /// <summary>What the save holds, and what the bar shows, once every window has been put away.</summary>
    private const string HeldOnceAway = """
        away all
        run 2
        wallet
        text CoinButton/Root/CountText
        text DiamondButton/Root/CountText
        text EnergyButton/Root/CountText
        """;

    /// <summary>The day's gift, taken from the window that greets the second start.</summary>
    public static readonly RewardClaim DailyBonus = new(
        "daily",
        null,
        FirstLevels,
        $"""
        {ToTheDailyGift}
        wallet
        tap UIDailyBonus/Root/ButtonGroup/CollectButton
        """,
        "run 5",
        // The window opens by itself once a day only: the home's button opens it again.
        $"""
        {HeldAtHome}
        tap DailyBonusButton
        run 2
        tree
        """,
        "CollectButton"
    );

    /// <summary>The operator's welcome mail, whose coins and diamonds are taken from its letter.</summary>
    public static readonly RewardClaim Mail = new(
        "mail",
        server => server.SeedMails(),
        FirstLevels,
        $"""
        {ToTheDailyGift}
        tap UIDailyBonus/Root/ButtonGroup/CollectButton
        away all
        {OpenTheMailBox}
        tap FBMailBoxItem2(Clone)/Button
        wait Mail_content/Button
        run 1
        wallet
        tap Mail_content/Button
        """,
        "wait UIPublicRewardBest\nrun 2\ntap UIPublicRewardBest\nrun 10",
        $"""
        {HeldAtHome}
        {OpenTheMailBox}
        text FBMailBoxItem2(Clone)/Title
        """,
        "A welcome gift"
    );

    /// <summary>The second start of a game played through the diner's first levels: the daily gift taken, all put away.</summary>
    private const string DailyGiftTaken = $"""
        {ToTheDailyGift}
        tap UIDailyBonus/Root/ButtonGroup/CollectButton
        away all
        """;

    /// <summary>The mail box opened from the settings, and its friends' tab.</summary>
    public const string OpenTheFriendTab = """
        tap Root/IntegrationButton
        run 1
        tap IntegrationUI/LetterButton
        wait FBMailBox/FriendButton
        run 1
        tap FBMailBox/FriendButton
        """;

    /// <summary>Signed in from the mail box by the question's Sign in, and the box put away.</summary>
    public const string SignInFromTheMailBox = """
        wait FBMailBox/FBButton
        run 0.5
        tap FBMailBox/FBButton
        wait FBLoginFirst/FirstButton
        run 1
        tap FBLoginFirst/FirstButton
        wait FBMailBoxItem(Clone)/Button
        run 1
        tap FBMailBox/Button
        run 1.5
        """;

    /// <summary>
    /// A friend's gift of energy, accepted from the friends' tab of a player signed in with the sample friends, the
    /// first of whom has sent one.
    /// </summary>
    public static readonly RewardClaim FriendsGift = new(
        "gift",
        server => server.SeedFriends(),
        FirstLevels,
        $"""
        {Login}
        away all
        {OpenTheFriendTab}
        {SignInFromTheMailBox}
        {OpenTheFriendTab}
        wait FBMailBoxItem(Clone)/Button
        run 1.5
        wallet
        tap FBMailBoxItem(Clone)/Button
        """,
        "wait UIPublicRewardBest\nrun 2\ntap UIPublicRewardBest\nrun 10",
        HeldAtHome,
        "Mira Okafor"
    )
    {
        ReadyNext = DailyGiftTaken,
        // A new run's sign-in has no session yet, so its friends' tab lists no gifts: the server tells.
        OfferedOnServer = server =>
            server
                .FriendsOf()
                .Gifts.Any(gift =>
                    gift.Sender == "friend-mira" && gift.Status == VelmSDK.Network.API.Protocol.GiftStatus.Sent
                ),
    };

    /// <summary>The coupon that the operator publishes for the kills, and the link that carries it.</summary>
    public const string KillsCoupon = "KITCHEN-KILLS";

    private const string CouponLink = $"velmora://open?route=coupon&couponId={KillsCoupon}";

    /// <summary>
    /// A coupon of coins and diamonds, claimed by a link that opens the game at home. The next start cannot show a
    /// coupon that was never claimed, so the server tells whether it still is to claim.
    /// </summary>
    public static readonly RewardClaim Coupon = new(
        "coupon",
        server =>
            server.PublishCoupon(
                new PublishedCoupon
                {
                    CouponId = KillsCoupon,
                    Title = "Kitchen treat",
                    Message = "For a cook who keeps going",
                    Rewards =
                    {
                        new PublishedCoupon.Types.Reward { RewardType = "201", RewardValue = 300 },
                        new PublishedCoupon.Types.Reward { RewardType = "101", RewardValue = 7 },
                    },
                }
            ),
        FirstLevels,
        $"""
        {Login}
        away all
        run 1
        wallet
        link {CouponLink}
        """,
        "wait Coupon/Button\nrun 2\naway\nrun 5",
        // A claim that an earlier run asked for is asked again as the game logs in, and its window may come up
        // over the login's Play.
        $"""
        wait PlayButton
        run 3
        away all
        {HeldAtHome}
        """,
        KillsCoupon
    )
    {
        ReadyNext = DailyGiftTaken,
        OfferedOnServer = server => server.CouponClaimants(KillsCoupon).Count == 0,
    };

    /// <summary>A pass whose first stage takes the two wins after its start, the diner's second and third levels.</summary>
    private const string PassConfig = """
        {"timelimitpassconfig":[{"id":1,"Open_Level":1011}],
         "timelimitpassstage":[{"id":1,"requredLevelCount":2,"RewardId":"201","RewardNum":"300"},
                               {"id":2,"requredLevelCount":3,"RewardId":"101","RewardNum":"10"}]}
        """;

    /// <summary>The pass's gift box, which its panel brings out over itself.</summary>
    private const string PassBox = "Timelimitpass_box";

    /// <summary>
    /// The time-limited pass's first box, won on the result screen of the diner's third level and left there: at a
    /// later start the home's pop-ups bring up the pass's panel, which brings the box out, and it is tapped before it
    /// opens by itself. The start after the win greets the player with the cooking fund's stage instead, one window of
    /// the events' group a start, so that start takes the fund's coins first.
    /// </summary>
    public static readonly RewardClaim PassBoxClaim = new(
        "pass",
        server =>
            server.ScheduleEvent(
                "time-limit-pass",
                PassConfig,
                TimeSpan.FromHours(-1),
                TimeSpan.FromDays(2),
                id: "pass1"
            ),
        $"""
        campaign 1 1031
        cook
        wait {PassBox}
        run 0.3
        """,
        $"""
        {Login}
        away until {PassBox}
        run 0.3
        wallet
        tap {PassBox}
        """,
        "wait UIPublicRewardBest\nrun 2\ntap UIPublicRewardBest\nrun 10",
        // A box still due comes out at this start too, over a panel that cannot be closed until the box has opened
        // by itself, and is paid then.
        $"""
        {Login}
        run 10
        {HeldOnceAway}
        """,
        PassBox
    )
    {
        ReadyNext = $"""
            {Login}
            wait {ClaimKills.Fund}/PlayDoubleBtn
            run 1
            tap GiftPlayBtn
            away all
            """,
    };

    /// <summary>
    /// A chain of two piggy banks, the first handed over with 40 diamonds in it, enough to buy it at once; the drop that
    /// its delivery adds is always 3.
    /// </summary>
    private const string PiggyConfig = """
        {"usergroup":[{"Id":1,"PiggyListId":1,"PaymentAmountMin":"-1","PaymentAmountMax":"-1","LastPaymentTimeMin":"-1",
                       "LastPaymentTimeMax":"-1","AvgPaymentMin":"-1","AvgPaymentMax":"-1"}],
         "piggylist":[{"Id":1,"PiggyConfigId":1,"NextPiggyId":2},{"Id":2,"PiggyConfigId":2,"NextPiggyId":0}],
         "activityconfig":[
           {"Id":"1","UnlockLevel":1011,"RewardBegin":40,"RewardDown":3,"RewardUp":500,"ShopItemId":150,"CurPrice":"$1.99",
            "LiveTime":259200,"IsTimeoutClear":true,"RandomDropDiamond":[3,4]},
           {"Id":"2","UnlockLevel":1011,"RewardBegin":0,"RewardDown":3,"RewardUp":500,"ShopItemId":151,"CurPrice":"$2.99",
            "LiveTime":259200,"IsTimeoutClear":true,"RandomDropDiamond":[3,4]}]}
        """;

    /// <summary>What the bank's button shows once the first bank is bought: the next bank, empty.</summary>
    private const string NextBankShown = "0/500";

    private const string PiggyButton =
        "UIMainGroup/Root/ActivityUI/Viewport/Content/InsertActivityGroup/PiggyBankButton";

    /// <summary>
    /// A piggy bank bought through the store's card: the keeper hands the first bank over at the start before, and the
    /// kill comes around the tap on the card's Buy. The bank's button tells which bank is current: the first, still
    /// holding its diamonds, or the next one.
    /// </summary>
    public static readonly RewardClaim PiggyBank = new(
        "piggy",
        server =>
            server.ScheduleEvent(
                "new-piggy-bank",
                PiggyConfig,
                TimeSpan.FromHours(-1),
                TimeSpan.FromDays(2),
                id: "piggy1"
            ),
        FirstLevels,
        $"""
        {Login}
        away all
        tap {PiggyButton}
        wait PiggyBankMainUI/BottomGroup/BuyButton
        run 1
        tap PiggyBankMainUI/BottomGroup/BuyButton
        wait Card/Buttons/Buy
        run 0.5
        wallet
        tap Card/Buttons/Buy
        """,
        "wait PiggyBankReward/RewardButton/ClaimBtn\nrun 1\ntap PiggyBankReward/RewardButton/ClaimBtn\nrun 6",
        $"""
        {HeldAtHome}
        text {PiggyButton}/PiggyBankButton/Slider/ScheduleText
        """,
        NextBankShown
    )
    {
        // The bought bank is still the player's while the button shows any bank but the next, empty one.
        OfferedBy = lines => lines.Count > 0 && lines[^1] != NextBankShown,
        ReadyNext = $"""
            {DailyGiftTaken}
            tap {PiggyButton}
            run 1
            away until PiggyBankMainUI/CloseButton
            run 1
            tap PiggyBankMainUI/CloseButton
            away all
            """,
    };

    /// <summary>Ten points a won level; the track's first node, at 5, gives coins free.</summary>
    private const string SummerConfig = """
        {"activeconfig":[{"Id":1,"ScoreRatio":10}],
         "ticketconfig":[{"Id":1,"ShopItemId":160,"Price":3.99,"RewardId":[306,1004,101],"RewardNum":[40,1,30],"PropId":5}],
         "reward":[{"Id":0,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":300,"PurchaseRewardId":1,"PurchaseRewardCount":2,"UnlockScore":5},
                   {"Id":1,"RewardType":1,"NormalRewardId":3,"NormalRewardCount":1,"PurchaseRewardId":306,"PurchaseRewardCount":40,"UnlockScore":300}]}
        """;

    private const string SummerNode = "UISummerChallenge/Root/MiddleGroup/Scroll View/Viewport/Content/Node0";

    /// <summary>The summer challenge's track from the home's button, its first node shown.</summary>
    private const string OpenTheTrack = $"""
        reveal SummerChallengeButton
        tap SummerChallengeButton
        wait {SummerNode}/LowerGroup
        run 2
        """;

    /// <summary>
    /// An event's reward that a player taps: the summer challenge's first node, reached by the diner's first wins,
    /// whose free coins are taken from the track. The node's hint shows while they are still to take.
    /// </summary>
    public static readonly RewardClaim SummerNodeClaim = new(
        "event",
        server =>
            server.ScheduleEvent(
                "summer-challenge",
                SummerConfig,
                TimeSpan.FromHours(-1),
                TimeSpan.FromDays(2),
                id: "summer1"
            ),
        FirstLevels,
        $"""
        {Login}
        away all
        {OpenTheTrack}
        wallet
        tap {SummerNode}/LowerGroup
        """,
        "wait UIPublicRewardBest\nrun 2\ntap UIPublicRewardBest\nrun 10",
        $"""
        {HeldAtHome}
        {OpenTheTrack}
        tree
        """,
        "HintGroup"
    )
    {
        ReadyNext = DailyGiftTaken,
        // The hint of the node's free reward is the first under its lower group.
        OfferedBy = lines =>
        {
            var node = lines.ToList().IndexOf("Node0");
            var lower = node < 0 ? -1 : lines.ToList().IndexOf("LowerGroup", node);
            var hint =
                lower < 0
                    ? -1
                    : lines.ToList().FindIndex(lower, line => line.StartsWith("HintGroup", StringComparison.Ordinal));
            return hint >= 0 && lines[hint] == "HintGroup";
        },
    };

    private const string PackPrice = "UIShopBaseCommodityItem/CellGroup/PriceButton";

    /// <summary>The shop opened from a bare home, its first pack in reach.</summary>
    private const string OpenTheShop = $"""
        tap ShopButton
        wait {PackPrice}
        run 1
        """;

    /// <summary>
    /// The free pack of a buy-one-get-one-free sale on the diamond packs: the shop's first pack bought once through
    /// the store's card at the start before, so that the next tap on its price credits it without the store. Its price
    /// reads "Free" while it is still to take.
    /// </summary>
    public static readonly RewardClaim FreePack = new(
        "free",
        server =>
            server.PublishStoreSale(
                "BUY_GET_FREE",
                [1, 2, 3, 4, 5, 6],
                (1, 1, 0),
                TimeSpan.FromHours(-1),
                TimeSpan.FromDays(2),
                "free"
            ),
        FirstLevels,
        $"""
        {Login}
        away all
        {OpenTheShop}
        wallet
        tap {PackPrice}
        """,
        "wait shopPurchase/Panel/Button\nrun 1\ntap shopPurchase/Panel/Button\nrun 5",
        $"""
        {HeldAtHome}
        {OpenTheShop}
        text {PackPrice}
        """,
        "Free"
    )
    {
        ReadyNext = $"""
            {DailyGiftTaken}
            {OpenTheShop}
            tap {PackPrice}
            wait Card/Buttons/Buy
            run 0.5
            tap Card/Buttons/Buy
            wait shopPurchase/Panel/Button
            run 1
            tap shopPurchase/Panel/Button
            run 3
            """,
    };

    /// <summary>
    /// The claims whose games the journeys kill: those whose save is played to quickly. The others each play an event's
    /// own way to their reward, which the kill mode takes.
    /// </summary>
    public static readonly IReadOnlyList<RewardClaim> Quick = [DailyBonus, Mail, FriendsGift];

    /// <summary>Every reward claim, in the order that the kill mode takes them.</summary>
    public static readonly IReadOnlyList<RewardClaim> All =
    [
        DailyBonus,
        Mail,
        FriendsGift,
        Coupon,
        PassBoxClaim,
        PiggyBank,
        SummerNodeClaim,
        FreePack,
    ];

    /// <summary>Publishes what the claim needs on the server kept in a game's data folder.</summary>
    public void PublishFor(string gameData)
    {
        if (Publish != null)
            OnServer(gameData, server => Publish(server));
    }

    /// <summary>Whether the server kept in a game's data folder still offers the reward, where it tells.</summary>
    public bool IsOfferedOnServer(string gameData) => OfferedOnServer is { } offered && OnServer(gameData, offered);

    private static T OnServer<T>(string gameData, Func<ServerOperator, T> act)
    {
        using var server = new ServerOperator(
            LocalServer.DataFolderOf(gameData),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new ScriptClock() }
        );
        return act(server);
    }

    private static void OnServer(string gameData, Action<ServerOperator> act) =>
        OnServer(
            gameData,
            server =>
            {
                act(server);
                return 0;
            }
        );
}
