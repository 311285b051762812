/*
 * Gives the text keys that tie config data to code. CookingGlobalConfigManager pairs names of the
 * first group with a row type and a step that stores the rows, and its own array, not the order
 * here, sets the order in which tables are taken. A value has to match the name used in the data,
 * so changing one means changing both. Being constants, the values are copied into the assemblies
 * that use them, which must be rebuilt after a change.
 */
namespace Velmora.Config;

/// <summary>
/// The names of the tables in every config file: the members of the global file, the table files of a map's set, the
/// members of the activity configs that the server sends and those of the level adjustment file.
/// </summary>
public static class ConfigConst
{
    // The global config file.
    public const string C_ShopTableName = "shop";
    /// <summary>
    /// Only the first row is used. With no row the load stops here: the shop, taken before it, is
    /// already new, while the later tables keep their earlier rows.
    /// </summary>
    public const string C_GlobalTableName = "global";
    public const string C_RewardMapTableName = "rewards";
    public const string C_RecommendLevelTableName = "recommendedlevel";
    public const string C_DailyBonusTableName = "dailybonus";
    public const string C_HourlyBonusTableName = "hourlybonus";
    /// <summary>
    /// A row covers times above TimeMin up to and including TimeMax. With TimeMin 10, Price 5 and
    /// PriceArgu 2, 615 seconds is a quarter minute over, so 5.5 rounds up to 6 diamonds.
    /// </summary>
    public const string C_HourlyBonusPriceTableName = "hourlybonusprice";
    /// <summary>
    /// Each load replaces the list, but the lookup by id is built once and keeps the first load's
    /// rows.
    /// </summary>
    public const string C_BoostTableName = "boosts";
    public const string C_AchievementTableName = "achievement";
    public const string C_RoundTableName = "rounds";
    public const string C_TutorialTableName = "tutorial";
    public const string C_HelpTableName = "help";
    public const string C_ADTableName = "configad";
    public const string C_ADRewardTableName = "configrewardad";
    public const string C_BonusTableName = "bonus";
    /// <summary>
    /// Keyed by PlaceId, so two rows for one place throw and end the load at this table.
    /// </summary>
    public const string C_ADSettingTableName = "configsettingads";
    public const string C_ComboTableName = "comboconfig";
    public const string C_BonusLimitTableName = "bonuslimit";
    public const string C_CustomerTableName = "customer";
    public const string C_SpecialOfferTableName = "specialofferconfig";
    /// <summary>
    /// An absent or empty table leaves the earlier notifications in place.
    /// </summary>
    public const string C_NotificationTableName = "pushnotification";
    public const string C_TaskTableName = "task";
    public const string C_BundleTableName = "bundle";
    public const string C_StarBoxTableName = "starbox";
    public const string C_FailBundleTableName = "failbundle";
    public const string C_BigSaleTableName = "bigsale";
    public const string C_SkinTableName = "skin";
    public const string C_GiftRVTableName = "customergift";
    public const string C_TvRewardeName = "tvreward";
    public const string C_ActivityName = "sequence";
    public const string C_HeadEdit = "profile";
    public const string C_Buff = "buff";
    /// <summary>
    /// Row order matters, as the first row holding the time sets the price.
    /// </summary>
    public const string C_SpeedUp = "speedup";
    public const string C_BeginnerHelp = "beginnerhelp";

    // The tables of a map's config set.
    public const string C_LevelTableName = "level";
    public const string C_FoodTableName = "food";
    public const string C_DecorationTableName = "decorationbindconfigs";
    public const string C_TimelineTableName = "timeline";
    public const string C_TrayRegionTableName = "trayareaconfigs";
    public const string C_DishRegionTableName = "dishareaconfigs";
    public const string C_CookRegionTableName = "cookareaconfigs";
    public const string C_UnlockRegionTableName = "regionunlock";
    public const string C_FormulaTableName = "formula";
    public const string C_UpgradeTableName = "upgrade";

    // The activity configs that the server sends.
    public const string C_ActivityTableName = "activityconfig";
    public const string C_I18nTableName = "i18n";
    public const string C_UserGroupTableName = "usergroup";
    public const string C_PiggyListTableName = "piggylist";
    public const string C_TimeLimitPassConfig = "timelimitpassconfig";
    public const string C_TimeLimitPassStage = "timelimitpassstage";
    public const string C_festivalbundle = "festivalbundle";
    public const string C_festivalbundle1 = "bundle1";
    public const string C_festivalbundle2 = "bundle2";
    /// <summary>
    /// Same text as C_LevelTableName, but a member of an activity config rather than a map's table.
    /// </summary>
    public const string C_NoDieChallengeLevelTableName = "level";
    public const string C_NoDieChallengeTimeLineTableName = "timeline";
    public const string C_NoDieChallengeUpgradeTableName = "activityupgrade";
    public const string C_NoDieChallengeMilestoneTableName = "milestones";
    public const string C_SaleTableName = "config";
    public const string C_SaleUITableName = "uiconfig";
    public const string C_RobotTableName = "robot";
    public const string C_RobotBehaviorTableName = "robotbehavior";
    public const string C_HalloweenCandyStageTableName = "stage";
    public const string C_HalloweenCandyLevelProbabilityTableName = "levelprobability";

    // The level adjustment file.
    public const string C_DifficultyTableName = "difficulty";
    public const string C_StandardTableName = "standard";
    public const string C_ShuffleTableName = "shuffle";
}
