using System.Text.Json;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Config;

/// <summary>
/// Reads the sale config of each bundle activity: chooses the player's payment group, follows the group's chain of
/// offers and leaves the offers for the sale model, which hands back a client record of each to keep by bundle id.
/// </summary>
public sealed class SaleConfigManager : Manager<SaleConfigManager>
{
    private const int DoubleSaleItemCount = 2;
    private const string OffersKey = "config";
    private const string DoubleListKey = "doublesalelist";
    private const string SingleListKey = "singlesalelist";
    private const string GroupsKey = "usergroup";

    /// <summary>The client records by client bundle id.</summary>
    public Dictionary<string, SaleConfig> SaleConfigs { get; } = [];

    /// <summary>The offers that apply to the player, in offer order, from the last parse.</summary>
    public List<ServerSaleConfig> serverSaleConfigs { get; private set; } = [];
    public List<SingleSaleListConfig>? serverSingleSaleListConfigs { get; private set; }
    public List<DoubleSaleListConfig>? serverDoubleSaleListConfigs { get; private set; }
    public List<SaleUserGroupConfig>? serverUserGroupConfigs { get; private set; }
    public ServerSaleUIConfig? serverSaleUIConfig { get; private set; }

    /// <summary>The payment group chosen at the last parse; 0 until one was.</summary>
    public int UserGroup { get; private set; }

    /// <summary>
    /// Parses the sale config of one bundle activity. False when the config lacks its offers or its windows, or
    /// cannot be read: then the sale model must not take the offers, which may be those of an earlier bundle.
    /// </summary>
    public bool InitServerConfigs(BundleResActivity ba)
    {
        try
        {
            using var text = ConfigText.Open(ba.Config, $"The sale config of the bundle {ba.BundleId} is empty.");
            if (text == null)
                return false;
            // Before the checks: a config that is refused below still brings its texts.
            text.AddTexts();
            var root = text.Root;
            if (ConfigJson.Member(root, ConfigConst.C_SaleTableName) is not { } offers)
                return false;
            if (offers.ValueKind != JsonValueKind.Object)
                throw new JsonException($"The sale config's \"{ConfigConst.C_SaleTableName}\" must be an object.");

            var allOffers = ConfigJson.ReadList<ServerSaleConfig>(ConfigJson.Member(offers, OffersKey)) ?? [];
            serverSingleSaleListConfigs = ConfigJson.ReadList<SingleSaleListConfig>(
                ConfigJson.Member(offers, SingleListKey)
            );
            serverDoubleSaleListConfigs = ConfigJson.ReadList<DoubleSaleListConfig>(
                ConfigJson.Member(offers, DoubleListKey)
            );
            serverUserGroupConfigs = ConfigJson.ReadList<SaleUserGroupConfig>(ConfigJson.Member(offers, GroupsKey));

            if (ConfigJson.Member(root, ConfigConst.C_SaleUITableName) is not { } windows)
                return false;
            serverSaleUIConfig = windows.Deserialize<ServerSaleUIConfig>(ConfigJson.Records);
            // Windows that lead out of the resources refuse the bundle, as missing ones do.
            if (serverSaleUIConfig?.NamesSafeResources() != true)
                return false;

            if (GetUserGroupConfig(ba.BundleId) is { } group)
                UserGroup = group.Id;
            serverSaleConfigs = [];
            if (serverSaleUIConfig.ItemCount == DoubleSaleItemCount)
                FollowDoubleChain(ba.BundleId, allOffers);
            else
                FollowSingleChain(ba.BundleId, allOffers);
            if (serverSaleConfigs.Count == 0)
                serverSaleConfigs = allOffers;
            return true;
        }
        catch (Exception error) when (ConfigText.IsMalformed(error))
        {
            Log.Error($"The sale config of the bundle {ba.BundleId} cannot be read: {error.Message}");
            return false;
        }
    }

    /// <summary>The player's payment group for a bundle: the one remembered for it, else one chosen now and remembered.</summary>
    public SaleUserGroupConfig? GetUserGroupConfig(string ServerBundleId) =>
        PaymentGroups.ChooseOnce(serverUserGroupConfigs, Saves.Cook.SaleDataGroupUser, ServerBundleId);

    /// <summary>The first entry of the player's single-sale chain for a bundle, or none.</summary>
    public SingleSaleListConfig? GetSingleSaleListConfig(string ServerBundleId) =>
        serverSingleSaleListConfigs is { Count: > 0 } entries && GetUserGroupConfig(ServerBundleId) is { } group
            ? entries.Find(entry => entry.Id == group.SingleSaleListId)
            : null;

    /// <summary>The first entry of the player's double-sale chain for a bundle, or none.</summary>
    public DoubleSaleListConfig? GetDoubleSaleListConfig(string ServerBundleId) =>
        serverDoubleSaleListConfigs is { Count: > 0 } entries && GetUserGroupConfig(ServerBundleId) is { } group
            ? entries.Find(entry => entry.Id == group.DoubleSaleListId)
            : null;

    /// <summary>Keeps the client record of a sale bundle, replacing an earlier one of the same id.</summary>
    public void InitConfigs(SaleBundleModel? model)
    {
        if (model is not { ServerSaleConfig: not null, ServerSaleUIConfig: not null, ClientBundleId: { } id })
        {
            Log.Error("Sale bundle: the config is wrong");
            return;
        }
        SaleConfigs[id] = model.ToSaleConfig();
    }

    /// <summary>The client record kept under that id, or none.</summary>
    public SaleConfig? GetConfig(string activityBundleId)
    {
        if (SaleConfigs.TryGetValue(activityBundleId, out var sale))
            return sale;
        Log.Error($"Sale bundle: no config for the activity bundle id {activityBundleId}");
        return null;
    }

    private void FollowDoubleChain(string bundleId, List<ServerSaleConfig> allOffers) =>
        ConfigChain.Follow(
            GetDoubleSaleListConfig(bundleId),
            entry => serverDoubleSaleListConfigs!.Find(candidate => candidate.Id == entry.NextSaleId),
            entry =>
            {
                foreach (var offerId in entry.SaleConfigId ?? [])
                {
                    if (allOffers.Find(offer => offer.Id == offerId) is { } offer)
                    {
                        offer.Single = null;
                        offer.Double = entry;
                        serverSaleConfigs.Add(offer);
                    }
                }
            }
        );

    private void FollowSingleChain(string bundleId, List<ServerSaleConfig> allOffers) =>
        ConfigChain.Follow(
            GetSingleSaleListConfig(bundleId),
            entry => serverSingleSaleListConfigs!.Find(candidate => candidate.Id == entry.NextSaleId),
            entry =>
            {
                if (allOffers.Find(offer => offer.Id == entry.SaleConfigId) is { } offer)
                {
                    offer.Single = entry;
                    offer.Double = null;
                    serverSaleConfigs.Add(offer);
                }
            }
        );
}
