using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The win streak's display of its free boost as a level starts.</summary>
public sealed class WinStreakGameUIController : ActivityBuffDisplay
{
    public const string TemplateName = "/WinStreakGameUI";

    private const string Prefix = "WinStreakGameUI_Buff";

    /// <summary>The level waits for each state to end by calling <see cref="ActivityBuffDisplay.OnAnimationStateOver"/>.</summary>
    public static readonly AnimationCall[] Calls = CallsOf("Animations/win-streak/game-ui", Prefix);

    protected override string StatePrefix => Prefix;

    public static WinStreakGameUIController? Create(SceneObject parent) =>
        Create<WinStreakGameUIController>(
            parent,
            Manager<WinStreakActivityModel>.Instance.GetResFolder() + TemplateName
        );
}
