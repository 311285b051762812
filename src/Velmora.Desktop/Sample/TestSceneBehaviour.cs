/*
 * Runs the sample dialog: OnStart wires the three buttons, Play lights stars and counts them, and
 * CloseDialog and OpenDialog swap the dialog with the round button. The count of lit stars ties
 * the pieces together, as it picks the next star to light and the message to show.
 */
using Velmora.Engine;
using Velmora.Engine.Motion;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Sample;

/// <summary>What the test scene does when it is played with.</summary>
public sealed class TestSceneBehaviour : Behaviour
{
    /// <summary>
    /// Messages needs one entry more than this, for no stars lit.
    /// </summary>
    public const int StarCount = 3;

    /// <summary>
    /// Indexed by the number of stars lit, 0 to 3.
    /// </summary>
    public static readonly string[] Messages =
    [
        "Serve every dish while it is hot and keep your customers smiling.",
        "One star! Keep the plates coming.",
        "Two stars! One more for a perfect service.",
        "Three stars! The whole street is talking about your kitchen.",
    ];

    private const float PopSeconds = 0.3f;

    /// <summary>
    /// Taken from the first star at the start, before a press can light it, so that Play can put it
    /// back later.
    /// </summary>
    private Sprite? emptyStar;
    private int lit;
    /// <summary>
    /// Unlike lit, this is not reset when the stars are cleared.
    /// </summary>
    private int earned;

    public SceneObject? Dialog { get; set; }
    public SceneObject? Reopen { get; set; }
    public Label? Tally { get; set; }
    public Sprite? LitStar { get; set; }

    protected override void OnStart()
    {
        if (Dialog == null || Reopen == null)
            return;
        emptyStar = Dialog.Require<Image>("Stars/Star1").Sprite;
        Dialog.Require<Button>("Play").Clicked = Play;
        Dialog.Require<Button>("Close").Clicked = CloseDialog;
        Reopen.Require<Button>().Clicked = OpenDialog;
        Dialog.LocalScale = new Vector3(0.7f);
        Dialog.TweenScale(1, PopSeconds).Ease(Ease.OutBack);
    }

    protected override void OnUpdate()
    {
        if (Input.WasKeyPressed(Key.Escape) && Dialog is { ActiveSelf: true })
            CloseDialog();
    }

    private void Play()
    {
        var stars = Dialog!.Require("Stars");
        // After three presses the tally is 3; the fourth only clears the stars and leaves it at 3,
        // and the fifth lights the first star and makes it 4.
        if (lit == StarCount)
        {
            lit = 0;
            for (var i = 0; i < StarCount; i++)
                stars.GetChild(i).Require<Image>().Sprite = emptyStar;
        }
        else
        {
            // Before the increment lit is the index of the first empty star; after it, the count
            // that picks the message below.
            var star = stars.GetChild(lit++);
            star.Require<Image>().Sprite = LitStar;
            star.PunchScale(new Vector3(0.35f), 0.45f);
            Tally!.Text = (++earned).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Tally.Owner.Parent!.PunchScale(new Vector3(0.15f), 0.3f);
        }
        Dialog.Require<Label>("Note/Message").Text = Messages[lit];
    }

    private void CloseDialog()
    {
        var group = Dialog!.Require<CanvasGroup>();
        group.Interactable = false;
        Dialog.TweenScale(0.7f, PopSeconds).Ease(Ease.InBack);
        // The dialog is deactivated only once the fade ends, as it would otherwise vanish at once.
        group
            .TweenAlpha(0, PopSeconds)
            .OnComplete(() =>
            {
                Dialog.SetActive(false);
                Reopen!.SetActive(true);
                Reopen.LocalScale = Vector3.Zero;
                Reopen.TweenScale(1, PopSeconds).Ease(Ease.OutBack);
            });
    }

    /// <summary>
    /// Undoes CloseDialog, which left the group not interactable and the scale at 0.7, from where
    /// the dialog grows back.
    /// </summary>
    private void OpenDialog()
    {
        Reopen!.SetActive(false);
        Dialog!.SetActive(true);
        var group = Dialog.Require<CanvasGroup>();
        (group.Alpha, group.Interactable) = (0, true);
        group.TweenAlpha(1, PopSeconds);
        Dialog.TweenScale(1, PopSeconds).Ease(Ease.OutBack);
    }
}
