/*
 * Builds the list of room cards when the window opens and tears it down when it closes. Opening
 * walks the chapter's room ids, clones the prefab named by each room's icon and wraps the clone in
 * a UIActivityRoomItem, which then runs itself. _uiRooms holds the live items, and ReleaseItems is
 * the one place that empties it.
 */
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using View = Velmora.Client.Views.UIChoseActivityRoomView;

namespace Velmora.Client.Events;

/// <summary>
/// The room chooser: every holiday room in the order its chapter lists them, each with its levels and furniture
/// done, its download and its way in. The home screen steps aside while it is open.
/// </summary>
public sealed class UIChoseActivityRoomController : UIWindowController
{
    public const string AssetPath = UINameConst.UIChoseActivityRoom;

    /// <summary>The chapter whose room list holds the holiday rooms.</summary>
    public const int CHAPTER_ID = 9999;

    /// <summary>
    /// Uniform scale of a card; pad screens get the smaller one.
    /// </summary>
    public const float NormalScreenSize = 0.9f;
    public const float PadScreenSize = 0.75f;

    private SceneObject? _scrollViewContent;
    private readonly List<UIActivityRoomItem> _uiRooms = [];

    public IReadOnlyList<UIActivityRoomItem> Rooms => _uiRooms;

    public static UIWindow? Open() => UIManager.Instance.OpenHomeWindow(AssetPath);

    protected override void PrivateAwake()
    {
        _scrollViewContent = View.Content.In(Owner);
        BindEvent(View.ButtonClose, () => CloseWindowWithinUIMgr(destroy: true));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Items left from an earlier opening go first, so that opening again does not double the
        // list.
        ReleaseItems();
        var scale = Global.IsPadScreen ? PadScreenSize : NormalScreenSize;
        foreach (var roomId in GlobalSystem<DataVisiter>.Instance?.GetChapterConfig(CHAPTER_ID)?.Rooms ?? [])
        {
            var icon = GlobalSystem<DataVisiter>.Instance?.GetRoomCfg(roomId)?.icon;
            // A room without configuration or icon is skipped, and so is one whose prefab does not
            // load; the rest still appear.
            if (_scrollViewContent == null || string.IsNullOrEmpty(icon))
                continue;
            // The prefix is cut off by its length, without comparing the text, so
            // ActivityRoomItemPath has to begin with CookingPrefabPrefix.
            var path = PathManager.ActivityRoomItemPath[PathManager.CookingPrefabPrefix.Length..] + "/" + icon;
            if (UIRoot.Instance.LoadPrefab(path) is not { } template)
                continue;
            var entry = template.Clone(_scrollViewContent);
            entry.Name = template.Name;
            LocalizeTexts(entry);
            entry.LocalScale = new Vector3(scale, scale, 1);
            var item = new UIActivityRoomItem(entry, roomId, this);
            // Runs before the item is added, so the count is 0 for the first card built. If the
            // chapter's first room is skipped, the second gets the bubble.
            item.SetNew(_uiRooms.Count == 0);
            _uiRooms.Add(item);
        }
        if (View.Root.Node.In(Owner) is { } root)
            CommonUtils.TweenOpen(root);
        // Paired with TryAnimShow in OnCloseWindow, which brings the home screen back.
        UIMainGroupController.AnimHide(false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        ReleaseItems();
        UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }

    private void ReleaseItems()
    {
        foreach (var item in _uiRooms)
        {
            // The listener is dropped before the object is destroyed, so no download callback
            // reaches a destroyed card.
            item.Release();
            item.GameObject?.Destroy();
        }
        _uiRooms.Clear();
    }
}
