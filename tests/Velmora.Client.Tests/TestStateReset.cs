using System.Reflection;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Config;
using Xunit.Sdk;

[assembly: Velmora.Client.Tests.TestStateReset]

namespace Velmora.Client.Tests;

/// <summary>
/// Puts back, after every test, the few process-wide seams that tests set, so that what one test chose cannot
/// decide how a later one runs: the config texts' source, the windows' text, sound and language seams, the wallet
/// the currency bar reads, the open windows, the event listeners, and the back key's handlers.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TestStateResetAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest)
    {
        ConfigResources.Source = null!;
        UIShell.TryLocalize = null;
        UIShell.PlaySound = null;
        UIShell.CurrentLocale = null;
        IWallet.Current = null;
        // Windows and listeners that a test's game left behind would answer the next test's events and taps.
        if (UIManager.HasInstance)
            UIManager.Instance.CloseAllWindows();
        // The choice between two saves holds the back key while it is open; closing every window does not tell it.
        Velmora.Client.Net.ChooseProgressController.IsOpenWindow = false;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.clearEvent();
        if (Velmora.Client.Platform.Device.HasInstance)
            Velmora.Client.Platform.Device.Instance.BackButtonCallbacks.Clear();
    }
}
