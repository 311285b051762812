using System.Reflection;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using Xunit.Sdk;

[assembly: Velmora.Client.Tests.TestStateReset]

namespace Velmora.Client.Tests;

/// <summary>
/// Puts back, after every test, the few process-wide seams that tests set, so that what one test chose cannot
/// decide how a later one runs: the config texts' source, the windows' text, sound and language seams, the wallet
/// the currency bar reads and the package settings that were read.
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
        // The package's settings outlive a run once read; the next test's package has its own.
        AssetConfigController.Loaded?.DestroyNow();
        AtlasConfigController.Loaded?.DestroyNow();
    }
}
