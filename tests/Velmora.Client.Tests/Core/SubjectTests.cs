/*
 * Checks the event registry, in which handlers subscribe by the type of the subject. The generic
 * Trigger hands out a subject, Data fills it, and the subject's own Trigger then calls the
 * handlers, so raising takes two steps. The handlers are fixed at the first step. Scene objects
 * reach a registry through an OrvexSubject component, and worker threads queue their subjects for
 * the main thread.
 */
namespace Velmora.Client.Tests.Core;

public sealed class SubjectTests : CoreTest
{
    private readonly SubjectAggregation registry = new();
    private readonly List<string> heard = [];

    [Fact]
    public void HandlerIsRegisteredOnceButEachCallbackGetsAFunctorOfItsOwn()
    {
        var handler = new EventFunctor<Downloaded>(evt => heard.Add("handler " + evt.File));
        Action<Downloaded> callback = evt => heard.Add("callback " + evt.File);
        Assert.True(registry.Subscribe(handler));
        // The same functor again is accepted with true but not added, so it hears the event once.
        Assert.True(registry.Subscribe(handler));
        // A plain callback is wrapped in a new functor each time, so two subscriptions mean two
        // calls. The returned functor is the only handle for removing that one.
        var first = registry.Subscribe(callback);
        registry.Subscribe(callback);
        registry.Trigger<Downloaded>().Data("a").Trigger();

        Assert.Equal(["handler a", "callback a", "callback a"], heard);
        Assert.True(registry.Unsubscribe(first));
        // Removing a functor that was never subscribed also answers true and disturbs no other
        // handler.
        Assert.True(registry.Unsubscribe(new EventFunctor<Downloaded>(null)));
        heard.Clear();
        registry.Trigger<Downloaded>().Data("b").Trigger();
        Assert.Equal(["handler b", "callback b"], heard);
    }

    [Fact]
    public void EachRaiseHasTheHandlersOfItsMoment()
    {
        // Taken before anyone subscribes, this subject reaches nobody even though it is triggered
        // later. The one taken after the first subscription misses the second in the same way.
        var early = registry.Trigger<Downloaded>().Data("early");
        registry.Subscribe<Downloaded>(evt => heard.Add(evt.File));
        var raised = registry.Trigger<Downloaded>().Data("raised");
        registry.Subscribe<Downloaded>(evt => heard.Add("late " + evt.File));
        early.Trigger();
        raised.Trigger();

        Assert.Equal(["raised"], heard);
        Assert.True(new SubjectAggregation().Unsubscribe(new EventFunctor<Downloaded>(null)), "no template");
    }

    [Fact]
    public void SubjectsHandedInFromAWorkerFireInOrderInTheNextFrame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        registry.Subscribe<Downloaded>(evt =>
        {
            heard.Add(evt.File);
            threads.Add(Environment.CurrentManagedThreadId);
        });
        // Asking for the spawner here makes sure it exists, made on the main thread, before the
        // worker hands anything in.
        _ = EventSpawner.Instance;
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 10; i++)
                registry.Trigger<Downloaded>().Data($"{i}").TriggerInMainThread();
        });
        worker.Start();
        worker.Join();

        // The worker has finished by now, so an empty list proves that its subjects were queued
        // and not run on its own thread.
        Assert.Empty(heard);
        Step();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"{i}"), heard);
        Assert.All(threads, thread => Assert.Equal(mainThread, thread));
    }

    [Fact]
    public void ObjectWithoutARegistryGivesTheFallbacks()
    {
        var bare = new SceneObject("Bare");
        var handler = new EventFunctor<Downloaded>(evt => heard.Add(evt.File));

        // Without a registry the subscription is refused with false, and a null object gives the
        // same.
        Assert.False(bare.Subscribe(handler));
        Assert.False(((SceneObject?)null).Subscribe(handler));
        // The object still gives a usable subject, so a caller can chain Data and Trigger without
        // a null check.
        bare.Notification<Downloaded>().Data("nobody").Trigger();
        Assert.Empty(heard);

        var carrier = new SceneObject("Carrier");
        carrier.Add<OrvexSubject>();
        Assert.True(carrier.Subscribe(handler));
        carrier.Notification<Downloaded>().Data("carried").Trigger();
        Assert.Equal(["carried"], heard);
    }

    [Fact]
    public void GlobalRegistryIsOne() => Assert.Same(EventManager.Instance, EventManager.Instance);

    public sealed class Downloaded : Subject<Downloaded>
    {
        public string File { get; private set; } = "";

        /// <summary>
        /// Returns the subject itself so that filling and raising can be written as one chain.
        /// </summary>
        public Downloaded Data(string file)
        {
            File = file;
            return this;
        }
    }
}
