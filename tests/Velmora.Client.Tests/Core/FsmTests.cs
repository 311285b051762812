/*
 * Checks the state machine, which calls Enter, Update and Exit on its states, gives them its owner
 * as mTarget and remembers the previous state. The tests drive one machine with Noted states that
 * write each hook call to a shared log, so the log shows the order of calls. Updates are called
 * directly, so no stage is needed.
 */
namespace Velmora.Client.Tests.Core;

public sealed class FsmTests
{
    private readonly List<string> log = [];
    private readonly FsmStateMachine<string> machine = new("owner");

    [Fact]
    public void ChangeExitsTheOldStateBeforeEnteringTheNew()
    {
        var (a, b) = (new Noted("A", log), new Noted("B", log));
        machine.InitCurrentState(a, 1);
        machine.ChangeState(b, 2);
        machine.FsmUpdate(0.5f);

        Assert.Equal(["enter A 1", "exit A", "enter B 2", "update B 0.5"], log);
        Assert.Equal((b, a, "owner"), (machine.GetCurrentState(), machine.GetPreviousState(), b.mTarget));
        machine.ReverToPreviousState();
        Assert.Same(a, machine.GetCurrentState());
    }

    [Fact]
    public void RefusedChangesLeaveTheMachineAsItWas()
    {
        // With no state yet, an update does nothing, and a null first state is ignored.
        machine.FsmUpdate(1);
        machine.InitCurrentState(null);
        var a = new Noted("A", log);
        machine.InitCurrentState(a);
        machine.ReverToPreviousState();
        machine.ChangeState(null);
        var c = new Noted("C", log);
        // Asks for C from inside B's Enter, while the change to B is still under way. The nested
        // request is dropped, not queued, so C never appears in the log.
        var b = new Noted("B", log) { OnEnter = () => machine.ChangeState(c) };
        machine.ChangeState(b);

        Assert.Equal(["enter A", "exit A", "enter B"], log);
        Assert.Same(b, machine.GetCurrentState());
    }

    [Fact]
    public void ChangeToTheCurrentStateEntersItAgain()
    {
        var a = new Noted("A", log);
        machine.InitCurrentState(a);
        machine.ChangeState(a);

        Assert.Equal(["enter A", "exit A", "enter A"], log);
        // Entering the same state again also makes it the previous one.
        Assert.Same(a, machine.GetPreviousState());
    }

    [Fact]
    public void FailingHookDoesNotLockTheMachine()
    {
        var a = new Noted("A", log) { OnEnter = () => throw new InvalidOperationException() };
        machine.InitCurrentState(new Noted("start", log));
        // The exception reaches the caller, but the guard against nested changes must be released
        // on the way, or the change to B would be refused as well.
        Assert.Throws<InvalidOperationException>(() => machine.ChangeState(a));
        machine.ChangeState(new Noted("B", log));

        Assert.Equal("enter B", log[^1]);
    }

    private sealed class Noted(string name, List<string> log) : FsmState<string>
    {
        public Action? OnEnter { get; init; }

        public override void Enter(object?[] objs)
        {
            log.Add(string.Join(' ', ["enter", name, .. objs]));
            OnEnter?.Invoke();
        }

        /// <summary>
        /// The invariant culture keeps the decimal point in "0.5" whatever the machine's settings.
        /// </summary>
        public override void Update(float deltaTime) =>
            log.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"update {name} {deltaTime}"));

        public override void Exit() => log.Add("exit " + name);
    }
}
