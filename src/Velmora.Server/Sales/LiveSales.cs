using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Velmora.Engine.Platform;
using Velmora.Server.Data;
using Velmora.Server.Events;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Sales;

/// <summary>
/// The store sales and sale bundles that the game is told of: those the operator published in lists/shop.json and
/// lists/new-res-sales.json and, on a server that runs one, the rotation's, for the packs and the turn that the
/// operator leaves free. A sale bundle's downloaded files lie in the data folder's bundles/ID folder.
/// </summary>
internal sealed partial class LiveSales(
    ContentFiles files,
    SaleRotation rotation,
    ServerOptions options,
    LiveChecks checks
)
{
    public const string StoreSaleFile = "shop.json";
    public const string BundleFile = "new-res-sales.json";
    public const string FileFolder = "bundles";

    public string FilesFolder => Path.Combine(files.Folder, FileFolder);

    /// <summary>The store sales: the operator's, then the rotation's on every pack that no sale of the operator's runs on.</summary>
    public SGetShopConfig StoreSales(ulong now) => StoreSales(now, options.RunsEventRotation);

    /// <inheritdoc cref="StoreSales(ulong)"/>
    /// <param name="withRotation">Whether the rotation's sales join the operator's, as on a server that runs it.</param>
    public SGetShopConfig StoreSales(ulong now, bool withRotation)
    {
        var answer = files.ReadEntries<SGetShopConfig>(StoreSaleFile, checks.Unreadable);
        foreach (var sale in answer.ShopSaleConfigs.ToList())
            if (!Admits(sale, $"The store sale {sale.ShopSaleInsId} of {StoreSaleFile}"))
                answer.ShopSaleConfigs.Remove(sale);
        if (!withRotation)
            return answer;
        var taken = answer
            .ShopSaleConfigs.Where(sale => Running(sale, now))
            .Select(sale => sale.ShopItemId)
            .ToHashSet();
        foreach (var sale in rotation.StoreSalesAt(now))
            if (!taken.Contains(sale.ShopItemId) && Admits(sale, $"The rotation's store sale {sale.ShopSaleInsId}"))
                answer.ShopSaleConfigs.Add(sale);
        return answer;
    }

    /// <summary>The sale bundles: the operator's, and the rotation's while none of the operator's runs.</summary>
    public SGetNewResBundles Bundles(ulong now) => Bundles(now, options.RunsEventRotation);

    /// <inheritdoc cref="Bundles(ulong)"/>
    /// <param name="withRotation">Whether the rotation's bundle may join the operator's, as on a server that runs it.</param>
    public SGetNewResBundles Bundles(ulong now, bool withRotation)
    {
        var answer = files.ReadEntries<SGetNewResBundles>(BundleFile, checks.Unreadable);
        foreach (var bundle in answer.BundleActivities.ToList())
            if (!Admits(bundle, $"The sale bundle {bundle.BundleId} of {BundleFile}"))
                answer.BundleActivities.Remove(bundle);
        if (
            withRotation
            && !answer.BundleActivities.Any(bundle => Running(bundle, now))
            && rotation.BundleAt(now) is { } rotated
            && Admits(rotated, $"The rotation's sale bundle {rotated.BundleId}")
        )
            answer.BundleActivities.Add(rotated);
        return answer;
    }

    /// <summary>Where a downloaded file of a sale bundle lies, if it is there.</summary>
    public string? FileOf(string? id, string? name)
    {
        if (string.IsNullOrEmpty(id) || !IdPattern().IsMatch(id))
            return null;
        var folder = SaleRotation.IsRotationId(id) ? rotation.FilesFolder : Path.Combine(FilesFolder, id);
        return SafePath.TryConfine(folder, name, out var file) && File.Exists(file) ? file : null;
    }

    /// <summary>
    /// Publishes store sales in one write, all or none; an earlier one of the same instance id is replaced.
    /// </summary>
    public IReadOnlyList<ShopSaleConfig> PublishStoreSales(IReadOnlyList<ShopSaleConfig> sales)
    {
        foreach (var sale in sales)
        {
            if (!IdPattern().IsMatch(sale.ShopSaleInsId) || SaleRotation.IsRotationId(sale.ShopSaleInsId))
                throw new InvalidOperationException(
                    $"'{sale.ShopSaleInsId}' cannot be a sale's id: use letters, digits and '-', not starting with 'rotation-'."
                );
            LiveChecks.Require($"the store sale {sale.ShopSaleInsId}", checks.ProblemsOf(sale));
        }
        var list = files.ReadListOrFail<SGetShopConfig>(StoreSaleFile);
        foreach (var sale in sales)
        {
            if (list.ShopSaleConfigs.FirstOrDefault(known => known.ShopSaleInsId == sale.ShopSaleInsId) is { } earlier)
                list.ShopSaleConfigs.Remove(earlier);
            list.ShopSaleConfigs.Add(sale);
        }
        files.WriteList(StoreSaleFile, list);
        return sales;
    }

    /// <summary>Changes the operator's store sales of that instance id in place; gives the first as it now is.</summary>
    public ShopSaleConfig ChangeStoreSale(string id, Action<ShopSaleConfig> change)
    {
        var list = files.ReadListOrFail<SGetShopConfig>(StoreSaleFile);
        var matching = list.ShopSaleConfigs.Where(known => known.ShopSaleInsId == id).ToList();
        if (matching.Count == 0)
            throw new InvalidOperationException($"There is no store sale {id}.");
        matching.ForEach(change);
        foreach (var sale in matching)
            LiveChecks.Require($"the store sale {id}", checks.ProblemsOf(sale));
        files.WriteList(StoreSaleFile, list);
        return matching[0];
    }

    /// <summary>Publishes a sale bundle with its files; an earlier one of the same id is replaced.</summary>
    /// <param name="sources">The files the game downloads before the bundle opens, by the name the game gets.</param>
    public BundleResActivity PublishBundle(BundleResActivity bundle, IReadOnlyDictionary<string, string> sources)
    {
        if (!IdPattern().IsMatch(bundle.BundleId) || SaleRotation.IsRotationId(bundle.BundleId))
            throw new InvalidOperationException(
                $"'{bundle.BundleId}' cannot be a bundle's id: use letters, digits and '-', not starting with 'rotation-'."
            );
        if (sources.Count == 0)
            throw new InvalidOperationException("A sale bundle opens only once its files are downloaded: give one.");
        LiveChecks.Require($"the sale bundle {bundle.BundleId}", checks.ProblemsOf(bundle));
        var list = files.ReadListOrFail<SGetNewResBundles>(BundleFile);
        // Every file is read and named before any is stored, so that one refused leaves none behind.
        var stored = sources.Select(pair => Stored(pair.Key, pair.Value)).ToList();
        foreach (var (name, bytes) in stored)
        {
            var folder = Directory.CreateDirectory(Path.Combine(FilesFolder, bundle.BundleId)).FullName;
            AtomicFile.Write(Path.Combine(folder, name), bytes);
            bundle.ResourcePath.Add(name);
        }
        if (list.BundleActivities.FirstOrDefault(known => known.BundleId == bundle.BundleId) is { } earlier)
            list.BundleActivities.Remove(earlier);
        list.BundleActivities.Add(bundle);
        files.WriteList(BundleFile, list);
        return bundle;
    }

    /// <summary>Changes the operator's sale bundle of that id in place; gives it as it now is.</summary>
    public BundleResActivity ChangeBundle(string id, Action<BundleResActivity> change)
    {
        var list = files.ReadListOrFail<SGetNewResBundles>(BundleFile);
        var bundle =
            list.BundleActivities.FirstOrDefault(known => known.BundleId == id)
            ?? throw new InvalidOperationException($"There is no sale bundle {id}.");
        change(bundle);
        LiveChecks.Require($"the sale bundle {id}", checks.ProblemsOf(bundle));
        files.WriteList(BundleFile, list);
        return bundle;
    }

    /// <summary>The store sales of the operator's file as they stand, also those that do not go out.</summary>
    /// <exception cref="InvalidOperationException">The file cannot be read.</exception>
    public IReadOnlyList<ShopSaleConfig> PublishedStoreSales() =>
        files.ReadListOrFail<SGetShopConfig>(StoreSaleFile).ShopSaleConfigs;

    private bool Admits(ShopSaleConfig sale, string what) => checks.Admits(what, checks.ProblemsOf(sale));

    private bool Admits(BundleResActivity bundle, string what) => checks.Admits(what, checks.ProblemsOf(bundle));

    private static bool Running(ShopSaleConfig sale, ulong now) =>
        !sale.ManualEnd && sale.StartTime <= now && now < sale.EndTime;

    private static bool Running(BundleResActivity bundle, ulong now) =>
        !bundle.ManualEnd && bundle.StartTime <= now && now < bundle.EndTime;

    /// <summary>A file to store in the bundle's folder, under its name and its MD5, as the game asks for it.</summary>
    private static (string Name, byte[] Bytes) Stored(string name, string source)
    {
        if (!NamePattern().IsMatch(name))
            throw new InvalidOperationException(
                $"'{name}' cannot name a bundle file: use lower-case letters, digits, '-' and one '.' before its type."
            );
        if (!File.Exists(source))
            throw new InvalidOperationException($"There is no file {source}.");
        var bytes = File.ReadAllBytes(source);
        var md5 = Convert.ToHexStringLower(MD5.HashData(bytes));
        // The game reads the bundle's path, its hash and its MD5 from the name: without the hash it reads no file.
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes))[..HashLength];
        var dot = name.LastIndexOf('.');
        return (dot < 0 ? $"{name}_{hash}_{md5}" : $"{name[..dot]}_{hash}_{md5}{name[dot..]}", bytes);
    }

    private const int HashLength = 16;

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9-]{0,63}$")]
    private static partial Regex IdPattern();

    [GeneratedRegex("^[a-z0-9][a-z0-9-]{0,63}(\\.[a-z0-9]{1,8})?$")]
    private static partial Regex NamePattern();
}
