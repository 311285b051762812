using Gameplay;
using Velmora.Client.Tests.Config;
using Velmora.Client.Tests.Save;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Wallet;

/// <summary>
/// The wallet over a save in a data folder, with small tables that a test may change before <see cref="Boot"/>:
/// energy for 5 points at one point every 30 minutes, for 12 diamonds a refill. A restart is a fresh stage on the
/// same data, with the wall clock wherever the test has moved it.
/// </summary>
public abstract class WalletTest : StageFixture
{
    protected const int MaxEnergy = 5;
    protected const int RefillSeconds = 1800;
    protected const int RefillPrice = 12;

    protected WalletTest()
    {
        Start();
        // Texts read as their keys here, whatever language an earlier test left the windows with.
        UIShell.TryLocalize = null;
        Files["Cooking/CommonConfig/global"] = $$"""
            {
              "shop": [{ "Id": 1, "Price": 0.99 }, { "Id": 2, "Price": 2.99, "Product_Id": "velmora.diamonds.450" }],
              "global": [{ "MaxUserEnergy": {{MaxEnergy}}, "EnergyRefillTime": {{RefillSeconds}},
                "EnergyRefillAmount": 1, "EnergyGemPrice": {{RefillPrice}}, "ActivityBundleUnlockLevel": 1061 }],
              "boosts": [{ "Id": 1, "UnlockLevel": 1041, "CostDiamond": 30, "BuyCount": 3 },
                { "Id": 3, "UnlockLevel": 1021, "CostDiamond": 24, "BuyCount": 3 }]
            }
            """;
        Files["Home/fragment"] = """
            [{ "id": 1001, "weight": 0, "compose": 10 }, { "id": 1002, "weight": 3, "compose": 10 },
             { "id": 1003, "weight": 1, "compose": 10 }]
            """;
        Boot();
    }

    protected FakeConfigs Files { get; } = new();

    /// <summary>The wall clock of the runs, which starts where the committed sample save was made.</summary>
    protected TestClock Clock { get; } = new(new DateTimeOffset(2024, 5, 17, 9, 30, 0, TimeSpan.Zero));

    /// <summary>The game's package, for tests whose code reads the game's own resources; none by default.</summary>
    protected virtual string? PackageFolder => null;

    protected static UserData Wallet => GlobalSystem<UserData>.Instance;
    protected static EnergyModel Energy => EnergyModel.Instance;
    protected static ItemFragmentSubSystem Fragments => GlobalSystem<ItemFragmentSubSystem>.Instance;
    protected static StorageCook Cook => Saves.Cook;

    /// <summary>Unix milliseconds of the test's wall clock.</summary>
    protected long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public override void Dispose()
    {
        IWallet.Current = null;
        base.Dispose();
    }

    /// <summary>Quits and starts again over the same data, as a player would.</summary>
    protected void RestartGame()
    {
        EndStage();
        Start();
        Boot();
    }

    /// <summary>Reads the tables and registers the wallet's sub-systems as start-up does, after the save.</summary>
    protected void Boot()
    {
        ConfigResources.Source = Files;
        CookingGlobalConfigManager.Instance.InitConfigs();
        TableManager.Instance.InitLocation(Files.HomeFolder);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        var fragments = new ItemFragmentSubSystem();
        fragments.Init();
        fragments.ToGlobal();
        fragments.ReLoadConfig();
    }

    /// <summary>A stage over the save in the test's data folder.</summary>
    private void Start()
    {
        BeginStage(SaveTest.OverSave(OwnFolder, PackageFolder, Clock));
        new StorageSubSystem().Init();
    }

    /// <summary>The events of these types that the bus delivers from now on, in order.</summary>
    protected static List<BaseEvent> Listen(params string[] types)
    {
        var heard = new List<BaseEvent>();
        foreach (var type in types)
            EventDispatcher.Instance.AddEventListener(type, heard.Add);
        return heard;
    }
}
