using System.Reflection;

namespace Velmora.Engine.Animation;

/// <summary>Finds the methods that clips call by name, once for each class, and calls them without reflection.</summary>
internal static class EventMethods
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<(Type, string), Action<Behaviour, string>?> Known = [];

    /// <summary>Calls the method on the behaviour if its class has one that takes nothing or one text.</summary>
    public static bool TryCall(Behaviour behaviour, AnimationEvent animationEvent)
    {
        var key = (behaviour.GetType(), animationEvent.Method);
        if (!Known.TryGetValue(key, out var call))
            Known[key] = call = Find(key.Item1, animationEvent.Method);
        if (call == null)
            return false;
        Log.Guard(
            static job => job.call(job.behaviour, job.argument),
            (call, behaviour, argument: animationEvent.Argument)
        );
        return true;
    }

    private static Action<Behaviour, string>? Find(Type type, string name)
    {
        for (var owner = type; owner != null && owner != typeof(Behaviour); owner = owner.BaseType)
        {
            var withText = Returning(owner.GetMethod(name, Instance | BindingFlags.DeclaredOnly, [typeof(string)]));
            var plain = Returning(owner.GetMethod(name, Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes));
            if (withText != null || plain != null)
                return (Action<Behaviour, string>)
                    typeof(EventMethods)
                        .GetMethod(nameof(Open), BindingFlags.Static | BindingFlags.NonPublic)!
                        .MakeGenericMethod(owner)
                        .Invoke(null, [withText, plain])!;
        }
        return null;
    }

    /// <summary>A method that gives back a value is no handler: it would need another kind of delegate.</summary>
    private static MethodInfo? Returning(MethodInfo? method) => method?.ReturnType == typeof(void) ? method : null;

    private static Action<Behaviour, string> Open<T>(MethodInfo? withText, MethodInfo? plain)
        where T : Behaviour
    {
        if (withText != null)
        {
            var call = withText.CreateDelegate<Action<T, string>>();
            return (behaviour, argument) => call((T)behaviour, argument);
        }
        var bare = plain!.CreateDelegate<Action<T>>();
        return (behaviour, _) => bare((T)behaviour);
    }
}
