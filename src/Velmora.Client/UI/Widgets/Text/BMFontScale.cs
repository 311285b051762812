namespace Velmora.Client.UI;

/// <summary>
/// Fits its label's font size, for the first seconds after it starts, so that the text fills the label's height:
/// the largest size up to the one the label started with at which the text still fits, never below the minimum.
/// </summary>
public sealed class BMFontScale : Behaviour
{
    private const float FittingSeconds = 3;

    private Label? mText;
    private SceneObject? mRectTr;
    private bool needUpdate = true;
    private int fontOriginSize;

    public int min_size { get; set; } = 10;
    public int max_size { get; set; } = 40;

    protected override void OnEnable() => (mText, mRectTr) = (Owner.Get<Label>(), Owner);

    protected override void OnStart()
    {
        fontOriginSize = (int)(mText?.FontSize ?? 0);
        StartRoutine(StopFitting());
    }

    protected override void OnFixedStep()
    {
        if (!needUpdate || mText == null || mRectTr == null)
            return;
        min_size = Math.Max(0, min_size);
        max_size = Math.Max(Math.Min(fontOriginSize, max_size), min_size);
        var height = mRectTr.Size.Y;
        var size = Math.Clamp((int)mText.FontSize, min_size, max_size);
        mText.FontSize = size;
        while (mText.PreferredHeight > height && size > min_size)
            mText.FontSize = --size;
        if (mText.PreferredHeight >= height || size >= max_size)
            return;
        while (mText.PreferredHeight < height && size < max_size)
            mText.FontSize = ++size;
        if (mText.PreferredHeight > height)
            mText.FontSize = --size;
    }

    private IEnumerator<Wait> StopFitting()
    {
        yield return Wait.Seconds(FittingSeconds);
        needUpdate = false;
    }
}
