/*
 * Builds a System.CommandLine command tree for playing, picturing, measuring and stress-testing
 * the game, then parses the program's arguments against it and returns the invoked action's result
 * as the exit code. Options and arguments are top-level variables: one is declared, put into the
 * list of a command, and used again as the key that reads its value in that command's action. An
 * option has to be in the list and in the action to have an effect. The actions hold almost no
 * logic and hand the values to classes such as DriveCommand, LevelsCommand and HardKills. The
 * series command is wired up last, because its action parses further argument lists through the
 * finished root in this same process.
 */
using System.CommandLine;
using Velmora.Driver.Bench;
using Velmora.Driver.Checks;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Driver.Shots;

var script = new Argument<string>("FILE") { Description = "The script, or - for standard input." };
// Has no default, so GetValue gives null when it is left out, and DriveCommand.Run receives that
// null.
var data = new Option<string>("--data")
{
    Description = "The data folder; a fresh one that is removed afterwards if none.",
};
var window = new Option<bool>("--window")
{
    Description = "Plays in a real window, on a virtual screen if there is no display.",
};
// Left out, it gives 1 and not a random number, so two plain runs start from the same seed.
var seed = new Option<int>("--seed") { Description = "Seeds the game's random source.", DefaultValueFactory = _ => 1 };
// One object serves drive, levels and soak, so a new name or description shows in the help of all
// three.
var offline = new Option<bool>("--offline")
{
    Description = "Plays without the local server, on a machine that reaches no network.",
};
var events = new Option<bool>("--events")
{
    Description = "The local server runs its own rotation of live events, as the one that the game starts does.",
};
var debug = new Option<bool>("--debug")
{
    Description = "Plays a debug build, as ./play --debug does: with the debug button and the debug console.",
};
var record = new Option<string>("--record")
{
    Description = "Headless only: writes the game's mixed sound to this WAV file and prints its peak.",
};
var copyPackage = new Option<bool>("--copy-package")
{
    Description =
        "Copies the bundles that ship with the game into the data folder, as a player's game does, "
        + "rather than linking them.",
};
// At 2, a real second holds 120 frames and the game's clock moves two seconds, still in steps of a
// 60th.
var speed = new Option<double>("--speed")
{
    Description =
        "In a window, plays the frames this many times faster than real time, painting those it has time for; the "
        + "game's clock still moves a 60th of a second a frame.",
    DefaultValueFactory = _ => 1,
};
var drive = new Command("drive", "Plays a script, one step a line (see docs/testing.md).")
{
    speed,
    record,
    copyPackage,
    script,
    data,
    window,
    seed,
    offline,
    events,
    debug,
};
// The values go by position, and five of them are bools, so swapping two still compiles and
// silently changes what the flags do.
drive.SetAction(arguments =>
    DriveCommand.Run(
        arguments.GetRequiredValue(script),
        arguments.GetValue(data),
        arguments.GetValue(window),
        arguments.GetValue(seed),
        arguments.GetValue(offline),
        arguments.GetValue(events),
        arguments.GetValue(debug),
        arguments.GetValue(record),
        arguments.GetValue(copyPackage),
        arguments.GetValue(speed)
    )
);

var folder = new Argument<string>("DIR") { Description = "Where the pictures go." };
var locale = new Option<string>("--locale")
{
    Description = "The language of the texts, as a folder name of content/locale.",
    DefaultValueFactory = _ => "en",
};
var only = new Option<string>("--only")
{
    Description = "Only the pictures whose names hold this word, or one of these words separated by commas.",
    DefaultValueFactory = _ => "",
};
var exact = new Option<bool>("--exact")
{
    Description = "Takes the words of --only as whole names, rather than parts of names.",
};
// With 2/3 the run takes pictures 2, 5, 8 and so on; 1/3, 2/3 and 3/3 together cover them all
// once, and 1/1 takes everything.
var share = new Option<string>("--share")
{
    Description = "K/N: only every Nth picture, from the Kth on, so that N runs side by side take them all.",
    DefaultValueFactory = _ => "1/1",
};
var shots = new Command("shots", "Takes a picture of every screen, filled with believable data.")
{
    folder,
    locale,
    only,
    exact,
    share,
};
// The fallbacks after ?? repeat the defaults declared above, since GetValue may return null by its
// type. A changed default has to be changed in both places.
shots.SetAction(arguments =>
    ShotsCommand.Run(
        arguments.GetRequiredValue(folder),
        arguments.GetRequiredValue(locale),
        arguments.GetValue(only) ?? "",
        arguments.GetValue(share) ?? "1/1",
        arguments.GetValue(exact)
    )
);

// Shares its name with drive's option but is an object of its own, with its own help text. Names
// need to be unique only within one command, and an action must read the object that its own
// command lists.
var benchWindow = new Option<bool>("--window")
{
    Description = "Also measures the busiest level in a real window, on a virtual screen if there is no display.",
};
var benchOnly = new Option<string>("--only")
{
    Description = "Only the benchmarks whose names hold this word, such as \"truck\".",
    DefaultValueFactory = _ => "",
};
var bench = new Command("bench", "Measures the engine and prints \"name value\" lines.") { benchWindow, benchOnly };
bench.SetAction(arguments =>
    BenchCommand.Run(Console.Out, arguments.GetValue(benchWindow), arguments.GetValue(benchOnly) ?? "")
);

var seeds = new Option<int>("--seeds")
{
    Description = "How many games, each with a seed of its own, play every level.",
    DefaultValueFactory = _ => 5,
};
var levelsOnly = new Option<string>("--only")
{
    Description = "Only the levels whose ids begin with one of these, separated by commas.",
    DefaultValueFactory = _ => "",
};
// Has no default factory, unlike --seeds and --rounds, so it reaches LevelRun as 0 when left out.
var soak = new Option<int>("--soak")
{
    Description =
        "Taps at random instead, this many times a game, with pauses and restarts, and checks that nothing fails and every level ends.",
};
var pace = new Option<float>("--pace")
{
    Description = "Taps this many times slower than the quick player's two a second: 3 plays as a slow player.",
    DefaultValueFactory = _ => 1,
};
// Runs while the arguments are parsed, so a bad value stops the command before its action starts.
// The pace multiplies the time between taps: 3 makes the wait three times as long, while 0.5 would
// halve it to four taps a second. Exactly 1 passes.
pace.Validators.Add(result =>
{
    // No player in these runs taps faster than two a second.
    if (result.GetValueOrDefault<float>() < 1)
        result.AddError("--pace must be 1 or more.");
});
var idle = new Option<bool>("--idle")
{
    Description = "Plays as one who does nothing but read the guides, outside the tutorial that leads the way.",
};
var rounds = new Option<int>("--rounds")
{
    Description = "Plays the chosen levels this many times over in each game.",
    DefaultValueFactory = _ => 1,
};
var memory = new Option<bool>("--memory")
{
    Description =
        "Prints the resident memory, the live heap and the nodes on the stage after every level, and how they grew.",
};
var truck = new Option<bool>("--truck")
{
    Description = "Plays the truck mini game's levels instead of the restaurants'.",
};
var endless = new Option<bool>("--endless")
{
    Description =
        "Plays the endless challenge's levels, as the game's own rotation runs it, instead of the restaurants'.",
};
var burn = new Option<bool>("--burn")
{
    Description = "Lets food burn in every guide step that lets the player play, and once in each level, and plays on.",
};
var levelEvents = new Option<bool>("--events")
{
    Description = "The local server runs its rotation of live events, each game from a turn of its own.",
};
var levelRobot = new Option<bool>("--robot")
{
    Description = "The level's debug robot cooks every level but the tutorial, instead of the player's real taps.",
};
var levels = new Command("levels", "Plays every level with real taps and prints how often each is won.")
{
    levelRobot,
    levelEvents,
    truck,
    endless,
    seeds,
    levelsOnly,
    offline,
    soak,
    pace,
    idle,
    rounds,
    memory,
    burn,
};
// The order here follows LevelRun's parameters and differs from the list above, which sets only
// what the command accepts and how its help reads. Eight values are bools and three are ints, so
// the compiler does not notice a mix-up.
levels.SetAction(arguments =>
    LevelsCommand.Run(
        new LevelRun(
            arguments.GetValue(seeds),
            arguments.GetValue(levelsOnly) ?? "",
            arguments.GetValue(offline),
            arguments.GetValue(soak),
            arguments.GetValue(pace),
            arguments.GetValue(idle),
            arguments.GetValue(rounds),
            arguments.GetValue(memory),
            arguments.GetValue(truck),
            arguments.GetValue(endless),
            arguments.GetValue(burn),
            arguments.GetValue(levelEvents),
            arguments.GetValue(levelRobot)
        ),
        Console.Out
    )
);

var soakSeeds = new Option<int>("--seeds")
{
    Description = "How many games, each from a new save and with a seed of its own.",
    DefaultValueFactory = _ => 3,
};
var actions = new Option<int>("--actions")
{
    Description = "How many random taps, drags and Escapes each game gets.",
    DefaultValueFactory = _ => 5000,
};
// With --seed 10 and --seeds 3, soak plays seeds 10, 11 and 12. The kills command lists this same
// object.
var firstSeed = new Option<int>("--seed")
{
    Description = "The first game's seed; the others count on from it.",
    DefaultValueFactory = _ => 1,
};
var soakData = new Option<string>("--data")
{
    Description =
        "The data folder; a fresh one for each game, removed afterwards, if none. A game already in it goes on from its save.",
};
var versions = new Option<bool>("--versions")
{
    Description = "Prints the seconds played and the save's version, every tenth of a second and at each change.",
};
var serverFaults = new Option<bool>("--server-faults")
{
    Description = "Makes the local server stop, hang, answer garbage or answer slowly now and then, for a few seconds.",
};
// The variable is gameSoak because soak already names the --soak option of levels; on the command
// line this is the command "soak".
var gameSoak = new Command(
    "soak",
    "Taps, drags and presses Escape at random across the whole game, and fails on any fault and on a screen with no way on."
)
{
    soakSeeds,
    firstSeed,
    actions,
    offline,
    soakData,
    versions,
    serverFaults,
};
gameSoak.SetAction(arguments =>
    GameSoak.Run(
        arguments.GetValue(firstSeed),
        arguments.GetValue(soakSeeds),
        arguments.GetValue(actions),
        arguments.GetValue(offline),
        Console.Out,
        arguments.GetValue(soakData),
        arguments.GetValue(versions),
        arguments.GetValue(serverFaults)
    )
);

var killCount = new Option<int>("--count") { Description = "How many games to kill.", DefaultValueFactory = _ => 20 };
// Part of --count and not on top of it: of 20 kills with --claims 6, three are around a purchase,
// three around a cooking fund claim and 14 at other moments.
var killClaims = new Option<int>("--claims")
{
    Description =
        "How many of the kills are of a game around a purchase through the store or a claim of the cooking fund, half of each.",
};
var killFrames = new Option<int>("--frames")
{
    Description = "Instead, kills this many games around each kind of claim, at every frame in turn from the tap on.",
};
// The help text is built from HardKills.ClaimKinds, so it follows that list. Several kinds may
// come after one --kind, or the option may be repeated.
var killKinds = new Option<string[]>("--kind")
{
    Description =
        $"The kinds of claim that --frames kills around, all by default: {string.Join(", ", HardKills.ClaimKinds)}.",
    AllowMultipleArgumentsPerToken = true,
};
var kills = new Command(
    "kills",
    "Kills games at random moments and checks that each save loads and has lost at most the last two seconds."
)
{
    killCount,
    firstSeed,
    killClaims,
    killFrames,
    killKinds,
};
// A positive --frames chooses the frame-by-frame mode, which reads --kind and ignores --count,
// --seed and --claims. Left out, --frames is 0 and the random kills run, which ignore --kind. An
// empty list of kinds is passed as null, so that no choice stands for all kinds.
kills.SetAction(arguments =>
    arguments.GetValue(killFrames) is > 0 and var frames
        ? HardKills.RunEveryFrame(
            frames,
            Console.Out,
            arguments.GetValue(killKinds) is { Length: > 0 } asked ? asked : null
        )
        : HardKills.Run(
            arguments.GetValue(killCount),
            arguments.GetValue(firstSeed),
            Console.Out,
            arguments.GetValue(killClaims)
        )
);

var checkWindow = new Command("check-window", "Clicks a button in a real window resized to 1000 x 800.");
checkWindow.SetAction(_ => WindowCheck.Run());

// Required, so leaving it out is a parse error and the action's GetRequiredValue has a value to
// return.
var startData = new Option<string>("--data") { Required = true };
var firstStart = new Option<bool>("--first");
var startOnce = new Command(
    StartBenchmark.CommandName,
    "Starts the game once for the bench, and says when its login is ready."
)
{
    startData,
    firstStart,
};
// Hidden only keeps the command out of the help; it still parses and runs when called by its name.
startOnce.Hidden = true;
startOnce.SetAction(arguments =>
    StartBenchmark.StartOnce(arguments.GetRequiredValue(startData), arguments.GetValue(firstStart))
);

var homeWindow = new Option<bool>(HomeBenchmark.WindowOption);
var homeOnce = new Command(HomeBenchmark.CommandName, "Plays the road home for the bench and measures the home screen.")
{
    homeWindow,
};
homeOnce.Hidden = true;
homeOnce.SetAction(arguments =>
    arguments.GetValue(homeWindow)
        ? HomeBenchmark.MeasureInWindow(new BenchReport(Console.Out))
        : HomeBenchmark.Measure(new BenchReport(Console.Out))
);

var truckWindowOnce = new Command(
    TruckWindowBenchmark.CommandName,
    "Plays the truck's last level in a real window for the bench and measures its frames."
);
truckWindowOnce.Hidden = true;
// Turns the benchmark's bool into an exit code: true becomes 0 and false 1.
truckWindowOnce.SetAction(_ => TruckWindowBenchmark.Measure(new BenchReport(Console.Out)) ? 0 : 1);

var series = new Command(
    DriveSeries.CommandName,
    "Plays headless drive runs one after another, each asked for on standard input."
);
// Its action is set further down, because it needs root, and root needs this command in its list
// first.
series.Hidden = true;

var root = new RootCommand("Plays Velmora Kitchens by script.")
{
    drive,
    shots,
    bench,
    levels,
    gameSoak,
    kills,
    checkWindow,
    startOnce,
    homeOnce,
    truckWindowOnce,
    series,
};

// Only headless runs of a script: one in a window needs a process of its own.
series.SetAction(_ =>
    DriveSeries.Run(arguments =>
    {
        // The list pattern needs at least one element, so an empty request falls through to the
        // refusal. A request of drive and a script file runs through the same tree as a direct
        // call, and its exit code goes back to DriveSeries.Run; one that also holds --window is
        // refused.
        if (arguments is [var command, ..] && command == drive.Name && !arguments.Contains(window.Name))
            return root.Parse(arguments).Invoke();
        Console.Error.WriteLine("A series plays only headless drive runs.");
        // Ends only this request: the code is handed to DriveSeries.Run and does not exit the
        // process here.
        return 2;
    })
);
// Has to stay last, since Invoke runs whichever action is set by then. Arguments that fail to
// parse or to validate print their errors and give a nonzero code, without running the command's
// action.
return root.Parse(args).Invoke();
