using System.Collections.Concurrent;

namespace Velmora.Driver.Scripts;

/// <summary>
/// The steps of a script read from standard input as they are written, so that a person can play a window a step at a
/// time, looking at each picture before choosing the next; the game plays on while no step is waiting. A line that is
/// no step, or a step that cannot be done where the game stands (a path mistyped, a node not shown yet), is named on
/// standard error and passed over, so that a slip of the keyboard does not end the game being played.
/// </summary>
public sealed class LiveScript
{
    private readonly BlockingCollection<ScriptLine> waiting = [];
    private readonly TextWriter errors;

    public LiveScript(TextReader input, TextWriter errors)
    {
        this.errors = errors;
        var reader = new Thread(() =>
        {
            var number = 0;
            while (input.ReadLine() is { } text)
            {
                number++;
                try
                {
                    if (Script.ParseLine(number, text) is { } line)
                        waiting.Add(line);
                }
                catch (ScriptError error)
                {
                    errors.WriteLine(error.Message);
                }
            }
            waiting.CompleteAdding();
        })
        {
            IsBackground = true,
            Name = "script input",
        };
        reader.Start();
    }

    /// <summary>The next step if one has come, else none.</summary>
    public bool TryNext(out ScriptLine line) => waiting.TryTake(out line!);

    /// <summary>Names a step that could not be done; the game plays on.</summary>
    public void PassOver(string failure) => errors.WriteLine(failure);

    /// <summary>Whether the input has ended and every step of it been taken.</summary>
    public bool Ended => waiting.IsCompleted;
}
