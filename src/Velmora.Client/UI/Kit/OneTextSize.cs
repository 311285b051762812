namespace Velmora.Client.UI;

/// <summary>
/// Shows the labels of a row of buttons at one size: each shrinks to fit as it would alone, and then all take the
/// size of the smallest, so that a long word is not set small beside a short one in large letters. It looks again
/// whenever a text or a label's width changes, such as after a change of language.
/// </summary>
[RunTimePaths(nameof(Bound), "each template gives the labels' paths, and the lint checks them where they are given")]
public sealed class OneTextSize : Behaviour, IBindsGivenPaths
{
    private Label[]? labels;
    private float[] fullSizes = [];
    private string[] texts = [];
    private float[] widths = [];

    /// <summary>The paths of the labels below the node, separated by commas.</summary>
    public string Labels { get; set; } = "";

    public IEnumerable<(string Setting, ChildPath Child)> GivenPaths =>
        Paths().Select(path => (nameof(Labels), (ChildPath)new ChildPath<Label>(path)));

    /// <summary>The size that every label shows at, once matched.</summary>
    public float Size => Bound() is [var first, ..] ? first.FontSize : 0;

    protected override void OnLateUpdate()
    {
        if (Bound() is not { Length: > 0 } bound || !Changed(bound))
            return;
        var least = float.MaxValue;
        for (var i = 0; i < bound.Length; i++)
        {
            bound[i].FontSize = fullSizes[i];
            least = MathF.Min(least, bound[i].ShownFontSize);
        }
        foreach (var label in bound)
            label.FontSize = least;
    }

    /// <summary>Notes what the labels show now, and whether it differs from what they were matched for.</summary>
    private bool Changed(Label[] bound)
    {
        var changed = false;
        for (var i = 0; i < bound.Length; i++)
        {
            var text = bound[i].Text;
            var width = bound[i].Owner.Size.X;
            if (ReferenceEquals(text, texts[i]) && width == widths[i])
                continue;
            (texts[i], widths[i]) = (text, width);
            changed = true;
        }
        return changed;
    }

    private Label[] Bound()
    {
        if (labels != null)
            return labels;
        labels = [.. Paths().Select(path => Owner.Find<Label>(path)).OfType<Label>()];
        fullSizes = [.. labels.Select(label => label.FontSize)];
        texts = new string[labels.Length];
        widths = new float[labels.Length];
        return labels;
    }

    private IEnumerable<string> Paths() =>
        Labels.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
