using System.Text.Json.Nodes;
using Gameplay;
using Velmora.Client.Download;
using Velmora.Client.Tests.App;
using Velmora.Client.Tests.Config;
using Velmora.Config;
using Velmora.Engine.Assets;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Level.Desk;

/// <summary>The desk on the diner's own map object and tables, as the game packs them.</summary>
[Collection(nameof(ConfigTest))]
public sealed class DinerDeskTests() : ShellTest(gamePackage: true)
{
    [Fact]
    public void TheDinersMapHasEveryNodeTheDeskNeedsAndEveryOpenDeviceCanBeTapped()
    {
        LoadSave();
        var (level, desk) = DinerDesk.Build();

        var map = level.MapConfigSet;
        // A food row whose node is missing from the map gives no component, so a lower count here
        // points to a node that was not found.
        Assert.Equal(map.FoodRegionConfigs!.Count, desk.FoodComponents.Count);
        Assert.Equal(map.PlateRegionConfigs!.Count, desk.PlateComponents.Count);
        Assert.Equal(map.CookRegionConfigs!.Count, desk.CookComponents.Count);
        Assert.True(desk.ScreenScaleRatio > 0);
        var tappable = new List<BaseComponent>();
        // A locked food area has level -1 and is not tappable, so the filter leaves it out.
        tappable.AddRange(desk.FoodComponents.Where(food => food.Level >= 0));
        tappable.AddRange(desk.PlateComponents.Where(plate => plate.Level >= 0));
        tappable.AddRange(desk.CookComponents.Where(cook => cook.Level >= 0));
        Assert.NotEmpty(tappable);
        Assert.All(tappable, device => Assert.Contains(device, desk.ResponseMap.Values));

        // A player's tap on a raw food puts it into a cooker.
        var raw = desk.FoodComponents.First(food => food.FoodType == FoodComponentTypeEnum.E_RawFood && food.IsUnlock);
        var area = desk.ResponseAreas.First(area => desk.ResponseMap.GetValueOrDefault(area.Name) == raw);
        // Checked before the tap, so that a busy cooker afterwards can be put down to the tap.
        Assert.All(desk.CookComponents, cook => Assert.True(cook.IsIdle()));
        desk.DoCheckLickEvent(area.LocalPosition.XY());
        Assert.Contains(desk.CookComponents, cook => !cook.IsIdle());

        // A restart in place builds the same desk again.
        desk.ResetByGame();
        Assert.Equal(tappable.Count, desk.ResponseMap.Values.Distinct().Count());
        Assert.Equal(4, desk.GetEmptySeatCount());
    }
}
