namespace Velmora.Client.App;

/// <summary>The login scene, where the login window opens.</summary>
public sealed class SceneFsmLogin : FsmState<SceneFsm>
{
    public override void Exit() => Tweens.KillAll(complete: true);
}
