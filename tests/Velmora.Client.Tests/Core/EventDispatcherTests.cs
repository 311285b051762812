/*
 * Checks the event bus, which queues what is dispatched and delivers it when a frame steps. The
 * tests register listeners by event type, dispatch, call Step and compare the types noted in order
 * of delivery. DispatchEvent tells whether the type had a listener at that moment, and the
 * listeners are looked up again at delivery, so a registration changed between the two counts.
 */
namespace Velmora.Client.Tests.Core;

public sealed class EventDispatcherTests : CoreTest
{
    private readonly List<string> heard = [];

    private static EventDispatcher Bus => EventDispatcher.Instance;

    [Fact]
    public void EventsFromOtherThreadsArriveOnceInOrderOnTheMainThread()
    {
        const int senders = 4;
        const int eventsEach = 250;
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list is enough although four threads send, because the listener that fills it
        // runs on the main thread.
        var received = new List<(int Sender, int Number, int Thread)>();
        Bus.AddEventListener(
            "COUNT",
            evt => received.Add(((int)evt.datas![0]!, (int)evt.datas[1]!, Environment.CurrentManagedThreadId))
        );

        var threads = Enumerable
            .Range(0, senders)
            .Select(sender => new Thread(() =>
            {
                for (var number = 0; number < eventsEach; number++)
                    Assert.True(Bus.DispatchEvent("COUNT", sender, number));
            }))
            .ToArray();
        foreach (var thread in threads)
            thread.Start();
        // Frames run while the threads send, so that delivery and dispatch meet.
        while (threads.Any(thread => thread.IsAlive))
            Step();
        // One more frame takes what was sent after the loop's last delivery but before the last
        // thread ended.
        Step();

        Assert.Equal(senders * eventsEach, received.Count);
        Assert.All(received, entry => Assert.Equal(mainThread, entry.Thread));
        // Order holds within one sender, whose numbers must read 0 to 249. How the four senders
        // mix is left open.
        for (var sender = 0; sender < senders; sender++)
            Assert.Equal(
                Enumerable.Range(0, eventsEach),
                received.Where(e => e.Sender == sender).Select(e => e.Number)
            );
    }

    [Fact]
    public void DeliversInDispatchOrderInTheNextFrameAndNeverInsideTheCall()
    {
        Listen("A");
        Listen("B");
        Listen("B");

        Assert.True(Bus.DispatchEvent(new BaseEvent("B")));
        Assert.True(Bus.DispatchEvent(new BaseEvent("A")));
        Assert.Empty(heard);
        Step();

        // The single B event reaches both of its registrations before A is delivered, although A
        // was registered first: the order of dispatch decides.
        Assert.Equal(["B", "B", "A"], heard);
    }

    [Fact]
    public void WhatNobodyListensToIsDroppedAtDispatchOrAtDelivery()
    {
        // Refused events are not queued, so the listener added on the next line does not hear this
        // one.
        Assert.False(Bus.DispatchEvent("EARLY", 1));
        Listen("EARLY");
        Listen("LATE");
        Assert.True(Bus.DispatchEvent("LATE", 1));
        // The event is already queued here, and loses its only listener before the frame that
        // would deliver it.
        Bus.RemoveEventListener("LATE", Hear);
        Step();

        Assert.Empty(heard);
        Assert.False(Bus.DispatchEvent("LATE", 1));
    }

    [Fact]
    public void NullListenerLeavesTheTypeWithoutListeners()
    {
        Bus.AddEventListener("NONE", null);

        Assert.False(Bus.DispatchEvent(new BaseEvent("NONE")));
    }

    [Fact]
    public void RemovingATwiceAddedListenerTakesOneRegistration()
    {
        Listen("TWICE");
        Listen("TWICE");
        Bus.RemoveEventListener("TWICE", Hear);
        Bus.DispatchEvent(new BaseEvent("TWICE"));
        Step();

        Assert.Equal(["TWICE"], heard);
    }

    [Fact]
    public void EventSentByAListenerComesInTheSamePassAfterThoseWaiting()
    {
        Bus.AddEventListener(
            "FIRST",
            evt =>
            {
                Hear(evt);
                // Queued behind SECOND, which is already waiting. The pass goes on until the queue
                // is empty, so a single Step delivers all three.
                Bus.DispatchEvent(new BaseEvent("CHAINED"));
            }
        );
        Listen("SECOND");
        Listen("CHAINED");
        Bus.DispatchEvent(new BaseEvent("FIRST"));
        Bus.DispatchEvent(new BaseEvent("SECOND"));
        Step();

        Assert.Equal(["FIRST", "SECOND", "CHAINED"], heard);
    }

    [Fact]
    public void ListenerThatRemovesItselfHearsTheCurrentEventOnly()
    {
        void Once(BaseEvent evt)
        {
            Hear(evt);
            Bus.RemoveEventListener("ONCE", Once);
        }
        Bus.AddEventListener("ONCE", Once);
        Listen("ONCE");
        Bus.DispatchEvent(new BaseEvent("ONCE"));
        Bus.DispatchEvent(new BaseEvent("ONCE"));
        Step();

        // The first event reaches Once and Hear, the second only Hear, which makes three. Removing
        // a listener during delivery must not skip the one after it.
        Assert.Equal(["ONCE", "ONCE", "ONCE"], heard);
    }

    [Fact]
    public void FailingListenerStopsThePassAndTheRestComesNextFrame()
    {
        Bus.AddEventListener("FAIL", _ => throw new InvalidOperationException("listener failed"));
        Listen("AFTER");
        Bus.DispatchEvent(new BaseEvent("FAIL"));
        Bus.DispatchEvent(new BaseEvent("AFTER"));
        Step();

        // The exception ends the pass with AFTER still queued, and the next Step delivers it.
        Assert.Empty(heard);
        Assert.Contains("listener failed", Assert.Single(TakeProblems()));
        Step();
        Assert.Equal(["AFTER"], heard);
        Assert.True(Bus.DispatchEvent(new BaseEvent("AFTER")), "the lock was given back");
    }

    [Fact]
    public void ClearingRemovesListenersButKeepsTheQueue()
    {
        Listen("KEPT");
        Bus.DispatchEvent(new BaseEvent("KEPT"));
        Bus.clearEvent();
        // Registered after the dispatch, yet it hears the queued event, because listeners are
        // looked up at delivery.
        Listen("KEPT");
        Step();

        Assert.Equal(["KEPT"], heard);
    }

    /// <summary>
    /// Registers the same method for each type. Delegates of one method on one object are equal,
    /// which lets RemoveEventListener find the registration when it is given Hear again.
    /// </summary>
    private void Listen(string type) => Bus.AddEventListener(type, Hear);

    private void Hear(BaseEvent evt) => heard.Add(evt.type);
}
