using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>How the combo event's bars show a share of their length, and fill.</summary>
internal static class ComboMasterBars
{
    /// <summary>A bar with anything in it shows at least this much, so that a first spoon is seen.</summary>
    public const float Least = 0.07f;

    public static float AtLeastShown(float share) => share > 0 ? Math.Clamp(share, Least, 1) : 0;

    /// <summary>Fills the bar from where it stands to the value, evenly over the time, frame by frame.</summary>
    public static IEnumerator<Wait> Glide(ProgressBar bar, double to, float seconds)
    {
        var from = bar.Progress.GetCurrent();
        for (var t = 0f; t < seconds; t += Time.Delta)
        {
            bar.Progress.SetCurrent(from + (to - from) * (t / seconds));
            yield return Wait.Frame;
        }
        bar.Progress.SetCurrent(to);
    }
}
