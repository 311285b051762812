using Velmora.Client.Ads.Mediation;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots;

/// <summary>The house advert of a rewarded video, a second into its countdown.</summary>
public sealed class AdCardShowcase : ShellShowcase
{
    public override string Name => "ad-card";

    protected override void ShowWindow() =>
        UIManager
            .Instance.OpenCookingWindow<AdCardController>(AdCardController.WindowPath, UIWindowLayer.Max)
            ?.Play(AdCardController.Kind.Rewarded, muted: true, new AdCardController.Reports(null, null, null, null));
}

/// <summary>The consent window, as the first start shows it.</summary>
public sealed class ConsentShowcase : ShellShowcase
{
    public override string Name => "ad-consent";

    protected override void ShowWindow() => UmpManager.Instance.Init();
}
