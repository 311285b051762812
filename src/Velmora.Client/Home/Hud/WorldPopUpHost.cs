namespace Velmora.Client.Home;

/// <summary>The home world controller as the host of the pop-up chain: its counter, its routines and its flags.</summary>
public sealed class WorldPopUpHost(UIDecorationMainControllerWorld world) : IHomePopUpHost
{
    public UIDecorationMainControllerWorld World { get; } = world;

    public int popUpCount => World.popUpCount;

    public void ReStartCheckingPopUp() => World.ReStartCheckingPopUp();

    public void RecordOnePopUp() => World.RecordOnePopUp();

    public bool GoOnCheck() => World.GoOnCheck();

    public void StopCheckingPopUp() => World.StopCheckingPopUp();

    public bool IsCheckingPopUp() => World.IsCheckingPopUp();

    public Routine StartRoutine(IEnumerator<Wait> steps) => World.StartRoutine(steps);
}
