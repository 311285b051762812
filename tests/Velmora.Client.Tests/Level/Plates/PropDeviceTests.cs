/*
 * Checks how a prop shared by several cookers picks its picture, its clip and its place from what
 * those cookers do. Each test makes the prop with Prop, registers cookers through TryInit, then
 * uses Start to give a cooker its cooking time and notify the prop. Play advances cookers and prop
 * together and sends the end event when a cooker reaches its time; a test that ends a cooking by
 * hand has to send that event itself. Results are read from the animator's state, the prop's place
 * and WorkAnimTime.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>The set-up shared by the props, the static prop, and the visiting bottle.</summary>
public sealed class PropDeviceTests : KitchenTest
{
    /// <summary>
    /// Joined to the prefix "Map1" these become the clip names the tests expect, such as
    /// "Map1_drink_idle", each half a second long.
    /// </summary>
    private static readonly string[] Suffixes = ["_drink_idle", "_drink_move", "_drink_work", "_drink_move2"];

    private (T Prop, Animator Animator) Prop<T>(bool ultra = false)
        where T : AnimComponent, new()
    {
        var node = PropNode(ultra);
        var animator = Clips(node, "Map1", Suffixes);
        var prop = node.Add<T>();
        prop.AnimNodeName = node.Name;
        return (prop, animator);
    }

    /// <summary>
    /// The Ultra pictures need both the boost and an "Ultra" node: with either one missing, the
    /// Normal picture of the same level is shown.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, "Normal1")]
    [InlineData(true, false, 1, "Normal1")]
    [InlineData(true, true, 1, "Ultra1")]
    [InlineData(false, true, 0, "Normal0")]
    // A level without a child shows the highest one.
    [InlineData(false, false, 5, "Normal2")]
    public void ThePictureFollowsTheSuperCookBoostAndTheFirstCookersLevel(
        bool super,
        bool ultra,
        int level,
        string shown
    )
    {
        Collection.LevelResult.UseSuperCookBoost = super;
        var (prop, _) = Prop<StaticAnimComponent>(ultra);
        prop.TryInit(Cooker("Pan1", 0), Collection, level);
        // A later cooker registers, but the picture stays; the same cooker again is not added twice.
        prop.TryInit(Cooker("Pan2", 100), Collection, 0);
        prop.TryInit(prop.Cooks[0], Collection, 0);

        var visible = new List<string>();
        foreach (var root in prop.Owner.Children)
        {
            foreach (var child in root.Children)
            {
                // ActiveSelf tells of the node's own flag alone, so root and child are both
                // tested. The last character of "Level1" then gives "Normal1".
                if (root.ActiveSelf && child.ActiveSelf)
                    visible.Add(root.Name + child.Name[^1..]);
            }
        }
        Assert.Equal([shown], visible);
        Assert.Equal(["Pan1", "Pan2"], prop.Cooks.Select(cook => cook.Owner.Name));
    }

    [Fact]
    public void TheStaticPropWorksWhileAnyOfItsCookersCooks()
    {
        var (prop, animator) = Prop<StaticAnimComponent>();
        var (a, b) = (Cooker("Pan1", 0), Cooker("Pan2", 100));
        prop.TryInit(a, Collection, 0);
        prop.TryInit(b, Collection, 0);

        Start(prop, a, 2);
        Assert.Equal("Map1_drink_work", animator.CurrentState);
        Start(prop, b, 4);
        // At 2.5 s the 2 s cooker has sent its end while the 4 s one has 1.5 s to go, so an end
        // event alone must not bring the idle clip.
        Play(prop, 2.5);
        // One cooker is done, the other still cooks.
        Assert.Equal("Map1_drink_work", animator.CurrentState);
        Play(prop, 2);
        Assert.Equal("Map1_drink_idle", animator.CurrentState);

        // A cooker whose food can burn sends no end: the work clip stays until another start or end.
        Start(prop, a, 1);
        // Setting the phase directly skips the event that Play would send, so the prop does not
        // yet know that the cooking is over.
        a.PhaseIndex = 1;
        Assert.Equal("Map1_drink_work", animator.CurrentState);
        prop.CookEndWorkEvent();
        Assert.Equal("Map1_drink_idle", animator.CurrentState);
        prop.Reset();
        Assert.Equal("Map1_drink_idle", animator.CurrentState);
    }

    [Fact]
    public void TheBottleVisitsOneCookerForItsWholeCookingThenRests()
    {
        var (prop, animator) = Prop<BottleAnimComponent>();
        var pan = Cooker("Pan1", 0);
        prop.TryInit(pan, Collection, 0);

        Start(prop, pan, 6);
        Assert.Equal(("Pan1", "Map1_drink_move", 6f), (Where(prop), animator.CurrentState, prop.WorkAnimTime));
        // The checks bracket the clip changes within the 6 s: work has begun by 0.25 s, still runs
        // at 5.75 s, has given way to move2 by 5.85 s, and the bottle is home by 6.05 s.
        Play(prop, 0.25);
        Assert.Equal("Map1_drink_work", animator.CurrentState);
        Play(prop, 5.5);
        Assert.Equal("Map1_drink_work", animator.CurrentState);
        Play(prop, 0.1);
        Assert.Equal("Map1_drink_move2", animator.CurrentState);
        Play(prop, 0.2);
        Assert.Equal(("home", "Map1_drink_idle"), (Where(prop), animator.CurrentState));
        Assert.Empty(prop.PlayedIndexList);
    }

    [Fact]
    public void CookersStartingTogetherShareTheLongestTimeInEqualVisitsInListOrder()
    {
        var (prop, _) = Prop<BottleAnimComponent>();
        var pans = new[] { Cooker("Pan1", 0), Cooker("Pan2", 100), Cooker("Pan3", 200) };
        foreach (var pan in pans)
            prop.TryInit(pan, Collection, 0);

        // The first visit, begun at 6 s, is cut to 2 s by the two later starts.
        Start(prop, pans[0], 6);
        // With equal cooking times the visit is the time divided by the cookers at work: 6 / 1 =
        // 6, 6 / 2 = 3, 6 / 3 = 2.
        Assert.Equal(6, prop.WorkAnimTime);
        Start(prop, pans[1], 6);
        Assert.Equal(3, prop.WorkAnimTime);
        Start(prop, pans[2], 6);
        Assert.Equal(2, prop.WorkAnimTime);

        var visits = new List<string>();
        // Places are read at 0.5 s, 1.5 s and so on, in the middle of each second, which keeps the
        // samples clear of the moves at 2, 4 and 6 s.
        for (var second = 0; second < 7; second++)
        {
            Play(prop, 0.5);
            visits.Add(Where(prop));
            Play(prop, 0.5);
        }
        Assert.Equal(["Pan1", "Pan1", "Pan2", "Pan2", "Pan3", "Pan3", "home"], visits);
    }

    [Fact]
    public void TheBottleRestsWhileTheInstantCookBoostIsOnAndTheClockStopsWhilePaused()
    {
        var (prop, animator) = Prop<BottleAnimComponent>();
        var pan = Cooker("Pan1", 0);
        prop.TryInit(pan, Collection, 0);
        prop.Reset();

        Collection.LevelResult.UseInstantBoost = true;
        // The cooker itself still starts and counts its time; the boost only keeps the prop from
        // leaving home and from setting a visit time.
        Start(prop, pan, 6);
        Play(prop, 1);
        Assert.Equal(("home", "Map1_drink_idle", 0f), (Where(prop), animator.CurrentState, prop.WorkAnimTime));

        Collection.LevelResult.UseInstantBoost = false;
        Start(prop, pan, 6);
        // Play goes on advancing the pan while the prop is paused, but after both seconds it is at
        // 2 of 6 s, so no end event disturbs the reading.
        prop.Pause();
        Play(prop, 1);
        Assert.Equal(6, prop.WorkAnimTime);
        prop.Resume();
        Play(prop, 1);
        // Time passes in whole frames, hence the tolerance.
        Assert.Equal(5, prop.WorkAnimTime, 0.02f);
    }

    [Fact]
    public void TheSandwichHangsUnderEachVisitedCookersNodeAndComesBackAtRest()
    {
        Collection.DeskCtr = Build(Collection);
        var (prop, _) = Prop<SandwichAnimComponent>();
        var pan = Cooker("Pan1", 0);
        pan.LevelCollection = Collection;
        pan.CookRegionConfig = new()
        {
            HungNode = "Pan1",
            AnimNode = "Prop",
            AnimType = 5,
        };
        // The hanger's name is the HungNode "Pan1" followed by "AnimNode". Its offset and its
        // scale of 2 differ from the cooker's own anim node, so the checks can tell the two apart.
        var hanger = new SceneObject("Pan1AnimNode", Desk)
        {
            LocalPosition = new Vector3(40, 60, 0),
            LocalScale = new Vector3(2),
        };
        prop.TryInit(pan, Collection, 0);

        Start(prop, pan, 3);
        Assert.Same(hanger, prop.Owner.Parent);
        // A local scale of one means that the prop takes on the hanger's scale instead of being
        // shrunk to cancel it.
        Assert.Equal(("Pan1", Vector3.One), (Where(prop), prop.Owner.LocalScale));
        // Just past the 3 s of cooking, the prop must be back under the desk as well as at its
        // home place.
        Play(prop, 3.1);
        Assert.Same(Desk, prop.Owner.Parent);
        Assert.Equal("home", Where(prop));
    }
}
