using View = Velmora.Client.Views.ProgressBarView;

namespace Velmora.Client.UI;

/// <summary>
/// The kit's progress bar: the filled track with "value/maximum" over it, which can glide to a new value. It is the
/// windows' <see cref="UIProgress"/> laid over the part's own fill and label.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    private UIProgress? progress;

    public UIProgress Progress => progress ??= new UIProgress(Owner, bar: View.Fill, text: View.Label);

    /// <summary>Shows the value against the maximum, written in the format's key (by default "value/maximum").</summary>
    public void Show(double value, int max, string? format = null) => Progress.SetData(value, max, format);

    /// <summary>Glides from the value on show to a new one.</summary>
    public void GlideTo(double value, float seconds, Action? done = null) => Progress.AnimateTo(value, seconds, done);

    protected override void OnDestroy() => progress?.Destroy();
}
