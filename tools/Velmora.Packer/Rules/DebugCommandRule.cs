using System.Globalization;
using System.Reflection;
using Velmora;
using VelmSDK.Config;

namespace Velmora.Packer;

/// <summary>
/// The debug panel's command rows as the panel runs them: a row that is no server command names a command of
/// <see cref="DebugCmdExecute"/> that takes as many numbers as the row hands it, since the panel calls it by name
/// and a wrong name or count is only found when a tester taps it.
/// </summary>
internal sealed class DebugCommandRule : ILintRule
{
    private const string Table = ConfigFiles.Home + "/global_debug";

    public void Check(PackContext context)
    {
        if (context.Tables.Find(Table) is not { IsList: true } rows)
            return;
        foreach (var row in rows.Items)
        {
            var name = ConfigRows.Member(row, nameof(TableGlobal_Debug.CallIdOrName))?.Text ?? "";
            if (uint.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id != 0)
                continue;
            var inputs = ConfigRows.Int(row, nameof(TableGlobal_Debug.InputParamCount)) ?? 0;
            var fixedNumber = ConfigRows.Int(row, nameof(TableGlobal_Debug.Param1)) ?? 0;
            var handed =
                inputs is 1 or 2 ? inputs
                : fixedNumber != 0 ? 1
                : 0;
            var command = typeof(DebugCmdExecute).GetMethod(name, BindingFlags.Public | BindingFlags.Static);
            if (command == null)
                context.Report(
                    row.Where,
                    $"The debug command '{name}' is no command of the debug panel",
                    "Name a public static method of DebugCmdExecute, or a server command by its number"
                );
            else if (command.GetParameters().Length != handed)
                context.Report(
                    row.Where,
                    $"The debug command '{name}' takes {command.GetParameters().Length} numbers and its row hands it {handed}",
                    "Set InputParamCount, or Param1 for a fixed number, to what the command takes"
                );
        }
    }
}
