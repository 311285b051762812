using System.Globalization;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// Leaving a level while the summer challenge runs: a win now gives this many points, and after leaving, the next
/// start halves them. Continue goes back to the level; exit and close let it go.
/// </summary>
public sealed class UISummerChallengeFailController : ActivityWarning
{
    public const string AssetPath = "SummerChallenge/UISummerChallengeFail";

    private static readonly ChildPath PanelPath = new("Root");
    private static readonly ChildPath<Button> ExitPath = new("Root/BottomGroup/ButtonExit");
    private static readonly ChildPath<Button> ClosePath = new("Root/ButtonClose");
    private static readonly ChildPath<Button> ContinuePath = new("Root/BottomGroup/ButtonContinue");
    private static readonly ChildPath<Label> ScorePath = new("Root/MiddleGroup/HIntGroup/Text1");
    private static readonly ChildPath<Label> Score2Path = new("Root/MiddleGroup/HIntGroup/Text2");
    private static readonly ChildPath<Label> DesPath = new("Root/MiddleGroup/TextHint");

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    /// <summary>The points of a win now, and of a win after leaving, which the next start halves.</summary>
    public static (int Now, int AfterLeaving) Points(int levelId)
    {
        var now = Manager<SummerChallengeModel>.Instance.GetLevelScore(levelId, true);
        return (now, (int)Math.Ceiling(now * 0.5));
    }

    protected override void PrivateAwake()
    {
        BindButton(ExitPath, OnClickExit);
        BindButton(ClosePath, OnClickExit);
        BindButton(ContinuePath, OnClickContinue);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override void OnInit()
    {
        var (now, after) = Points(LevelCollection?.LevelId ?? 0);
        ScorePath.In(Owner)?.Text = Number(now);
        Score2Path.In(Owner)?.Text = Number(after);
        DesPath
            .In(Owner)
            ?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
                "UI_summer_challenge_exit_desc",
                Number(after)
            );
    }

    // The challenge reports nothing of a level given up.
    protected override void Report(bool givesUp) { }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
