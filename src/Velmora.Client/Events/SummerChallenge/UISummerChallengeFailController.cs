using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.UISummerChallengeFailView;

namespace Velmora.Client.Events;

/// <summary>
/// Leaving a level while the summer challenge runs: a win now gives this many points, and after leaving, the next
/// start halves them. Continue goes back to the level; exit and close let it go.
/// </summary>
public sealed class UISummerChallengeFailController : ActivityWarning
{
    public const string AssetPath = "SummerChallenge/UISummerChallengeFail";

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    /// <summary>The points of a win now, and of a win after leaving, which the next start halves.</summary>
    public static (int Now, int AfterLeaving) Points(int levelId)
    {
        var now = Manager<SummerChallengeModel>.Instance.GetLevelScore(levelId, true);
        return (now, (int)Math.Ceiling(now * 0.5));
    }

    protected override void PrivateAwake()
    {
        BindButton(View.ButtonExit, OnClickExit);
        BindButton(View.ButtonClose, OnClickExit);
        BindButton(View.ButtonContinue, OnClickContinue);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override void OnInit()
    {
        var (now, after) = Points(LevelCollection?.LevelId ?? 0);
        View.Text1.In(Owner)?.Text = Number(now);
        View.Text2.In(Owner)?.Text = Number(after);
        View.TextHint.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "UI_summer_challenge_exit_desc",
            Number(after)
        );
    }

    // The challenge reports nothing of a level given up.
    protected override void Report(bool givesUp) { }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
