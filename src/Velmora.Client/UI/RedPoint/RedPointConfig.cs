namespace Velmora;

/// <summary>One counter of the badge tree: a leaf that a feature sets, or the sum of its children.</summary>
public sealed class RedPointConfig
{
    /// <summary>Only leaves are set from outside; a node stops being one when it gets a child.</summary>
    public bool Leaf { get; set; } = true;

    /// <summary>True: the sum of the children's values; false: 1 while any child is above 0.</summary>
    public bool IsSumValue { get; set; } = true;

    public RedPointConfig? Parent { get; set; }
    public Dictionary<string, RedPointConfig> Children { get; set; } = [];

    /// <summary>The full dotted key.</summary>
    public string Key { get; set; } = "";

    public int Value { get; set; }

    /// <summary>The node's place in the key table, which its events carry.</summary>
    public int Index { get; set; }
}

/// <summary>The fixed table of badge keys. A dotted key lies below the key before its last dot.</summary>
public sealed class RedPointCfgModel : Manager<RedPointCfgModel>
{
    public const string DailyTask = "daily_task";
    public const string Menu = "menu";
    public const string MenuFacebookFriends = "menu.fbfriends";
    public const string MenuSettings = "menu.set";
    public const string MenuContactUs = "menu.set.contact_us";
    public const string MenuMailbox = "menu.mailbox";
    public const string MenuSystemMail = "menu.mailbox.system";
    public const string MenuFriendMail = "menu.mailbox.friend";
    public const string WorldMap = "worldmap";
    public const string WorldMapClaim = "worldmapclaim";
    public const string ShopSpin = "shopspin";
    public const string ShopFirstCharge = "shopfirstcharge";
    public const string ShopDailySale = "shopdailysale";
    public const string BeginnerHelp = "beginnerhelp";

    /// <summary>In table order, every parent before its children.</summary>
    private static readonly string[] Keys =
    [
        DailyTask,
        Menu,
        MenuFacebookFriends,
        MenuSettings,
        MenuContactUs,
        MenuMailbox,
        MenuSystemMail,
        MenuFriendMail,
        WorldMap,
        WorldMapClaim,
        ShopSpin,
        ShopFirstCharge,
        ShopDailySale,
        BeginnerHelp,
    ];

    public OrderedDictionary<string, RedPointConfig> Cfg { get; private set; } = [];

    public void Init()
    {
        Cfg = [];
        foreach (var key in Keys)
            Cfg[key] = new RedPointConfig();
    }
}
