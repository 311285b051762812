/*
 * Supplies the badge tree's nodes as a flat, ordered table, still unlinked. RedPointCenter.Init
 * calls Init here, takes Cfg, and then derives parents from the dots in the keys and indexes from
 * the table order.
 */
namespace Velmora;

/// <summary>The fixed table of badge keys. A dotted key lies below the key before its last dot.</summary>
public sealed class RedPointCfgModel : Manager<RedPointCfgModel>
{
    public const string DailyTask = "daily_task";
    public const string Menu = "menu";
    public const string MenuFacebookFriends = "menu.fbfriends";
    public const string MenuSettings = "menu.set";
    /// <summary>
    /// Hangs below "menu.set": linking starts at "menu" and moves on to the longer registered
    /// prefix.
    /// </summary>
    public const string MenuContactUs = "menu.set.contact_us";
    public const string MenuMailbox = "menu.mailbox";
    public const string MenuSystemMail = "menu.mailbox.system";
    public const string MenuFriendMail = "menu.mailbox.friend";
    public const string WorldMap = "worldmap";
    /// <summary>
    /// Without a dot this is a root of its own, so its count never reaches "worldmap".
    /// </summary>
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
        // Order matters: linking empties a node's Children on reaching it, so a child placed
        // before its parent would be lost from the parent's sum.
        foreach (var key in Keys)
            Cfg[key] = new RedPointConfig();
    }
}
