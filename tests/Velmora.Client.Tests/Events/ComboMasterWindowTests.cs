/*
 * Opens the combo event's progress window and compares the chest images with the bar on screen, so
 * that layout and config agree. The constructor sets up the wallet and schedules the event with
 * the config shared with the model's tests, before any window is opened.
 */
using Velmora.Client.Events;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Events;

/// <summary>The combo event's window over the game's own package, with chests at 3, 6 and 10 spoons.</summary>
public sealed class ComboMasterWindowTests : LevelWindowTest
{
    public ComboMasterWindowTests()
    {
        new Gameplay.UserData().ToGlobal();
        TrialCustomerTests.Schedule(ComboMasterTests.Kind, ComboMasterTests.Config);
    }

    [Fact]
    public void EachChestStandsOverTheBarWhereItsSpoonsFillIt()
    {
        ComboMasterProgressDescriptionController.Open();
        Run(3);
        var window = UIManager.Instance.GetOpenedWindowByPath(ComboMasterProgressDescriptionController.AssetPath)!;
        var group = window.Owner.Require("ComboMasterProgressDescription/ProgressGroup");
        var bar = group.Require("__Slider").ScreenBounds();

        int[] targets = [3, 6, 10];
        for (var k = 0; k < targets.Length; k++)
        {
            var chest = group.Require("__percentFlagImage" + (k + 1)).ScreenBounds();
            // The bar is full at the last target, 10 spoons, so the chest at 3 belongs 30% along
            // its width. The check allows 2 screen units either way.
            var filled = bar.X + bar.Width * targets[k] / 10f;
            Assert.True(
                Math.Abs(chest.Center.X - filled) <= 2,
                $"the chest of {targets[k]} spoons stands at {chest.Center.X}, the bar fills to {filled} there"
            );
        }
    }
}
