using Velmora.Config;

namespace Velmora.Packer;

/// <summary>The data rules of the global config file.</summary>
internal sealed class GlobalConfigRule : ILintRule
{
    private const int DailyBonusDays = 7;
    private const int BoostCount = 9;

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.Global) is not { } file)
            return;
        if (file[ConfigConst.C_GlobalTableName] is not { Items.Count: > 0 })
            context.Report(
                file.Where,
                "The global config has no settings row",
                $"Add '{ConfigConst.C_GlobalTableName}:' with one row"
            );
        // The game reads the shop first and stops at a missing one, so every later table would keep its last rows.
        if (file[ConfigConst.C_ShopTableName] == null)
            context.Report(
                file.Where,
                "The global config has no shop",
                $"Add '{ConfigConst.C_ShopTableName}:' with its items, or [] for none"
            );
        context.Try(() =>
            CheckNumbered(file, ConfigConst.C_DailyBonusTableName, first: 1, count: DailyBonusDays, "daily bonus days")
        );
        context.Try(() => CheckNumbered(file, ConfigConst.C_BoostTableName, first: 1, count: BoostCount, "boosts"));
        // Round ids are places in the table: the world's progress counts keys by them.
        if (file[ConfigConst.C_RoundTableName] != null)
            context.Try(() => CheckNumbered(file, ConfigConst.C_RoundTableName, first: 0, count: null, "rounds"));
        foreach (
            var (member, key) in new[]
            {
                (ConfigConst.C_ShopTableName, "Id"),
                (ConfigConst.C_ADSettingTableName, "PlaceId"),
                (ConfigConst.C_NotificationTableName, "Id"),
            }
        )
            context.Try(() => CheckUnique(file, member, key));
    }

    /// <summary>The rows' ids run from the first, one a row, and there are so many when a count is given.</summary>
    private static void CheckNumbered(Yaml file, string member, int first, int? count, string what)
    {
        var rows = file[member] ?? throw file.Where.Error($"The global config has no {what}", $"Add '{member}:'");
        if (count is { } expected && rows.Items.Count != expected)
            throw rows.Error(
                $"There are {rows.Items.Count} {what}, not {expected}",
                $"Write exactly {expected}, with ids {first} to {first + expected - 1}"
            );
        for (var index = 0; index < rows.Items.Count; index++)
        {
            if (ConfigRows.Int(rows.Items[index], "Id") != first + index)
                throw rows.Items[index]
                    .Error(
                        $"The {what} row here must have the id {first + index}",
                        $"Number the {what} from {first}, one a row, in order"
                    );
        }
    }

    private static void CheckUnique(Yaml file, string member, string key)
    {
        var seen = new HashSet<int>();
        foreach (var row in file[member]?.Items ?? [])
        {
            if (ConfigRows.Int(row, key) is { } id && !seen.Add(id))
                throw row.Error(
                    $"A second row of '{member}' with {key} {id}",
                    $"Give each row of '{member}' its own {key}"
                );
        }
    }
}
