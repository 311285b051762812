using System.Text.Json;

namespace Velmora.Driver.Scripts;

/// <summary>
/// Plays one driven run after another in one process, each as the command line would play it in a process of its
/// own: a fresh data folder unless one is given, its own server, its own output and exit code. Whoever runs many
/// headless scripts keeps a few such processes and hands each its runs, so that the runtime's start and its compiling
/// of the game's code are paid once for many runs rather than at every one. A request is a line of JSON on standard
/// input; its answer is the line on standard output that begins with <see cref="AnswerMark"/>. The process ends at
/// the end of its input, or after a run that failed, which may have left its game half ended.
/// </summary>
public static class DriveSeries
{
    public const string CommandName = "series";

    /// <summary>What begins an answer's line, which no line that a library writes to the output begins with.</summary>
    public const string AnswerMark = "\u0001series ";

    public sealed record Request(string[] Arguments, string Input);

    public sealed record Answer(int ExitCode, string Output, string Errors);

    /// <summary>Plays the requests with the program's own command line, until the input ends or a run fails.</summary>
    public static int Run(Func<string[], int> play)
    {
        var requests = Console.In;
        var answers = Console.Out;
        var errors = Console.Error;
        while (requests.ReadLine() is { } line)
        {
            if (line.Length == 0)
                continue;
            var request = JsonSerializer.Deserialize<Request>(line) ?? throw new InvalidDataException(line);
            var output = new StringWriter();
            var written = new StringWriter();
            Console.SetIn(new StringReader(request.Input));
            Console.SetOut(output);
            Console.SetError(written);
            int code;
            try
            {
                code = play(request.Arguments);
            }
            finally
            {
                Console.Out.Flush();
                Console.Error.Flush();
                Console.SetIn(requests);
                Console.SetOut(answers);
                Console.SetError(errors);
            }
            answers.WriteLine(
                AnswerMark + JsonSerializer.Serialize(new Answer(code, output.ToString(), written.ToString()))
            );
            answers.Flush();
            if (code != 0)
                break;
        }
        return 0;
    }
}
