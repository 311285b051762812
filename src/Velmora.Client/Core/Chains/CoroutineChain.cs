namespace Velmora.Client.Core;

/// <summary>Chains that belong to no object of their own, and so outlive windows and scenes.</summary>
public static class CoroutineChain
{
    private static Dispather? _dispather;

    public static ChainBase Start
    {
        get
        {
            if (_dispather.IsMissing())
            {
                _dispather = new SceneObject(nameof(CoroutineChain)).Add<Dispather>();
                _dispather.Owner.KeepAcrossScenes();
            }
            return _dispather.StartChain();
        }
    }

    public static void Stop() => _dispather?.StopAllRoutines();

    private sealed class Dispather : Behaviour;
}

/// <summary>Chains that stop with a behaviour.</summary>
public static class BehaviourExtend
{
    public static ChainBase StartChain(this Behaviour mono) => ChainBase.BasePool.Spawn(mono);

    /// <summary>Stops every step-wise task of the behaviour, its chains included.</summary>
    public static void StopChain(this Behaviour mono) => mono.StopAllRoutines();
}
