namespace Velmora.Client.App.Localization;

/// <summary>
/// Drives the label on its object: the text of <see cref="AbstractLocalize.Term"/> in the current language, or a
/// text that a feature writes. A written text with <c>clearTerm</c> stays as it is until a key is set again.
/// </summary>
public sealed class LocalizeTextLabel : AbstractLocalize
{
    /// <summary>Fades are stepped at this many steps a second.</summary>
    private const int FadeStepsPerSecond = 30;

    private Label? m_LabelText;

    public override void Localize() => SetText();

    /// <summary>Shows the text of the key; a key that no table has shows itself, and is a fault of ours.</summary>
    public void SetText()
    {
        if (string.IsNullOrEmpty(Term))
            return;
        if (!LocalizationManager.Instance.TryGetLocalizedString(Term, out var text) && text.Any(char.IsLetter))
            Log.MissingContent($"text key \"{text}\" of {Owner.Path}");
        SetText(text ?? "", clearTerm: false);
    }

    /// <summary>Shows a ready-made text; with <paramref name="clearTerm"/> the label stops following its key.</summary>
    public void SetText(string? str, bool clearTerm)
    {
        if (str == null)
            return;
        if (FindLabel() is { } label)
        {
            label.Text = str;
            CurrLocalize = LocalizationManager.Instance.current_locale;
        }
        else
        {
            Report(str);
        }
        if (clearTerm)
            Term = null;
    }

    public Label? GetLabelText() => FindLabel();

    public string GetText()
    {
        if (FindLabel() is { } label)
            return label.Text;
        Report(Owner.Name);
        return "";
    }

    public void SetColor(Color color)
    {
        if (FindLabel() is { } label)
            label.Color = color;
        else
            Report(Owner.Name);
    }

    public Color GetColor() => FindLabel()?.Color ?? Color.White;

    public void HideAlpha() => SetColor(GetColor().WithAlpha(0));

    public void ShowAlpha() => SetColor(GetColor().WithAlpha(1));

    /// <summary>Fades the label's alpha to <paramref name="endvalue"/> in steps of a thirtieth of a second.</summary>
    public Routine DoFade(float endvalue, float duration, Action? cb) => StartRoutine(Fade(endvalue, duration, cb));

    private IEnumerator<Wait> Fade(float endvalue, float duration, Action? cb)
    {
        var count = (int)(duration * FadeStepsPerSecond);
        var start = GetColor();
        // From the far end, so that a visible label fades out and a hidden one in over the whole time.
        var from = endvalue > 0 ? 0 : 1;
        var delta = count > 0 ? (endvalue - start.A) / count : 0;
        for (var i = 0; i <= count; i++)
        {
            SetColor(start.WithAlpha(i == count ? endvalue : from + delta * i));
            yield return Wait.EndOfFrame;
        }
        cb?.Invoke();
    }

    private Label? FindLabel() => m_LabelText.IsAlive() ? m_LabelText : m_LabelText = Owner.Get<Label>();

    private static void Report(string what) =>
        Log.MissingContent("### LocalizeTextLabel Component error: " + what + " ###");

    protected override void OnCreate() => m_LabelText = Owner.Get<Label>();
}
