/*
 * Ties one animation track to the member it drives, so that the name look-ups and reflection
 * happen once and each frame only samples a curve and calls a delegate. The public Bind finds the
 * node by path, then the private Bind picks a setter: first from a list of short names, then from
 * a component property found through AnimationTrack.FindMember. Apply takes the curve's value at a
 * time as a Vector4 and hands it to that setter. Each binding holds exactly one of set and
 * setSprite, and Apply relies on this to choose its branch.
 */
using System.Reflection;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Engine.World;

namespace Velmora.Engine.Animation;

/// <summary>One track of a clip tied to the member that it changes in a live tree. Made once, applied every frame.</summary>
internal sealed class TrackBinding
{
    private readonly AnimationTrack track;
    private readonly EngineObject target;
    private readonly Action<Vector4>? set;
    private readonly Action<Sprite?>? setSprite;
    /// <summary>
    /// Index last handed to setSprite. It starts at -1 so that a first index of 0 counts as a
    /// change and is written.
    /// </summary>
    private int shownSprite = -1;

    private TrackBinding(AnimationTrack track, EngineObject target, Action<Vector4>? set, Action<Sprite?>? setSprite) =>
        (this.track, this.target, this.set, this.setSprite) = (track, target, set, setSprite);

    /// <summary>The binding of a track below an object; none, and a logged problem, when its object or member is missing.</summary>
    public static TrackBinding? Bind(SceneObject root, AnimationTrack track, AnimationClip clip)
    {
        var path = track.Path is "." ? "" : track.Path;
        var binding = root.Find(path) is { } node ? Bind(node, track) : null;
        if (binding == null)
            Log.MissingContent($"\"{root.Path}/{path}\" has no {track.Member} for the clip {clip.Name} to animate");
        return binding;
    }

    public void Apply(float time)
    {
        if (target.IsDestroyed)
            return;
        // A track without keys yields all zeros, so a sprite track then shows its entry 0.
        var value = track.Curve.Keys.Length == 0 ? default : track.Curve.VectorAt(time);
        if (setSprite == null)
        {
            set!(value);
            return;
        }
        // The cast drops the fraction, so 1.9 still shows sprite 1. The setter runs only when the
        // index changes.
        var index = (int)value.X;
        if (index == shownSprite)
            return;
        shownSprite = index;
        // As uint a negative index becomes huge, so one comparison catches both ends; an index out
        // of range clears the picture.
        setSprite((uint)index < (uint)track.Sprites.Length ? track.Sprites[index] : null);
    }

    private static TrackBinding? Bind(SceneObject node, AnimationTrack track)
    {
        // These names ignore letter case and win over component properties. Single-valued members,
        // "y" and "rotation" included, read the curve's X.
        switch (track.Member.ToLowerInvariant())
        {
            case "position":
                return On(node, v => node.LocalPosition = new Vector3(v.X, v.Y, node.LocalPosition.Z));
            case "x":
                return On(node, v => node.LocalPosition = node.LocalPosition with { X = v.X });
            case "y":
                return On(node, v => node.LocalPosition = node.LocalPosition with { Y = v.X });
            case "scale":
                return On(node, v => node.LocalScale = new Vector3(v.X, v.Y, node.LocalScale.Z));
            case "rotation":
                return On(node, v => node.LocalEulerAngles = node.LocalEulerAngles with { Z = v.X });
            case "size":
                return On(node, v => node.Size = new Vector2(v.X, v.Y));
            case "active":
                return On(node, v => node.SetActive(v.X >= 0.5f));
            case "color":
                return node.Get<SpriteRenderer>() is { } renderer
                        ? On(renderer, v => renderer.Color = Color.FromVector(v))
                    : node.Get<Graphic>() is { } graphic ? On(graphic, v => graphic.Color = Color.FromVector(v))
                    : null;
            case "alpha":
                // Tries CanvasGroup first, whereas "color" starts with SpriteRenderer. The
                // SpriteRenderer case rereads the current colour on each call, so only its alpha
                // changes.
                return node.Get<CanvasGroup>() is { } group ? On(group, v => group.Alpha = v.X)
                    : node.Get<Graphic>() is { } faded ? On(faded, v => faded.Alpha = v.X)
                    : node.Get<SpriteRenderer>() is { } sprite
                        ? On(sprite, v => sprite.Color = sprite.Color.WithAlpha(v.X))
                    : null;
            case "sprite":
                return node.Get<SpriteRenderer>() is { } pictured ? new(track, pictured, null, s => pictured.Sprite = s)
                    : node.Get<Image>() is { } image ? new(track, image, null, s => image.Sprite = s)
                    : null;
        }
        // Gets the member as authored, not lower-cased. Without a matching property or component
        // the result is null, which the caller logs.
        return
            AnimationTrack.FindMember(track.Member) is var (type, property)
            && FindComponent(node, type) is { } component
            ? Member(component, property)
            : null;

        TrackBinding On(EngineObject target, Action<Vector4> apply) => new(track, target, apply, null);

        TrackBinding Member(Component component, PropertyInfo property)
        {
            var setter = property.SetMethod!;
            var type = property.PropertyType;
            if (type == typeof(Sprite))
                return new(track, component, null, setter.CreateDelegate<Action<Sprite?>>(component));
            // Typed delegates avoid a reflective call and boxing per frame. Whole numbers round
            // halves to even, so 2.5 gives 2 and 3.5 gives 4. The last branch takes the property
            // for a Color; CreateDelegate throws on another type, so a newly supported type needs
            // its own case before it.
            Action<Vector4> apply =
                type == typeof(float) ? Convert(setter.CreateDelegate<Action<float>>(component), static v => v.X)
                : type == typeof(int)
                    ? Convert(setter.CreateDelegate<Action<int>>(component), static v => (int)MathF.Round(v.X))
                : type == typeof(bool)
                    ? Convert(setter.CreateDelegate<Action<bool>>(component), static v => v.X >= 0.5f)
                : type == typeof(Vector2)
                    ? Convert(setter.CreateDelegate<Action<Vector2>>(component), static v => new Vector2(v.X, v.Y))
                : type == typeof(Vector3)
                    ? Convert(setter.CreateDelegate<Action<Vector3>>(component), static v => new Vector3(v.X, v.Y, v.Z))
                : Convert(setter.CreateDelegate<Action<Color>>(component), Color.FromVector);
            return new(track, component, apply, null);
        }
    }

    private static Action<Vector4> Convert<T>(Action<T> set, Func<Vector4, T> from) => v => set(from(v));

    /// <summary>
    /// The first match in the node's component order wins, and derived types match too.
    /// </summary>
    private static Component? FindComponent(SceneObject node, Type type)
    {
        foreach (var component in node.Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }
}
