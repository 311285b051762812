using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The mystery box's display of the boost it gave, as a level starts.</summary>
public sealed class MysteryBoxGameUIController : ActivityBuffDisplay
{
    public const string TemplateName = "/MysteryBoxGameUI";

    private const string Prefix = "MysteryBoxGameUI_Buff";

    /// <summary>The level waits for each state to end by calling <see cref="ActivityBuffDisplay.OnAnimationStateOver"/>.</summary>
    public static readonly AnimationCall[] Calls = CallsOf("Animations/mystery-box/game-ui", Prefix);

    protected override string StatePrefix => Prefix;

    public static MysteryBoxGameUIController? Create(SceneObject parent) =>
        Create<MysteryBoxGameUIController>(
            parent,
            Manager<MysteryBoxActivityModel>.Instance.GetResFolder() + TemplateName
        );
}
