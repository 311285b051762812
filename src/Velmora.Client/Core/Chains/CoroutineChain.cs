namespace Velmora.Client.Core;

/// <summary>Chains that belong to no object of their own, and so outlive windows and scenes.</summary>
public static class CoroutineChain
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Dispather? Dispather;
    }

    private static RunState Run => PerRun<RunState>.Current;

    public static ChainBase Start
    {
        get
        {
            if (Run.Dispather.IsMissing())
            {
                Run.Dispather = new SceneObject(nameof(CoroutineChain)).Add<Dispather>();
                Run.Dispather.Owner.KeepAcrossScenes();
            }
            return Run.Dispather.StartChain();
        }
    }

    public static void Stop() => Run.Dispather?.StopAllRoutines();

    private sealed class Dispather : Behaviour;
}

/// <summary>Chains that stop with a behaviour.</summary>
public static class BehaviourExtend
{
    public static ChainBase StartChain(this Behaviour mono) => ChainBase.BasePool.Spawn(mono);

    /// <summary>Stops every step-wise task of the behaviour, its chains included.</summary>
    public static void StopChain(this Behaviour mono) => mono.StopAllRoutines();
}
