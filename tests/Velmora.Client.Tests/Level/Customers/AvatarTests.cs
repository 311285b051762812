/*
 * Checks which look a customer gets and how an avatar walks, turns and plays its actions.
 * AvatarConfig deals looks from a shared list, RandomNames, which is refilled when it runs out;
 * RandomGetName takes from its front and may pass over black-listed names. An Avatar is built from
 * a seat and two entrances, and PlayAction then drives it, with Step letting time pass. The looks
 * and the event names are static state, so tests that change the try-out flag or the event names
 * put them back.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Customers;

public sealed class AvatarTests : CustomerTest
{
    [Fact]
    public void ThePoolHandsOutEveryLookOnceBeforeAnyRepeatsAndSkipsTheBlackList()
    {
        // Exactly as many draws as there are looks, so one repeat would mean another look is
        // missing and the sorted lists would differ.
        var dealt = Enumerable
            .Range(0, Looks.Length)
            .Select(_ => AvatarConfig.RandomGetName(null, Level, null))
            .ToList();
        Assert.Equal(Looks.Order(), dealt.Order());

        // A rejected look is gone until the next refill; the third draw is kept whatever it is.
        AvatarConfig.ResetRandomNames();
        var next = AvatarConfig.RandomGetName(["nobody"], Level, null);
        // Drawing changes the pool itself, so a copy is needed to tell afterwards which names
        // stood first and second.
        var left = new List<string>(AvatarConfig.RandomNames);
        var taken = AvatarConfig.RandomGetName([left[0]], Level, null);
        Assert.Equal(left[1], taken);
        // The call used up two names: the rejected first one and the second one it returned.
        Assert.Equal(left.Count - 2, AvatarConfig.RandomNames.Count);
        // Two draws use the pool up; the third refills it and keeps its first look, black list or not.
        var kept = AvatarConfig.RandomGetName([.. Looks], Level, null);
        Assert.Contains(kept, Looks);
        // The full pool less the one look just kept shows that a refill took place during the
        // call.
        Assert.Equal(Looks.Length - 1, AvatarConfig.RandomNames.Count);
        Assert.NotEqual(next, taken);
    }

    [Fact]
    public void AnOwnedPaidLookGoesEarlyIntoAFreshPoolButNeverLast()
    {
        Files["Cooking/NPCConfig/npc"] = """
            {"name":[{"Id":1,"Name":"ann"},{"Id":2,"Name":"bob"},{"Id":3,"Name":"cat"},
              {"Id":9,"Name":"vip","Pay":1,"Circular":9}]}
            """;
        NPCConfigManager.Instance.InitConfigs();
        Cook.CustomerCabin.PayAvatars.Add("vip");
        // The order is random, so a single round could pass by luck; twelve make a wrong placement
        // likely to show.
        for (var round = 0; round < 12; round++)
        {
            AvatarConfig.ResetRandomNames();
            // The reset is followed by a draw, so the pool holds three of its four looks: the free
            // ones and the owned vip. If vip was the one drawn, it is not in the rest at all.
            AvatarConfig.RandomGetName(null, Level, null);
            var pool = AvatarConfig.RandomNames;
            Assert.Equal(3, pool.Count);
            Assert.NotEqual("vip", pool[^1]);
        }
    }

    [Fact]
    public void ATryOutOfAPaidLookFeaturesThatLookInsteadOfTheOwnedOnes()
    {
        Files["Cooking/NPCConfig/npc"] = """
            {"name":[{"Id":1,"Name":"ann"},{"Id":2,"Name":"bob"},{"Id":3,"Name":"cat"},
              {"Id":8,"Name":"star","Pay":1,"Circular":2},{"Id":9,"Name":"vip","Pay":1,"Circular":9}]}
            """;
        NPCConfigManager.Instance.InitConfigs();
        // This replaces the whole global file, so the combo and round tables of the base fixture
        // are absent here; drawing looks needs only the skin row, whose Image matches the look
        // "star".
        Files["Cooking/CommonConfig/global"] = """
            { "shop": [{ "Id": 1, "Price": 0.99 }], "global": [{ "MaxUserEnergy": 5 }], "customer": [{ "CutomerId": 1 }],
              "skin": [{ "Id": 1, "Tag": 1, "Image": "star" }] }
            """;
        CookingGlobalConfigManager.Instance.InitConfigs();
        Cook.CustomerCabin.PayAvatars.Add("vip");
        // The flag is static and would change the pools of later tests, hence the finally block.
        LevelPropertyController.ShowVipCustomer = true;
        try
        {
            for (var round = 0; round < 12; round++)
            {
                AvatarConfig.ResetRandomNames();
                var first = AvatarConfig.RandomGetName(null, Level, null);
                // The first look has already left the pool, so it is put back in front to see the
                // full order dealt.
                var dealt = AvatarConfig.RandomNames.Prepend(first).ToList();
                // The try-out look comes within its first two places; the owned look waits for the try-out's end.
                Assert.Equal(["ann", "bob", "cat", "star"], dealt.Order());
                Assert.Contains("star", dealt.Take(2));
            }
        }
        finally
        {
            LevelPropertyController.ShowVipCustomer = false;
        }
    }

    [Fact]
    public void AnEventAvatarComesOnceForAShapeShiftedCustomer()
    {
        AvatarConfig.InitActivity("", "pumpkin");
        try
        {
            Level.ShapeShiftingCustomers[""] = new Dictionary<int, int> { [0] = 0 };
            Timeline((0, [Egg]));
            Start();
            var customer = Customers.CustomerWaitQueue.Peek();
            // The event look comes although the black list names it; the second request for the
            // same customer falls back to the ordinary pool.
            Assert.Equal("pumpkin", AvatarConfig.RandomGetName(["pumpkin"], Level, customer));
            Assert.NotEqual("pumpkin", AvatarConfig.RandomGetName(null, Level, customer));
            Assert.True(AvatarConfig.GetConfig("pumpkin")!.IsFilp);
        }
        finally
        {
            AvatarConfig.ActivityAvatarNames.Clear();
        }
    }

    [Fact]
    public void ALeftFacingLookWalksInFromTheLeftMirroredAndStandsUnmirrored()
    {
        AvatarConfig.Data["ann"].IsFilp = true;
        Timeline((0, [Egg]));
        Start();
        var desk = Desk!;
        var seat = desk.SeatsMap["Seat2"].Item1;
        Manager<GameItemPool>.Instance.PreloadGame(Level);
        // Equal arguments can give either entrance, so the avatar is built many times to meet both
        // sides.
        for (var tries = 0; tries < 40; tries++)
        {
            var avatar = new Avatar(seat, desk.Entrances[0], desk.Entrances[1], "ann", 100_000, "");
            var fromLeft = avatar.WalkInNode == desk.Entrances[0];
            Assert.Equal(fromLeft, avatar.NeedFlipXWhenStand);
            avatar.TryFlipX();
            // Only a walk from the first entrance turns the figure by 180 degrees; from the other
            // side TryFlipX leaves it at 0. Reverting must end at 0 in both cases.
            Assert.Equal(fromLeft ? 180 : 0, avatar.Character!.LocalEulerAngles.Y);
            avatar.TryRevertFlipX();
            Assert.Equal(0, avatar.Character.LocalEulerAngles.Y);
            Assert.Equal("stand", avatar.CurrentActionName);
            avatar.Hide();
        }
    }

    [Fact]
    public void AWalkGoesToTheSeatFromAfarAndToTheExitFromTheSeatAndIsNotRestarted()
    {
        Timeline((0, [Egg]));
        Start();
        var desk = Desk!;
        var seat = desk.SeatsMap["Seat1"].Item1;
        var avatar = new Avatar(seat, desk.Entrances[0], desk.Entrances[1], "bob", 100_000, "");
        // Each callback adds a different amount, so the sum tells which ones ran: 1 for each walk,
        // 10, 1000 and 5000 for requests that must be ignored.
        var arrived = 0;
        avatar.PlayAction("walk", () => arrived++, 0);
        // The avatar is already walking, so this request and its callback are dropped, and after
        // the step the count is 1 and not 11.
        avatar.PlayAction("walk_happy", () => arrived += 10, 0);
        Assert.True(avatar.IsWalking);
        Step();
        Assert.Equal((1, avatar.StandPos), (arrived, avatar.GetPosition(true)));

        avatar.PlayAction("stand", null, 0);
        // The avatar stands at its seat now, so the same action name leads to the exit instead of
        // the seat.
        avatar.PlayAction("walk", () => arrived++, 0);
        Step();
        Assert.Equal(avatar.WalkOutPos.X, avatar.GetPosition(true).X);
        Assert.Equal(2, arrived);

        // The same action again neither restarts the clip nor takes the new end action.
        avatar.PlayAction("angry", () => arrived += 100, 1);
        avatar.PlayAction("angry", () => arrived += 1000, 0);
        // An action name the avatar does not know leaves the current action running and drops the
        // callback.
        avatar.PlayAction("nothing", () => arrived += 5000, 0);
        Assert.Equal("angry", avatar.CurrentActionName);
        Step(70);
        // Two walks and the first "angry" give 1 + 1 + 100.
        Assert.Equal(102, arrived);
    }
}
