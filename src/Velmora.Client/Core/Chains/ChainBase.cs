namespace Velmora.Client.Core;

/// <summary>
/// Steps that a behaviour runs one after another, from the frame after the chain was taken. A finished chain goes
/// back to a pool, so it must not be kept.
/// </summary>
public sealed class ChainBase
{
    internal static readonly MemoryPool<ChainBase, Behaviour> BasePool = new(
        static (chain, player) => chain.Bind(player),
        static chain => chain.Clear()
    );

    private static readonly MemoryPool<Chain> ChainPool = new(onDespawn: static step => step.Clear());

    private readonly Queue<Chain> m_chainQueue = new();
    private Behaviour? _player;
    private int uses;

    public bool keepWaiting { get; private set; } = true;

    /// <summary>Waits for this use of the chain, even if the pool hands it out again before the waiter looks.</summary>
    public static implicit operator Wait(ChainBase chain)
    {
        var use = chain.uses;
        return Engine.Wait.Until(() => !chain.keepWaiting || chain.uses != use);
    }

    public ChainBase Play(IEnumerator<Wait> routine)
    {
        Append(Chain.EType.Single).routine = routine;
        return this;
    }

    public ChainBase Wait(float waitSec) => Play(Pause(waitSec));

    public ChainBase Parallel(params IEnumerator<Wait>[] routines)
    {
        Append(Chain.EType.Parallel).parallelRoutine = routines;
        return this;
    }

    public ChainBase Sequential(params IEnumerator<Wait>[] routines)
    {
        foreach (var routine in routines)
            Play(routine);
        return this;
    }

    public ChainBase Call(Action? action)
    {
        if (action != null)
            Append(Chain.EType.NonCoroutine).action = action;
        return this;
    }

    /// <summary>Silent, like all of the game's logging.</summary>
    public ChainBase Log(string log, LogLevel logType = LogLevel.Info) => this;

    private static IEnumerator<Wait> Pause(float seconds)
    {
        yield return Engine.Wait.Seconds(seconds);
    }

    private Chain Append(Chain.EType type)
    {
        var step = ChainPool.Spawn();
        (step.type, step.player) = (type, _player);
        m_chainQueue.Enqueue(step);
        return step;
    }

    private void Bind(Behaviour player)
    {
        (keepWaiting, _player) = (true, player);
        uses++;
        player.StartRoutine(Drive());
    }

    private void Clear()
    {
        _player = null;
        m_chainQueue.Clear();
    }

    private IEnumerator<Wait> Drive()
    {
        yield return Engine.Wait.Frame;
        while (m_chainQueue.TryDequeue(out var step))
        {
            if (step.Play() is { } steps)
                yield return Engine.Wait.For(steps);
            ChainPool.Despawn(step);
        }
        keepWaiting = false;
        BasePool.Despawn(this);
    }
}
