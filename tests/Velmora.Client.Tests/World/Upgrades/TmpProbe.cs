using Velmora.Client.Tests.World.Levels;
using VelmSDK.Network.API;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World.Upgrades;

public sealed class TmpProbe : LevelWindowTest
{
    [Fact]
    public void Probe()
    {
        Saves.Cook.UseUpgradeConfig = true;
        Win(1011);
        Win(1021);
        Win(1031);
        var window = Open(1031);
        FCUpgradeManager.Instance.SetStartUpgradeTime(1, 8, APIManager.Instance.GetServerTime() - 45_000);
        Progress.EneterUpgradeShop(1);
        window.CookerUpgradeToggle!.IsOn = true;
        var cell = window.CookerListController!.Controllers.First(c => c.model!.ID == 8);
        cell.OnTouch(true);
        var s1 =
            $"{cell.model!.ItemState} {cell.model.FCUpgradeState} slider={Shown(window.UpgradeFace!.Root, "UpgradeTimeSlider")}";
        Run(2);
        var s2 =
            $"{cell.model!.ItemState} {cell.model.FCUpgradeState} slider={Shown(window.UpgradeFace!.Root, "UpgradeTimeSlider")} left={cell.model.LeftAutoUpgradeTime()} now={APIManager.Instance.GetServerTime()}";
        Saves.Cook.UseUpgradeConfig = false;
        Assert.Fail(s1 + " | " + s2);
    }
}
