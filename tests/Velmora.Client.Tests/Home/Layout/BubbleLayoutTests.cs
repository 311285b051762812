/*
 * Runs the bubble simulation on a few hand-placed bubbles and checks where it reports each one.
 * Bubble supplies the input nodes, and Run gathers the callback's reports by id, so a test can
 * tell a missing report from a repeated one. The label test runs no simulation: it builds a
 * BubbleLabelInfo straight from a point and an area size.
 */
using Velmora.Client.Core;
using Velmora.Client.Home.Layout;

namespace Velmora.Client.Tests.Home.Layout;

/// <summary>The bubble layout pushes only overlapping bubbles apart and reports each free one once.</summary>
public sealed class BubbleLayoutTests
{
    private sealed record Bubble(int Id, float X, float Y, float Size = 100, bool IsPin = false) : IFDGNode
    {
        public Vector3 GetPosition(Space space) => new(X, Y, 0);
    }

    private static Dictionary<int, List<Vector3>> Run(params IFDGNode[] bubbles)
    {
        var reports = new Dictionary<int, List<Vector3>>();
        new BubbleFDG().StartSimulatePos(
            bubbles,
            (id, at) =>
            {
                // A list for each id keeps a second report visible; storing just the latest
                // position would hide it from the Assert.Single checks.
                if (!reports.TryGetValue(id, out var list))
                    reports[id] = list = [];
                list.Add(at);
            }
        );
        // Returning here relies on StartSimulatePos having made its reports before it returns.
        return reports;
    }

    [Fact]
    public void ALonelyBubbleStaysAndBubblesApartDoNotPush()
    {
        var lone = Run(new Bubble(1, 40, 50));
        Assert.Equal(new Vector3(40, 50, 0), Assert.Single(lone[1]));

        var apart = Run(new Bubble(1, 0, 0), new Bubble(2, 120, 0));
        Assert.Equal(0, Assert.Single(apart[1]).X);
        Assert.Equal(120, Assert.Single(apart[2]).X);
    }

    [Fact]
    public void OverlappingBubblesEndApartAndEachIsReportedOnce()
    {
        var close = Run(new Bubble(1, 0, 0), new Bubble(2, 90, 0), new Bubble(3, 45, 20));
        Assert.All(close.Values, list => Assert.Single(list));
        var places = new List<Vector3>();
        foreach (var list in close.Values)
            places.Add(list[0]);
        // Starting at j = i + 1 compares each pair once and no bubble with itself.
        for (var i = 0; i < places.Count; i++)
        {
            for (var j = i + 1; j < places.Count; j++)
                Assert.True(Vector3.Distance(places[i], places[j]) > 90, $"{places[i]} and {places[j]} still overlap");
        }
    }

    [Fact]
    public void APinnedBubbleNeitherMovesNorIsReportedWhileTheOtherGoesTheWholeWay()
    {
        var free = Run(new Bubble(1, 0, 0), new Bubble(2, 90, 0));
        var pinned = Run(new Bubble(1, 0, 0, IsPin: true), new Bubble(2, 90, 0));
        Assert.False(pinned.ContainsKey(1));
        // Both end just out of reach: the free pair shares the way, the bubble beside a pinned one goes it alone.
        Assert.InRange(pinned[2][0].X, 99.8f, 105);
        // The bubbles overlap by 10, from 90 to 100, so a free pair gives way by about 5 each,
        // which is why the first ends near -5.
        Assert.InRange(free[2][0].X - free[1][0].X, 99.8f, 105);
        Assert.InRange(free[1][0].X, -8, -2);

        // Two bubbles on one point have no direction to part in, and are expected to end on the
        // same spot.
        var same = Run(new Bubble(1, 10, 10), new Bubble(2, 10, 10));
        Assert.Equal(same[1][0], same[2][0]);
    }

    [Theory]
    [InlineData(-400, 200, BubbleArea.LeftTop)]
    [InlineData(400, 200, BubbleArea.RightTop)]
    [InlineData(-400, -200, BubbleArea.LeftBottom)]
    [InlineData(400, -200, BubbleArea.RightBottom)]
    [InlineData(400, 0, BubbleArea.RightBottom)]
    public void ALabelStandsItsDistanceFromTheObjectAwayFromTheNearestCorner(float x, float y, BubbleArea area)
    {
        var p = new Vector2(x, y);
        var info = new BubbleLabelInfo(p, new Vector2(1365, 768));
        Assert.Equal(area, info.BubbleArea);
        if (y != 0)
        {
            // LabelPos is an offset from the object, so its length is the distance itself, 300,
            // and its direction must match the line from the corner to the object.
            Assert.Equal(300, info.LabelPos.Length(), 1);
            var away = Vector2.Normalize(p - info.CornerPos.XY());
            Assert.Equal(1, Vector2.Dot(away, Vector2.Normalize(info.LabelPos.XY())), 3);
        }
        else
            Assert.True(info.LabelPos.X < 0);
    }
}
