using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>A home pop-up chain's host that counts what its checks show and runs their routines on the stage.</summary>
internal sealed class PopUpHost : IHomePopUpHost
{
    public int popUpCount { get; private set; }

    public void ReStartCheckingPopUp() => popUpCount = 0;

    public void RecordOnePopUp() => popUpCount++;

    public bool GoOnCheck() => popUpCount is >= 0 and < 3;

    public void StopCheckingPopUp() => popUpCount = -1;

    public bool IsCheckingPopUp() => GoOnCheck();

    public Routine StartRoutine(IEnumerator<Wait> steps) => Routine.Start(steps);
}
