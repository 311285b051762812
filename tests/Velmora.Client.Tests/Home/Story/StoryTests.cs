/*
 * Writes small story tables in memory, starts them through StorySubSystem.Trigger and checks what
 * the story window shows and when the caller's exit callback runs. Start must come first, as it
 * sets the table source and registers the services; Lines then fills the story table, and Trigger
 * looks for a row that fits its trigger and parameter. Taps, the back key or a film's end move the
 * story along its next_id links while Run passes the time. The exits list records each hand-over,
 * so it shows both a missing and a doubled one.
 */
using Gameplay;
using Velmora.Client.Tests.App;
using Velmora.Client.Tests.Config;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.UI;
using Velmora.Engine.Video;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Home.Story;

/// <summary>
/// Stories told in the game's own story window, from story and role rows that each test writes: told once, ended
/// by tap, skip or a line that cannot be shown, and always handing over to what the caller does next.
/// </summary>
[Collection(nameof(StoryTests))]
public sealed class StoryTests : ShellTest
{
    /// <summary>
    /// Role 9 is left out, which one test needs for its missing speaker. Roles 6 and 7 name films
    /// instead of people, and the film of role 7 cannot be found.
    /// </summary>
    private const string Roles = """
        [{ "id": 1, "resource_name": "nana_rosa", "role_name": "UI_story_name_rosa" },
         { "id": 2, "resource_name": "bram", "role_name": "UI_story_name_bram" },
         { "id": 6, "resource_name": "movie_toolbox", "role_name": "" },
         { "id": 7, "resource_name": "movie_lost", "role_name": "" }]
        """;

    private readonly FakeConfigs files = new();
    private readonly List<string> exits = [];
    /// <summary>
    /// Start replaces this, so after a Restart the tests talk to the new subsystem and not to the
    /// one before it.
    /// </summary>
    private StorySubSystem stories = null!;

    public StoryTests()
        : base(gamePackage: true) => Start();

    /// <summary>
    /// Gives null once the window is closed, so the tests also use it to see that a story has left
    /// the screen.
    /// </summary>
    private UIStoryController? Window =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIStory) as UIStoryController;

    [Fact]
    public void AStoryIsToldOnceFromItsFirstLineAndHandsOverWhenItsWindowHasClosed()
    {
        Lines(Line(10, 11, position: 1, trigger: "\"triggerPosition\": 1, \"triggerParam\": \"3\","), Line(11, 0));
        Assert.Equal("RoomIntro###3", StorySubSystem._GenKey(StoryTrigger.RoomIntro, "3"));
        // An enum value without a name prints as its number, so 17 gives "17###x".
        Assert.Equal("17###x", StorySubSystem._GenKey((StoryTrigger)17, "x"));

        Assert.True(stories.Trigger(StoryTrigger.RoomIntro, () => exits.Add("room"), 3));
        Assert.True(stories.IsShowing);
        // Taps count once the line has come in and the freeze is over.
        Run(0.3);
        Tap();
        Assert.Equal(10, Window!.CurrentLine!.id);
        Run(1);
        Tap();
        Assert.Equal(11, Window.CurrentLine!.id);
        Run(1);
        Tap();
        Assert.False(stories.IsShowing);
        // The last tap ends the story at once, but the callback waits for the window to close,
        // which takes the next run.
        Assert.Empty(exits);
        Run(1);
        Assert.Equal(["room"], exits);
        Assert.Null(Window);
        Assert.Equal([10], Saves.Main.DialogData.FinishedDialog);

        Restart();
        Start();
        Lines(Line(10, 11, position: 1, trigger: "\"triggerPosition\": 1, \"triggerParam\": \"3\","), Line(11, 0));
        // False means that no story was started, and the callback has then already run. Here the
        // story was told before the restart; in the next call no row fits the trigger.
        Assert.False(stories.Trigger(StoryTrigger.RoomIntro, () => exits.Add("again"), 3));
        Assert.False(stories.Trigger(StoryTrigger.CookingBackWithFull, () => exits.Add("none"), 5));
        Assert.Equal(["room", "again", "none"], exits);
    }

    [Fact]
    public void TheBackKeySkipsTheStoryAsItsSkipButtonDoes()
    {
        // With two lines, a key that only moved to the next one would leave the story showing, so
        // the test can tell a skip from a tap.
        Lines(Line(70, 71, trigger: "\"triggerPosition\": 11, \"triggerParam\": \"4\","), Line(71, 0));
        stories.Trigger(StoryTrigger.LackOfCoin, () => exits.Add("skipped"), 4);
        Run(1);

        Assert.True(UIManager.Instance.PressBack());
        Assert.False(stories.IsShowing);
        Run(1);
        Assert.Equal(["skipped"], exits);
        Assert.Null(Window);
    }

    [Fact]
    public void ALineWhoseSpeakerIsMissingEndsTheStorySoTheCallerGoesOn()
    {
        Lines(Line(20, 21, trigger: "\"triggerPosition\": 4, \"triggerParam\": \"1\","), Line(21, 0, role: 9));
        stories.Trigger(StoryTrigger.FinishRoom, () => exits.Add("finished"), 1);
        Run(1);
        Tap();
        Run(1.5);

        Assert.Contains(TakeProblems(), problem => problem.Contains("story role 9", StringComparison.Ordinal));
        Assert.False(stories.IsShowing);
        Assert.Equal(["finished"], exits);
        Assert.Null(Window);
    }

    [Fact]
    public void QueuedPromptsWaitUntilTheStoryIsTold()
    {
        // The queue shows its prompts through the game's routine runner.
        var runner = new CoroutineManager();
        runner.Init();
        runner.ToGlobal();
        var queue = global::UI.PopUps.UIPopupManager.Instance;
        var ends = 0;
        void End() => ends++;
        queue.RegisterOnPopingEnd(End);
        try
        {
            Lines(Line(60, 0, trigger: "\"triggerPosition\": 11, \"triggerParam\": \"2\","));
            stories.Trigger(StoryTrigger.LackOfCoin, null, 2);
            queue.Add(new(global::UI.PopUps.PopupSubSystem.PopupType.RateUs, 0, 1));
            queue.TryPopup();
            Run(0.2);
            // While the story shows, the attempt ends its round, so ends is 1, but the prompt
            // stays in the queue.
            Assert.Equal((1, 1), (queue.Count, ends));

            stories.ExitStory();
            queue.TryPopup();
            Run(0.2);
            // With the story gone the same prompt leaves the queue, and the second round ends.
            Assert.Equal((0, 2), (queue.Count, ends));
        }
        finally
        {
            // The queue is a shared instance, so a handler left on it would go on counting in
            // later tests.
            queue.UnRegisterOnPopingEnd(End);
            runner.Release();
        }
    }

    [Fact]
    public void AStoryWhoseWindowIsGoneOrWhoseStartFailsStillHandsOverOnce()
    {
        Lines(Line(30, 0, trigger: "\"triggerPosition\": 11, \"triggerParam\": \"1\","));
        stories.Trigger(StoryTrigger.LackOfCoin, () => exits.Add("closed"), 1);
        // The window is closed behind the story's back, so the hand-over has to come from
        // ExitStory; the second ExitStory finds it already done.
        UIManager.Instance.CloseWindow(UINameConst.UIStory);
        stories.ExitStory();
        Assert.Equal(["closed"], exits);
        stories.ExitStory();
        Assert.Equal(["closed"], exits);

        // Without the tables' service the window cannot fill its line, and the start fails.
        Restart();
        Start(withTables: false);
        Lines(Line(31, 0, trigger: "\"triggerPosition\": 11, \"triggerParam\": \"1\","));
        // The caller gets the same answer as for a story that does not exist: false, with the
        // callback run once.
        Assert.False(stories.Trigger(StoryTrigger.LackOfCoin, () => exits.Add("failed"), 1));
        Assert.NotEmpty(TakeProblems());
        Assert.False(stories.IsShowing);
        Assert.Equal(["closed", "failed"], exits);
        // Registers the tables' service that this Start left out, before the test ends.
        new DataVisiter().ToGlobal();
    }

    [Fact]
    public void AFilmsSkipButtonTakesATapAndTheBackKeyWhichBringsItBackOnceItHasSlidAway()
    {
        Lines(Movie(60, 61, role: 6, trigger: "\"triggerPosition\": 2, \"triggerParam\": \"100102\","), Line(61, 0));
        stories.Trigger(StoryTrigger.BuyItem, () => exits.Add("bought"), 100102);
        Run(1);
        // Past the moment the film's tap catcher comes up, a tap on Skip still reaches it.
        var skip = Window!.MovieSkipButton!;
        Assert.True(HitTest.Reaches(skip, skip.ScreenBounds().Center));

        // Five seconds in, the button has slid away: the key brings it back, and then skips the film.
        Run(4.3);
        var button = skip.Get<Button>()!;
        Assert.False(button.Interactable);
        Assert.True(UIManager.Instance.PressBack());
        Assert.Equal(60, Window.CurrentLine!.id);
        Run(0.55);
        Assert.True(button.Interactable);
        Assert.True(UIManager.Instance.PressBack());
        Assert.Equal(61, Window.CurrentLine!.id);
    }

    [Fact]
    public void AMovieLinePlaysItsFilmThenTheNextLineAndAMissingFilmIsPassedBy()
    {
        // The path is 40, a tap, 41 with its lost film, 42 with the film that plays, then 43. The
        // trigger's parameter is a text here, where other tests pass numbers.
        Lines(
            Line(40, 41, trigger: "\"triggerPosition\": 13, \"triggerParam\": \"PENDING\","),
            Movie(41, 42, role: 7),
            Movie(42, 43, role: 6),
            Line(43, 0)
        );
        stories.Trigger(StoryTrigger.BuyPendingItem, () => exits.Add("delivered"), "PENDING");
        Run(1);
        Tap();

        // The lost film is passed by at once; the toolbox's plays.
        Assert.Contains(TakeProblems(), problem => problem.Contains("movie_lost", StringComparison.Ordinal));
        Assert.Equal(42, Window!.CurrentLine!.id);
        Assert.True(Window.MoviePlayer!.IsPlaying);
        Run(6.2);
        Assert.Equal(43, Window.CurrentLine!.id);
        // The default root is hidden while a film plays, so it must be back once the story shows a
        // spoken line again.
        Assert.True(GameObjectFactory.GetDefaultRoot().ActiveSelf);
    }

    [Fact]
    public void AFilmSkippedAtOnceMovesOnAndLeavesNoTimerToCutTheNextFilmShort()
    {
        SkipTheFirstOfTwoFilms(50);
        Assert.Equal(51, Window!.CurrentLine!.id);

        // The first film's end would have come at 6 s; the second's comes at 6.2 s.
        Run(5.85);
        // The clock stands at 0.2 + 5.85 = 6.05 s, after the first film's end and before the
        // second's, so a timer left over from the first would show here.
        Assert.Equal(51, Window.CurrentLine!.id);
        Assert.True(Window.MoviePlayer!.IsPlaying);
        Assert.True(GameObjectFactory.GetDefaultRoot().ActiveSelf == false);
        // This brings the clock to 6.45 s, past the second film's own end.
        Run(0.4);
        Assert.False(stories.IsShowing);
        Run(1);
        Assert.Equal(["bought"], exits);
        Assert.True(GameObjectFactory.GetDefaultRoot().ActiveSelf);
    }

    [Fact]
    public void EachOfTwoFilmsInARowIsSkippedByItsOwnSkipButton()
    {
        var first = SkipTheFirstOfTwoFilms(55);
        Run(0.2);
        var second = Window!.MovieSkipButton!;
        // Each film line has its own button object, so a click on the first one again would not
        // prove that the second film can be skipped.
        Assert.NotSame(first, second);
        Assert.Equal(56, Window.CurrentLine!.id);

        second.Get<Button>()!.Click();
        Run(1);
        Assert.False(stories.IsShowing);
        Assert.Equal(["bought"], exits);
    }

    /// <summary>A bought item starts two films in a row, lines first and first + 1; the first is skipped at once.</summary>
    private SceneObject SkipTheFirstOfTwoFilms(int first)
    {
        Lines(
            Movie(
                first,
                first + 1,
                role: 6,
                trigger: $"\"triggerPosition\": 2, \"triggerParam\": \"{100000 + first}\","
            ),
            Movie(first + 1, 0, role: 6)
        );
        // The number must match the text in the first row: for first = 50 both are 100050.
        stories.Trigger(StoryTrigger.BuyItem, () => exits.Add("bought"), 100000 + first);
        Run(0.2);
        var skip = Window!.MovieSkipButton!;
        skip.Get<Button>()!.Click();
        // The button already clicked goes back to the caller, which can compare it with the next
        // film's.
        return skip;
    }

    /// <summary>
    /// Runs from the constructor and again after each Restart. The table source and the roles are
    /// set before the story subsystem is made and registered.
    /// </summary>
    private void Start(bool withTables = true)
    {
        StartWindows();
        ConfigResources.Source = files;
        files["Home/story_role"] = Roles;
        TableManager.Instance.InitLocation(files.HomeFolder);
        // A new game has no tables until they are registered.
        if (withTables)
            new DataVisiter().ToGlobal();
        stories = new StorySubSystem();
        stories.ToGlobal();
        new CoroutineManager().ToGlobal();
    }

    /// <summary>
    /// Replaces the whole story table with one JSON array of the given rows, so it must run before
    /// the Trigger that needs them.
    /// </summary>
    private void Lines(params string[] rows) => files["Home/story"] = "[" + string.Join(",", rows) + "]";

    /// <summary>
    /// The trigger text sits between two fields, so it must end with its own comma when given. It
    /// is left out for lines reached only through next_id, and a next of 0 ends the story.
    /// </summary>
    private static string Line(int id, int next, int position = 2, int role = 1, string trigger = "") =>
        $$"""{ "id": {{id}}, "next_id": {{next}}, {{trigger}} "role_id": {{role}}, "position": {{position}}, "skip": true, "en": "UI_story_1102" }""";

    /// <summary>
    /// A story_type of 1 makes the row a film, and the role's resource_name then says which film to
    /// play.
    /// </summary>
    private static string Movie(int id, int next, int role, string trigger = "") =>
        $$"""{ "id": {{id}}, "next_id": {{next}}, {{trigger}} "story_type": 1, "role_id": {{role}}, "skip": true }""";

    /// <summary>
    /// Clicks the window's mask button directly, so it needs an open story window.
    /// </summary>
    private void Tap() => Window!.Owner.Find<Button>(Velmora.Client.Views.UIStoryView.MaskButton.Path)!.Click();
}

/// <summary>
/// Keeps these tests and the opening film's from running beside others, since they share static
/// state such as UIManager.Instance and the saves.
/// </summary>
[CollectionDefinition(nameof(StoryTests), DisableParallelization = true)]
public sealed class StoryCollection;
