namespace Velmora.Client.UI;

/// <summary>
/// The clock of the kit's countdown: what is left of a time, drawn again once a second while it shows. A window
/// gives it the end, or a source of the milliseconds left, and hears <see cref="Ticked"/> for what else follows the
/// clock; at nothing left the label shows the done text and <see cref="Ended"/> is raised once.
/// </summary>
[RunTimePaths(nameof(Label), "each template gives the label's path, and the lint checks it where it is given")]
public sealed class CountdownLabel : Behaviour, IBindsGivenPaths
{
    public const float TickSeconds = 1;
    private const int MillisecondsPerSecond = 1000;

    private Label? label;
    private Func<long>? remaining;
    private Action? step;
    private float waited;
    private bool ended;

    /// <summary>
    /// How the time left is written, in the words of <see cref="Utils.GetTimeString"/>; none writes the game's
    /// <see cref="Short"/> clock, so that every countdown reads alike unless its window says otherwise.
    /// </summary>
    public string? Format { get; set; }

    /// <summary>The text key, or the text, shown when no time is left; empty keeps the last time on show.</summary>
    public string DoneText { get; set; } = "";

    /// <summary>The path of the label below the countdown; empty for a label on the countdown itself.</summary>
    public string LabelPath { get; set; } = "Value";

    /// <summary>Writes the milliseconds left where a clock speaks otherwise than <see cref="Format"/> can say.</summary>
    public Func<long, string>? Write { get; set; }

    /// <summary>
    /// The game's short clock for milliseconds left: "59:59" under an hour, "23:59:59" under a day, "1d" or
    /// "1d 01h" beyond, the days and hours in the player's units.
    /// </summary>
    public static string Short(long milliseconds) =>
        TQUtils.displayTimeStr(int.CreateSaturating(Math.Max(0, milliseconds) / MillisecondsPerSecond));

    /// <summary>
    /// A text key that stands in place of the time while it gives one, such as that of a full store that waits for
    /// nothing; it is asked at every drawing.
    /// </summary>
    public Func<string?>? Instead { get; set; }

    /// <summary>Raised after every drawing, with the milliseconds left (0 or less once the time is up).</summary>
    public event Action<long>? Ticked;

    /// <summary>Raised once when the time runs out, until the countdown is given a new end.</summary>
    public event Action? Ended;

    public IEnumerable<(string Setting, ChildPath Child)> GivenPaths =>
        LabelPath.Length > 0 ? [(nameof(LabelPath), new ChildPath<Label>(LabelPath))] : [];

    public Label? Label => label ??= LabelPath.Length > 0 ? Owner.Find<Label>(LabelPath) : Owner.Get<Label>();

    /// <summary>The milliseconds left at the last drawing.</summary>
    public long Remaining { get; private set; }

    public bool IsRunning => remaining != null;

    /// <summary>The countdown of a plain label, made on the label itself the first time it is asked for.</summary>
    public static CountdownLabel? On(Label? label)
    {
        if (label == null)
            return null;
        if (label.Owner.Get<CountdownLabel>() is { } made)
            return made;
        var timer = label.Owner.Add<CountdownLabel>();
        timer.LabelPath = "";
        return timer;
    }

    /// <summary>Counts down to a moment of the server's clock, in milliseconds.</summary>
    public void CountTo(long endMilliseconds) => CountWith(() => endMilliseconds - TQUtils.GetTimeStamp());

    /// <summary>
    /// Counts down in whole seconds to a second of the clock, which it asks of the source at every drawing: the time
    /// left is the end's second less the clock's, as a countdown that keeps to whole seconds writes it.
    /// </summary>
    public void CountToSecond(Func<long> endSeconds) =>
        CountWith(() => (endSeconds() - TQUtils.ServerTimeSecond()) * MillisecondsPerSecond);

    /// <summary>Counts down by a source of the milliseconds left, which it asks once a second.</summary>
    public void CountWith(Func<long> millisecondsLeft)
    {
        remaining = millisecondsLeft;
        step = null;
        ended = false;
        Refresh();
    }

    /// <summary>
    /// Counts whole seconds down from a number of them, one a second while the countdown shows, as a clock of its
    /// own that keeps to the beat however the frames fall.
    /// </summary>
    public void CountFrom(long seconds)
    {
        var left = Math.Max(0, seconds);
        CountWith(() => left * MillisecondsPerSecond);
        step = () => left = Math.Max(0, left - 1);
    }

    /// <summary>Stops counting and shows a text of its own, such as a full or a ready state.</summary>
    public void Hold(string text)
    {
        remaining = null;
        step = null;
        Label?.Text = UIShell.GetText(text);
    }

    /// <summary>Draws the time left now, without waiting for the next second.</summary>
    public void Refresh()
    {
        waited = 0;
        Draw();
    }

    private void Draw()
    {
        if (remaining == null)
            return;
        Remaining = remaining();
        if (Instead?.Invoke() is { } instead)
            Label?.Text = UIShell.GetText(instead);
        else if (Remaining <= 0)
        {
            if (DoneText.Length > 0)
                Label?.Text = UIShell.GetText(DoneText);
        }
        else
            Label?.Text =
                Write?.Invoke(Remaining)
                ?? (Format == null ? Short(Remaining) : Utils.GetTimeString(Format, Remaining / MillisecondsPerSecond));
        Ticked?.Invoke(Remaining);
        if (Remaining <= 0 && !ended)
        {
            ended = true;
            Ended?.Invoke();
        }
    }

    protected override void OnUpdate()
    {
        waited += Time.Delta;
        if (waited < TickSeconds)
            return;
        if (step == null)
        {
            Refresh();
            return;
        }
        waited -= TickSeconds;
        step();
        Draw();
    }
}
