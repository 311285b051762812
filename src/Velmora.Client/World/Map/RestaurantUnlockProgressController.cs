/*
 * Shows a ready-made progress text over a restaurant cell and remembers which room it stands for.
 * Create clones the template and binds the label; the owner then calls SetData for the room and
 * UpdateLockProgress for the text. Neither call triggers the other, so new key counts show only
 * when the owner passes a new string.
 */
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.RestaurantUnlockProgressView;

namespace Velmora;

/// <summary>The key count over the next restaurant to open: lifetime keys against the keys it needs.</summary>
public sealed class RestaurantUnlockProgressController : Behaviour
{
    public const string AssetPath = PathManager.CookingPrefabPrefix + "WorldCommon/RestaurantUnlockProgress";

    private Label? progressText;

    public RoomData? roomLevel { get; private set; }

    public int chapterId { get; private set; }

    public string Text => progressText?.Text ?? "";

    public static RestaurantUnlockProgressController? Create(SceneObject parent)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(AssetPath) is not { } template)
            return null;
        var widget = template.Clone(parent).GetOrAdd<RestaurantUnlockProgressController>();
        widget.progressText = View.ProgressText.In(widget.Owner);
        return widget;
    }

    /// <summary>
    /// Stores the values without redrawing anything.
    /// </summary>
    public void SetData(RoomData room, int chapterId) => (roomLevel, this.chapterId) = (room, chapterId);

    public void UpdateLockProgress(string progress) => progressText?.Text = progress;
}
