using System.Collections.Concurrent;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Engine;

/// <summary>One run of the engine. The host makes it, feeds its input, steps it and draws what it renders.</summary>
public sealed class Stage : IDisposable
{
    private static Stage? current;

    private readonly Lock systemsLock = new();
    private readonly ConcurrentDictionary<Type, StageSystem> systemsByType = [];
    private readonly QuietCollector collector = new();

    // In the order they were made; replaced, never changed, so that a frame can run them while another thread adds one.
    private StageSystem[] systems = [];
    private bool hasQuit;
    private bool pausedByGame;
    private bool hidden;

    public Stage(StageOptions options)
    {
        Options = options;
        Random = new Random(options.Seed);
        Aside = new Random(unchecked(options.Seed ^ AsideSalt));
        Context = new FrameContext(this);
        current = this;
    }

    // Sets the second source's seed apart from the first's.
    private const int AsideSalt = 0x5EED_A51D;

    /// <summary>
    /// The game whose code runs now: inside a stage's frame, hooks and ending, that stage, even when a newer one has
    /// been made since; elsewhere the stage made last.
    /// </summary>
    public static Stage Current =>
        SynchronizationContext.Current is FrameContext running
            ? running.Stage
            : current ?? throw new InvalidOperationException("No stage is running.");

    /// <summary>The stage made last, or none before the first: for code that only asks what a run has.</summary>
    public static Stage? Latest => current;

    public StageOptions Options { get; }
    public InputQueue InputQueue { get; } = new();

    /// <summary>Whether the game is out of sight: paused by itself, under a full-screen advert, or by its window.</summary>
    public bool IsPaused => pausedByGame || hidden;
    public bool HasFocus { get; private set; } = true;

    /// <summary>The game has asked its host to close it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Real pixels for each logical pixel; the host keeps it current.</summary>
    public float PixelScale { get; set; } = 1;

    public int TargetFrameRate { get; set; } = 60;

    internal FrameClock Clock { get; } = new();
    internal Random Random { get; }

    /// <summary>A second random source from the same seed, for draws that must leave the first one's run as it is.</summary>
    internal Random Aside { get; }
    internal SceneGraph Graph { get; } = new();
    internal HookRunner Hooks { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal FrameContext Context { get; }

    /// <summary>The stage's one system of a kind, made on first use. Safe from any thread.</summary>
    public T System<T>()
        where T : StageSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var known))
            return (T)known;

        lock (systemsLock)
        {
            if (systemsByType.TryGetValue(typeof(T), out known))
                return (T)known;
            var system = new T();
            systems = [.. systems, system];
            systemsByType[typeof(T)] = system;
            return system;
        }
    }

    /// <summary>Runs one frame, which began the given real seconds after the last.</summary>
    public void Step(double seconds)
    {
        using var scope = Context.Enter();
        Clock.Advance(seconds);
        InputQueue.BeginFrame();
        Context.RunPosted();

        Hooks.StartNewcomers();
        while (Clock.TakeFixedStep())
        {
            Hooks.FixedStep();
            Routines.Resume(RoutinePhase.FixedStep);
        }
        RunSystems(FramePhase.Input);

        Hooks.Update();
        Routines.Resume(RoutinePhase.Update);
        RunSystems(FramePhase.Motion);
        Hooks.LateUpdate();

        Graph.EndFrame();
        RunSystems(FramePhase.Layout);
        Routines.Resume(RoutinePhase.EndOfFrame);
        Graph.EndFrame();
    }

    /// <summary>What the screen shows now. The list is reused by the next call.</summary>
    public DrawList Render() => System<Compositor>().Compose();

    /// <summary>
    /// Call on the frame thread once a frame has been shown: the stage may spend the moment before the next frame on
    /// a collection that would soon be due.
    /// </summary>
    public void AfterFrame() => collector.AfterFrame();

    /// <summary>Runs game code between frames, with its <c>async</c> continuations coming back to this stage.</summary>
    public void Run(Action action)
    {
        using var scope = Context.Enter();
        action();
    }

    /// <summary>Runs the action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => Context.Post(static state => ((Action)state!)(), action);

    /// <summary>
    /// The game pauses itself, as under a full-screen advert, or goes on. While the window is hidden the game stays
    /// paused whatever it asks, and goes on only once both are over.
    /// </summary>
    public void SetPaused(bool paused) => ChangePause(paused, hidden);

    /// <summary>The window goes out of sight, minimised, or is seen again.</summary>
    public void SetHidden(bool isHidden) => ChangePause(pausedByGame, isHidden);

    private void ChangePause(bool byGame, bool isHidden)
    {
        var was = IsPaused;
        (pausedByGame, hidden) = (byGame, isHidden);
        var paused = IsPaused;
        if (paused != was)
            Broadcast(behaviour => behaviour.OnPause(paused));
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        Broadcast(behaviour => behaviour.OnFocus(focused));
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the run: the quit hooks, then the destroy hooks, then the systems, newest first, then the last writes.</summary>
    public void Dispose()
    {
        if (hasQuit)
            return;
        hasQuit = true;
        // An older game may end after a newer one was made: its hooks and systems still see their own stage.
        using var scope = Context.Enter();
        Broadcast(static behaviour => behaviour.OnQuit());
        Run(Graph.DestroyAll);
        var all = systems;
        for (var i = all.Length - 1; i >= 0; i--)
            Log.Guard(static system => system.Shutdown(), all[i]);
        FileWriter.WaitUntilWritten();
    }

    private void RunSystems(FramePhase phase)
    {
        // Read afresh each time: a system made by one that runs now takes its turn in this phase too.
        for (var i = 0; i < systems.Length; i++)
            Log.Guard(static step => step.System.Run(step.Phase), (System: systems[i], Phase: phase));
    }

    private void Broadcast(Action<Behaviour> hook)
    {
        using var scope = Context.Enter();
        foreach (var behaviour in Scenes.FindAll<Behaviour>())
        {
            if (behaviour.IsLive)
                Log.Guard(hook, behaviour);
        }
    }
}
