using Velmora.Client.Home;
using Velmora.Client.Tests.App;
using Velmora.Engine;

namespace Velmora.Client.Tests.Home.Hud;

/// <summary>How the home pop-up chain walks its groups, counts, stops and closes.</summary>
public sealed class PopUpChainTests : AppTest
{
    private readonly CountingPopUpHost host;
    private readonly List<int> ran = [];
    private int closed;

    public PopUpChainTests()
    {
        host = CountingPopUpHost.Make();
        HomePopUpChain.OnChainClosed = () => closed++;
    }

    public override void Dispose()
    {
        HomePopUpChain.OnChainClosed = null;
        base.Dispose();
    }

    /// <summary>Four groups of rows; a row in <paramref name="counting"/> counts one pop-up that stays up a frame.</summary>
    private PopUpCheckRow[][] Table(int[][] rows, params int[] counting) =>
        [
            .. rows.Select(
                (group, g) =>
                    group
                        .Select(row => new PopUpCheckRow(row, g + 1, "Row" + row, h => Check(h, row, counting)))
                        .ToArray()
            ),
        ];

    private IEnumerator<Wait> Check(IHomePopUpHost h, int row, int[] counting)
    {
        ran.Add(row);
        if (!counting.Contains(row))
            yield break;
        h.RecordOnePopUp();
        yield return Wait.Frame;
    }

    private Routine Run(PopUpCheckRow[][] table) => Routine.Start(HomePopUpChain.CheckPopUp(host, table));

    private static readonly int[][] Rows =
    [
        [1, 2],
        [3, 4, 5],
        [6, 7, 8],
        [9, 10],
    ];

    [Fact]
    public void WithNothingToShowEveryRowRunsOnceInOrderAndTheChainCloses()
    {
        var chain = Run(Table(Rows));
        Step(30);

        Assert.True(chain.IsDone);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], ran);
        Assert.Equal(-1, host.popUpCount);
        Assert.Equal(1, closed);
    }

    [Theory]
    // A counted pop-up ends its group; the next group starts once it is gone.
    [InlineData(new[] { 3 }, new[] { 1, 2, 3, 6, 7, 8, 9, 10 })]
    // Three counted pop-ups end the chain before the last group.
    [InlineData(new[] { 2, 3, 6 }, new[] { 1, 2, 3, 6 })]
    // Two counted leave room for one more, in the last group.
    [InlineData(new[] { 4, 7, 9 }, new[] { 1, 2, 3, 4, 6, 7, 9 })]
    // A count in the first group skips the rest of that group only.
    [InlineData(new[] { 1 }, new[] { 1, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void EachGroupShowsAtMostOneCountedPopUp(int[] counting, int[] expected)
    {
        Run(Table(Rows, counting));
        Step(60);

        Assert.Equal(expected, ran);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void AStopFromOutsideEndsTheChecksButStillClosesTheChain()
    {
        var chain = Run(Waiting());
        Step(5);

        host.StopCheckingPopUp();
        Step(3);

        Assert.True(chain.IsDone);
        Assert.Equal([1, 2], ran);
        Assert.Equal(1, closed);
        Assert.False(host.IsCheckingPopUp());
    }

    /// <summary>The usual rows, with one at the head of the second group that waits until it is stopped.</summary>
    private PopUpCheckRow[][] Waiting()
    {
        var table = Table(Rows);
        table[1] = [new PopUpCheckRow(3, 2, "Waits", _ => WaitForever()), .. table[1]];
        return table;

        static IEnumerator<Wait> WaitForever()
        {
            while (true)
                yield return Wait.Frame;
        }
    }

    [Fact]
    public void ANewPassReplacesTheOldOneWhichLeavesTheClosingToIt()
    {
        Run(Waiting());
        Step(5);
        host.StopCheckingPopUp();
        ran.Clear();

        Run(Table(Rows, 3));
        Step(60);

        Assert.Equal([1, 2, 3, 6, 7, 8, 9, 10], ran);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void FeaturesAddTheirRowsInOrderAndARowIsTakenOnce()
    {
        var rows = HomePopUpChain.Rows.Select(row => row.Row).ToArray();
        Assert.Equal(rows.Order(), rows);
        Assert.All(HomePopUpChain.Groups().SelectMany(group => group), row => Assert.InRange(row.Group, 1, 4));

        var taken = HomePopUpChain.Rows[0];
        Assert.False(HomePopUpChain.AddRow(taken with { Name = "Another" }));
        Assert.Contains(Logged, entry => entry.Message.Contains("Another"));
        Assert.Same(taken, HomePopUpChain.Rows[0]);
    }
}
