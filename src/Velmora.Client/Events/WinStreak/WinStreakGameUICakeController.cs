/*
 * Builds its path from the shared prefab prefix, the model's resource folder and the template
 * name, so the look follows the event's current SubActivityType.
 */
using Velmora.Client.Download;

namespace Velmora.Client.Events;

/// <summary>The win streak's free small food in the level's bar.</summary>
public sealed class WinStreakGameUICakeController : ActivityCakeDisplay
{
    public const string TemplateName = "/WinStreakGameUI_cake";

    public static WinStreakGameUICakeController? Create(SceneObject parent) =>
        Create<WinStreakGameUICakeController>(
            parent,
            PathManager.CookingPrefabPrefix + Manager<WinStreakActivityModel>.Instance.GetResFolder() + TemplateName
        );
}
