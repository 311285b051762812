namespace Velmora;

/// <summary>
/// Schedules the customers of one running cooking level: builds them from the level's timeline, queues them,
/// releases them one by one onto the screen as places and gap times allow, ticks them and forgets them once gone.
/// </summary>
public sealed class CustomerManager
{
    /// <summary>As many customers as there are seats.</summary>
    public const int DefaultMaxCount = 4;

    public Queue<Customer> CustomerWaitQueue { get; private set; } = new();
    public List<Customer> CustomerBornList { get; private set; } = [];
    public List<Customer> CustomerWasteList { get; private set; } = [];
    public bool InPauseAll { get; private set; }
    public float QueueElapseTime { get; private set; }
    public int CustomerCountTick { get; private set; }
    public int CustomerMaxCount { get; private set; } = DefaultMaxCount;
    public bool PauseQueue { get; private set; }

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

    public void ReSetCustomerMaxCount() => CustomerMaxCount = DefaultMaxCount;

    public void SetCustomerMaxCount(int count) => CustomerMaxCount = count;
}
