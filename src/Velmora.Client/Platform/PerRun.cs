namespace Velmora.Client.Platform;

/// <summary>
/// One instance for each run of the game, made on first use from any thread. A stage is one run, and the tools
/// start several in one process, so each stage gets its own.
/// </summary>
internal sealed class PerRun<T>(Func<T> create)
    where T : class
{
    private readonly Lock gate = new();
    private Stage? stage;
    private T? value;

    public T Value
    {
        get
        {
            lock (gate)
            {
                if (value == null || stage != Stage.Current)
                    (stage, value) = (Stage.Current, create());
                return value;
            }
        }
    }
}
