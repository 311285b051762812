using Gameplay;
using Velmora.Client.Download;
using Velmora.Client.Tests.Resources;
using Velmora.Config;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using VelmSDK.Asset;
using VelmSDK.Config;

namespace Velmora.Client.Tests.Config;

/// <summary>
/// The game's own packed tables, read by the game's loaders from its resources: the lint checks their shape, and
/// this that the loaders take all of it, and that a new player starts warm and well stocked.
/// </summary>
[Collection(nameof(ConfigTest))]
public sealed class ShippedConfigTests : ResourceTest
{
    public ShippedConfigTests()
        : base(PackageLayout.FindNearProgram())
    {
        SharedFiles.Share(FilePathTools.streamingAssetsPath_Platform, Package.DownloadFolder);
        var builtIn = BuiltIn.Load<TextAsset>("versionfile/Version");
        Package.LocalVersion = VersionInfo.FromJson(builtIn?.Text) ?? throw new InvalidDataException("No version file");
        _ = Resources;
        // Other tests give the loaders texts of their own; these read the resources, as the game does.
        ConfigResources.Source = null!;
        new StorageSubSystem().Init();
    }

    [Fact]
    public void EveryShippedTableLoadsWholeAndGivesANewPlayerAGenerousStart()
    {
        var global = CookingGlobalConfigManager.Instance;
        global.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        NPCConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        AdjustLevelConfigManager.Instance.InitConfigs();
        TableManager.Instance.InitLocation(PathManager.ConfigsHome);
        var tables = new DataVisiter();

        // The last table of the file is there only when no table before it stopped the load.
        Assert.NotEmpty(global.SpeedUpConfigs!);
        Assert.NotEmpty(global.ShopConfigs!);
        Assert.Equal(7, global.DailyBonusConfigs!.Count);
        Assert.Equal(Enumerable.Range(1, 9), global.BoostConfigsDic!.Keys.Order());
        Assert.NotNull(NPCConfigManager.Instance.NpcActions("someone new")?.GetValueOrDefault("walk"));
        Assert.Equal(5, AdjustLevelConfigManager.Instance.StandardConfigs!.Count);
        Assert.NotEmpty(WorldConfigManager.Instance.WorldConfigs!);

        var settings = global.GlobalConfig!;
        Assert.InRange(settings.MaxUserEnergy, 20, 60);
        Assert.InRange(settings.EnergyRefillTime, 1, 15 * 60);
        Assert.True(tables.GetGlobalNumberConfig(GlobalNumberConfigKey.new_user_coin) >= 300);
        Assert.True(tables.GetGlobalNumberConfig(GlobalNumberConfigKey.new_user_diamond) >= settings.EnergyGemPrice);
        Assert.All(global.BoostConfigs!, boost => Assert.True(boost.InitAmount >= 1, $"Boost {boost.Id}"));
        // Every day of the daily bonus gives something, and the week ends with the best of it.
        Assert.All(global.DailyBonusConfigs, day => Assert.True(day.Reward > 0, $"Day {day.Id}"));
        Assert.Equal(1, global.DailyBonusConfigs[^1].Type);
        // Guests lose patience ever faster, in steps that split it in order.
        var guests = global.CustomerTypeConfigs!.Single();
        Assert.Equal(guests.PatientSteps!.Order(), guests.PatientSteps);
        Assert.Equal(guests.DecPatienceSpeed!.Order(), guests.DecPatienceSpeed);
        // A kinder mode plays kinder levels: more patience, not less.
        var kindest = AdjustLevelConfigManager.Instance.DifficultyConfigs!.Where(row => row.Standard < 0);
        Assert.All(kindest, row => Assert.True(row.PatienceChange > 0 && row.TipChange >= 1, $"Row {row.Id}"));
        // The larger diamond packs give more for the dollar.
        var packs = global.ShopConfigs!.Where(item => item.ProductType == 0).OrderBy(item => item.Price).ToList();
        Assert.True(packs.Count >= 2);
        for (var i = 1; i < packs.Count; i++)
            Assert.True(packs[i].Amount / packs[i].Price > packs[i - 1].Amount / packs[i - 1].Price);
    }
}
