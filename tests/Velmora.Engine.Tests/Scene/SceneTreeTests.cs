/*
 * Checks how scene objects are found, cloned, reparented, laid out, destroyed and replaced by a
 * newly loaded scene. Tests build small trees under the stage that StageTest began, and read
 * results from the objects or from Scenes, which answers for the current stage. The nested Holder
 * carries references and a list for cloning and counts its own create and destroy hooks.
 * Destroying and loading only take effect during a step, so those tests look both before and after
 * one.
 */
namespace Velmora.Engine.Tests.Scene;

public sealed class SceneTreeTests : StageTest
{
    [Fact]
    public void PathsFindInactiveNodesAndNamesWithBlanks()
    {
        var root = new SceneObject("Root");
        var panel = new SceneObject("Top Panel ", root);
        var close = new SceneObject("Close", panel);
        panel.SetActive(false);

        // The blank that ends the panel's name is part of it: a path without it finds nothing. An
        // empty path gives the object itself.
        Assert.Same(close, root.Find("Top Panel /Close"));
        Assert.Null(root.Find("Top Panel/Close"));
        Assert.Same(root, root.Find(""));
        Assert.Equal("Root/Top Panel /Close", close.Path);
        // The stage's search wants the object active, as a player would see it.
        Assert.Null(Scenes.Find("Root/Top Panel /Close"));
        panel.SetActive(true);
        // The path may begin at a node below the root, here at the panel.
        Assert.Same(close, Scenes.Find("Top Panel /Close"));
    }

    [Fact]
    public void ACloneIsDeepAndItsInnerReferencesPointIntoTheCopy()
    {
        var original = new SceneObject("Dish") { Tag = "food" };
        var lid = new SceneObject("Lid", original);
        new SceneObject("Steam", lid).SetActive(false);
        var outside = new SceneObject("Elsewhere");
        var holder = original.Add(
            new Holder
            {
                Inner = lid,
                Outer = outside,
                Names = ["a"],
            }
        );

        var copy = original.Clone();
        var copied = copy.Get<Holder>()!;

        Assert.Equal(("Dish(Clone)", "food"), (copy.Name, copy.Tag));
        // A reference into the cloned tree is turned to the matching copy, one to an object
        // outside is kept, and the list is copied so that the two holders do not share it.
        Assert.Same(copy.Find("Lid"), copied.Inner);
        Assert.Same(outside, copied.Outer);
        Assert.NotSame(holder.Names, copied.Names);
        Assert.False(copy.Find("Lid/Steam")!.ActiveSelf);
        // Were the counter cloned, it would be 2: the original's 1 plus the copy's own create
        // hook.
        Assert.Equal(1, copied.Created);
    }

    [Theory]
    [InlineData(true, 150, 2)]
    [InlineData(false, 10, 1)]
    public void ReparentingKeepsTheWorldPlacementOrTheLocalOne(bool keepWorld, float worldX, float worldScale)
    {
        var child = new SceneObject("Child") { AnchoredPosition = new Vector2(150, 0), LocalScale = new Vector3(2) };
        var parent = new SceneObject("Parent")
        {
            AnchoredPosition = new Vector2(-20, 0),
            LocalScale = new Vector3(0.5f),
        };

        // Keeping the world placement leaves X at 150 and scale at 2, so the local values must
        // become (150 + 20) / 0.5 = 340 and 2 / 0.5 = 4. Otherwise the local scale stays 2, which
        // the parent halves to 1.
        child.SetParent(parent, keepWorld);
        // Only the local case is moved: 60 under the parent lands at -20 + 60 * 0.5 = 10.
        child.AnchoredPosition = keepWorld ? child.AnchoredPosition : new Vector2(60, 0);

        Assert.Equal(worldX, child.Position.X, 3);
        Assert.Equal(worldScale, child.WorldScale.X, 3);
        // The child is already below the parent, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child, keepWorld));
    }

    [Fact]
    public void ARectangleCanBePutAgainstAnEdgeOrResizedWithItsAnchors()
    {
        var parent = new SceneObject("Panel") { Size = new Vector2(1000, 500) };
        var bar = new SceneObject("Bar", parent) { Pivot = new Vector2(0.2f, 0.7f) };
        var filler = new SceneObject("Filler", parent);
        filler.Stretch();

        // The panel reaches from -500 to 500 and from -250 to 250, with Y upwards. Top gives 250 -
        // 20 - 50 = 180 and Right gives 500 - 10 - 100 = 390, whatever the bar's uneven pivot.
        bar.PlaceAtEdge(RectEdge.Top, 20, 50);
        bar.PlaceAtEdge(RectEdge.Right, 10, 100);
        // Axis 1 is the height. The filler becomes 300 high about its middle, from -150 to 150,
        // while its anchors stay stretched over the parent.
        filler.SetSizeAlong(1, 300);

        Assert.Equal(new Rect(390, 180, 100, 50), bar.WorldBounds);
        Assert.Equal(new Rect(-500, -150, 1000, 300), filler.WorldBounds);
        Assert.Equal((Vector2.Zero, Vector2.One), (filler.AnchorMin, filler.AnchorMax));
    }

    [Fact]
    public void ADestroyedObjectGoesAtTheFrameEndThenTestsAsMissingAndStaysReadable()
    {
        var dish = new SceneObject("Dish");
        var holder = dish.Add(new Holder { Names = ["kept"] });
        new SceneObject("Lid", dish);

        dish.Destroy();
        Assert.True(dish.IsAlive());
        Assert.Contains(dish, Scenes.Roots);
        Step();

        Assert.True(dish.IsMissing());
        Assert.True(holder.IsMissing());
        Assert.Null(holder.OrNull());
        Assert.DoesNotContain(dish, Scenes.Roots);
        // The C# objects outlive their destruction, so plain fields can still be read; the destroy
        // hook ran once.
        Assert.Equal(("Dish", "kept", 1), (dish.Name, holder.Names[0], holder.Destroyed));
    }

    [Fact]
    public void AStageEndedAfterAnotherWasMadeTakesOnlyItsOwnObjects()
    {
        SceneObject[] first = [new("Counter"), new("Stove"), new("Till")];
        first[1].SetAsFirstSibling();
        using var second = new Stage(new StageOptions());
        var kept = new SceneObject("Kept");
        // Reordered while the second stage is current: the object must move within its own stage's
        // roots and not slip into the second's.
        first[2].SetAsFirstSibling();

        Stage.Dispose();

        Assert.All(first, node => Assert.True(node.IsDestroyed));
        Assert.Equal([kept], Scenes.Roots);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void ASceneReplacesTheLastButMarkedObjectsAndTellsItsListenersOnceAwake()
    {
        var heard = new List<string>();
        Scenes.Source = name => Scene(name);
        // The count of 1 shows that the new scene's objects had their create hook before listeners
        // were told.
        Scenes.Loaded += name => heard.Add($"{name} {Scenes.Find("Thing")?.Get<Holder>()?.Created}");
        var kept = new SceneObject("Kept");
        kept.KeepAcrossScenes();
        var dropped = new SceneObject("Dropped");

        Scenes.Load("Kitchen");
        // Load only asks for the scene; the swap comes with the next step.
        Assert.Empty(heard);
        Step();
        Assert.Equal(["Kitchen 1"], heard);
        Assert.Equal("Kitchen", Scenes.CurrentName);
        Assert.True(kept.IsAlive());
        Assert.True(dropped.IsMissing());

        var load = Scenes.LoadAsync("Home");
        // Holds the finished load back at 0.9, with the old scene still current however many
        // frames pass, until activation is allowed.
        load.AllowActivation = false;
        Step(5);
        Assert.Equal((0.9f, false), (load.Progress, load.IsDone));
        Assert.Equal("Kitchen", Scenes.CurrentName);

        load.AllowActivation = true;
        Step();
        Assert.Equal((1f, "Home"), (load.Progress, Scenes.CurrentName));
        Assert.Equal(["Kitchen 1", "Home 1"], heard);
        // The Thing of the first scene is gone, and that of the second stands as a root itself,
        // not below its template.
        Assert.Single(Scenes.Roots, root => root.Name == "Thing");
    }

    private static SceneObject Scene(string name)
    {
        var scene = SceneObject.CreateTemplate(name);
        new SceneObject("Thing", scene).Add<Holder>();
        return scene;
    }

    private sealed class Holder : Behaviour
    {
        public SceneObject? Inner { get; set; }
        public SceneObject? Outer { get; set; }
        public List<string> Names { get; set; } = [];

        /// <summary>
        /// Keeps the counter out of clones, so that it counts the hooks of this one instance.
        /// </summary>
        [Transient]
        public int Created { get; set; }

        [Transient]
        public int Destroyed { get; set; }

        protected override void OnCreate() => Created++;

        protected override void OnDestroy() => Destroyed++;
    }
}
