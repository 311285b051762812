using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The cooking fund two days before its end, for a beginner who has passed some of its stages' levels.</summary>
public abstract class CookingFundShowcase : WalletShowcase
{
    protected override void Dress(StorageCook cook)
    {
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var client = ClientMgr.Instance;
        client.Init();
        client.EnterWorld(1);
        foreach (var levelId in (int[])[1011, 1021, 1031, 1041, 1051])
            client.FinishLevel(levelId, null);
        var fund = cook.BeginnerHelp;
        fund.IsOpenBeginnerHelp = true;
        fund.StartTime = APIManager.Instance.GetServerTime() - 26 * 3_600_000UL;
        fund.ClaimedRewardStages.Add(1);
    }
}

/// <summary>The first stage taken, the second ready to claim, the rest still locked.</summary>
public sealed class CookingFundMainShowcase : CookingFundShowcase
{
    public override string Name => "window-cooking-fund";

    protected override void ShowWindow() => CookingFundMainController.Open();
}

/// <summary>The fund's help, on its first page.</summary>
public sealed class CookingFundHelpShowcase : CookingFundShowcase
{
    public override string Name => "window-cooking-fund-help";

    protected override void ShowWindow() => CookingFundHelpController.Open();
}
