namespace VelmSDK.Storage;

/// <summary>
/// Orders the changes of the save's records and collections, so that the writer can tell which parts of the last
/// save's JSON still hold. Main thread only, like the records.
/// </summary>
internal static class ChangeClock
{
    /// <summary>The time of the latest change.</summary>
    public static long Now { get; private set; }

    /// <summary>The time of a change that is being made.</summary>
    public static long Tick() => ++Now;
}
