/*
 * Pins down how the event bus delivers: listeners are kept under a string key with typed
 * arguments, and Dispatch calls them one after another before it returns. Most tests write to the
 * shared list of heard calls, whose order shows who ran and when. The rest covers what must not
 * upset a dispatch: failing listeners, changes to the listeners in mid-run, destroyed owners and
 * nested dispatches.
 */
namespace Velmora.Client.Tests.Level.Core;

public sealed class GameEventDispatcherTests : Velmora.Client.Tests.Core.CoreTest
{
    private readonly List<string> heard = [];

    private static GameEventDispatcher Bus => Manager<GameEventDispatcher>.Instance;

    private void First(int food) => heard.Add("first " + food);

    private void Second(int food) => heard.Add("second " + food);

    [Fact]
    public void ListenersRunAtOnceInOrderAndACallbackAddedTwiceRunsTwice()
    {
        Bus.AddListener<int>("ProvideFood", First);
        Bus.AddListener<int>("ProvideFood", Second);
        Bus.AddListener<int>("ProvideFood", First);

        Bus.Dispatch("ProvideFood", 5);

        Assert.Equal(["first 5", "second 5", "first 5"], heard);
        // Removal takes out one registration, not each equal one: of three, two remain.
        Bus.RemoveListener<int>("ProvideFood", First);
        Assert.Equal(2, Bus.GetMethods("ProvideFood")!.Length);
    }

    [Fact]
    public void AFailingOrMismatchedListenerIsLoggedAndTheOthersStillRun()
    {
        Bus.AddListener<int>("ProvideFood", _ => throw new InvalidOperationException("burnt"));
        // The key matches but the argument type does not, so this listener is not called. It is
        // logged like the throwing one, which makes the two problems counted below.
        Bus.AddListener<string>("ProvideFood", text => heard.Add(text));
        Bus.AddListener<int>("ProvideFood", Second);

        Bus.Dispatch("ProvideFood", 7);

        Assert.Equal(["second 7"], heard);
        Assert.Equal(2, TakeProblems().Length);
    }

    [Fact]
    public void ChangesDuringADispatchCountFromTheNextOne()
    {
        // The first dispatch still reaches Second, because it runs the listeners held when it
        // began. The second dispatch no longer does, and removing the absent listener again is
        // harmless.
        Bus.AddListener<int>("ProvideFood", _ => Bus.RemoveListener<int>("ProvideFood", Second));
        Bus.AddListener<int>("ProvideFood", Second);

        Bus.Dispatch("ProvideFood", 1);
        Bus.Dispatch("ProvideFood", 2);

        Assert.Equal(["second 1"], heard);
    }

    [Fact]
    public void RemovingTheLastListenerDropsTheKeyAndUnknownKeysReachNobody()
    {
        Bus.AddListener("GamePause", () => heard.Add("pause"));
        // A lambda can only be removed through its own delegate; writing the same lambda again
        // would make a different one.
        var onlyOne = Bus.GetMethods("GamePause")![0];
        Bus.RemoveListener("GamePause", (Action)onlyOne);
        Assert.False(Bus.ListenersMap.ContainsKey("GamePause"));
        // A key without listeners gives null, not an empty array.
        Assert.Null(Bus.GetMethods("GamePause"));

        Bus.Dispatch("GamePause");
        Bus.RemoveListener("GameResume", () => { });
        Assert.Empty(heard);
    }

    [Fact]
    public void AListenerWithoutALivingOwnerIsSkipped()
    {
        var owner = new SceneObject("Owner").Add<Recorder>();
        owner.Heard = heard;
        Bus.AddListener(GameEventConst.C_GameEnd, owner.OnEnd);
        Bus.AddListener(GameEventConst.C_GameEnd, StaticListener);

        Bus.Dispatch(GameEventConst.C_GameEnd);
        // Destroys the object at once, so the next dispatch already finds the owner dead and "end"
        // is heard only once.
        owner.Owner.DestroyNow();
        Bus.Dispatch(GameEventConst.C_GameEnd);

        Assert.Equal(["end"], heard);
    }

    [Fact]
    public void AListenerMaySendAnotherKeyWhichRunsToTheEndInsideIt()
    {
        Bus.AddListener<int>(
            GameEventConst.C_ProvideFood,
            food =>
            {
                heard.Add("food");
                // The inner dispatch finishes before this call returns, so "combo 1" lands between
                // the two food entries.
                Bus.Dispatch<Customer?, int>(GameEventConst.C_Combo, null, 1);
                heard.Add("food done");
            }
        );
        Bus.AddListener<Customer?, int>(GameEventConst.C_Combo, (_, count) => heard.Add("combo " + count));

        Bus.Dispatch(GameEventConst.C_ProvideFood, 5);

        Assert.Equal(["food", "combo 1", "food done"], heard);
    }

    /// <summary>
    /// The delegate of a static method has a null Target, so the bus finds no owner and passes it
    /// over even on the first dispatch.
    /// </summary>
    private static void StaticListener() => throw new InvalidOperationException("a static listener has no owner");

    private sealed class Recorder : Behaviour
    {
        public List<string> Heard { get; set; } = [];

        /// <summary>
        /// An instance method, so its delegate carries this Behaviour as the owner whose life the
        /// bus checks.
        /// </summary>
        public void OnEnd() => Heard.Add("end");
    }
}
