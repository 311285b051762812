/*
 * Drives the consent flow from UmpManager through the opened form to the stored answer. Init asks
 * for the form, Run gives the window time to open or close, and a tap on one of its buttons
 * settles the answer that UmpManager and ConsentForms then report.
 */
using Velmora.Client.Ads.Consent;
using Velmora.Client.UI;
using Velmora.Client.Views;

namespace Velmora.Client.Tests.Ads;

/// <summary>The consent form: asked until answered, by real taps, and remembered on this machine.</summary>
public sealed class ConsentTests() : AdTest(start: false)
{
    private static ConsentController? Window =>
        UIManager.Instance.GetOpenedWindowByPath<ConsentController>(ConsentController.WindowPath);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFormIsShownUntilThePlayerAnswersAndTheAnswerIsKept(bool personalised)
    {
        UmpManager.Instance.Init();
        Run(0.5);
        Assert.NotNull(Window);
        // An open form is not yet consent: Obtained turns true only after a button is tapped.
        Assert.False(UmpManager.Instance.Obtained);

        // Refusing is an answer too. Both buttons close the form and set Obtained; they differ
        // only in the Personalised value.
        Tap(Window!.Owner.Require((personalised ? ConsentView.Agree : ConsentView.Refuse).Path));
        Run(0.5);

        Assert.Null(Window);
        Assert.True(UmpManager.Instance.Obtained);
        Assert.Equal(personalised, ConsentForms.Instance.Personalised);
        // Asked again, the service no longer requires it.
        UmpManager.Instance.Init();
        Run(0.5);
        Assert.Null(Window);
    }

    [Fact]
    public void AfterAResetThePlayerIsAskedAgain()
    {
        UmpManager.Instance.Init();
        Run(0.5);
        Tap(Window!.Owner.Require(ConsentView.Agree.Path));
        Run(0.5);

        // Reset drops the answer given above, so the second Init opens the form again instead of
        // passing over it.
        UmpManager.Instance.Reset();
        UmpManager.Instance.Init();
        Run(0.5);

        Assert.NotNull(Window);
    }
}
