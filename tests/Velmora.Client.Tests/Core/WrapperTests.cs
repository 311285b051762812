/*
 * Checks the wrappers that stand between game code and scene objects, mainly how they behave when
 * the object or path they are given is not there. A wrapper of a destroyed object ignores changes
 * and answers with neutral values instead of throwing. The other tests build small object trees
 * and cover scaling, changing parents, finding items by path, and a node's ownership of its
 * object.
 */
using Framework.Wrapper;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Core;

public sealed class WrapperTests : CoreTest
{
    [Fact]
    public void WrapperOfADestroyedObjectGivesTheDefaults()
    {
        var parent = new SceneObject("Parent");
        var gone = new SceneObject("Gone", parent);
        gone.DestroyNow();
        var wrapper = new GameObjectWrapper(gone);
        wrapper.SetActive(true);
        wrapper.SetPosition(Vector3.One);
        wrapper.SetScale(3);

        // The scale reads one, not the 3 set above, because changes to a destroyed object are
        // dropped.
        Assert.Equal(
            (null, 0, false, 0, Vector3.Zero, Quaternion.Identity, Vector3.One, Matrix4x4.Identity, 0, ""),
            (
                wrapper.Name,
                wrapper.GetInstanceID(),
                wrapper.GetActive(),
                wrapper.GetLayer(),
                wrapper.GetPosition(),
                wrapper.GetRotation(),
                wrapper.GetScale(),
                wrapper.GetWorldToLocalMatrix(),
                wrapper.GetChildCount(),
                wrapper.GetNameMark()
            )
        );
        Assert.Null(wrapper.GetParent());
        Assert.Equal(Vector3.Zero, wrapper.GetForward());
    }

    /// <summary>
    /// A world scale is divided by the parent's to get the local one: 2 under a parent of 4 gives
    /// 0.5. If any axis asked for is zero or negative, or the parent's axis is zero, the whole
    /// change is refused and the scale stays 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 4f, 1f)]
    [InlineData(-1f, -1f, -1f, 4f, 1f)]
    [InlineData(2f, 0f, 2f, 4f, 1f)]
    [InlineData(2f, 2f, 2f, 4f, 0.5f)]
    [InlineData(2f, 2f, 2f, 0f, 1f)]
    public void WorldScaleIsSetOnlyWhenEveryAxisCanTakeIt(float x, float y, float z, float parentY, float expected)
    {
        var parent = new SceneObject("Parent") { LocalScale = new Vector3(4, parentY, 4) };
        var wrapper = new GameObjectWrapper(new SceneObject("Child", parent));
        wrapper.SetScale(new Vector3(x, y, z), Space.World);

        Assert.Equal(expected, wrapper.GetScale().X);
    }

    [Fact]
    public void ReParentingKeepsTheWorldOrGoesToTheOrigin()
    {
        var parent = new SceneObject("Parent")
        {
            Position = new Vector3(100, 50, 0),
            LocalRotation = Maths.FromEuler(new(0, 0, 30)),
        };
        var kept = new GameObjectWrapper(new SceneObject("Kept") { Position = new Vector3(10, 20, 0) });
        var reset = new GameObjectWrapper(new SceneObject("Reset") { Position = new Vector3(10, 20, 0) });
        kept.SetParent(parent);
        reset.SetParent(parent, worldPositionStays: false);

        // Compared to three decimals, since going through the parent's 30-degree turn brings
        // rounding.
        Assert.Equal(10, kept.GetPosition().X, 3);
        Assert.Equal(
            (Vector3.Zero, Quaternion.Identity),
            (reset.GetPosition(Space.Local), reset.GetRotation(Space.Local))
        );

        var child = new GameObjectWrapper(new SceneObject("Attached"));
        // The scale has a zero on one axis, so it is refused as a whole and the child keeps a
        // scale of one, while the position is still taken.
        kept.AttachChild(child, new Vector3(5, 0, 0), null, new Vector3(0, 1, 1));
        Assert.Equal((new Vector3(5, 0, 0), Vector3.One), (child.GetPosition(Space.Local), child.GetScale()));
        kept.DetachChild(child);
        Assert.Null(child.GetParent());
    }

    [Fact]
    public void ItemsAreFoundByPathAndMissingOnesAreNone()
    {
        var window = new SceneObject("Window");
        var ok = new SceneObject("OK", new SceneObject("Buttons", window));
        var button = ok.Add<Button>();
        var widget = new UIGameObjectWrapper(window);

        // An empty path means the window itself, whereas null finds nothing.
        Assert.Same(window, widget.TryGetItem(""));
        Assert.Null(widget.TryGetItem(null));
        Assert.Same(ok, widget.GetItem("Buttons/OK"));
        Assert.Null(widget.GetItem("Buttons/Cancel"));
        // The object at this path exists but carries no button, and that also gives null.
        Assert.Null(widget.GetItem<Button>("Buttons"));
        Assert.Same(button, widget.TryGetItem<Button>("Buttons/OK"));

        var taps = new List<string>();
        widget.BindButton("Buttons/OK", () => taps.Add("first"));
        // Binding again replaces the earlier action, so one click adds only "second". A path that
        // leads nowhere binds nothing and returns null.
        Assert.Same(button, widget.BindButton("Buttons/OK", () => taps.Add("second")));
        Assert.Null(widget.BindButton("Buttons/Cancel", () => taps.Add("never")));
        Step();
        button.Click();
        Assert.Equal(["second"], taps);
    }

    [Fact]
    public void NodeOwnsAnObjectUnderTheFactoryRoot()
    {
        var node = new Node();
        Assert.Same(GameObjectFactory.GetDefaultRoot(), node.GameObject.Parent);

        node.Dispose();
        // The object is checked after a frame has run, not straight after the disposal.
        Step();
        Assert.True(node.GameObject.IsDestroyed);
    }
}
