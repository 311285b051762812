using VelmSDK.Config;

namespace Gameplay.CrazyTruck;

/// <summary>
/// The queue in front of the truck: customers follow one random order of all customer rows, a new order once it is
/// used up that does not begin with the customer who ended the last, and never more stand in line than the truck has
/// room for or than the level has customers.
/// </summary>
public sealed class CustomerManager
{
    /// <summary>One customer being served: its row and the patience it has left.</summary>
    public sealed class Customer(int id, int patient)
    {
        public int id = id;
        public int patient = patient;
    }

    private readonly LinkedList<int> _customerInQueue = new();
    private readonly GameModel _model;
    private int _bornCustomerCount;
    private int _lastCustomerIndex = -1;
    private List<TableCrazyTruckCustomer>? cfgList;

    public CustomerManager(GameModel model)
    {
        _model = model;
        cfgList = DataVisiter.Instance.GetCrazyTruckCustomer();
        Refill();
        SetHeadCustomer();
    }

    public LinkedList<int> CustomerInQueue => _customerInQueue;

    public Customer? HeadCustomer { get; private set; }

    /// <summary>The customers made for the queue since the start or the last reset.</summary>
    public int BornCustomerCount => _bornCustomerCount;

    /// <summary>The head customer leaves; the queue moves up and fills again.</summary>
    public void Dequeue()
    {
        if (_customerInQueue.Count > 0)
            _customerInQueue.RemoveFirst();
        Refill();
        SetHeadCustomer();
    }

    /// <summary>A new queue; the place in the random order of customers is kept.</summary>
    public void Reset()
    {
        _bornCustomerCount = 0;
        _customerInQueue.Clear();
        Refill();
    }

    private void Refill()
    {
        var wasEmpty = _customerInQueue.Count == 0;
        while (_customerInQueue.Count < GameConstant.MAX_IN_QUEUE_CUSTOMER)
        {
            if (_model.MAXCustomer >= 1 && _bornCustomerCount >= _model.MAXCustomer)
                break;
            if (NewCustomer() is not { } id)
                break;
            _customerInQueue.AddLast(id);
        }
        if (wasEmpty && _customerInQueue.Count > 0)
            SetHeadCustomer();
    }

    private int? NewCustomer()
    {
        _bornCustomerCount++;
        _lastCustomerIndex++;
        if (cfgList == null || _lastCustomerIndex >= cfgList.Count)
        {
            var last = cfgList is [.., var ending] ? ending.id : (int?)null;
            cfgList = DataVisiter.Instance.GetCrazyTruckCustomer();
            _lastCustomerIndex = 0;
            // A new order that began with the customer who ended the last would stand one figure twice in a row in
            // the queue; that customer ends the new order instead.
            if (cfgList.Count > 1 && cfgList[0].id == last)
                (cfgList[0], cfgList[^1]) = (cfgList[^1], cfgList[0]);
        }
        return cfgList.Count == 0 ? null : cfgList[_lastCustomerIndex].id;
    }

    private void SetHeadCustomer()
    {
        if (_customerInQueue.First is { } first)
            HeadCustomer = new Customer(first.Value, CrazyTruckManager.Rule.customerPatient);
    }
}
