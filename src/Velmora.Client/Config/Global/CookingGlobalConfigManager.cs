using Velmora.Config;

namespace Velmora;

/// <summary>
/// The global config file: the game's settings and its small global tables, read once per config load. Each table
/// is kept as a list, a few also by id; callers read the rows and change nothing.
/// </summary>
public sealed class CookingGlobalConfigManager : Manager<CookingGlobalConfigManager>
{
    /// <summary>The file, below the cooking config folder.</summary>
    public const string ConfigPath = "/CommonConfig/global";

    private static readonly ConfigMember<CookingGlobalConfigManager>[] members =
    [
        Member<ShopConfig>(ConfigConst.C_ShopTableName, (m, rows) => m.TakeShop(rows)),
        Member<GlobalConfig>(ConfigConst.C_GlobalTableName, (m, rows) => m.GlobalConfig = First(rows)),
        Member<DailyBonusConfig>(ConfigConst.C_DailyBonusTableName, (m, rows) => m._DailyBonusConfigs = rows),
        Member<HourlyBonusConfig>(ConfigConst.C_HourlyBonusTableName, (m, rows) => m.HourlyBonusConfigs = rows),
        Member<HourlyBonusPriceConfig>(
            ConfigConst.C_HourlyBonusPriceTableName,
            (m, rows) => m.HourlyBonusPriceConfigs = rows
        ),
        Member<BoostConfig>(ConfigConst.C_BoostTableName, (m, rows) => m.TakeBoosts(rows)),
        Member<RoundConfig>(ConfigConst.C_RoundTableName, (m, rows) => m.RoundConfigs = rows),
        Member<TutorialConfig>(ConfigConst.C_TutorialTableName, (m, rows) => m.TutorialConfigs = rows),
        Member<AdConfig>(
            ConfigConst.C_ADTableName,
            (m, rows) => m._AdConfig = rows is [var first, ..] ? first : m._AdConfig
        ),
        Member<BonusConfig>(ConfigConst.C_BonusTableName, (m, rows) => m.BonusConfigs = rows),
        Member<AdSettingConfig>(
            ConfigConst.C_ADSettingTableName,
            (m, rows) => m.AdSettingConfigs = rows?.ToDictionary(row => row.PlaceId) ?? m.AdSettingConfigs
        ),
        Member<ComboConfig>(ConfigConst.C_ComboTableName, (m, rows) => m.ComboConfigs = rows),
        Member<CustomerTypeConfig>(ConfigConst.C_CustomerTableName, (m, rows) => m.CustomerTypeConfigs = rows),
        Member<SpecialOfferConfig>(ConfigConst.C_SpecialOfferTableName, (m, rows) => m.SpecialOfferConfigs = rows),
        Member<NotificationConfig>(
            ConfigConst.C_NotificationTableName,
            (m, rows) =>
                m.NotificationConfigs = rows is { Count: > 0 }
                    ? rows.ToDictionary(row => row.Id)
                    : m.NotificationConfigs
        ),
        Member<TaskConfig>(ConfigConst.C_TaskTableName, (m, rows) => m.TaskConfigs = rows),
        Member<BundleConfig>(ConfigConst.C_BundleTableName, (m, rows) => m.BundleConfigs = rows),
        Member<StarBoxConfig>(ConfigConst.C_StarBoxTableName, (m, rows) => m.StarBoxConfigs = rows),
        Member<GiftRVConfig>(ConfigConst.C_GiftRVTableName, (m, rows) => m.GiftRVConfigs = rows),
        Member<TvRewardConfig>(ConfigConst.C_TvRewardeName, (m, rows) => m.TvRewardConfigs = rows),
        Member<FailBundleConfig>(ConfigConst.C_FailBundleTableName, (m, rows) => m.FailBundleConfigs = rows),
        Member<BigSaleConfig>(ConfigConst.C_BigSaleTableName, (m, rows) => m._bigSaleConfigs = rows),
        Member<SkinConfig>(ConfigConst.C_SkinTableName, (m, rows) => m.AvatarSkinConfigs = rows),
        Member<HeadEditConfig>(ConfigConst.C_HeadEdit, (m, rows) => m.HeadEditConfigs = rows),
        Member<ActivitySiblingConfig>(ConfigConst.C_ActivityName, (m, rows) => m.ActivitySiblingConfigs = rows),
        Member<BuffConfig>(ConfigConst.C_Buff, (m, rows) => m.BuffConfigs = rows),
        Member<BeginnerHelpConfig>(ConfigConst.C_BeginnerHelp, (m, rows) => m._BeginnerHelpConfigs = rows),
        Member<SpeedUpConfig>(ConfigConst.C_SpeedUp, (m, rows) => m.SpeedUpConfigs = rows),
    ];

    private List<BigSaleConfig>? _bigSaleConfigs;
    private List<DailyBonusConfig>? _DailyBonusConfigs;
    private List<BoostConfig>? _BoostConfigs;
    private Dictionary<int, BoostConfig>? _BoostConfigsDic;
    private AdConfig? _AdConfig;
    private List<BeginnerHelpConfig>? _BeginnerHelpConfigs;

    /// <summary>The tables of the file in the order they are read, with the records of their rows.</summary>
    public static IReadOnlyList<IConfigMember> Members => members;

    public List<ShopConfig>? ShopConfigs { get; private set; }

    /// <summary>The shop's items by <see cref="ShopConfig.Id"/>.</summary>
    public Dictionary<int, ShopConfig>? ShopConfigsDic { get; private set; }

    public GlobalConfig? GlobalConfig { get; set; }
    public List<DailyBonusConfig>? DailyBonusConfigs => _DailyBonusConfigs;
    public List<HourlyBonusConfig>? HourlyBonusConfigs { get; private set; }
    public List<HourlyBonusPriceConfig>? HourlyBonusPriceConfigs { get; private set; }
    public List<BoostConfig>? BoostConfigs => _BoostConfigs;

    /// <summary>The boosts by id as the first load of the run found them.</summary>
    public Dictionary<int, BoostConfig>? BoostConfigsDic => _BoostConfigsDic;

    public List<RoundConfig>? RoundConfigs { get; private set; }
    public List<TutorialConfig>? TutorialConfigs { get; private set; }
    public AdConfig? AdConfig => _AdConfig;
    public List<BonusConfig>? BonusConfigs { get; private set; }
    public List<TvRewardConfig>? TvRewardConfigs { get; private set; }

    /// <summary>By <see cref="AdSettingConfig.PlaceId"/>.</summary>
    public Dictionary<int, AdSettingConfig>? AdSettingConfigs { get; private set; }

    public List<ComboConfig>? ComboConfigs { get; private set; }
    public List<CustomerTypeConfig>? CustomerTypeConfigs { get; private set; }
    public List<SpecialOfferConfig>? SpecialOfferConfigs { get; private set; }
    public Dictionary<int, NotificationConfig>? NotificationConfigs { get; private set; }
    public List<TaskConfig>? TaskConfigs { get; private set; }
    public List<BundleConfig>? BundleConfigs { get; private set; }
    public List<StarBoxConfig>? StarBoxConfigs { get; private set; }
    public List<GiftRVConfig>? GiftRVConfigs { get; private set; }
    public List<FailBundleConfig>? FailBundleConfigs { get; private set; }
    public List<HeadEditConfig>? HeadEditConfigs { get; private set; }
    public List<BigSaleConfig>? bigSaleConfigs => _bigSaleConfigs;
    public List<SkinConfig>? AvatarSkinConfigs { get; private set; }
    public List<ActivitySiblingConfig>? ActivitySiblingConfigs { get; private set; }
    public List<BuffConfig>? BuffConfigs { get; private set; }
    public List<SpeedUpConfig>? SpeedUpConfigs { get; private set; }
    public List<BeginnerHelpConfig>? BeginnerHelpConfigs => _BeginnerHelpConfigs;

    /// <summary>
    /// Reads the file. A mistake stops the load at its table: the tables before it have their new rows, the later
    /// ones keep those of the load before.
    /// </summary>
    public void InitConfigs()
    {
        var path = ConfigResources.Source.CookingFolder + ConfigPath;
        try
        {
            if (ConfigFile.ReadMembers(path, members, "Load game config error!", addToCache: false) is not { } rows)
                return;
            for (var i = 0; i < members.Length; i++)
                members[i].Take(this, rows[i]);
            ConfigResources.Source.Release(path);
            // The avatar lists follow the tables; a stage without a save has no choices to default.
            if (StorageManager.Instance.GetStorage<StorageMain>() != null)
                HeadEditModel.Instance.Init();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Starts parsing the file on another thread, for the next <see cref="InitConfigs"/> to take.</summary>
    public static void ReadAhead() =>
        ConfigFile.ReadMembersAhead(ConfigResources.Source.CookingFolder + ConfigPath, members);

    /// <summary>The shop item of that id.</summary>
    /// <exception cref="KeyNotFoundException">The shop has no such item, or the file has not been read.</exception>
    public ShopConfig GetShopConfig(int id) =>
        (ShopConfigsDic ?? throw new KeyNotFoundException($"No shop item {id}: the shop is not loaded"))[id];

    /// <summary>The big sale or limited-time offer of that id, or none.</summary>
    public BigSaleConfig? GetSuperSaleConfig(int id) => _bigSaleConfigs?.Find(sale => sale.ID == id);

    public RoundConfig? GetRoundConfigById(int rid) => RoundConfigs?.Find(round => round.Id == rid);

    public SkinConfig? GetSkinConfigByName(string name) => AvatarSkinConfigs?.Find(skin => skin.Image == name);

    public BuffConfig? GetBuffConfig(int buffId) => BuffConfigs?.Find(buff => buff.BuffId == buffId);

    private void TakeShop(List<ShopConfig>? rows)
    {
        ShopConfigs = rows;
        ShopConfigsDic = (rows ?? throw new InvalidDataException("The global config has no shop")).ToDictionary(item =>
            item.Id
        );
    }

    private void TakeBoosts(List<BoostConfig>? rows)
    {
        _BoostConfigs = rows;
        // The ids of the first load stay for the run.
        _BoostConfigsDic ??= (rows ?? throw new InvalidDataException("The global config has no boosts")).ToDictionary(
            boost => boost.Id
        );
    }

    private static GlobalConfig First(List<GlobalConfig>? rows) =>
        rows is [var settings, ..] ? settings : throw new InvalidDataException("The global config has no settings row");

    private static ConfigMember<CookingGlobalConfigManager> Member<TRow>(
        string name,
        Action<CookingGlobalConfigManager, List<TRow>?> take
    ) => ConfigMember<CookingGlobalConfigManager>.Of(name, take);
}
