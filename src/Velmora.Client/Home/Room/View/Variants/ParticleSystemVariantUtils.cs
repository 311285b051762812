using Newtonsoft.Json.Linq;
using Velmora.Engine.Particles;

namespace Home.Core;

/// <summary>
/// Applies the stored text of a particle system's variant: an object keyed by the full names of the variant classes,
/// each holding the members that differ from the template.
/// </summary>
public static class ParticleSystemVariantUtils
{
    private const string Prefix = "Home.Core.";

    /// <summary>The variant classes in the order a stored text lists them, with the part of the system each covers.</summary>
    private static readonly (Type Variant, Func<ParticleSystem, object?> Target)[] Classes =
    [
        (typeof(PSCommonVariant), system => system),
        (typeof(PSMainVariant), system => system.Main),
        (typeof(PSEmissionVariant), system => system.Emission),
        (typeof(PSShapeVariant), system => system.Shape),
        (typeof(PSVelocityOverLifetimeVariant), system => system.VelocityOverLifetime),
        (typeof(PSLimitVelocityOverLifetimeVariant), system => system.LimitVelocityOverLifetime),
        (typeof(PSForceOverLifetimeVariant), system => system.ForceOverLifetime),
        (typeof(PSColorOverLifetimeVariant), system => system.ColorOverLifetime),
        (typeof(PSSizeOverLifetimeVariant), system => system.SizeOverLifetime),
        (typeof(PSSizeBySpeedVariant), system => system.SizeBySpeed),
        (typeof(PSRotationOverLifetimeVariant), system => system.RotationOverLifetime),
        (typeof(PSTextureSheetAnimationVariant), system => system.TextureSheetAnimation),
        (typeof(PSRendererVariant), system => system.Owner.Get<ParticleRenderer>()),
    ];

    /// <summary>Applies each class that the text holds, in the text's order; keys that name no class are skipped.</summary>
    public static void Deserialize(ParticleSystem target, JObject json)
    {
        foreach (var (key, value) in json)
        {
            if (key == Prefix + nameof(PSSpecialVariant))
            {
                var special =
                    value?.Type == JTokenType.String
                        ? JObject.Parse(value.Value<string>() ?? "{}").ToObject<PSSpecialVariant>()
                        : (value as JObject)?.ToObject<PSSpecialVariant>();
                special?.Cover(target);
                continue;
            }
            if (value is not JObject members || Find(key) is not { } entry)
                continue;
            var variant = Activator.CreateInstance(entry.Variant)!;
            VariantUtils.Deserialize(variant, members);
            if (entry.Target(target) is { } part)
                VariantUtils.Cover(variant, part);
        }
    }

    /// <summary>Applies a stored text; one that does not read changes nothing.</summary>
    public static void Deserialize(ParticleSystem target, string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return;
        try
        {
            Deserialize(target, JObject.Parse(json));
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            Log.Exception(error);
        }
    }

    private static (Type Variant, Func<ParticleSystem, object?> Target)? Find(string key)
    {
        foreach (var entry in Classes)
        {
            if (Prefix + entry.Variant.Name == key)
                return entry;
        }
        return null;
    }
}
