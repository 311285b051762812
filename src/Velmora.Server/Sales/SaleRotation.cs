using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Assets;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Sales;

/// <summary>
/// One store sale of the rotation: its kind, the diamond packs it runs on, its numbers, its config and the
/// conditions under which the game opens it (comma-separated kinds and their parameters; none when empty).
/// </summary>
internal sealed record RotationStoreSale(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("shopItems")] IReadOnlyList<uint> ShopItems,
    [property: JsonPropertyName("data1")] int Data1,
    [property: JsonPropertyName("data2")] int Data2,
    [property: JsonPropertyName("data3")] int Data3,
    [property: JsonPropertyName("config")] JsonElement Config,
    [property: JsonPropertyName("openType")] string? OpenType = null,
    [property: JsonPropertyName("openParam")] string? OpenParam = null
);

/// <summary>One sale bundle of the rotation: its id, its config and the files it is downloaded with.</summary>
internal sealed record RotationBundle(
    [property: JsonPropertyName("bundleId")] string BundleId,
    [property: JsonPropertyName("config")] JsonElement Config,
    [property: JsonPropertyName("files")] IReadOnlyList<string>? Files
);

/// <summary>The sales rotation as the package holds it: how many days each turn lasts, the sales and the bundles.</summary>
internal sealed record SalePlan(
    [property: JsonPropertyName("days")] double Days,
    [property: JsonPropertyName("storeSales")] IReadOnlyList<RotationStoreSale>? StoreSales,
    [property: JsonPropertyName("bundles")] IReadOnlyList<RotationBundle>? Bundles
);

/// <summary>
/// The sales that a server of the game's own runs by itself, so that a player meets them with no operator: each
/// kind of store sale in turn and one sale bundle at a time, for a few days each, on the server's clock counted from
/// 1970 so that every server agrees. The plan comes with the game's package; its bundle files lie beside it.
/// </summary>
internal sealed class SaleRotation(string serverFolder, ILogger log)
{
    public const string PlanFile = PackageLayout.SalePlan;

    /// <summary>The folder of the rotation's bundle files, beside the plan.</summary>
    public const string FileFolder = PackageLayout.SaleBundleFiles;

    private const string IdPrefix = "rotation-";

    public string FilesFolder => Path.Combine(serverFolder, FileFolder);

    /// <summary>The store sales of the turn that runs at that server time, one a pack; none without a plan.</summary>
    public IReadOnlyList<ShopSaleConfig> StoreSalesAt(ulong now)
    {
        if (Read() is not { StoreSales.Count: > 0, Days: > 0 } plan)
            return [];
        var (slot, start, end) = Turn(plan, now);
        var sale = plan.StoreSales[(int)(slot % (ulong)plan.StoreSales.Count)];
        return
        [
            .. sale.ShopItems.Select(pack => new ShopSaleConfig
            {
                ShopItemId = pack,
                ShopSaleInsId = string.Create(CultureInfo.InvariantCulture, $"{IdPrefix}{slot}-{pack}"),
                ShopSaleType = sale.Kind,
                ShopSaleData1 = sale.Data1,
                ShopSaleData2 = sale.Data2,
                ShopSaleData3 = sale.Data3,
                StartTime = start,
                EndTime = end,
                Config = sale.Config.ValueKind == JsonValueKind.Undefined ? "" : sale.Config.GetRawText(),
                OpenType = sale.OpenType ?? "",
                OpenParam = sale.OpenParam ?? "",
            }),
        ];
    }

    /// <summary>The sale bundle of the turn that runs at that server time; none without one in the plan.</summary>
    public BundleResActivity? BundleAt(ulong now)
    {
        if (Read() is not { Bundles.Count: > 0, Days: > 0 } plan)
            return null;
        var (slot, start, end) = Turn(plan, now);
        var planned = plan.Bundles[(int)(slot % (ulong)plan.Bundles.Count)];
        return new BundleResActivity
        {
            BundleId = string.Create(CultureInfo.InvariantCulture, $"{IdPrefix}{planned.BundleId}-{slot}"),
            StartTime = start,
            EndTime = end,
            Config = planned.Config.ValueKind == JsonValueKind.Undefined ? "" : planned.Config.GetRawText(),
            ResourcePath = { planned.Files ?? [] },
        };
    }

    /// <summary>Whether the id is one of the rotation's, whose files the package holds.</summary>
    public static bool IsRotationId(string id) => id.StartsWith(IdPrefix, StringComparison.Ordinal);

    private static (ulong Slot, ulong Start, ulong End) Turn(SalePlan plan, ulong now)
    {
        var length = (ulong)(plan.Days * TimeSpan.FromDays(1).TotalMilliseconds);
        var slot = now / length;
        return (slot, slot * length, (slot + 1) * length);
    }

    private SalePlan? Read()
    {
        var path = Path.Combine(serverFolder, PlanFile);
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonSerializer.Deserialize<SalePlan>(File.ReadAllText(path));
        }
        catch (Exception failure) when (failure is IOException or JsonException or InvalidOperationException)
        {
            log.LogError("The sales rotation {File} cannot be read, so none runs: {Reason}", path, failure.Message);
            return null;
        }
    }
}
