/*
 * Keeps table names in one place as bare lower-case words, with neither folder nor extension, so a
 * caller must build the path around them. They are compile-time constants: another assembly that
 * uses one keeps the old value until it is rebuilt.
 */
namespace Velmora.Config;

/// <summary>The names of the tables that a map's folder may hold.</summary>
public static class MapNameConst
{
    public const string C_TrayAreaConfig = "trayareaconfigs";
    public const string C_DishAreaConfig = "dishareaconfigs";
    public const string C_CookAreaConfig = "cookareaconfigs";
    public const string C_AnimAreaConfig = "animareaconfigs";
    public const string C_FoodConfig = "food";
    public const string C_FormulaConfig = "formula";
    public const string C_LvConfig = "level";
    public const string C_LvUpgrade = "upgrade";
    public const string C_UnlockRegionConfig = "regionunlock";
    public const string C_CombineNameTB = "combinenametable";
    public const string C_DecorationBindConfig = "decorationbindconfigs";
    public const string C_FoodGroup = "foodgroup";
    public const string C_UpgradeExpectation = "upgradeexpectation";
}
