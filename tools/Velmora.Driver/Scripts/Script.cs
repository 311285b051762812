using System.Globalization;

namespace Velmora.Driver.Scripts;

/// <summary>One line of a script: what it asks, and its words after the step's name.</summary>
public sealed record ScriptLine(int Number, string Step, string Rest)
{
    public override string ToString() => $"line {Number}: {Step} {Rest}".TrimEnd();
}

/// <summary>A script for the driver: one step a line, blank lines and lines starting with # aside.</summary>
public static class Script
{
    public static readonly string[] Steps =
    [
        "run",
        "skip",
        "wait",
        "tap",
        "drag",
        "reveal",
        "press",
        "release",
        "type",
        "key",
        "text",
        "tree",
        "opened",
        "shot",
        "cook",
        "serve",
        "level",
        "dead",
        "campaign",
        "pictures",
        "newcomer",
        "away",
        "kill",
        "wallet",
        "link",
    ];

    /// <summary>The lines, or an error naming the first that is not a step.</summary>
    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            if (ParseLine(number, raw) is { } line)
                lines.Add(line);
        }
        return lines;
    }

    /// <summary>One line's step, none for a blank line or a comment, or an error when it is no step.</summary>
    public static ScriptLine? ParseLine(int number, string raw)
    {
        var line = raw.TrimEnd('\r');
        if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#'))
            return null;
        line = line.TrimStart();
        var space = line.IndexOf(' ');
        var (step, rest) = space < 0 ? (line, "") : (line[..space], line[(space + 1)..]);
        if (!Steps.Contains(step))
            throw new ScriptError(
                $"line {number}: no step is called \"{step}\"; the steps are {string.Join(", ", Steps)}"
            );
        return new ScriptLine(number, step, rest);
    }

    /// <summary>Reads a number of seconds, which must not be negative.</summary>
    public static double Seconds(ScriptLine line) =>
        double.TryParse(line.Rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0
            ? seconds
            : throw new ScriptError("expected a number of seconds");

    public static bool TryNumber(string word, out float number) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out number);
}

/// <summary>A script or one of its steps has failed; the message says which line, and why.</summary>
public sealed class ScriptError(string message) : Exception(message);
