/*
 * Checks the named object pools: filling, spawning beyond the stock, returning and trimming. The
 * tests hand MakeCell to CreatePool, and its counter shows how many objects the pool has had made.
 */
namespace Velmora.Client.Tests.Core;

public sealed class ObjectPoolTests : CoreTest
{
    private const string Cells = "LevelProperty";

    private int made;

    private ObjectPoolManager Pools => ObjectPoolManager.Instance;

    [Fact]
    public void PoolIsFilledOnceAndNeverRunsDry()
    {
        Pools.CreatePool(Cells, 42, MakeCell);
        // The name is already taken, so this call adds nothing and the count stays at 42 instead
        // of reaching 52.
        Pools.CreatePool(Cells, 10, MakeCell);
        Assert.Equal(42, made);

        var taken = Enumerable.Range(0, 50).Select(_ => Pools.Spawn(Cells)!).ToList();
        // 42 come from the stock and the other 8 are made on demand.
        Assert.Equal(50, made);
        Assert.Equal(50, taken.Distinct().Count());
        Assert.Null(Pools.Spawn("Nothing"));
    }

    [Fact]
    public void SurplusIdleLongerThanTwoMinutesIsTrimmedFromTheFront()
    {
        Pools.CreatePool(Cells, 42, MakeCell);
        var taken = Enumerable.Range(0, 50).Select(_ => Pools.Spawn(Cells)!).ToList();
        foreach (var cell in taken)
            Pools.DeSpawn(Cells, cell);
        Assert.Equal(50, Pools.GetSubPool(Cells)!.FreeCount);

        Run(115);
        Assert.Equal(50, Pools.GetSubPool(Cells)!.FreeCount);
        // Brings the idle time from 115 s to 125 s, past the limit of two minutes. The pool
        // shrinks to its first size, and the 8 objects returned earliest are destroyed.
        Run(10);
        Assert.Equal(42, Pools.GetSubPool(Cells)!.FreeCount);
        Assert.All(taken.Take(8), cell => Assert.True(cell.IsDestroyed));
        Assert.All(taken.Skip(8), cell => Assert.False(cell.IsDestroyed));
    }

    [Fact]
    public void ReturnedObjectIsParkedAndComesBackAsItWas()
    {
        Pools.CreatePool(Cells, 1, MakeCell);
        var cell = Pools.Spawn(Cells)!;
        // Changes parent, scale and active flag to see what a return resets. Parent and scale are
        // set back and the position is moved far off, but the object stays inactive, so whoever
        // spawns it must place and activate it.
        cell.SetParent(null, keepWorld: false);
        cell.LocalScale = new Vector3(3);
        cell.SetActive(false);
        Pools.DeSpawn(Cells, cell);

        Assert.Same(Pools.PoolManager, cell.Parent);
        Assert.Equal((new Vector3(10000, 10000, 1), Vector3.One), (cell.Position, cell.LocalScale));
        Assert.Same(cell, Pools.Spawn(Cells));
        Assert.False(cell.ActiveSelf);
        Assert.Equal(new Vector3(10000, 10000, 1), cell.Position);
    }

    [Fact]
    public void ForeignObjectsAndMissingSpawnersAreIgnored()
    {
        Pools.CreatePool(Cells, 1, MakeCell);
        var stranger = new SceneObject("Stranger");
        Pools.DeSpawn(Cells, stranger);
        // Without a function to make objects no pool is created, so GetSubPool finds none.
        Pools.CreatePool("Broken", 3, null);

        Assert.Null(stranger.Parent);
        Assert.Equal(1, Pools.GetSubPool(Cells)!.FreeCount);
        Assert.Null(Pools.GetSubPool("Broken"));
    }

    private SceneObject MakeCell() => new($"Cell {made++}");
}
