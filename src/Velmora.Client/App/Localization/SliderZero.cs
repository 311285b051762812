using System.Globalization;
using View = Velmora.Client.Views.UILoadingView;

namespace Velmora.Client.App.Localization;

/// <summary>Puts a loading bar back to nought, with its label, whenever the bar is hidden.</summary>
public sealed class SliderZero : Behaviour
{
    public const string ProgressKey = LocalizationManager.KeyPrefix + "UI_loading_progress_text";

    /// <summary>The number format of the loading screen's progress.</summary>
    public const string ProgressFormat = "#0.0";

    private Slider? m_Slider;
    private LocalizeTextLabel? m_Text;

    protected override void OnCreate()
    {
        m_Slider = View.Slider.In(Owner);
        m_Text = View.progressinfo.Node.In(Owner)?.Get<LocalizeTextLabel>();
    }

    protected override void OnDisable()
    {
        m_Slider?.Value = 0;
        m_Text?.SetText(
            LocalizationManager.Instance.GetLocalizedStringWithFormats(
                ProgressKey,
                0f.ToString(ProgressFormat, CultureInfo.InvariantCulture)
            ),
            clearTerm: true
        );
    }
}
