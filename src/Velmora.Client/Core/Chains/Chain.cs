namespace Velmora.Client.Core;

/// <summary>One step of a <see cref="ChainBase"/>.</summary>
internal sealed class Chain
{
    public enum EType
    {
        Single,
        Parallel,
        NonCoroutine,
    }

    public EType type { get; set; }
    public Behaviour? player { get; set; }
    public IEnumerator<Wait>? routine { get; set; }
    public IEnumerator<Wait>[]? parallelRoutine { get; set; }
    public Action? action { get; set; }

    /// <summary>
    /// Runs a call at once, or gives the steps that the chain's driver takes as its own. Run within the driver, a
    /// task loses no frame at either end, and a failure of it ends the chain.
    /// </summary>
    public IEnumerator<Wait>? Play()
    {
        if (type != EType.NonCoroutine)
            return type == EType.Single
                ? routine ?? throw new InvalidOperationException("A chain was given no task to play.")
                : PlayTogether(player!, parallelRoutine!);
        action!();
        return null;
    }

    public void Clear() => (player, routine, parallelRoutine, action) = (null, null, null, null);

    private static IEnumerator<Wait> PlayTogether(Behaviour player, IEnumerator<Wait>[] routines)
    {
        var finished = 0;
        foreach (var routine in routines)
            player.StartChain().Play(routine).Call(() => finished++);
        yield return Wait.Until(() => finished >= routines.Length);
    }
}
