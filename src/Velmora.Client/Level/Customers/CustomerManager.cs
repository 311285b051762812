using Velmora.Config;

namespace Velmora;

/// <summary>
/// Schedules the customers of one running cooking level: builds them from the level's timeline, queues them,
/// releases them one by one onto the screen as places and gap times allow, ticks them and forgets them once gone.
/// It also carries out the customer side of the food boosts and finds the customer that a cooked food belongs to.
/// </summary>
public sealed class CustomerManager
{
    /// <summary>Seconds from the big food's throw until it reaches the customers.</summary>
    private const float BigFoodFlightSeconds = 2;

    /// <summary>Each next customer of a second chance starts this much less patient than the one before.</summary>
    private const float SecondChanceStagger = 0.05f;

    private const float Percent = 100;

    public Queue<Customer> CustomerWaitQueue { get; private set; } = new();
    public List<Customer> CustomerBornList { get; private set; } = [];
    public List<Customer> CustomerWasteList { get; private set; } = [];
    public bool InPauseAll { get; private set; }
    public LevelCollection? LevelCollection { get; private set; }

    /// <summary>Seconds gathered towards the next release.</summary>
    public float QueueElapseTime { get; private set; }

    /// <summary>The index of the next customer built; counts every customer of this run of the level.</summary>
    public int CustomerCountTick { get; private set; }

    public int CustomerMaxCount { get; private set; } = GameCommonConst.C_MaxCustomerCount;

    /// <summary>A guide holds the queue: nobody is released and nothing is refilled.</summary>
    public bool PauseQueue { get; private set; }

    public void Init(LevelCollection collection)
    {
        CustomerMaxCount = GameCommonConst.C_MaxCustomerCount;
        LevelCollection = collection;
        InPauseAll = false;
        CustomerWaitQueue = new Queue<Customer>();
        CustomerBornList = [];
        CustomerWasteList = [];
        Build(int.MaxValue);
    }

    /// <summary>Queues customers made from the first entries of the timeline, shuffled first when the level says so.</summary>
    public void AddMoreCustomer(int addCcount) => Build(addCcount);

    /// <summary>One scheduling step: at most one release, then the customers on screen.</summary>
    public void Tick(float dt)
    {
        if (InPauseAll || LevelCollection == null)
            return;
        if (!PauseQueue)
            TickQueue(dt);
        if (CustomerBornList.Count > 0)
        {
            // Copied, for a customer that finishes may run a step of its own from inside its tick.
            foreach (var customer in CustomerBornList.ToArray())
                customer.Tick(dt);
            for (var i = CustomerBornList.Count - 1; i >= 0; i--)
            {
                if (CustomerBornList[i].State != CustomerStateEnum.E_WalkOuting)
                    continue;
                CustomerWasteList.Add(CustomerBornList[i]);
                CustomerBornList.RemoveAt(i);
            }
            AutomaticGetSmallFood();
        }
        for (var i = CustomerWasteList.Count - 1; i >= 0; i--)
        {
            if (CustomerWasteList[i].State == CustomerStateEnum.E_Exit)
                CustomerWasteList.RemoveAt(i);
        }
    }

    public void Pause()
    {
        InPauseAll = true;
        foreach (var customer in CustomerBornList)
            customer.Avatar?.Stop();
    }

    public void Resume()
    {
        InPauseAll = false;
        foreach (var customer in CustomerBornList)
            customer.Avatar?.Resume();
    }

    /// <summary>A restart in place: everyone goes, and the timeline is built again from index 0.</summary>
    public void ResetByGame()
    {
        QueueElapseTime = 0;
        CustomerCountTick = 0;
        foreach (var customer in CustomerWasteList)
            Clear(customer);
        foreach (var customer in CustomerBornList)
            Clear(customer);
        CustomerWaitQueue.Clear();
        CustomerBornList.Clear();
        CustomerWasteList.Clear();
        if (LevelCollection != null)
            Init(LevelCollection);
    }

    public int GetCustomerCountOnScreen() => CustomerBornList.Count;

    /// <summary>Customers not yet gone; those walking out no longer count.</summary>
    public int GetLeftCustomerCount() => CustomerWaitQueue.Count + CustomerBornList.Count;

    public List<string> GetShowedAvatarNames()
    {
        var names = new List<string>(CustomerBornList.Count + CustomerWasteList.Count);
        foreach (var customer in CustomerBornList)
        {
            if (customer.Avatar is { } avatar)
                names.Add(avatar.AvatarName);
        }
        foreach (var customer in CustomerWasteList)
        {
            if (customer.Avatar is { } avatar)
                names.Add(avatar.AvatarName);
        }
        return names;
    }

    /// <summary>
    /// The waiting customer that a food should go to, and the slot of its order: the least patient of those whose
    /// shown order has a free slot for the food; on a tie the later one on screen.
    /// </summary>
    public VelmTuple<Customer, int>? GetMatchOrderByFoodId(int foodId)
    {
        VelmTuple<Customer, int>? best = null;
        foreach (var customer in CustomerBornList)
        {
            if (customer.OrderController is not { } bubble || !bubble.IsShow())
                continue;
            var slot = bubble.GetFoodIndex(foodId);
            if (slot < 0 || customer.State != CustomerStateEnum.E_WaitFinishing || customer.CurrentProcess <= 0)
                continue;
            if (best == null || customer.CurrentProcess <= best.Item1.CurrentProcess)
                best = new VelmTuple<Customer, int>(customer, slot);
        }
        return best;
    }

    /// <summary>
    /// Whether a waiting customer's shown order has a slot still open for a bigger dish made of this one and more,
    /// as egg on toast is made of the toast and an egg.
    /// </summary>
    public bool WaitsForADishBuiltOn(FoodConfig dish)
    {
        if (dish.Ingredients is not { Count: > 0 } parts)
            return false;
        foreach (var customer in CustomerBornList)
        {
            if (
                customer.OrderController is not { } bubble
                || !bubble.IsShow()
                || customer.State != CustomerStateEnum.E_WaitFinishing
            )
                continue;
            for (var i = 0; i < bubble.FoodsMap.Count; i++)
            {
                var whole = bubble.FoodsMap[i].Item1.Ingredients;
                if (
                    !bubble.FreezedOrderFoodIndexList.Contains(i)
                    && whole is not null
                    && whole.Count > parts.Count
                    && parts.TrueForAll(whole.Contains)
                )
                    return true;
            }
        }
        return false;
    }

    /// <summary>Sends the small food to the least patient customer that can take it; false when there is none.</summary>
    public bool TryUseSmallFood()
    {
        if (CustomerBornList.Count == 0)
            return false;
        Customer? chosen = null;
        var lowest = 1f;
        foreach (var customer in CustomerBornList)
        {
            if (!CanTakeFoodBoost(customer))
                continue;
            var ratio = customer.CurrentProcess;
            if (ratio > 0 && ratio < 1 && ratio < lowest)
                (chosen, lowest) = (customer, ratio);
        }
        if (chosen == null)
            return false;
        chosen.PausePatience();
        chosen.IsSmallFoodNow = true;
        var target = chosen.GetSeatNode()?.Position ?? Vector3.Zero;
        var hud = LevelCollection?.GameUICtr;
        void Arrive()
        {
            chosen.ResumePatience();
            chosen.UseSmallFood();
            chosen.IsSmallFoodNow = false;
        }
        if (hud != null)
            hud.FlySmallFoodEffect(target, Arrive);
        else
            Arrive();
        return true;
    }

    /// <summary>Gives every customer that can take it the big food; false when nobody could.</summary>
    public bool UseBigFood()
    {
        if (CustomerBornList.Count == 0)
            return false;
        var any = false;
        foreach (var customer in CustomerBornList)
        {
            if (!CanTakeFoodBoost(customer))
                continue;
            customer.IsBigFoodNow = true;
            any = true;
        }
        if (!any)
            return false;
        foreach (var customer in CustomerBornList)
        {
            if (customer.IsBigFoodNow)
                customer.PausePatience();
        }
        void Arrive()
        {
            foreach (var customer in CustomerBornList)
            {
                if (!customer.IsBigFoodNow)
                    continue;
                customer.ResumePatience();
                customer.SetBigFoodEffectVisible(true);
            }
        }
        var hud = LevelCollection?.GameUICtr;
        if (hud == null)
        {
            Arrive();
            return true;
        }
        hud.FlyBigFoodEffect(null);
        CommonUtils.TransformDelayWork(hud.Owner, BigFoodFlightSeconds, Arrive);
        return true;
    }

    /// <summary>The second chance: the waiting customers get their patience back, each a little less than the last.</summary>
    public void ResetPatienceByBoost()
    {
        if (
            LevelCollection?.CookLevelConfig?.LevelFailType
            is not ((int)GameFailedTypeEnum.E_Leave or (int)GameFailedTypeEnum.E_All)
        )
            return;
        var k = 0;
        foreach (var customer in CustomerBornList)
        {
            if (customer.State != CustomerStateEnum.E_WaitFinishing)
                continue;
            customer.ResetPatience(k * SecondChanceStagger);
            k++;
        }
    }

    /// <summary>Throws the player's small food to a seated customer who is losing patience, while any is in stock.</summary>
    public void AutomaticGetSmallFood()
    {
        if (
            !SmallFoodHelper.AutomaticGetSmallFoodSwitch
            || CustomerBornList.Count == 0
            || GameHelper.Instance.GetBoostCount(BoostTypeEnum.E_SmallFood) < 1
        )
            return;
        var threshold = SmallFoodHelper.AutomaticGetSmallFoodPatientThreshold / Percent;
        foreach (var customer in CustomerBornList)
        {
            if (!CanTakeFoodBoost(customer) || customer.CurrentProcess <= 0 || customer.CurrentProcess >= threshold)
                continue;
            Manager<GameEventDispatcher>.Instance.Dispatch(GameEventConst.C_UseBoost, BoostTypeEnum.E_SmallFood);
            return;
        }
    }

    public void PauseQueueTick() => PauseQueue = true;

    public void ResumeQueueTick() => PauseQueue = false;

    public void PauseCustomerTick()
    {
        foreach (var customer in CustomerBornList)
            customer.PausePatience();
    }

    public void ResumeCustomerTick()
    {
        foreach (var customer in CustomerBornList)
            customer.ResumePatience();
    }

    public void SetCustomerPatience(int stage)
    {
        foreach (var customer in CustomerBornList)
            customer.SetCustomerPatience(stage);
    }

    /// <summary>A guide seats up to that many queued customers at once, while there is room.</summary>
    public void ForceProduceCustomer(int count)
    {
        for (var pass = 0; pass < count; pass++)
        {
            if (CustomerBornList.Count >= CustomerMaxCount || CustomerWaitQueue.Count == 0)
                continue;
            var customer = CustomerWaitQueue.Dequeue();
            customer.State = CustomerStateEnum.E_Enter;
            customer.SwitchToForce();
            CustomerBornList.Add(customer);
            GuideGameEvent.Raise(GGEventTypeEnum.CustomerProduced, 0);
        }
    }

    public void ReSetCustomerMaxCount() => CustomerMaxCount = GameCommonConst.C_MaxCustomerCount;

    public void SetCustomerMaxCount(int count) => CustomerMaxCount = count;

    private static bool CanTakeFoodBoost(Customer customer) =>
        !customer.IsWalking() && !customer.IsSmallFoodNow && !customer.IsBigFoodNow;

    private static void Clear(Customer customer)
    {
        customer.Avatar?.Hide();
        customer.OrderController?.Hide();
        customer.SetBigFoodEffectVisible(false);
    }

    private void TickQueue(float dt)
    {
        if (CustomerWaitQueue.Count == 0)
        {
            if (LevelCollection?.CookLevelConfig?.TimeOut >= 1)
                AddMoreCustomer(LevelCollection.TimelineConfig?.Infos?.Count ?? 0);
            return;
        }
        QueueElapseTime += dt;
        var head = CustomerWaitQueue.Peek();
        if (QueueElapseTime <= head.TimelineInfo.Time)
            return;
        if (CustomerBornList.Count >= CustomerMaxCount)
        {
            // The clock holds until a place is free.
            QueueElapseTime -= dt;
            return;
        }
        CustomerWaitQueue.Dequeue();
        head.State = CustomerStateEnum.E_Enter;
        CustomerBornList.Add(head);
        LevelCollection?.GameUICtr?.ActionWhenCustomerWalkIn(head.CustomerIndex + 1);
        QueueElapseTime -= head.TimelineInfo.Time;
        GuideGameEvent.Raise(GGEventTypeEnum.CustomerProduced, 0);
    }

    /// <summary>Makes customers of the first <paramref name="count"/> timeline entries and queues them.</summary>
    private void Build(int count)
    {
        if (LevelCollection is not { } collection || collection.TimelineConfig?.Infos is not { } entries)
            return;
        var order = entries;
        if (collection.CookLevelConfig?.ShuffleTimeline == 0)
        {
            order = [.. entries];
            Shuffle(order);
        }
        var made = new List<Customer>();
        for (var i = 0; i < order.Count && i < count; i++)
        {
            if (order[i] is not { Foods.Count: > 0 } entry)
                continue;
            try
            {
                // Each customer changes its own copy: the timeline is read again on a restart in place and for the
                // add-customer boost, and must not carry the gap factor or the difficulty's changes twice.
                var own = entry.Clone();
                own.Foods = entry.Foods is { } foods ? [.. foods] : null;
                made.Add(new Customer(CustomerCountTick, collection, own));
                CustomerCountTick++;
            }
            catch (InvalidOperationException error)
            {
                Log.Error($"A customer of the timeline cannot be made: {error.Message}");
            }
        }
        if (collection.CookLevelConfig is { } level)
            AdjustLevelManager.Instance.AdjustTimeline(level, made);
        foreach (var customer in made)
            CustomerWaitQueue.Enqueue(customer);
    }

    private static void Shuffle(List<TimelineCustomerInfo> entries)
    {
        for (var i = entries.Count - 1; i > 0; i--)
        {
            var j = Dice.Range(0, i + 1);
            (entries[i], entries[j]) = (entries[j], entries[i]);
        }
    }
}
