using System.Reflection;
using Velmora.Engine.Motion;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Animation;

/// <summary>
/// How one member of one object changes over a clip. The object is named by its path from the animated object.
/// A member is a word of <see cref="Shorthands"/> or "Class.Member" for a number, vector, colour, flag or sprite
/// of any component. Flags and sprites hold each key until the next.
/// </summary>
[Authored]
public sealed class AnimationTrack
{
    /// <summary>The members that need no class, and what they change.</summary>
    public static readonly IReadOnlyDictionary<string, string> Shorthands = new Dictionary<string, string>(
        StringComparer.OrdinalIgnoreCase
    )
    {
        ["position"] = "the local position, [x, y]",
        ["x"] = "the local x",
        ["y"] = "the local y",
        ["scale"] = "the local scale, a number or [x, y]",
        ["rotation"] = "degrees anticlockwise",
        ["size"] = "the rectangle's size, [w, h]",
        ["active"] = "whether the object is on",
        ["color"] = "the colour of its sprite or graphic",
        ["alpha"] = "the alpha of its group, graphic or sprite",
        ["sprite"] = "the picture of its sprite or image",
    };

    /// <summary>"" or "." is the animated object itself.</summary>
    public string Path { get; set; } = "";

    public string Member { get; set; } = "";

    /// <summary>The values; for a sprite track, indexes into <see cref="Sprites"/>.</summary>
    public Curve Curve { get; set; } = new();

    public Sprite?[] Sprites { get; set; } = [];

    /// <summary>What kind of value the member takes; none when there is no such member.</summary>
    public static TrackKind? KindOf(string member)
    {
        switch (member.ToLowerInvariant())
        {
            case "position" or "scale" or "size":
                return TrackKind.Vector;
            case "x" or "y" or "rotation" or "alpha":
                return TrackKind.Number;
            case "active":
                return TrackKind.Flag;
            case "color":
                return TrackKind.Color;
            case "sprite":
                return TrackKind.Sprite;
        }
        return FindMember(member) is var (_, property) ? KindOf(property.PropertyType) : null;
    }

    /// <summary>The component class and property that "Class.Member" names.</summary>
    internal static (Type Class, PropertyInfo Property)? FindMember(string member)
    {
        var dot = member.IndexOf('.');
        if (dot <= 0 || TypeCatalog.Find(member[..dot]) is not { } type || !type.IsSubclassOf(typeof(Component)))
            return null;
        var property = type.GetProperty(
            member[(dot + 1)..],
            BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase
        );
        return property is { SetMethod.IsPublic: true } && KindOf(property.PropertyType) != null
            ? (type, property)
            : null;
    }

    private static TrackKind? KindOf(Type type) =>
        type == typeof(float) || type == typeof(int) ? TrackKind.Number
        : type == typeof(Vector2) || type == typeof(Vector3) ? TrackKind.Vector
        : type == typeof(bool) ? TrackKind.Flag
        : type == typeof(Color) ? TrackKind.Color
        : type == typeof(Sprite) ? TrackKind.Sprite
        : null;
}

public enum TrackKind
{
    Number,
    Vector,
    Color,

    /// <summary>On from 0.5, held from key to key.</summary>
    Flag,

    /// <summary>A picture, held from key to key.</summary>
    Sprite,
}
