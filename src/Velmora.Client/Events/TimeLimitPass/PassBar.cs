using Velmora.Client.UI;
using View = Velmora.Client.Views.BarView;

namespace Velmora.Client.Events;

/// <summary>The fill of one of the pass's bars, set or glided as a fraction of the bar.</summary>
internal sealed class PassBar(Image? fill)
{
    public float Value => fill?.FillAmount ?? 0;

    /// <summary>The kit bar's fill under the node, or a bar that shows nothing.</summary>
    public static PassBar Of(SceneObject? bar) => new(View.Fill.In(bar));

    public void Set(float value) => fill?.FillAmount = Math.Clamp(value, 0, 1);

    /// <summary>Glides to the value over the seconds after the delay, then calls back.</summary>
    public IEnumerator<Wait> Glide(float to, float seconds, float delay = 0, Action? done = null)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        var from = Value;
        for (var t = 0f; t < seconds; t += Time.Delta)
        {
            Set(from + (to - from) * (t / seconds));
            yield return Wait.Frame;
        }
        Set(to);
        done?.Invoke();
    }
}
