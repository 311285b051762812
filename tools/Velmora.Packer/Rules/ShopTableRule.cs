/*
 * Checks the shop-related tables of the global config file and reports each breach on its own, so
 * one run can list many of them. Check gathers the shop ids, walks the shop rows against their
 * bundle rows, walks the bundle rows by position, and then hands over to one helper a table. The
 * id set it builds is passed on to CheckFailBundles, and no state outlives a call. An optional
 * table is checked only when its key is there, because its helper takes an empty table for a
 * broken one.
 */
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The shop's tables as the store and its windows read them: the fixed shop ids that code names, one row a product
/// id, a bundle row for every product that grants one, a diamond pack that credits what its cell shows, the plain
/// bundles and packs in the rows the shop lists, the big sales, the starter pack, a fail bundle for each boost that a
/// lost level offers, and boosts numbered without gaps.
/// </summary>
internal sealed class ShopTableRule : ILintRule
{
    private const string ShopTable = "shop";
    private const string BundleTable = "bundle";
    private const string BigSaleTable = "bigsale";
    private const string SpecialOfferTable = "specialofferconfig";
    private const string FailBundleTable = "failbundle";
    private const string BoostTable = "boosts";
    /// <summary>
    /// The item id that must lead the bundle row of a type 0 product.
    /// </summary>
    private const int Diamond = 101;
    /// <summary>
    /// Compared with a row's position in the bundle table, not with an id: positions 0 to 11 are
    /// listed.
    /// </summary>
    private const int ListedBundleRows = 12;
    /// <summary>
    /// Leaves out the diamonds, so CheckStarterPack allows one item more than this.
    /// </summary>
    private const int MostStarterItems = 4;
    private const int MostCheapItems = 3;

    /// <summary>Shop ids that code names: the six diamond packs, the timed and daily packs, the offer wall, the second big sale.</summary>
    private static readonly int[] NamedShopIds = [1, 2, 3, 4, 5, 6, 61, 62, 63, 300, 996];

    /// <summary>Product types whose grant reads the product's bundle row.</summary>
    private static readonly int[] BundleTypes = [0, 3, 9, 10, 11, 12];

    /// <summary>
    /// Values of the ID column, not row positions.
    /// </summary>
    private static readonly int[] BigSaleRows = [1, 101];
    /// <summary>
    /// Each of these needs two fail bundle rows of its own.
    /// </summary>
    private static readonly int[] FailBundleBoosts = [4, 5, 8];

    public void Check(PackContext context)
    {
        // A table that is there must be whole; a file without it, such as a test's, is left alone.
        if (context.Tables.Find(ConfigFiles.Global) is not { IsMap: true } global || global[ShopTable] is null)
            return;
        var shop = global[ShopTable]?.Items ?? [];
        var bundles = global[BundleTable]?.Items ?? [];
        // OfType drops the rows whose Id gives no number, so such a row never counts as an id on
        // sale.
        var ids = shop.Select(row => MapData.Int(row, nameof(ShopConfig.Id))).OfType<int>().ToHashSet();
        // A missing id has no row to point at, so its report points at the shop table itself.
        var where = global[ShopTable]?.Where ?? global.Where;
        foreach (var id in NamedShopIds.Where(id => !ids.Contains(id)))
            context.Report(
                where,
                $"The shop has no item {id}, which the shop's code sells",
                $"Add a shop row with Id: {id}"
            );
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in shop)
        {
            var product = MapData.Text(row, nameof(ShopConfig.Product_Id));
            // The length test comes first, so rows with an empty product id are not recorded and
            // do not clash with one another. The compare is ordinal: ids that differ only in case
            // are two products.
            if (product.Length > 0 && !seen.Add(product))
                context.Report(
                    MapData.At(row, nameof(ShopConfig.Product_Id)).Where,
                    $"A second shop row sells {product}: the store's delivery finds the first only",
                    "Give each shop row a product id of its own"
                );
            // A missing number reads as 0. A row without ProductType is therefore type 0, which
            // needs a bundle row and goes through the diamond check below.
            var id = MapData.Int(row, nameof(ShopConfig.Id)) ?? 0;
            var type = MapData.Int(row, nameof(ShopConfig.ProductType)) ?? 0;
            // This holds one way only: ids 1 to 6 must be type 0, but other ids may be type 0 too.
            // After the report the row goes on with the type it has.
            if (id is >= 1 and <= 6 && type != 0)
                context.Report(
                    row.Where,
                    $"Shop item {id} is a diamond pack, so its ProductType is 0",
                    "Write ProductType: 0"
                );
            if (!BundleTypes.Contains(type))
                continue;
            // The first bundle row with this ShopItemId is the one checked; a later one with the
            // same id is not looked at here.
            var bundle = bundles.FirstOrDefault(b => MapData.Int(b, nameof(BundleConfig.ShopItemId)) == id);
            if (bundle == null)
            {
                context.Report(
                    row.Where,
                    $"Shop item {id} grants its bundle row, and there is none",
                    $"Add a bundle row with ShopItemId: {id}"
                );
                // The diamond check below reads the bundle row, so there is nothing more to check
                // without one.
                continue;
            }
            // For the other bundle types it is enough that the row exists; only type 0 has its
            // contents compared with the shop row.
            if (type != 0)
                continue;
            var items = MapData.Ints(bundle, nameof(BundleConfig.BundleItemList));
            var counts = MapData.Ints(bundle, nameof(BundleConfig.BundleItemCountList));
            var amount = MapData.Int(row, nameof(ShopConfig.Amount)) ?? 0;
            // With Amount 500, items [101, 4] and counts [500, 1] pass, while counts [450, 1] are
            // reported. The list patterns also fail on an empty list, so that is reported rather
            // than indexed, and items after the first are free.
            if (items is not [Diamond, ..] || counts is not [var shown, ..] || shown != amount)
                context.Report(
                    bundle.Where,
                    $"Diamond pack {id} credits {amount} diamonds, so its bundle row's first item is {Diamond} with that count",
                    $"Write BundleItemList: [{Diamond}] and BundleItemCountList: [{amount}]"
                );
        }
        for (var i = 0; i < bundles.Count; i++)
        {
            var type = MapData.Int(bundles[i], nameof(BundleConfig.Type));
            // The index starts at 0, so 12 is the first row too far down and the message calls it
            // row 13. A row without a Type matches neither 1 nor 2 and passes.
            if (i >= ListedBundleRows && type is 1 or 2)
                context.Report(
                    bundles[i].Where,
                    $"A bundle of type {type} in row {i + 1}: the shop lists diamond packs and plain bundles from the first {ListedBundleRows} rows only",
                    $"Move it into the first {ListedBundleRows} rows, or give it another type"
                );
        }
        if (global[BigSaleTable] != null)
            CheckBigSales(context, global);
        if (global[SpecialOfferTable] != null)
            CheckStarterPack(context, global);
        if (global[FailBundleTable] != null)
            CheckFailBundles(context, global, ids);
        // Needs no test for its key, since a missing boost table just gives the helper no rows to
        // walk.
        CheckBoosts(context, global);
    }

    private static void CheckBigSales(PackContext context, Yaml global)
    {
        var rows = global[BigSaleTable]?.Items ?? [];
        foreach (var id in BigSaleRows)
        {
            var row = rows.FirstOrDefault(row => MapData.Int(row, nameof(BigSaleConfig.ID)) == id);
            if (row == null)
            {
                context.Report(
                    global[BigSaleTable]?.Where ?? global.Where,
                    $"There is no big sale {id}, which its grant reads",
                    $"Add a bigsale row with ID: {id}"
                );
                continue;
            }
            // Both columns are comma-separated text and only the number of parts is compared:
            // "4,5,8" against "1,1" is 3 to 2 and is reported. The parts themselves are not read
            // as numbers.
            var items = MapData.Text(row, nameof(BigSaleConfig.ItemId)).Split(',').Length;
            var counts = MapData.Text(row, nameof(BigSaleConfig.ItemNum)).Split(',').Length;
            if (items != counts)
                context.Report(
                    row.Where,
                    $"Big sale {id} names {items} items and {counts} counts",
                    "Give each item its count"
                );
        }
    }

    private static void CheckStarterPack(PackContext context, Yaml global)
    {
        var rows = global[SpecialOfferTable]?.Items ?? [];
        // Reached when the key is there but holds no rows; the return keeps rows[0] below from
        // failing.
        if (rows.Count == 0)
        {
            context.Report(
                global.Where,
                "There is no special offer, from whose first row the starter pack is made",
                "Add a specialofferconfig row"
            );
            return;
        }
        var items = MapData.Ints(rows[0], nameof(SpecialOfferConfig.RewardItemList)).Count;
        // Only the first row is measured. With a limit of 4 + 1, five items pass and six are
        // reported.
        if (items > MostStarterItems + 1)
            context.Report(
                rows[0].Where,
                $"The starter pack gives {items} items; its window shows diamonds and {MostStarterItems} more",
                $"Give at most {MostStarterItems + 1} items"
            );
    }

    /// <summary>
    /// Goes over the table twice: once by boost, to see that each has its pair of offers, and once
    /// by row, to tie each row to a shop item in shopIds.
    /// </summary>
    private static void CheckFailBundles(PackContext context, Yaml global, HashSet<int> shopIds)
    {
        var rows = global[FailBundleTable]?.Items ?? [];
        foreach (var boost in FailBundleBoosts)
        {
            // The list keeps the table's order, which carries meaning: the second row of a boost
            // is taken as the cheap offer. Swapping two rows changes which one is held to the item
            // limit.
            var own = rows.Where(row => MapData.Int(row, nameof(FailBundleConfig.OriginalItem)) == boost).ToList();
            if (own.Count < 2)
                context.Report(
                    global[FailBundleTable]?.Where ?? global.Where,
                    $"Boost {boost} has {own.Count} fail bundle rows: a lost level offers a full one and a cheap one",
                    $"Add rows with OriginalItem: {boost}"
                );
            // The count is tested first so that own[1] exists. The first row's size, and that of a
            // third or later row, is not limited.
            if (own.Count >= 2 && MapData.Ints(own[1], nameof(FailBundleConfig.RewardItemList)).Count > MostCheapItems)
                context.Report(
                    own[1].Where,
                    $"The cheap fail bundle of boost {boost} has more than {MostCheapItems} items",
                    $"Give it at most {MostCheapItems}"
                );
        }
        foreach (var row in rows)
        {
            var id = MapData.Int(row, nameof(FailBundleConfig.Id));
            var shopId = MapData.Int(row, nameof(FailBundleConfig.ShopItemId));
            // Both sides may be missing: two missing values are equal and pass, while one missing
            // value differs from any number and is reported.
            if (id != shopId)
                context.Report(
                    row.Where,
                    $"Fail bundle {id} is sold as shop item {shopId}; the window finds the product by the row's Id",
                    $"Write Id: {shopId}"
                );
            // A row without a ShopItemId is passed over here, as there is no id to look up.
            if (shopId is { } sold && !shopIds.Contains(sold))
                context.Report(
                    row.Where,
                    $"Fail bundle {id} is sold as shop item {sold}, which the shop lacks",
                    $"Add a shop row with Id: {sold}"
                );
        }
    }

    private static void CheckBoosts(PackContext context, Yaml global)
    {
        var expected = 1;
        foreach (var row in global[BoostTable]?.Items ?? [])
        {
            if (MapData.Int(row, nameof(BoostConfig.Id)) != expected)
                context.Report(
                    row.Where,
                    $"This boost's Id must be {expected}: the shop's boost cells take the ids from 1 without gaps",
                    $"Number the boosts 1, 2, 3 ..."
                );
            // Counts rows, whatever Id the row had. With ids 1, 2, 4, 5 the third row is told to
            // be 3 and the fourth to be 4, so one gap is reported on every row after it.
            expected++;
        }
    }
}
