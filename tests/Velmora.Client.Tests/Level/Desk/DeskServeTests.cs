/*
 * Follows a food from the device that made it to a slot in a customer's order. Serving freezes the
 * slot and resets the device at once, and the food counts as done only when its flight ends about
 * a quarter second later. The constructor builds the desk, seats both customers and fills the pool
 * with hidden flight nodes, so each test starts with open orders and nothing in the air.
 */
namespace Velmora.Client.Tests.Level.Desk;

/// <summary>
/// Serving on level 1011, whose first customer orders egg 5 and toast 6 and whose second orders juice 7, both
/// waiting at their seats.
/// </summary>
public sealed class DeskServeTests : DeskTest
{
    private readonly LevelCollection level;
    private readonly DeskController desk;
    private readonly Customer first;
    private readonly Customer second;
    private readonly Source counter;
    /// <summary>
    /// The same list is handed to the pool, which lets a test see which clone is flying.
    /// </summary>
    private readonly List<SceneObject> flights = [];

    public DeskServeTests()
    {
        StandInSound(SfxNameConst.order_show);
        StandInSound(SfxNameConst.order_get);
        level = Enter(1011);
        desk = Build(level);
        // The manager is set up after the desk, and the seating below depends on it, as it takes
        // customers from the manager's queue in order.
        level.CustomerMgr = new CustomerManager();
        level.CustomerMgr.Init(level);
        first = Seat();
        second = Seat();
        counter = Node("Counter").Add<Source>();
        Node("Counter").LocalPosition = new Vector3(-300, -200, 0);
        for (var i = 0; i < 3; i++)
        {
            var flight = new SceneObject("egg(Clone)", desk.FlyFoodRoot);
            _ = new SceneObject("Scale", flight);
            flight.SetActive(false);
            flights.Add(flight);
        }
        GameItemPool.Instance.FlyFoodCloneMap["egg"] = flights;
        // Food 6 has an empty pool, so only egg images are ready to fly.
        GameItemPool.Instance.FlyFoodCloneMap["toast"] = [];
    }

    [Fact]
    public void AServedFoodFliesFromTheDeviceToItsSlotAndLandsAQuarterSecondLater()
    {
        // Asking first must change nothing; the device still has no reset after it.
        Assert.True(desk.Precheck_ProvideFoodToCustomer(5, counter));
        Assert.Equal(0, counter.Resets);

        Assert.True(desk.ProvideFoodToCustomer(5, counter));

        var flight = flights.Single(node => node.ActiveSelf);
        Assert.Equal(Node("Counter").Position, flight.Position);
        Assert.Equal(1, counter.Resets);
        // The slot is frozen at take-off, well before the food lands in it.
        Assert.Equal([0], first.OrderController!.FreezedOrderFoodIndexList);
        Assert.True(desk.IfHasFoodFlying());
        var slot = first.OrderController.GetFoodNodeByIndex(0)!;

        Run(0.2);
        Assert.True(flight.ActiveSelf && desk.IfHasFoodFlying());
        // The flight is still under way at 0.2 seconds and over at 0.3, with the node hidden again
        // at the slot's position.
        Run(0.1);
        Assert.False(flight.ActiveSelf || desk.IfHasFoodFlying());
        Assert.Equal(slot.Position, flight.Position);
        Assert.Equal([5], first.OrderController.GetDoneFoods());
        Assert.Equal((1, 1), (desk.FlyFoodCounter.Item1, desk.FlyFoodCounter.Item2));
    }

    [Fact]
    public void ASlotWhoseFoodFliesIsNeverChosenAgainAndAFoodNobodyWantsStaysPut()
    {
        Assert.True(desk.ProvideFoodToCustomer(5, counter));
        // The one egg slot is frozen by the food in the air, so a second egg is refused before the
        // first has landed.
        Assert.False(desk.Precheck_ProvideFoodToCustomer(5, counter));
        Assert.False(desk.ProvideFoodToCustomer(5, counter));
        Assert.False(desk.ProvideFoodToCustomer(99, counter));
        // Refused foods must not reset the device, or it would lose a food that nobody received.
        Assert.Equal(1, counter.Resets);
        Assert.Single(flights, node => node.ActiveSelf);

        // The juice goes to the second customer, drawn with the egg's order image.
        Assert.True(desk.ProvideFoodToCustomer(7, counter));
        Assert.Equal([0], second.OrderController!.FreezedOrderFoodIndexList);
        Run(0.3);
        Assert.Equal([7], second.OrderController.GetDoneFoods());
        Assert.False(desk.IfHasFoodFlying());
    }

    /// <summary>The next queued customer, placed at its seat at once and waiting with its order shown.</summary>
    private Customer Seat()
    {
        var customers = level.CustomerMgr!;
        var customer = customers.CustomerWaitQueue.Dequeue();
        // A customer must leave the queue and join the born list by hand, because no manager tick
        // runs here; the forced switch then skips the walk to the seat.
        customers.CustomerBornList.Add(customer);
        customer.SwitchToForce();
        return customer;
    }

    /// <summary>A device that foods are served from, counting its resets.</summary>
    private sealed class Source : BaseComponent
    {
        public int Resets { get; private set; }

        /// <summary>
        /// The flight starts from this node's position.
        /// </summary>
        public override SceneObject GetFlyTransform() => Owner;

        public override void Reset() => Resets++;
    }
}
