using System.Globalization;
using Framework.Wrapper;

namespace Velmora.Client.UI;

/// <summary>A whole number shown through a format, which can count up or down to a new value.</summary>
public sealed class UINumberText : UIGameObjectWrapper
{
    private readonly Label? _textFill;
    private readonly string _textFormat;
    private int _current;
    private Routine? _coAnim;

    /// <param name="format">A composite format whose {0} takes the number.</param>
    public UINumberText(SceneObject go, string textPath, string format = "{0}")
        : base(go) => (_textFill, _textFormat) = (TryGetItem<Label>(textPath), format);

    public int Current => _current;

    public bool IsAnimating => _coAnim is { IsDone: false };

    public Label? GetText() => _textFill;

    /// <summary>Shows the number at once, as plain text that no language change replaces.</summary>
    public void SetCurrent(int value)
    {
        _current = value;
        _textFill?.Text = string.Format(CultureInfo.InvariantCulture, _textFormat, value);
    }

    /// <summary>Counts to the value over the seconds; a count that runs is stopped without its callback.</summary>
    public void AnimateTo(int value, float duration, Action? onFinish = null)
    {
        _coAnim?.Stop();
        _coAnim = CoroutineManager.Instance?.StartCoroutine(Count(value, duration, onFinish));
    }

    private IEnumerator<Wait> Count(int target, float duration, Action? onFinish)
    {
        if (target != _current && duration > 0)
        {
            var (begin, change, time) = (_current, target - _current, 0f);
            while (time < duration)
            {
                time += Time.Delta;
                SetCurrent((int)(begin + change * (double)time / duration));
                yield return Wait.Frame;
            }
        }
        if (target != _current)
            SetCurrent(target);
        _coAnim = null;
        onFinish?.Invoke();
    }
}
