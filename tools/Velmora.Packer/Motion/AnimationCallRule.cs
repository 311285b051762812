/*
 * Compares the animation calls that view types declare in static fields with the animators in the
 * package. Declarations finds the calls by reflection over the assembly that defines
 * AnimationCall, and the private Check follows each one from animator to state to clip event, then
 * back to the method on the view. Findings are reported and not thrown, so one call can give two:
 * one for the animator's side and one for the view's.
 */
using System.Reflection;
using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Packer;

/// <summary>
/// Checks every <see cref="AnimationCall"/> that the game's views declare: the animator exists, has the state, the
/// state's clip calls the method, and the view has a method of that name for the animator to find.
/// </summary>
internal sealed class AnimationCallRule : ILintRule
{
    /// <summary>
    /// Static fields can be read without an instance of the view. They are taken only from the type
    /// that declares them, so a derived view does not repeat its base's calls.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Unlike the fields, methods may be inherited, except for private ones of a base class, which
    /// reflection does not return.
    /// </summary>
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public void Check(PackContext context)
    {
        // Paths are looked up without regard to case, and ToDictionary throws if two animators
        // have the same path by that measure.
        var animators = context
            .Package.All<AnimatorController>()
            .ToDictionary(pair => pair.Path, pair => pair.Asset, StringComparer.OrdinalIgnoreCase);
        foreach (var (view, call) in Declarations())
            context.Try(() => Check(context, animators, view, call));
    }

    private static void Check(
        PackContext context,
        Dictionary<string, AnimatorController> animators,
        Type view,
        AnimationCall call
    )
    {
        if (!animators.TryGetValue(call.Animator, out var animator))
        {
            // A folder packed on its own answers only for the animations that it holds.
            if (!context.IsGameCheckout && !animators.Keys.Any(known => SameFolder(known, call.Animator)))
                return;
            // There is no animator file to point to, so the report is placed at the root of the
            // sources.
            context.Report(
                new Location(context.Sources.Root, 1),
                $"{view.Name} waits for the animator {call.Animator}, which does not exist",
                $"Write it in content/anim, or correct the path in {view.Name}"
            );
            return;
        }
        var where = context.LocationOf(animator);
        // State names, unlike the animators' paths, must match in case too.
        var state = animator.States.FirstOrDefault(known => known.Name == call.State);
        if (state == null)
            context.Report(
                where,
                $"The animator {call.Animator} has no state {call.State}, which {view.Name} plays",
                $"Add the state {call.State}"
            );
        else if (state.Clip is not { } clip || !clip.Events.Any(known => known.Method == call.Method))
            context.Report(
                where,
                $"The state {call.State} of {call.Animator} never calls {call.Method}, which {view.Name} waits for",
                $"Add '- {{ at: END, call: {call.Method} }}' to the events of its clip"
            );
        // Runs even when the state or its clip was at fault above. A method that takes one string
        // or one without parameters will do; one with other parameters counts as missing.
        if (
            view.GetMethod(call.Method, Methods, [typeof(string)]) == null
            && view.GetMethod(call.Method, Methods, Type.EmptyTypes) == null
        )
            context.Report(
                where,
                $"{view.Name} has no method {call.Method} for {call.Animator} to call",
                $"Give {view.Name} the method {call.Method}"
            );
    }

    /// <summary>
    /// Pairs each call with the type whose field holds it, which is the type later searched for the
    /// method.
    /// </summary>
    private static IEnumerable<(Type View, AnimationCall Call)> Declarations()
    {
        foreach (var type in typeof(AnimationCall).Assembly.GetTypes())
        foreach (var field in type.GetFields(Declared))
        {
            // The type pattern also drops a field whose value is null. An array field yields one
            // pair for each of its calls.
            if (field.FieldType == typeof(AnimationCall) && field.GetValue(null) is AnimationCall call)
                yield return (type, call);
            else if (field.FieldType == typeof(AnimationCall[]) && field.GetValue(null) is AnimationCall[] calls)
                foreach (var each in calls)
                    yield return (type, each);
        }
    }

    /// <summary>
    /// Compares only the direct parent folders: "anim/shop/door" and "Anim/Shop/box" match,
    /// "anim/shop/old/door" does not.
    /// </summary>
    private static bool SameFolder(string one, string other) =>
        string.Equals(Path.GetDirectoryName(one), Path.GetDirectoryName(other), StringComparison.OrdinalIgnoreCase);
}
