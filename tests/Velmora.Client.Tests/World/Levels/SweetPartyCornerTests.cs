using Velmora.Engine;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using Enter = Velmora.Client.Views.SweetPartyEnterView;
using WindowView = Velmora.Client.Views.LevelPropertyView;

namespace Velmora.Client.Tests.World.Levels;

/// <summary>The sweet party's block in the level window's corner, which other events' displays share.</summary>
public sealed class SweetPartyCornerTests : LevelWindowTest
{
    private static readonly string Corner = WindowView.CountDown.Path;

    /// <summary>The party's block: its template's copy in the window's group for it, named as the template's root.</summary>
    private static readonly string Block = WindowView.SweetPartyActivity.Path + "/SweetPartyEnter/";

    // The game's wall clock moves with the frames, so that the clock's draws and the party's time left are told
    // on one time however long a frame takes on a busy machine.
    public SweetPartyCornerTests()
        : this(new TestClock(new DateTimeOffset(2026, 12, 1, 9, 0, 0, TimeSpan.Zero))) { }

    private SweetPartyCornerTests(TestClock clock)
        : base(clock: clock)
    {
        FrameClock = clock.Advance;
        CommonUtils.LevelPassed(1061);
        TrialCustomerTests.Schedule(
            "OPS_EVENT_TYPE_SWEETPARTY",
            """{"activityconfig":[{"Id":1,"Level":1,"RewardId":[1],"RewardTime":30}]}"""
        );
    }

    [Theory]
    [InlineData("none")]
    [InlineData("trial")]
    [InlineData("summer")]
    public void TheBlockStandsBesideWhateverHoldsTheCornerAndInItWhenItIsFree(string holder)
    {
        if (holder == "trial")
        {
            Saves.Cook.CustomerCabin.TryUserCustomerTime = (ulong)(TQUtils.CurrentTimeMillis() + 3_600_000);
            Engine.Platform.Preferences.DeleteKey("start_try_customer");
        }
        if (holder == "summer")
            TrialCustomerTests.ScheduleSummerChallenge();

        var window = Open(1011);
        Run(1);
        var block = Bounds(window.Owner, Block + Enter.Root.Path);
        var corner = Bounds(window.Owner, Corner);
        Assert.Equal(holder != "none", Shown(window.Owner, Corner));
        // Free, the corner is the block's own place; held, the block stands clear of it, on the same row.
        Assert.Equal(holder == "none", block.Overlaps(corner));
        Assert.True(block.YMax > corner.Y && block.Y < corner.YMax);
    }

    [Fact]
    public void TheBlocksClockShowsThePartysTimeLeftAndFollowsItsEnd()
    {
        var window = Open(1011);
        // Half a second past the clock's second draw: its first, at the party's scheduling, shows a whole day.
        Run(1.5);
        var clock = window.Owner.Require<Velmora.Engine.Text.Label>(Block + Enter.TimerText.Path);
        var party = Manager<Velmora.Client.Events.SweetPartyModel>.Instance;
        var dayLeft = clock.Text;
        Assert.Contains(dayLeft, LeftAsTheClockLastDrewIt(party));

        // The server moves the party's end two hours on: the block's clock follows within a second.
        TrialCustomerTests.Schedule(
            "OPS_EVENT_TYPE_SWEETPARTY",
            """{"activityconfig":[{"Id":1,"Level":1,"RewardId":[1],"RewardTime":30}]}""",
            endsIn: 7_200_000
        );
        Run(1.1);
        Assert.Contains(clock.Text, LeftAsTheClockLastDrewIt(party));
        Assert.NotEqual(dayLeft, clock.Text);
    }

    /// <summary>
    /// The party's time left as the clock may show it: the clock draws once a second, so it shows the time left now
    /// or as it was up to a second ago.
    /// </summary>
    private static string[] LeftAsTheClockLastDrewIt(Velmora.Client.Events.SweetPartyModel party)
    {
        var left = (long)party.GetActivityLeftTime();
        return
        [
            .. new[] { left, left + 1000 }.Select(ms => CommonUtils.FormatLongToTimeStr(ms, usingFullFormat: false)),
        ];
    }

    private static Rect Bounds(SceneObject window, string path) =>
        window.Find(path)?.ScreenBounds() ?? throw new InvalidOperationException(path + " is not there.");
}
