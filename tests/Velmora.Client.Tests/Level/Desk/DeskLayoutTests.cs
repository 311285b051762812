/*
 * Checks the desk's state right after Build and how its seats are handed out. The layout tests
 * arrange nodes and configs first, since Build collects tap areas, entrances, props and seats from
 * what it finds. The seat tests share one rule: GetEmptySeat both picks a seat and marks it taken,
 * and ResetSeatByName is what frees it again. A fixed position narrows that draw to a single seat
 * until it is reset.
 */
namespace Velmora.Client.Tests.Level.Desk;

public sealed class DeskLayoutTests : DeskTest
{
    [Fact]
    public void InitGivesEachSeatAHiddenBubbleAndPutsTheEntrancesJustOffTheDesk()
    {
        var desk = Build(Enter(1011));

        Assert.Equal(["Seat1", "Seat2", "Seat3", "Seat4"], desk.SeatsMap.Keys);
        // The pair's second item is the taken flag. The bubble is expected as the seat's first
        // child, inactive until a customer orders.
        foreach (var (seat, taken) in desk.SeatsMap.Values.Select(pair => (pair.Item1, pair.Item2)))
        {
            Assert.False(taken);
            var bubble = seat.GetChild(0);
            Assert.True(bubble.Get<OrderFrameController>() != null && !bubble.ActiveSelf);
        }

        // The ratio compares the desk's width with the gap between the inner edges of the two
        // entrances as first placed.
        Assert.Equal(DeskWidth / (2 * EntranceX - EntranceWidth), desk.ScreenScaleRatio, 5);
        // Half the desk plus half an entrance puts each centre just far enough out to hide it. A
        // desk 1000 wide with entrances 100 wide would give 550 on either side.
        var edge = (DeskWidth + EntranceWidth) / 2;
        Assert.Equal([-edge, edge], desk.Entrances.Select(entrance => entrance.LocalPosition.X));
        Assert.Equal(150, desk.Entrances[0].LocalPosition.Y);
        Assert.Same(Dustbin, desk.DustbinTS);
        Assert.Equal(
            ["EffectLandingPosition", "FlyFoodRoot", "FlyCoinRoot", "NPC"],
            new[] { desk.EffectLandingPositionTS, desk.FlyFoodRoot, desk.FlyCoinRoot, desk.NPCsNode }.Select(n =>
                n!.Name
            )
        );
    }

    [Fact]
    public void GroupedTapAreasMoveUpToTheRootKeepingTheirPlaceAndTheRootHides()
    {
        Area("Pan", -200, 0, 100, 100);
        // Areas inside a group must keep their place when they move up to the root, so the group's
        // offset is added: 300 + 20 and -100 + 10 give 320, -90.
        var group = new SceneObject("Juice", Response) { LocalPosition = new Vector3(300, -100, 0) };
        Area("CupLevel0", 20, 10, 80, 80, group);
        Area("CupLevel1", -20, 10, 80, 80, group);

        var desk = Build(Enter(1011));

        Assert.Equal(["Pan", "CupLevel0", "CupLevel1"], desk.ResponseAreas.Select(area => area.Name));
        Assert.All(desk.ResponseAreas, area => Assert.Same(Response, area.Parent));
        Assert.Equal(new Vector3(320, -90, 0), desk.ResponseAreas[1].LocalPosition);
        Assert.False(Response.ActiveSelf);
        // Areas are collected during Build but mapped only when a device binds to them, and there
        // is none here.
        Assert.Empty(desk.ResponseMap);
    }

    [Fact]
    public void CookersSharingAPropGetOneAndConfigsWithoutANodeBuildNothing()
    {
        var level = Enter(1011);
        // Areas 1 and 2 name the same spoon with different animation types and still share one
        // component. Types 4 and 9 yield the cup and the static component. Area 5 points at a prop
        // that does not exist, and the pan and pot nodes are missing too, so neither leads to a
        // component.
        level.MapConfigSet.CookRegionConfigs =
        [
            new()
            {
                AreaId = 1,
                HungNode = "NoPan",
                AnimNode = "Spoon",
                AnimType = 2,
            },
            new()
            {
                AreaId = 2,
                HungNode = "NoPot",
                AnimNode = "Spoon",
                AnimType = 1,
            },
            new()
            {
                AreaId = 3,
                AnimNode = "Cups",
                AnimType = 4,
            },
            new()
            {
                AreaId = 4,
                AnimNode = "Shelf",
                AnimType = 9,
            },
            new()
            {
                AreaId = 5,
                AnimNode = "NoProp",
                AnimType = 1,
            },
        ];
        // Only these three nodes are created; the other names in the configs stay unresolved on
        // purpose.
        foreach (var name in new[] { "Spoon", "Cups", "Shelf" })
            Node(name);

        var desk = Build(level);

        Assert.Equal(
            [
                ("Spoon", typeof(SpoonAnimComponent)),
                ("Cups", typeof(BottleAndCupAnimComponent)),
                ("Shelf", typeof(StaticAnimComponent)),
            ],
            desk.AnimComponents.Select(anim => (anim.AnimNodeName, anim.GetType()))
        );
        Assert.Empty(desk.CookComponents);
        Assert.Null(desk.GetAreaById(1));
    }

    [Fact]
    public void AFreeDrawCoversEverySeatAndStopsWhenAllAreTaken()
    {
        var desk = Build(Enter(1011));
        var seen = new HashSet<string>();
        // The draw is random, so it is repeated: each round must hand out four different seats,
        // and over twenty rounds each seat should have come first at least once.
        for (var round = 0; round < 20; round++)
        {
            var drawn = new List<string>();
            // Ends only because each draw takes its seat; once all four are taken the result is
            // null.
            while (desk.GetEmptySeat() is { } seat)
                drawn.Add(seat.Name);
            Assert.Equal(4, drawn.Distinct().Count());
            Assert.Equal(0, desk.GetEmptySeatCount());
            seen.Add(drawn[0]);
            foreach (var name in drawn)
                desk.ResetSeatByName(name);
        }
        Assert.Equal(4, seen.Count);

        // One free seat is always the one drawn; a name that is no seat frees nothing.
        desk.GetEmptySeat();
        desk.GetEmptySeat();
        desk.GetEmptySeat();
        // Three seats are gone, so the one whose flag is still false is the only possible result
        // of the next draw.
        var last = desk.SeatsMap.First(seat => !seat.Value.Item2).Key;
        desk.ResetSeatByName("Entrance1");
        Assert.Equal(1, desk.GetEmptySeatCount());
        Assert.Equal(last, desk.GetEmptySeat()!.Name);
        Assert.Null(desk.GetEmptySeat());
    }

    [Fact]
    public void AFixedPositionGivesOnlyThatSeatAndCountsNoneOnceAnyIsTaken()
    {
        var desk = Build(Enter(1011));
        // Positions count from 1, so 2 means Seat2. The count is still 4 here, as no seat has been
        // taken yet.
        desk.SetFixedCustomerPositionIndex(2);
        Assert.Equal(4, desk.GetEmptySeatCount());
        Assert.Equal("Seat2", desk.GetEmptySeat()!.Name);
        Assert.Null(desk.GetEmptySeat());
        Assert.Equal(0, desk.GetEmptySeatCount());

        desk.ResetSeatByName("Seat2");
        // Fixing position 1 makes the next draw take Seat1, which leaves a taken seat elsewhere
        // while Seat2 is free.
        desk.SetFixedCustomerPositionIndex(1);
        desk.GetEmptySeat();
        desk.SetFixedCustomerPositionIndex(2);
        // Seat 2 is free, but a taken seat elsewhere makes the count 0 while the position is fixed.
        Assert.Equal(0, desk.GetEmptySeatCount());
        Assert.Equal("Seat2", desk.GetEmptySeat()!.Name);

        // There are four seats, so position 5 matches none and the draw gives null even though
        // seats are free.
        desk.SetFixedCustomerPositionIndex(5);
        Assert.Null(desk.GetEmptySeat());
        desk.ReSetFixedCustomerPositionIndex();
        // With the position released the count is a plain one again: Seat1 and Seat2 are taken,
        // leaving two.
        Assert.Equal(2, desk.GetEmptySeatCount());
    }

    [Fact]
    public void TopSeatsDrawsTheSeatsAboveAvatarsAddedLater()
    {
        var desk = Build(Enter(1011));
        // Added after Build, so it comes last among the children and would be drawn over the
        // seats.
        var avatar = new SceneObject("Avatar", desk.NPCsNode);

        desk.TopSeats();

        var names = desk.NPCsNode!.Children.Select(child => child.Name).ToList();
        Assert.True(names.IndexOf("Avatar") < names.IndexOf("Seat1"));
        // The seats move to the end as a block and keep their own order.
        Assert.Equal(["Seat1", "Seat2", "Seat3", "Seat4"], names[^4..]);
        Assert.NotNull(avatar);
    }

    [Fact]
    public void ARestartFreesTheSeatsAndSwitchesTapsBackOn()
    {
        var desk = Build(Enter(1011));
        desk.GetEmptySeat();
        desk.SetFixedCustomerPositionIndex(3);
        desk.SetAllowClickDesk(false);
        desk.SetAllowDoubleClickDesk(false);
        desk.LastClickArea = "Pan";

        desk.ResetByGame();

        Assert.Equal(4, desk.GetEmptySeatCount());
        // Zero stands for no fixed position, so draws are random again.
        Assert.Equal(0, desk.FixedCustomerPositionIndex);
        Assert.True(desk.AllowClickDesk && desk.AllowDoubleClickDesk);
        // Clearing the remembered tap keeps one from the previous round from turning into a double
        // tap.
        Assert.Equal(("", DateTime.MinValue), (desk.LastClickArea, desk.LastClickTime));
    }
}
