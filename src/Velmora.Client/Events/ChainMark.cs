namespace Velmora.Client.Events;

/// <summary>
/// The rest of a chain, handed to a window that runs it once it has gone: here only a mark that it has, for a chain
/// that waits for the mark.
/// </summary>
public static class ChainMark
{
    public static Func<IEnumerator<Wait>> Of(Action mark) => () => Set(mark);

    private static IEnumerator<Wait> Set(Action mark)
    {
        mark();
        yield break;
    }
}
