/*
 * Keeps one list per frame hook and a queue of behaviours whose OnStart is still to run. Enlist
 * fills both, choosing the lists by the overrides that reflection finds and a cache keeps per
 * type. Update and LateUpdate empty the queue before walking their lists, and a walk calls only
 * behaviours that are live and started.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedStep = 4,
}

/// <summary>Calls the per-frame hooks of live behaviours, in the order in which they went live.</summary>
internal sealed class HookRunner
{
    /// <summary>What each kind of behaviour overrides, which never changes: worked out once for every stage.</summary>
    private static readonly ConcurrentDictionary<Type, FrameHooks> Overridden = new();

    private readonly HookList update = new(FrameHooks.Update, static behaviour => behaviour.OnUpdate());
    private readonly HookList lateUpdate = new(FrameHooks.LateUpdate, static behaviour => behaviour.OnLateUpdate());
    private readonly HookList fixedStep = new(FrameHooks.FixedStep, static behaviour => behaviour.OnFixedStep());
    private readonly Queue<Behaviour> newcomers = new();

    public void Enlist(Behaviour behaviour)
    {
        if (!behaviour.HasStarted)
            newcomers.Enqueue(behaviour);

        var hooks = HooksOf(behaviour.GetType());
        update.Enlist(behaviour, hooks);
        lateUpdate.Enlist(behaviour, hooks);
        fixedStep.Enlist(behaviour, hooks);
    }

    public void StartNewcomers()
    {
        while (newcomers.TryDequeue(out var behaviour))
        {
            // One that is not live leaves the queue unstarted and needs another Enlist to start.
            // One queued twice is skipped the second time.
            if (behaviour.HasStarted || !behaviour.IsLive)
                continue;
            behaviour.HasStarted = true;
            Log.Guard(static started => started.OnStart(), behaviour);
        }
    }

    /// <summary>
    /// Starts no newcomers; Run keeps unstarted members in the list but passes over them.
    /// </summary>
    public void FixedStep() => fixedStep.Run();

    public void Update()
    {
        StartNewcomers();
        update.Run();
    }

    public void LateUpdate()
    {
        StartNewcomers();
        lateUpdate.Run();
    }

    /// <summary>The per-frame hooks that a kind of behaviour overrides; safe from any thread.</summary>
    public static FrameHooks HooksOf(Type type) => Overridden.GetOrAdd(type, FindOverrides);

    private static FrameHooks FindOverrides(Type type)
    {
        return Flag(nameof(Behaviour.OnUpdate), FrameHooks.Update)
            | Flag(nameof(Behaviour.OnLateUpdate), FrameHooks.LateUpdate)
            | Flag(nameof(Behaviour.OnFixedStep), FrameHooks.FixedStep);

        // The lookup yields the most derived version, so Behaviour as declaring type means no
        // override.
        FrameHooks Flag(string name, FrameHooks hook) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            == typeof(Behaviour)
                ? FrameHooks.None
                : hook;
    }

    /// <summary>Behaviours that are no longer live drop out as the list is walked, so hooks may switch anything.</summary>
    private sealed class HookList(FrameHooks hook, Action<Behaviour> call)
    {
        private readonly List<Behaviour> members = [];

        public void Enlist(Behaviour behaviour, FrameHooks overridden)
        {
            // Keeps a behaviour from being listed twice: overridden 3 with ListedFor 1 gives 2 for
            // LateUpdate, but 0 for Update.
            if ((overridden & ~behaviour.ListedFor & hook) == 0)
                return;
            behaviour.ListedFor |= hook;
            members.Add(behaviour);
        }

        public void Run()
        {
            // Live members are packed to the front, and kept never passes i, so no unread entry is
            // overwritten. Hooks may append beyond count: with 5 members, 2 dropped and 1 added,
            // RemoveRange(3, 2) moves the added one to index 3 for the next run.
            var (count, kept) = (members.Count, 0);
            for (var i = 0; i < count; i++)
            {
                var behaviour = members[i];
                if (!behaviour.IsLive)
                {
                    // With the bit still set, a later Enlist would not list it again.
                    behaviour.ListedFor &= ~hook;
                    continue;
                }
                members[kept++] = behaviour;
                if (behaviour.HasStarted)
                    Log.Guard(call, behaviour);
            }
            members.RemoveRange(kept, count - kept);
        }
    }
}
