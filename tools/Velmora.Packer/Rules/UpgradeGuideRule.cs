using Velmora;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The upgrade guide starts after the level it names, which the key flight teaches and which the key-box guide
/// does not hold up. By then the first levels must have paid for a cooker whose unlock level is passed, without
/// diamonds, or the guide finds nothing to point at; and the first restaurant must offer its upgrade tabs.
/// </summary>
internal sealed class UpgradeGuideRule : ILintRule
{
    /// <summary>The level whose key box the list guide opens; a guide after it would wait behind that one.</summary>
    private const int KeyBoxGuideLevel = 1021;

    private const int FirstMap = 1;
    private const int StarDigits = 10;
    private const int CookerType = 1;

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.Global)?[ConfigConst.C_GlobalTableName] is not { Items: [var global, ..] })
            return;
        // Tables without the guide's levels have no upgrade guide to check.
        if (
            ConfigRows.Int(global, nameof(GlobalConfig.UpgradeForceStartPassLevel)) is not { } start
            || start == NoGuide
        )
            return;
        var last = ConfigRows.Int(global, nameof(GlobalConfig.UpgradeLastFailedLevel)) ?? 0;
        var where = ConfigRows.Member(global, nameof(GlobalConfig.UpgradeForceStartPassLevel))?.Where ?? global.Where;
        var levels = Rows(context, ConfigConst.C_LevelTableName);
        var startRow = levels.FirstOrDefault(row => ConfigRows.Int(row, nameof(CookLevelConfig.LevelId)) == start);
        if (startRow == null || (ConfigRows.Int(startRow, nameof(CookLevelConfig.UnlockFragment)) ?? 0) < 1)
            context.Report(
                where,
                $"The upgrade guide starts after level {start}, which hands out no key, so the key flight never leads to it",
                "Name a level whose first star carries a key, such as 1031"
            );
        if (start == KeyBoxGuideLevel)
            context.Report(
                where,
                $"The upgrade guide starts after level {start}, where the key-box guide runs and holds it up",
                "Name the level after it, 1031"
            );
        if (last <= start)
            context.Report(
                ConfigRows.Member(global, nameof(GlobalConfig.UpgradeLastFailedLevel))?.Where ?? global.Where,
                $"The upgrade guides end at level {last}, before they start at {start}",
                "Name a later level, such as 1151"
            );
        // The exp that playing up to the start level pays on each first star.
        var exp = levels
            .Where(row =>
                ConfigRows.Int(row, nameof(CookLevelConfig.LevelId)) is { } id && id <= start && id % StarDigits == 1
            )
            .Sum(row => ConfigRows.Int(row, nameof(CookLevelConfig.CookerExp)) ?? 0);
        var affordable = Rows(context, ConfigConst.C_UpgradeTableName)
            .Where(row => ConfigRows.Int(row, nameof(UpgradeConfig.Level)) == 0)
            .Where(row => ConfigRows.Int(row, nameof(UpgradeConfig.Type)) == CookerType)
            .Any(row =>
                (ConfigRows.Int(row, nameof(UpgradeConfig.UnlockLevelId)) ?? int.MaxValue) <= start
                && ConfigRows.Int(row, nameof(UpgradeConfig.CookerExp)) is > 0 and var price
                && price <= exp
                && (ConfigRows.Int(row, nameof(UpgradeConfig.Diamond)) ?? 0) == 0
            );
        if (!affordable)
            context.Report(
                where,
                $"By level {start} the levels pay {exp} cooker exp, and no cooker open by then costs that little without diamonds, so the upgrade guide has nothing to show",
                "Lower the first 'exp:' step of a cooker that unlocks by then, or start the guide later"
            );
        CheckMap(context);
    }

    private const int NoGuide = 0;

    /// <summary>The first restaurant offers its levels and both upgrade tabs, and diamonds buy exp.</summary>
    private static void CheckMap(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.World)?["world1"] is not { Items: [var map, ..] })
            return;
        foreach (
            var flag in (string[])
                [
                    nameof(WorldMapConfig.IsLevelUpdate),
                    nameof(WorldMapConfig.IsFoodUpdate),
                    nameof(WorldMapConfig.IsCookerUpdate),
                ]
        )
        {
            if (ConfigRows.Member(map, flag) is not { IsScalar: true } value || !value.Is("true"))
                context.Report(
                    map.Where,
                    $"Map 1 turns {flag} off, so the upgrade guide has no tab to lead to",
                    $"Write {flag}: true"
                );
        }
        if (ConfigRows.Int(map, nameof(WorldMapConfig.CoinGemExchangeRate)) is not > 0)
            context.Report(
                map.Where,
                "Map 1 has no CoinGemExchangeRate, so missing exp cannot be bought with diamonds",
                "Write CoinGemExchangeRate: 10"
            );
    }

    private static IReadOnlyList<Yaml> Rows(PackContext context, string table) =>
        context.Tables.Find(ConfigFiles.MapTableName(FirstMap, table)) is { IsList: true } rows ? rows.Items : [];
}
