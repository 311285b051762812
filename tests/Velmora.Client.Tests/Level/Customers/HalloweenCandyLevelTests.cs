/*
 * Pins the path of candies from an order to a payout, using the real model singletons. Schedule
 * publishes the event, ServeTheOnlyCustomer plays one order to its end, and
 * ActivityUtils.SaveResult moves what the level collected into the event's stored count. Whether
 * the event is running when the level starts decides the outcome, so the order of Schedule and the
 * level start is the point of the first three tests. The last test skips the level and feeds
 * candies straight to the model to walk its reward boxes.
 */
using Gameplay;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Client.Tests.Events;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Level.Customers;

/// <summary>
/// The Halloween candy event in a level: a customer of the level comes as the pumpkin guest, serving them whole
/// brings 3 candies, and the won level hands them to the event, whose boxes then pay.
/// </summary>
public sealed class HalloweenCandyLevelTests : CustomerTest
{
    /// <summary>
    /// A bare JSON member without outer braces, because Schedule splices it into the shared config
    /// object. The expectation of "3,3" goes with the 3 candies asserted below.
    /// </summary>
    private const string Drops = """
        "levelprobability":[{"Id":1,"LevelRange":"1011,-1","Probability":0,"TimeCoefficient":10,"SugarExpectation":"3,3"}]
        """;

    private static HalloweenCandyModel Candy => Manager<HalloweenCandyModel>.Instance;

    /// <summary>
    /// The guest's prefab and entrance sound are cached under the paths the client loads them from.
    /// The figure carries a rig with a single root bone, and the clip is one second of silence:
    /// SampleRate samples on one channel.
    /// </summary>
    public HalloweenCandyLevelTests()
    {
        var figure = SceneObject.CreateTemplate(HalloweenCandyModel.AvatarName);
        figure.Add(new RigGraphic { Rig = new Rig { Bones = [new RigBone { Name = "root" }] } });
        Cache(PathManager.CookingPrefabPrefix + "HalloweenCandy/" + HalloweenCandyModel.AvatarName, figure);
        Cache(
            PathManager.AudioPath("Sound", SfxNameConst.pumpkinguy_show),
            new AudioClip(new float[Mixer.SampleRate], 1, Mixer.SampleRate)
        );
    }

    /// <summary>
    /// Publishes the activity under the same id on each call, so a second call replaces the timing
    /// a test began with. The start lies 3,600,000 before or after Now, while the end stays
    /// 7,200,000 ahead in both cases, so only the start decides whether the event is open.
    /// </summary>
    private void Schedule(bool running)
    {
        var now = (ulong)Now;
        // Cuts the closing brace off the shared config, appends a comma and the drop table, and
        // closes the object again. This holds only while that config ends in a brace and already
        // has a member before it.
        var config = HalloweenCandyTests.Config.TrimEnd()[..^1] + "," + Drops + "}";
        var entry = new ResActivity
        {
            ActivityId = "H1",
            ActivityType = HalloweenCandyTests.Kind,
            StartTime = running ? now - 3_600_000 : now + 3_600_000,
            EndTime = now + 7_200_000,
            RewardEndTime = now + 7_200_000,
            Config = config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
    }

    /// <summary>
    /// Plays one customer who orders a single egg. Call Schedule first if the event should count,
    /// since the level is reset and started in here. Slot 0 is frozen before the food is handed
    /// over, as it would be for a food on its way.
    /// </summary>
    private Customer ServeTheOnlyCustomer()
    {
        Timeline((0, [Egg]));
        Level.ResetByGame([]);
        Start();
        var customer = SeatAll()[0];
        customer.OrderController!.FreezedOrderFoodIndexList.Add(0);
        customer.ProvideFood(Egg, 0);
        // The session settles the order that the bus reported finished.
        Assert.Equal(1, Count("OrderFinish"));
        Level.LevelResult.OnOrderFinish(customer);
        return customer;
    }

    [Fact]
    public void APumpkinGuestServedWholeBringsCandiesThatAWinHandsToTheEvent()
    {
        Schedule(running: true);
        var customer = ServeTheOnlyCustomer();

        Assert.Equal(HalloweenCandyModel.AvatarName, customer.Avatar!.AvatarName);
        Assert.Equal(3, Level.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY));
        // Until this call the candies exist only in the level's own count; saving the result is
        // what raises the stored CandyCount.
        ActivityUtils.SaveResult(Level);
        Assert.Equal(3, Candy.GetStorageActivityData().CandyCount);
    }

    [Fact]
    public void APumpkinGuestLeftWithPartOfTheOrderBringsNothing()
    {
        Schedule(running: true);
        // Two eggs are ordered and only slot 0 is filled, yet OnOrderFinish is called all the
        // same, so the settlement itself has to notice the incomplete order.
        Timeline((0, [Egg, Egg]));
        Level.ResetByGame([]);
        Start();
        var customer = SeatAll()[0];
        customer.ProvideFood(Egg, 0);
        Level.LevelResult.OnOrderFinish(customer);

        // Shows that the zero below comes from the unfinished order and not from an ordinary
        // customer having taken the seat.
        Assert.Equal(HalloweenCandyModel.AvatarName, customer.Avatar!.AvatarName);
        Assert.Equal(0, Level.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY));
    }

    [Fact]
    public void ALevelStartedBeforeTheEventOpenedCollectsNothing()
    {
        Schedule(running: false);
        var customer = ServeTheOnlyCustomer();
        // The event is open by the time the result is saved, so the zero count must stem from the
        // state at the level's start.
        Schedule(running: true);

        Assert.NotEqual(HalloweenCandyModel.AvatarName, customer.Avatar!.AvatarName);
        ActivityUtils.SaveResult(Level);
        Assert.Equal(0, Candy.GetStorageActivityData().CandyCount);
    }

    /// <summary>
    /// Stages are numbered from 1, so the array index is the stage minus one.
    /// </summary>
    private static HalloweenCandyStageBoxState[] States() => [.. Enumerable.Range(1, 3).Select(Candy.GetStageBoxState)];

    /// <summary>
    /// Claiming takes two calls: the first marks the stage as claimed, the second pays its reward.
    /// </summary>
    private static void Claim(int stage)
    {
        Candy.SetOneStageClamedState(stage, true);
        Candy.ClaimStageReward(stage);
    }

    [Fact]
    public void CandiesOpenTheBoxesInTurnAndTheFinalRewardWaitsForEveryClaim()
    {
        var wallet = UserData.Instance;
        // Balances are read first because the wallet is a shared singleton; coins and gems are
        // checked as differences.
        var (coins, gems) = (wallet.GetRes(UserData.ResourceId.Coin), wallet.GetRes(UserData.ResourceId.Diamond));
        Schedule(running: true);
        Assert.True(Candy.IsActivityOpened());
        Assert.Equal(
            [HalloweenCandyStageBoxState.DOING, HalloweenCandyStageBoxState.DOING, HalloweenCandyStageBoxState.DOING],
            States()
        );
        Assert.False(Candy.HasClaimingBox());

        Candy.AddScoreCount(12, default);
        // 12 + 8 makes 20 candies, enough for boxes 1 and 2 but not for box 3. Progress is capped
        // at each box's own goal, hence 10, 20 and 20 below.
        Candy.AddScoreCount(8, default);
        Assert.Equal(
            [HalloweenCandyStageBoxState.FIHISH, HalloweenCandyStageBoxState.FIHISH, HalloweenCandyStageBoxState.DOING],
            States()
        );
        Assert.Equal(
            (10, 20, 20),
            (Candy.GetOneStageCandyProgress(1), Candy.GetOneStageCandyProgress(2), Candy.GetOneStageCandyProgress(3))
        );
        Assert.True(Candy.HasClaimingBox());

        // Out of order: the second box first. The pumpkin counts boxes, not the highest one.
        Claim(2);
        Claim(1);
        Assert.Equal((2, 10, false), (Candy.GetClaimStageCount(), Candy.GetHasWater(), Candy.IsFullWater()));
        Assert.False(Candy.HasClaimingBox());

        // The total is now 30, which completes box 3.
        Candy.AddScoreCount(10, default);
        Claim(3);
        Assert.True(Candy.IsFullWater());
        // All three boxes are claimed here, so what is still waiting is the final reward; claiming
        // it clears the flag.
        Assert.True(Candy.HasClaimingBox());
        Candy.ClaimFinalReward();
        Assert.False(Candy.HasClaimingBox());
        Assert.True(Candy.GetFinalRewardClaimedState());

        Assert.Equal(600, wallet.GetRes(UserData.ResourceId.Coin) - coins);
        Assert.Equal(50, wallet.GetRes(UserData.ResourceId.Diamond) - gems);
        Assert.Equal(2, wallet.GetRes(UserData.ResourceId.ultra_cooker));
    }
}
