/*
 * Checks child searches, deferred removal, cloning, the lookup of gameplay records and the
 * collecting of components. Each test builds a small tree by passing a parent to the SceneObject
 * constructor, and shares nothing with the others but the kind of stage the base class begins.
 */
using Velmora.Engine.World;

namespace Velmora.Client.Tests.Core;

public sealed class FactoryTests : CoreTest
{
    [Fact]
    public void SearchGoesDepthFirstThroughActiveAndHiddenChildren()
    {
        var root = new SceneObject("n");
        var first = new SceneObject("First", root);
        var deep = new SceneObject("n", first);
        deep.SetActive(false);
        var second = new SceneObject("n", root);
        var found = new List<SceneObject>();
        root.FindChildren("n", found);
        // The second search adds to the same list instead of clearing it, so each match appears
        // twice below.
        root.FindChildren("n", found);

        // The root is also named "n" but is not a match for its own search. The hidden grandchild
        // comes before `second`, because First's subtree is walked before the root's next child.
        Assert.Same(deep, root.FindChild("n"));
        Assert.Equal([deep, second, deep, second], found);
        Assert.Null(new SceneObject("n").FindChild("n"));
        Assert.Null(((SceneObject?)null).FindChild("n"));
        Assert.Same(second, root.FindChildInCondition(child => child.ActiveSelf && child.Name == "n"));
    }

    [Fact]
    public void ChildrenAreRemovedAtTheEndOfTheFrame()
    {
        var box = new SceneObject("Box");
        for (var i = 0; i < 3; i++)
            _ = new SceneObject($"Item {i}", box);
        box.RemoveAllChildren();

        // The old children still count until the frame ends, so code that refills the box in the
        // same frame sees both old and new.
        Assert.Equal(3, box.ChildCount);
        Step();
        Assert.Equal(0, box.ChildCount);
    }

    [Fact]
    public void ClonesGoUnderTheGivenParentOrTheTemplatesOwn()
    {
        // The parent at 50 and the local offset of 10 put the template at 60 in the world. A clone
        // under Other, which stands at the origin, also reads 60, so the world position is kept
        // and not the local one.
        var parent = new SceneObject("Parent") { Position = new Vector3(50, 0, 0) };
        var template = new SceneObject("Template", parent) { LocalPosition = new Vector3(10, 0, 0) };
        var other = new SceneObject("Other");

        Assert.Null(GameObjectFactory.Clone(new SceneObject("Root")).Parent);
        var sibling = GameObjectFactory.Clone(template)!;
        Assert.Equal((parent, 60f), (sibling.Parent, sibling.Position.X));
        var moved = GameObjectFactory.Clone(template, other)!;
        Assert.Equal((other, 60f), (moved.Parent, moved.Position.X));
        Assert.Null(GameObjectFactory.Clone(null));
        Assert.Same(GameObjectFactory.GetDefaultRoot(), GameObjectFactory.Create(false).Parent);
    }

    [Fact]
    public void RecordsAreFoundFromAnObjectOrAnAncestorWithinTheirDepth()
    {
        var records = new GameplayInfoManager();
        // Eleven objects in a line, "0" to "10". From the leaf, chain[1] is nine steps up and
        // within the default depth, while chain[0] is ten steps up and out of reach.
        var chain = new List<SceneObject> { new("0") };
        for (var i = 1; i <= 10; i++)
            chain.Add(new SceneObject($"{i}", chain[^1]));
        var leaf = chain[^1];
        var ninthUp = new GameplayInfoManager.GameplayInfo(9, GameplayInfoManager.GameInfoType.Unit);
        records.Register(chain[1].InstanceId, ninthUp);

        Assert.Same(ninthUp, records.QueryByTransform(leaf));
        Assert.Null(records.QueryByTransform(leaf, 0));
        records.UnRegister(chain[1].InstanceId);
        records.Register(chain[0].InstanceId, ninthUp);
        Assert.Null(records.QueryByTransform(leaf));
        // An id that already has a record cannot be registered again; it has to be unregistered
        // first, as chain[1] was.
        Assert.ThrowsAny<ArgumentException>(() => records.Register(chain[0].InstanceId, ninthUp));

        var shape = leaf.Add<BoxShape>();
        shape.Size = new Vector2(10);
        records.Register(
            leaf.InstanceId,
            new GameplayInfoManager.GameplayInfo(1, GameplayInfoManager.GameInfoType.MatNode)
        );
        Assert.Equal(1, records.QueryByRaycast(leaf.Position.XY(), Layers.All)?.id);
        // A point 100 away on both axes lies well outside the shape of size 10, so the ray hits
        // nothing and there is no record.
        Assert.Null(records.QueryByRaycast(leaf.Position.XY() + new Vector2(100), Layers.All));
    }

    [Fact]
    public void CollectorTakesTheWholeTreeInOrder()
    {
        var root = new SceneObject("Root");
        var hidden = new SceneObject("Hidden", root);
        // Hidden objects and their components are collected like the rest, and the root itself
        // comes first.
        hidden.SetActive(false);
        var box = hidden.Add<BoxShape>();
        var collected = new ComponentCollector(root);

        Assert.Equal([root, hidden], collected.Transforms);
        Assert.Equal([box], collected.BoxColliders);
        Assert.Empty(collected.Renderers);
        Assert.Null(collected.FirstRenderer);
    }
}
