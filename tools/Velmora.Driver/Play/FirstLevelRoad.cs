using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Play;

/// <summary>
/// From a new save into the first level, as a new player gets there: the first questions and the login's Play, the
/// opening story, skipped, and the guide that leads from the home screen to the level's start and into it. Like a
/// script it is a series of frames, for a headless host or a window.
/// </summary>
public sealed class FirstLevelRoad(IDrivenHost host, ProblemWatch watch)
{
    private const string ToHome = """
        wait AgreeButton
        run 1
        tap AgreeButton
        wait Consent/Agree
        run 1
        tap Consent/Agree
        wait PlayButton
        run 1
        tap PlayButton
        """;

    private const string IntoTheLevel = """
        run 1
        tap UIGuidePortrait
        run 2
        tap BtnNextGoToLevel
        run 3
        tap 215 465
        run 2
        tap LevelProperty/ROOT/LevelToggleList/InformationGroup/State1/PlayButton
        run 8
        """;

    private const string GuidePath = "UIGuidePortrait";
    private const string SkipName = "SkipButton";
    private const double StoryLimitSeconds = 90;
    private const double SkipEverySeconds = 1;

    /// <summary>Why the road did not lead into the level, once it has not.</summary>
    public string? Failure { get; private set; }

    public IEnumerable<int> Frames()
    {
        foreach (var frame in Script(ToHome))
            yield return frame;
        if (Failure != null)
            yield break;
        // The opening story plays before the home screen's guide; a player in a hurry skips it.
        var frames = 0;
        for (; Scenes.Find(GuidePath) == null; frames++)
        {
            if (frames >= StoryLimitSeconds / IDrivenHost.FrameSeconds)
            {
                Failure = $"the home screen's guide did not appear within {StoryLimitSeconds} s";
                yield break;
            }
            if (frames % (int)(SkipEverySeconds / IDrivenHost.FrameSeconds) == 0 && SkipButton() is { } skip)
            {
                var middle = skip.ScreenBounds().Center;
                host.Stage.InputQueue.MovePointer(middle);
                host.Stage.InputQueue.PressPointer(middle);
                host.Stage.InputQueue.ReleasePointer(middle);
            }
            yield return frames;
        }
        foreach (var frame in Script(IntoTheLevel))
            yield return frame;
    }

    private static SceneObject? SkipButton()
    {
        foreach (var button in Scenes.FindAll<Button>())
        {
            var middle = button.Owner.ScreenBounds().Center;
            if (button.Owner.Name == SkipName && button.Interactable && HitTest.Reaches(button.Owner, middle))
                return button.Owner;
        }
        return null;
    }

    private IEnumerable<int> Script(string text)
    {
        var runner = new ScriptRunner(host, Scripts.Script.Parse(text), watch, TextWriter.Null);
        foreach (var frame in runner.Frames())
            yield return frame;
        Failure ??= runner.Failure;
    }
}
