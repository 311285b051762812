using Velmora.Engine.Particles;

namespace Framework.Wrapper;

/// <summary>
/// Shows, hides, tints and re-blends a set of drawables together, and gives them back the blending they had when
/// wrapped. A flat drawable has no material: what it paints with is its tint, which sprites carry, and its blend
/// mode, which sprites and particles carry. Canvases only show and hide.
/// </summary>
public sealed class RendererWrapper
{
    private readonly Drawable[] _renderers;
    private readonly BlendMode?[] _originalMaterials;

    public RendererWrapper(Drawable[]? renderers)
    {
        if (renderers == null)
            DebugUtil.LogError("RendererWrapper: renderer is null");
        _renderers = renderers ?? [];
        _originalMaterials = Array.ConvertAll(_renderers, BlendOf);
    }

    public void SetVisible(bool visible)
    {
        foreach (var renderer in Present())
            renderer.Enabled = visible;
    }

    /// <summary>Tints every sprite; each ends with this colour alone, whatever it had before.</summary>
    /// <param name="name">The colour's name, which a flat drawable does not need: a sprite has one tint.</param>
    public void SetMaterialProperty(string name, Color value)
    {
        foreach (var renderer in Present())
        {
            if (renderer is SpriteRenderer sprite)
                sprite.Color = value;
        }
    }

    /// <summary>Paints every drawable that blends with the given blend mode.</summary>
    public void SetMaterial(BlendMode material)
    {
        foreach (var renderer in Present())
            SetBlend(renderer, material);
    }

    /// <summary>Gives each drawable back the blend mode that it had when it was wrapped.</summary>
    public void ResetMaterial()
    {
        for (var i = 0; i < _renderers.Length; i++)
        {
            if (_renderers[i].IsAlive() && _originalMaterials[i] is { } blend)
                SetBlend(_renderers[i], blend);
        }
    }

    private static BlendMode? BlendOf(Drawable? renderer) =>
        renderer switch
        {
            SpriteRenderer sprite => sprite.Blend,
            ParticleRenderer particles => particles.Blend,
            _ => null,
        };

    private static void SetBlend(Drawable renderer, BlendMode blend)
    {
        if (renderer is SpriteRenderer sprite)
            sprite.Blend = blend;
        else if (renderer is ParticleRenderer particles)
            particles.Blend = blend;
    }

    private IEnumerable<Drawable> Present() => _renderers.Where(static renderer => renderer.IsAlive());
}
