using Velmora.Engine.Rendering;

namespace Velmora;

/// <summary>A built-in material of the room's sprites: the blend mode with which a marked sprite draws.</summary>
public sealed class HomeBlendMaterial : Asset
{
    public BlendMode Blend = BlendMode.Normal;
}
