/*
 * Checks that stored particle settings can be read from JSON onto a live system, and recorded
 * back. Text goes through ParticleSystemVariantUtils, which picks the settings class by its full
 * name, while VariantUtils handles one class at a time: read into the variant, then Cover it onto
 * a module. The tests fix which members change, what happens to a value that cannot be read, and
 * how bursts are compared.
 */
using Home.Core;
using Newtonsoft.Json.Linq;
using Velmora.Engine.Particles;

namespace Velmora.Client.Tests.Home.Room;

/// <summary>The stored particle settings of an item's effect, read and put on a fresh system.</summary>
public sealed class ParticleVariantTests() : Velmora.Client.Tests.App.ShellTest(gamePackage: false)
{
    private static ParticleSystem System()
    {
        var go = new SceneObject("Effect");
        go.Add<ParticleRenderer>();
        return go.Add<ParticleSystem>();
    }

    /// <summary>
    /// Being present in the text is what counts: loop is applied although its use is false,
    /// startLifetime is absent and keeps the same curve object, and unknown members and classes are
    /// ignored. The emission rate is itself JSON inside a string and has to be parsed a second
    /// time, mode 3 giving two constants.
    /// </summary>
    [Fact]
    public void OnlyTheMembersStoredChangeEvenWhenMarkedUnused()
    {
        var system = System();
        var before = system.Main.StartLifetime;
        ParticleSystemVariantUtils.Deserialize(
            system,
            """
            {"Home.Core.PSMainVariant": {"maxParticles": {"use": true, "value": 50}, "loop": {"use": false, "value": false},
             "notASetting": {"use": true, "value": 3}},
             "Home.Core.Unknown": {"x": 1},
             "Home.Core.PSShapeVariant": {"shapeType": {"use": true, "value": 1}, "position": {"use": true, "value": {"x": 1, "y": 2, "z": 3}}},
             "Home.Core.PSEmissionVariant": {"rateOverTime": {"use": true, "value": "{\"m_Mode\": 3, \"m_ConstantMin\": 2, \"m_ConstantMax\": 6}"}}}
            """
        );
        Assert.Equal((50, false), (system.Main.MaxParticles, system.Main.Loop));
        Assert.Same(before, system.Main.StartLifetime);
        Assert.Equal((ShapeType)1, system.Shape.ShapeType);
        Assert.Equal(new Vector3(1, 2, 3), system.Shape.Position);
        Assert.Equal(
            (CurveMode.TwoConstants, 2f, 6f),
            (
                system.Emission.RateOverTime.Mode,
                system.Emission.RateOverTime.ConstantMin,
                system.Emission.RateOverTime.ConstantMax
            )
        );
    }

    [Fact]
    public void AValueThatDoesNotReadIsStillUsedAndStopsItsClass()
    {
        var variant = new PSMainVariant();
        // A fresh variant has nothing marked as used, so it reports no change and writes no member
        // at all.
        Assert.False(VariantUtils.HasChange(variant));
        var empty = new JObject();
        VariantUtils.Serialize(empty, variant);
        Assert.Empty(empty);

        VariantUtils.Deserialize(
            variant,
            JObject.Parse("""{"startLifetime": {"use": false}, "maxParticles": {"use": true, "value": 7}}""")
        );
        // Reading a member marks it as used even though the text says false and gives no value, so
        // Cover later tries to apply a null curve.
        Assert.True(variant.startLifetime.use);
        Assert.Null(variant.startLifetime.value);
        var system = System();
        // Members are applied in order and the failure stays inside Cover: the 7 read for
        // maxParticles is not reached, and the system keeps its 1000 and its old curve.
        VariantUtils.Cover(variant, system.Main);
        // The curve that did not read stops the class before the count after it.
        Assert.Equal(1000, system.Main.MaxParticles);
        Assert.NotNull(system.Main.StartLifetime);

        var written = new JObject();
        VariantUtils.Serialize(
            written,
            new PSEmissionVariant
            {
                enabled = new() { use = true, value = false },
            }
        );
        // Of the emission members, the one marked as used is written, even though its value is
        // false.
        Assert.Equal("""{"enabled":{"use":true,"value":false}}""", written.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void BurstsAreRecordedWholeWhenTheyDifferAndAnEmptyListRemovesThem()
    {
        var (source, change) = (System(), System());
        source.Emission.Bursts = [new ParticleBurst(0, 10)];
        change.Emission.Bursts = [new ParticleBurst(0, 10)];
        var special = new PSSpecialVariant();
        // Equal bursts in separate lists count as no difference, so the comparison goes by content
        // and not by reference.
        special.Variants(source, change);
        Assert.False(special.HasChange);

        change.Emission.Bursts = [new ParticleBurst(0, 10), new ParticleBurst(0.5f, 4)];
        special.Variants(source, change);
        // Both bursts are recorded, including the first, which the source has too, as the list is
        // replaced whole when applied.
        Assert.Equal(2, special.bursts.Count);

        var target = System();
        target.Emission.Bursts = [new ParticleBurst(1, 1)];
        // The class's settings arrive as a string of JSON here. The use_bursts flag with an empty
        // list means removal, so the burst already on the target must go.
        ParticleSystemVariantUtils.Deserialize(
            target,
            """{"Home.Core.PSSpecialVariant": "{\"use_bursts\": true, \"bursts\": []}"}"""
        );
        Assert.Empty(target.Emission.Bursts);
    }
}
