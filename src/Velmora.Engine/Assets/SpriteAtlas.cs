/*
 * Looks sprites up in a dictionary, giving null for a miss.
 */
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Assets;

/// <summary>Sprites that code picks by name.</summary>
public sealed class SpriteAtlas : Asset
{
    public Dictionary<string, Sprite> Sprites { get; set; } = [];

    /// <summary>
    /// The null check comes first because a dictionary throws on a null key.
    /// </summary>
    public Sprite? GetSprite(string? name) => name == null ? null : Sprites.GetValueOrDefault(name);
}
