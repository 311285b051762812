using System.Globalization;
using System.Reflection;
using System.Text;
using VelmSDK.Config;

namespace Velmora;

/// <summary>
/// Runs the rows of the debug command table: a row names a command of <see cref="DebugCmdExecute"/> and the numbers
/// it takes, typed or fixed. Each run that reaches a command adds a numbered line to the log, which only grows.
/// </summary>
public sealed class DebugCommandLog
{
    private readonly StringBuilder text = new();

    /// <summary>The lines so far, each after a line break.</summary>
    public string Text => text.ToString();

    /// <summary>How many lines the log holds; the next line takes the next number.</summary>
    public int cmdCount { get; private set; }

    /// <summary>
    /// Runs a row with the two typed texts. A typed number that is missing or not whole is reported and runs nothing;
    /// a row that names no command is only logged as an error.
    /// </summary>
    public void Run(TableGlobal_Debug row, string input1, string input2)
    {
        var missing = false;
        var first = row.InputParamCount < 1 ? row.Param1 : Parse(input1, ref missing);
        var second = row.InputParamCount > 1 ? Parse(input2, ref missing) : 0;
        var name = row.CallIdOrName ?? "";
        if (uint.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var commandId) && commandId != 0)
        {
            // No request carries a command to the server, so saying it was sent would be untrue.
            Append(
                missing
                    ? Invariant(
                        $"{cmdCount + 1} server cmd [{commandId}][{row.Param1}] need to input [{row.InputParamCount}] args"
                    )
                    : Invariant($"{cmdCount + 1} server cmd [{commandId}][{row.Param1}] not supported")
            );
            return;
        }
        var method = typeof(DebugCmdExecute).GetMethod(name, BindingFlags.Public | BindingFlags.Static);
        if (method == null)
        {
            Log.MissingContent(Invariant($"No Debug Function found, cmd({row.id}), function name = {name}"));
            return;
        }
        if (missing)
        {
            Append(Invariant($"{cmdCount + 1} [{name}] need to input [{row.InputParamCount}] args"));
            return;
        }
        object?[]? arguments = row.InputParamCount switch
        {
            1 => [first],
            2 => [first, second],
            _ => row.Param1 != 0 ? [first] : null,
        };
        try
        {
            method.Invoke(null, arguments);
        }
        catch (Exception failure)
            when (failure is TargetInvocationException or TargetParameterCountException or ArgumentException)
        {
            // A command that threw, or that takes other numbers than the row gives, was not carried out.
            var reason = (failure as TargetInvocationException)?.InnerException ?? failure;
            Log.Exception(reason);
            Append(Invariant($"{cmdCount + 1} client method [{name}] failed: {reason.Message}"));
            return;
        }
        Append(Invariant($"{cmdCount + 1} client method [{name}] called"));
    }

    private void Append(string line)
    {
        cmdCount++;
        text.Append('\n').Append(line);
    }

    private static int Parse(string typed, ref bool missing)
    {
        if (int.TryParse(typed.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return number;
        missing = true;
        return 0;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
