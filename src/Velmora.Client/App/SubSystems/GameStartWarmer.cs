namespace Gameplay.SubSystems;

/// <summary>The last to start: it sends the scene machine into Loading, on its way to Login.</summary>
public sealed class GameStartWarmer : SubSystem, IStart
{
    public void Start() => Velmora.Client.App.SceneFsm.mInstance!.InitState();
}
