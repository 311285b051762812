using Velmora.Client.App.Localization;
using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// Shows the opening film's subtitles in two text slots that take turns: the new cue fades in on one while the
/// last fades out on the other. Its clock is the game's, from when the routine has faded both slots out.
/// </summary>
public sealed class CGSubtitleDisplayer
{
    public const string SubtitlePrefix = "Export/Video/CGSubtitle_";

    private Behaviour? m_CGManager;

    public CGSubtitleDisplayer(float fadeTime = 0.3f) => FadeTime = fadeTime;

    /// <summary>The subtitles of the player's language, or none.</summary>
    public TextAsset? Subtitle { get; set; }

    public LocalizeTextLabel? Text { get; private set; }
    public LocalizeTextLabel? Text2 { get; private set; }
    public float FadeTime { get; }

    public void Init(Behaviour cgManager, LocalizeTextLabel? _text1, LocalizeTextLabel? _text2)
    {
        (m_CGManager, Text, Text2) = (cgManager, _text1, _text2);
        Subtitle = BuiltIn.Load<TextAsset>(SubtitlePrefix + LanguageModel.Instance.GetLocale());
    }

    /// <summary>The display: cue after cue until the last has ended, then both slots go.</summary>
    public IEnumerator<Wait> Begin()
    {
        var (current, other) = (Text, Text2);
        foreach (var slot in (ReadOnlySpan<LocalizeTextLabel?>)[current, other])
        {
            slot?.SetText("", clearTerm: true);
            slot?.Owner.SetActive(true);
        }
        yield return Fade(current, 0);
        yield return Fade(other, 0);
        var parser = new CGSubtitleParser(Subtitle);
        var start = Time.Now;
        SubtitleBlock? shown = null;
        while (true)
        {
            var cue = parser.GetForTime(Time.Now - start);
            if (cue == null)
            {
                m_CGManager?.StartRoutine(FadeRoutine(current, 0));
                yield return Fade(other, 0);
                current?.Owner.SetActive(false);
                other?.Owner.SetActive(false);
                yield break;
            }
            if (ReferenceEquals(cue, shown))
            {
                yield return Wait.Frame;
                continue;
            }
            shown = cue;
            (current, other) = (other, current);
            current?.SetText(cue.Text, clearTerm: true);
            m_CGManager?.StartRoutine(FadeRoutine(other, 0));
            yield return Wait.Seconds(FadeTime / 3);
            yield return Fade(current, 1);
            yield return Wait.Frame;
        }
    }

    private Wait Fade(LocalizeTextLabel? slot, float alpha) =>
        slot?.GetLabelText() is { } label
            ? Wait.For(label.TweenAlpha(alpha, FadeTime).Ease(alpha > 0 ? Ease.InSine : Ease.OutSine))
            : Wait.Frame;

    private IEnumerator<Wait> FadeRoutine(LocalizeTextLabel? slot, float alpha)
    {
        yield return Fade(slot, alpha);
    }
}
