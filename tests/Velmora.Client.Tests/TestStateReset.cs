using System.Reflection;
using Velmora.Client.UI;
using Velmora.Config;
using Xunit.Sdk;

[assembly: Velmora.Client.Tests.TestStateReset]

namespace Velmora.Client.Tests;

/// <summary>
/// Puts back, after every test, the few process-wide seams that tests set, so that what one test chose cannot
/// decide how a later one runs: the config texts' source, the windows' text, sound and language seams and the
/// wallet the currency bar reads.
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
    }
}
