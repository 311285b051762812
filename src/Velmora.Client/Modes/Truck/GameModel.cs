using VelmSDK.Config;

namespace Gameplay.CrazyTruck;

/// <summary>The state of one truck level: its row, the queue, the demand, the picks, the waiting time and the counts.</summary>
public sealed class GameModel
{
    private CustomerManager? _customerManager;
    private Provider? _provider;
    private DemandManager? _demandManager;
    private WaitingTimer? _currentCustomerWaitingTimer;
    private TableCrazyTruckLevels? _levelConfig;

    public CustomerManager CustomerManager => _customerManager!;
    public Provider Provider => _provider!;
    public DemandManager DemandManager => _demandManager!;
    public WaitingTimer CurrentCustomerWaitingTimer => _currentCustomerWaitingTimer!;
    public TableCrazyTruckLevels LevelConfig => _levelConfig!;

    public int LevelIndex { get; private set; }

    /// <summary>Customers served fully in a row, without a wrong pick or a timeout between them.</summary>
    public int ComboCount { get; set; }

    public int CurrentScore { get; set; }

    /// <summary>Wrong serves: wrong picks and waiting timeouts.</summary>
    public int FailCount { get; set; }

    /// <summary>Customers who left unserved.</summary>
    public int FailCustomerCount { get; set; }

    public int SuccessCustomerCount { get; set; }

    /// <summary>Fully served customers who had lost patience first.</summary>
    public int SuccessCustomerButFailServeCount { get; set; }

    /// <summary>The customers of the level, -1 without a limit.</summary>
    public int MAXCustomer { get; set; } = -1;

    public Conditions.SuccessType SuccessReason { get; set; }

    /// <summary>The kind of the latest failure, also of a wrong pick or timeout that does not end the level.</summary>
    public Conditions.FailType FailReason { get; set; }

    public JudgeEvent LastJudge { get; set; } = JudgeEvent.Nothing;

    /// <summary>The countdown ended while the head customer, fully served, was still being served.</summary>
    public bool HasJudgedTimeUp { get; set; }

    /// <summary>The head customer has left, but the level ended before the next one came up.</summary>
    public bool RecentCustomerShouldPassOnRevive { get; set; }

    public int TotalServedCustomerCount => FailCustomerCount + SuccessCustomerCount;

    public void Init(int levelIndex, TableCrazyTruckLevels levelConfig)
    {
        LevelIndex = levelIndex;
        _levelConfig = levelConfig;
        MAXCustomer = MaxCustomerOf(levelConfig);
        _customerManager = new CustomerManager(this);
        _provider = new Provider(levelConfig);
        _demandManager = new DemandManager(levelConfig);
        _currentCustomerWaitingTimer = new WaitingTimer(levelConfig.customerWaitingTime);
    }

    /// <summary>Another try: the counts, the queue, the waiting time, the picks and the demand start afresh.</summary>
    public void Reset()
    {
        MAXCustomer = MaxCustomerOf(LevelConfig);
        SuccessReason = Conditions.SuccessType.None;
        FailReason = Conditions.FailType.None;
        HasJudgedTimeUp = false;
        RecentCustomerShouldPassOnRevive = false;
        SuccessCustomerCount = 0;
        SuccessCustomerButFailServeCount = 0;
        FailCount = 0;
        FailCustomerCount = 0;
        ComboCount = 0;
        CurrentScore = 0;
        CustomerManager.Reset();
        CurrentCustomerWaitingTimer.Reset();
        // What was picked and given before the retry counts no more.
        Provider.ClearSelected();
        DemandManager.ReopenAll();
    }

    private static int MaxCustomerOf(TableCrazyTruckLevels config)
    {
        var conditions = config.failConditions ?? [];
        var index = Array.IndexOf(conditions, (int)Conditions.FailType.CustomerOut);
        return index < 0 || config.failParams is not { } values || index >= values.Length ? -1 : values[index];
    }
}
