/*
 * Checks what a Unit does with the template it loads: it puts a clone under its own node, collects
 * the clone's parts, registers it for lookup by transform and undoes this on disposal. The
 * constructor builds a stove template with one sprite, one box and one particle flame, packs it as
 * a bundle and sets up the GameplayInfoManager that the lookups go through. Each test then makes
 * its own units from that template or from a path that leads nowhere.
 */
using Framework.Wrapper;
using Velmora.Engine.Particles;
using Velmora.Engine.Rendering;
using Velmora.Engine.World;

namespace Velmora.Client.Tests.Resources;

public sealed class UnitTests : ResourceTest
{
    /// <summary>
    /// Leads to the asset "stove" in units.ab, the bundle packed by the constructor: folder and
    /// name are matched in lower case.
    /// </summary>
    private const string StovePath = "Units/Stove";

    public UnitTests()
    {
        var stove = SceneObject.CreateTemplate("Stove");
        stove.Add(new SpriteRenderer { Blend = BlendMode.Normal });
        stove.Add<BoxShape>();
        var flame = new SceneObject("Flame", stove);
        flame.Add(new ParticleSystem { Main = { PlayOnAwake = false } });
        flame.Add(new ParticleRenderer { Blend = BlendMode.Add });
        // A second child of the same name, without components, makes the name ambiguous.
        // GetBone("Flame") has to answer with the first child, the one that carries the particles.
        new SceneObject("Flame", stove);
        Package.WithAtlasList().Bundle("units.ab", ("stove", stove)).SaveAndReadVersion();
        new GameplayInfoManager().ToGlobal();
    }

    [Fact]
    public void AUnitPlacesACopyOfItsTemplateUnderItsNodeAndKnowsItsParts()
    {
        using var unit = new Unit();
        SceneObject? loaded = null;

        // No frame is stepped before the assertions, so the clone must be in place and the
        // callback must have run by the time Load returns.
        unit.Load(StovePath, clone => loaded = clone);

        Assert.True(unit.IsLoaded());
        Assert.NotNull(loaded);
        Assert.Same(unit.Node!.GameObject, loaded.Parent);
        Assert.Equal($"unit({unit.GetID()}):{StovePath}", unit.Node.Name);
        Assert.Equal((Vector3.Zero, Vector3.One), (loaded.LocalPosition, loaded.LocalScale));
        Assert.Same(loaded.Children[0], unit.Skeleton?.GetBone("Flame"));
        Assert.Single(unit.BoxColliders);
        Assert.Single(unit.ParticleSystems);

        // A tap on a flame finds the unit it belongs to.
        var record = GameplayInfoManager.Instance.QueryByTransform(loaded.Children[0]);
        Assert.Equal(new GameplayInfoManager.GameplayInfo(unit.GetID(), GameplayInfoManager.GameInfoType.Unit), record);
    }

    [Fact]
    public void UnitsAreNumberedInTheOrderTheyAreMadeAndADisposedOneLeavesNothing()
    {
        using var first = new Unit();
        var second = new Unit();
        second.Load(StovePath);
        // Taken before the disposal, because the checks at the end need the clone itself and not
        // the unit's view of it.
        var clone = second.Node!.GameObject.Children[0];

        second.Dispose();
        Step();

        // Ids are compared with each other, not with fixed numbers, so units made earlier in the
        // run do not matter.
        Assert.Equal(first.GetID() + 1, second.GetID());
        Assert.True(second.IsDispose());
        Assert.False(second.IsLoaded());
        Assert.True(clone.IsDestroyed);
        Assert.Null(GameplayInfoManager.Instance.QueryByTransform(clone));
    }

    [Fact]
    public void ATemplateThatIsNotThereLeavesTheUnitLoading()
    {
        using var unit = new Unit();
        var called = false;

        unit.Load("Units/Nowhere", _ => called = true);

        Assert.False(unit.IsLoaded());
        Assert.False(called);
        // Taking the logged problem is needed as well as checking it, since one left behind fails
        // the test.
        Assert.Contains(TakeProblems(), problem => problem.Contains("Units/Nowhere"));
    }

    [Fact]
    public void TheDrawablesOfAUnitShowTintAndBlendTogetherAndGoBack()
    {
        using var unit = new Unit();
        unit.Load(StovePath);
        var clone = unit.Node!.GameObject.Children[0];
        var sprite = clone.Get<SpriteRenderer>()!;
        var flame = clone.Children[0].Get<ParticleRenderer>()!;
        var renderers = unit.RendererWrapper!;

        renderers.SetVisible(false);
        Assert.False(sprite.Enabled || flame.Enabled);
        renderers.SetMaterialProperty("_Color", Color.Red);
        Assert.Equal(Color.Red, sprite.Color);

        // The two drawables start with different blends, Normal and Add, so the reset passes only
        // if each one gets its own back instead of a shared value.
        renderers.SetMaterial(BlendMode.Screen);
        Assert.Equal((BlendMode.Screen, BlendMode.Screen), (sprite.Blend, flame.Blend));
        renderers.ResetMaterial();
        Assert.Equal((BlendMode.Normal, BlendMode.Add), (sprite.Blend, flame.Blend));

        // A wrapper around nothing has nothing to assert on; the calls only have to return without
        // throwing.
        var empty = new RendererWrapper(null);
        empty.SetVisible(true);
        empty.ResetMaterial();
    }
}
