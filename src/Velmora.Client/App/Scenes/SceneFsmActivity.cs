namespace Velmora.Client.App;

/// <summary>The scene of the endless challenge.</summary>
public sealed class SceneFsmActivity : FsmState<SceneFsm>
{
    public override void Exit() => Tweens.KillAll(complete: true);
}
