using System.Text.Json.Nodes;
using Gameplay;
using Velmora.Client.Download;
using Velmora.Client.Tests.App;
using Velmora.Client.Tests.Config;
using Velmora.Client.Tests.Level.Desk;
using Velmora.Config;
using Velmora.Engine.Assets;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Flow.Guides;

/// <summary>The first level's guide, as the game packs it, over the diner's own desk.</summary>
[Collection(nameof(ConfigTest))]
public sealed class DinerGuideTests() : ShellTest(gamePackage: true)
{
    private const int BreadCrate = 14;
    private const int Toaster = 13;
    private const int PlainToast = 1101;

    private readonly CookingGuideManager guide = new();
    private DeskController desk = null!;

    public override void Dispose()
    {
        guide.Reset();
        guide.Release();
        base.Dispose();
    }

    private void Play(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds / FrameSeconds); i++)
        {
            desk.Tick((float)FrameSeconds);
            Step();
            guide.Update((float)FrameSeconds);
        }
    }

    /// <summary>A tap where the mask's hole is, as the player makes it.</summary>
    private void TapTheHole()
    {
        var mask = guide.GuideMaskComponent!;
        Assert.True(mask.Owner.ActiveSelf);
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, mask.worldCenter);
    }

    /// <summary>Starts the first level's guide and leads it, tap by tap, up to the bread going into the toaster.</summary>
    private CookComponent BreadIntoTheToaster()
    {
        StartWindows();
        (var level, desk) = DinerDesk.Build(() => GGConfigManager.Instance.ReadData());
        guide.ToGlobal();
        guide.Init();
        guide.LevelCollection = level;

        guide.OnGameEvent(new GuideGameEvent(GGEventTypeEnum.LevelStart, 1011));
        Assert.Equal(1, guide.CurrentGuideId);
        // No customers in this level: the steps that wait for one end by themselves.
        Play(11);
        Assert.Equal(2, guide.CurrentStepIndex);
        Play(1.1);
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Outside, Vector2.Zero);
        Play(FrameSeconds * 2);

        // The bread crate, in the hole; the desk takes no tap but the one through the hole.
        Assert.Equal(3, guide.CurrentStepIndex);
        Assert.False(desk.AllowClickDesk);
        var crate = desk.GetAreaById(BreadCrate)!;
        var hole = guide.GuideMaskComponent!;
        Assert.True(
            Vector2.Distance(hole.Owner.InverseTransformPoint(crate.Owner.Position.XY()), hole.worldCenter) < 1
        );
        var toaster = (CookComponent)desk.GetAreaById(Toaster)!;
        TapTheHole();
        Assert.False(toaster.IsIdle());
        Play(FrameSeconds * 3);
        Assert.Equal(4, guide.CurrentStepIndex);
        return toaster;
    }

    [Fact]
    public void TheFirstLevelLeadsThroughItsFirstToastWithHolesAndThenLetsThePlayerPlay()
    {
        BreadIntoTheToaster();

        // The toast browns, then the hole is over the toaster, and a tap there makes a plate of plain toast.
        Play(5);
        Assert.Equal(5, guide.CurrentStepIndex);
        TapTheHole();
        Play(1);
        Assert.Contains(desk.PlateComponents, plate => plate.CurrentFoodId == PlainToast);

        // From here on the player taps freely.
        Assert.Equal((6, true, true), (guide.CurrentStepIndex, desk.AllowClickDesk, desk.AllowDoubleClickDesk));
        Assert.False(guide.GuideMaskComponent!.Owner.ActiveSelf);
    }

    [Fact]
    public void ToastLeftUnderTheHoleLongPastItsBurnTimeCanStillBePlated()
    {
        var toaster = BreadIntoTheToaster();
        Play(5);
        Assert.Equal(5, guide.CurrentStepIndex);
        // The player looks around for a while; the toaster's burn time is well under this.
        Play(25);
        Assert.False(toaster.IsOverCooked);
        TapTheHole();
        Play(1);
        Assert.Contains(desk.PlateComponents, plate => plate.CurrentFoodId == PlainToast);
        Assert.Equal(6, guide.CurrentStepIndex);
    }
}
