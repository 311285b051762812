using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Client.Core;

/// <summary>Small helpers of the map, home and event screens. This file holds screen shape, random picks and logging.</summary>
public static partial class TQUtils
{
    private const float PadRatio = 1.605f;
    private const float LongRatio = 2;

    /// <summary>The screen is 16:10 or squarer.</summary>
    public static bool isPadSize() => ScreenRatio() <= PadRatio;

    public static bool isLongSize() => ScreenRatio() >= LongRatio;

    public static int RandomNumberByWeight(IReadOnlyList<int> weights) =>
        weights.Count < 2 ? 0 : Utils.RandomByWeight(weights);

    public static int RandomIndexByWeight(string[] weights) =>
        RandomNumberByWeight(Array.ConvertAll(weights, weight => int.Parse(weight, CultureInfo.InvariantCulture)));

    /// <summary>One of start, start + step and so on below the end, or the end itself.</summary>
    public static int RandomCountByStep(int start, int end, int step)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        List<int> choices = [start];
        while ((long)choices[^1] + step < end)
            choices.Add(choices[^1] + step);
        choices.Add(end);
        return Dice.Pick(choices);
    }

    public static string FirstCharToUpper(string text) => CommonUtils.FirstCharToUpper(text);

    /// <summary>Writes to the engine's log in a debug run, and in any run when told to.</summary>
    public static void Log(
        string message,
        LogLevel level = LogLevel.Info,
        bool releaseLog = false,
        [CallerFilePath] string file = "",
        [CallerMemberName] string name = "",
        [CallerLineNumber] int line = 0
    )
    {
        var isDebug = Stage.Current.Options.IsDebug;
        if (!isDebug && !releaseLog)
            return;

        var text = $"tqwb{(isDebug ? file[Math.Max(0, file.LastIndexOf('/'))..] : file)}({line}).{name}::{message}";
        if (isDebug)
            Engine.Log.Handler(new LogEntry(level is LogLevel.Warning or LogLevel.Error ? level : LogLevel.Info, text));
        if (releaseLog)
            Engine.Log.Error(text);
    }

    private static float ScreenRatio()
    {
        Log($"swidth = {Screen.Width},sheight={Screen.Height}");
        return (float)Math.Max(Screen.Width, Screen.Height) / Math.Min(Screen.Width, Screen.Height);
    }
}
