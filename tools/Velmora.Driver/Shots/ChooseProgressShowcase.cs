using Velmora.Client.Net;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>
/// The choice between two saves: this device a little behind the one kept online, with more diamonds and the later
/// time, and fewer coins.
/// </summary>
public sealed class ChooseProgressShowcase : WindowShowcase
{
    public override string Name => "window-choose-progress";

    protected override void Show()
    {
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        Saves.Common.UpdatedAt = 1767348000000;
        var cook = Saves.Cook;
        cook.MaxLevel = 1013;
        cook.MaxWorld = 1;
        cook.MergedDiamond = true;
        cook.CookingDiamond.SetValue(125);
        cook.Coin.GetOrCreate(Velmora.Client.Wallet.CoinModel.CoinKey).SetValue(1240);
        var online = """
            {"StorageCommon":{"updatedAt":1767261600000},"StorageCook":{"maxWorld":1,"maxLevel":1041,"diamond":48,
            "coin":{"islandId_1":{"_vc0":217.5,"_vc1":0}}}}
            """;
        UIManager
            .Instance.OpenCookingWindow<ChooseProgressController>(ChooseProgressController.WindowPath)
            ?.SetData(new Profile { Json = online, Version = 14 });
    }
}
