/*
 * Keeps the pop-up count and the running state in one number: checking goes on while it is from 0
 * to below the chain's maximum.
 */
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home.Hud;

/// <summary>A home screen that only counts the pop-ups that the chain's checks show.</summary>
internal sealed class CountingPopUpHost : Behaviour, IHomePopUpHost
{
    public int popUpCount { get; private set; }

    public void ReStartCheckingPopUp() => popUpCount = 0;

    public void RecordOnePopUp() => popUpCount++;

    public bool GoOnCheck() => IsCheckingPopUp();

    public bool IsCheckingPopUp() => popUpCount is >= 0 and < HomePopUpChain.MAX_POPUP_COUNT;

    public void StopCheckingPopUp()
    {
        // Falls below that range, so IsCheckingPopUp turns false at once.
        popUpCount = -1;
        StopAllRoutines();
    }

    public static CountingPopUpHost Make() => new SceneObject("World").Add<CountingPopUpHost>();
}
