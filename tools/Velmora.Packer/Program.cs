/*
 * Turns the command line into one packing run and reports on it. The options are declared first,
 * the action reads them by those same objects, and nothing runs until the last line invokes the
 * command. The run hands back a context, from which the output and exit code come.
 */
using System.CommandLine;
using System.Diagnostics;
using Velmora.Packer;

var content = new Option<string>("--content") { Description = "The sources.", DefaultValueFactory = _ => "content" };
var artifacts = new Option<string>("--artifacts")
{
    Description = "Where the package and the cache go.",
    DefaultValueFactory = _ => "artifacts",
};
var lint = new Option<bool>("--lint") { Description = "Check the content and list its gaps, but write no package." };
var unplaced = new Option<bool>("--unplaced")
{
    Description = "With --lint, also list each look-up of a child in the code that the lint cannot check, and why.",
};
var command = new RootCommand("Packs the game's content.") { content, artifacts, lint, unplaced };
command.SetAction(arguments =>
{
    var clock = Stopwatch.StartNew();
    var lintOnly = arguments.GetValue(lint);
    var context = Packing.Run(arguments.GetRequiredValue(content), arguments.GetRequiredValue(artifacts), lintOnly);
    foreach (var note in lintOnly ? context.Notes : [])
        Console.WriteLine(note);
    // Without --lint, --unplaced is ignored silently.
    foreach (var lookUp in lintOnly && arguments.GetValue(unplaced) ? context.Unplaced : [])
        Console.WriteLine(lookUp);
    foreach (var problem in context.Problems)
        Console.Error.WriteLine(problem);
    // Leaves before the summary, so a failed run never claims success.
    if (context.HasProblems)
        return 1;

    // Made is a concurrent dictionary with no fixed order, so the texts are sorted; it adds
    // nothing when all came from the cache.
    var made = string.Concat(context.Cache.Made.Select(step => $", {step.Value} x {step.Key} made anew").Order());
    Console.WriteLine(
        $"{(lintOnly ? "Checked" : "Packed")} {context.Package.Count} assets in {clock.Elapsed.TotalSeconds:0.0} s{made}."
    );
    return 0;
});
return command.Parse(args).Invoke();
