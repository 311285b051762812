using Velmora.Client.Tests.World.Levels;
using VelmSDK.Storage;
using static Gameplay.UserData;

namespace Velmora.Client.Tests.World.Upgrades;

/// <summary>The guide that a first lost level starts on the failed screen while an upgrade is to be had.</summary>
public sealed class FailedUpgradeGuideTests() : LevelWindowTest
{
    [Fact]
    public void ItsFirstStepDarkensTheScreenWithTheCooksWordsNotWithNothing()
    {
        Saves.Cook.UseUpgradeConfig = true;
        Win(1011);
        Win(1021);
        Win(1031);
        Gameplay.UserData.Instance.SetRes(ResourceId.UpgradeExp, 50);
        Progress.EneterUpgradeShop(1);
        var guide = WorldGuideManager.Instance;
        guide.Init();
        var window = Open(1041);

        window.StartRoutine(FCUpgradeGuider.Instance.StartGuiderOnLevelFailedUI(window.Owner, () => { }));
        Run(0.5);

        // A tap anywhere goes on from this step, which points at nothing: the cook says why the screen went dark.
        Assert.True(guide.IsRunning);
        var cook = guide.GuideNpcSayComponent!;
        Assert.True(cook.Owner.ActiveInHierarchy);
        Assert.Contains("upgrad", cook.Said, StringComparison.OrdinalIgnoreCase);
    }
}
