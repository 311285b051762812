using System.Globalization;

namespace Velmora.Engine.Platform;

/// <summary>
/// Small values that outlive the run, kept in one owner-only file. A change reaches the disk within a second, at
/// <see cref="Save"/> and when the game quits.
/// </summary>
public static class Preferences
{
    private static PreferenceStore Store => Stage.Current.System<PreferenceStore>();

    public static bool HasKey(string key) => Store[key] != null;

    public static string GetString(string key, string fallback = "") => Store[key] ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(Store[key], CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(Store[key], CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value) => Store[key] = value;

    public static void SetInt(string key, int value) => Store[key] = value.ToString(CultureInfo.InvariantCulture);

    public static void SetFloat(string key, float value) => Store[key] = value.ToString(CultureInfo.InvariantCulture);

    public static void DeleteKey(string key) => Store[key] = null;

    public static void DeleteAll() => Store.Clear();

    /// <summary>
    /// Starts writing the values as they are now, unless a write under way holds them already; gives the number of
    /// that write, which <see cref="IsWritten"/> takes. <see cref="FileWriter.WaitUntilWritten"/> waits for it.
    /// </summary>
    public static long Save() => Store.Flush();

    /// <summary>
    /// Whether the values that the numbered write held are on the disk: by that write or, where the disk refused it,
    /// by one of the writes that try again about once a second.
    /// </summary>
    public static bool IsWritten(long write) => Store.IsWritten(write);
}
