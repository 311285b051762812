using Gameplay;
using Velmora.Client.Tests.App;
using Velmora.Client.Tests.Config;

namespace Velmora.Client.Tests.DebugTools;

/// <summary>The console's finishing of a restaurant's levels, on the packed game's levels.</summary>
[Collection(nameof(ConfigTest))]
public sealed class FinishMapLevelsTests() : ShellTest(gamePackage: true)
{
    [Fact]
    public void FinishingTheLastRestaurantStopsAtTheGamesLastLevel()
    {
        StartWindows();
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var last = MapConfigManager
            .Instance.MapConfigSets.SelectMany(set => set.CookLevelConfigs ?? [])
            .Where(level => !LevelModel.IsFs(level))
            .Select(level => level.LevelId)
            .Where(id => id % 10 == 1)
            .Max();
        ClientMgr.Instance.CookingNewestLevelId = last;

        // At the main line's last level finishing it leaves the newest level in no level of that restaurant, which
        // must end the loop: past it lie only the festival restaurants' levels, or nothing.
        DebugConsoleOptions.FinishMapLevels(last / 1000);

        var newest = ClientMgr.Instance.CookingNewestLevelId;
        Assert.True(newest == last || newest / 1000 != last / 1000, $"the newest level is {newest}");
        Assert.True(CommonUtils.IsPassedLevel(last));
    }
}
