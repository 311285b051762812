namespace Velmora.Client.Events;

/// <summary>The mystery box's free small food in the level's bar.</summary>
public sealed class MysteryBoxGameUICakeController : ActivityCakeDisplay
{
    public const string TemplateName = "/MysteryBoxGameUI_cake";

    public static MysteryBoxGameUICakeController? Create(SceneObject parent) =>
        Create<MysteryBoxGameUICakeController>(
            parent,
            "UI/" + Manager<MysteryBoxActivityModel>.Instance.GetResFolder() + TemplateName
        );
}
