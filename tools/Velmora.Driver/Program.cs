using System.CommandLine;
using Velmora.Driver.Bench;
using Velmora.Driver.Checks;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Driver.Shots;

var script = new Argument<string>("FILE") { Description = "The script, or - for standard input." };
var data = new Option<string>("--data")
{
    Description = "The data folder; a fresh one that is removed afterwards if none.",
};
var window = new Option<bool>("--window")
{
    Description = "Plays in a real window, on a virtual screen if there is no display.",
};
var seed = new Option<int>("--seed") { Description = "Seeds the game's random source.", DefaultValueFactory = _ => 1 };
var offline = new Option<bool>("--offline")
{
    Description = "Plays without the local server, on a machine that reaches no network.",
};
var drive = new Command("drive", "Plays a script, one step a line (see docs/testing.md).")
{
    script,
    data,
    window,
    seed,
    offline,
};
drive.SetAction(arguments =>
    DriveCommand.Run(
        arguments.GetRequiredValue(script),
        arguments.GetValue(data),
        arguments.GetValue(window),
        arguments.GetValue(seed),
        arguments.GetValue(offline)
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
    Description = "Only the pictures whose names hold this word.",
    DefaultValueFactory = _ => "",
};
var shots = new Command("shots", "Takes a picture of every screen, filled with believable data.")
{
    folder,
    locale,
    only,
};
shots.SetAction(arguments =>
    ShotsCommand.Run(
        arguments.GetRequiredValue(folder),
        arguments.GetRequiredValue(locale),
        arguments.GetValue(only) ?? ""
    )
);

var benchWindow = new Option<bool>("--window")
{
    Description = "Also measures the busiest level in a real window, on a virtual screen if there is no display.",
};
var bench = new Command("bench", "Measures the engine and prints \"name value\" lines.") { benchWindow };
bench.SetAction(arguments => BenchCommand.Run(Console.Out, arguments.GetValue(benchWindow)));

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
var soak = new Option<int>("--soak")
{
    Description =
        "Taps at random instead, this many times a game, with pauses and restarts, and checks that nothing fails and every level ends.",
};
var levels = new Command("levels", "Plays every level with real taps and prints how often each is won.")
{
    seeds,
    levelsOnly,
    offline,
    soak,
};
levels.SetAction(arguments =>
    LevelsCommand.Run(
        arguments.GetValue(seeds),
        arguments.GetValue(levelsOnly) ?? "",
        arguments.GetValue(offline),
        Console.Out,
        arguments.GetValue(soak)
    )
);

var checkWindow = new Command("check-window", "Clicks a button in a real window resized to 1000 x 800.");
checkWindow.SetAction(_ => WindowCheck.Run());

return new RootCommand("Plays Velmora Kitchens by script.") { drive, shots, bench, levels, checkWindow }
    .Parse(args)
    .Invoke();
