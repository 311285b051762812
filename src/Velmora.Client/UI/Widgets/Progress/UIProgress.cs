using System.Globalization;
using Framework.Wrapper;

namespace Velmora.Client.UI;

/// <summary>
/// The progress bar of the windows: a filled image or a slider, with a text of the value and the maximum, that can
/// glide to a value and can keep margins at both ends of its fill. Windows build it over their template's objects.
/// </summary>
public class UIProgress : UIGameObjectWrapper
{
    private readonly Image? _imgFill;
    private readonly Slider? _slider;
    private readonly Label? _textFill;
    private int _max;
    private double _current;
    private string? _textFormat;
    private Routine? _coAnim;
    private float _biasBegin = -1;
    private float _biasEnd = -1;

    /// <param name="bar">The filled image or slider below the object, as the view of its template gives it.</param>
    /// <param name="text">The label that shows the value, if any.</param>
    public UIProgress(SceneObject go, ChildPath bar, ChildPath<Label>? text = null)
        : base(go)
    {
        (_imgFill, _slider) = Bar(go, go.OrNull()?.Find(bar.Path), bar.Path);
        _textFill = text == null ? null : go.OrNull()?.Find(text.Path).OrNull()?.Get<Label>();
    }

    /// <summary>
    /// The same bar over its fill and label as a window's view gives them, on an object of its own: the bar's node,
    /// which the window may show or hide, or the window's.
    /// </summary>
    public UIProgress(SceneObject go, SceneObject? bar, Label? text)
        : base(go)
    {
        (_imgFill, _slider) = Bar(go, bar, bar?.Name ?? "");
        _textFill = text;
    }

    private (Image? Fill, Slider? Slider) Bar(SceneObject go, SceneObject? bar, string barKey)
    {
        var (fill, slider) = (bar?.Get<Image>(), bar?.Get<Slider>());
        if (slider != null)
            (slider.Min, slider.Max) = (0, 1);
        if (fill == null && slider == null)
        {
            DebugUtil.LogError("{0}, the key : {1}, is not an image nor a slider!", GetType().Name, barKey);
            Log.MissingContent($"an image or slider at \"{barKey}\" of the bar {go.OrNull()?.Path}");
        }
        return (fill, slider);
    }

    /// <summary>The text key of the usual format, in which {0} is the value and {1} the maximum.</summary>
    public const string DefaultFormatKey = "UI_progress";

    public void SetData(double current, int max, string? textFormat = null)
    {
        _textFormat = textFormat ?? UIShell.GetText(DefaultFormatKey);
        _max = ValidMax(max);
        SetCurrent(current);
    }

    public void SetCurrent(int current) => SetCurrent((double)current);

    public void SetCurrent(double current)
    {
        _current = Math.Clamp(current, 0, Math.Max(0, _max));
        _UpdateView();
    }

    public double GetCurrent() => _current;

    public int GetMax() => _max;

    public void SetMax(int max)
    {
        _max = ValidMax(max);
        _current = Math.Min(_current, _max);
        _UpdateView();
    }

    /// <summary>Glides to the value, stopping a glide that runs without calling its callback.</summary>
    public void AnimateTo(double value, float duration, Action? onFinish = null)
    {
        StopAnimation();
        _coAnim = CoroutineManager.Instance?.StartCoroutine(Glide(value, duration, onFinish));
    }

    public void Animate(double delta, float duration, Action? onFinish = null) =>
        AnimateTo(Math.Truncate(_current) + delta, duration, onFinish);

    public void ForceSetText(string text)
    {
        StopAnimation();
        _textFill?.Text = text;
    }

    public float GetProgress() => _current >= _max ? 1 : (float)(_current / _max);

    public SceneObject? GetTransform() => _imgFill?.Owner ?? _slider?.Owner;

    /// <summary>Owners call it when their window goes.</summary>
    public void Destroy() => StopAnimation();

    /// <summary>Margins at the start and end of the fill, as fractions; 0 or less on either side is none.</summary>
    public void SetBias(float begin, float end) => (_biasBegin, _biasEnd) = (begin, end);

    protected virtual void _UpdateView()
    {
        var fraction = _max > 0 ? (float)(_current / _max) : 0;
        if (_biasBegin > 0 && _biasEnd > 0)
            fraction = _biasBegin + fraction * (1 - (_biasBegin + _biasEnd));
        _imgFill?.FillAmount = fraction;
        _slider?.Value = fraction;
        if (_textFormat != null && _textFill != null)
            _textFill.Text = string.Format(CultureInfo.InvariantCulture, _textFormat, (long)_current, _max);
    }

    private int ValidMax(int max)
    {
        if (max >= 1)
            return max;
        DebugUtil.LogError("{0}.Init, max value is less than zero, reset it to 1", GetType().Name);
        return 1;
    }

    private void StopAnimation()
    {
        _coAnim?.Stop();
        _coAnim = null;
    }

    private IEnumerator<Wait> Glide(double target, float duration, Action? onFinish)
    {
        var (begin, change, time) = (_current, target - _current, 0f);
        while (time < duration)
        {
            time += Time.Delta;
            SetCurrent(begin + change * time / duration);
            yield return Wait.Frame;
        }
        SetCurrent(target);
        _coAnim = null;
        onFinish?.Invoke();
    }
}
