/*
 * Fills one room card and keeps its download display current. The constructor reads the room, map
 * and download state once to set the name, both bars and the tag; after that, button clicks and
 * the download callbacks change what is shown. Button, slider and group visibility goes through
 * _SetStatus, which the callbacks reach by way of Show or OnDownloading, and both of those stop at
 * the _released flag. The owner must call Release before it destroys the card's object, because
 * the download outlives the card.
 */
using System.Globalization;
using Framework.Wrapper;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Config;
using Card = Velmora.Client.Views.RoomCardView;

namespace Velmora.Client.Events;

/// <summary>
/// One holiday room in the chooser: its restaurant's name, how many of its levels are played and its furniture done,
/// its download and the way in.
/// </summary>
public sealed class UIActivityRoomItem : UIGameObjectWrapper, DownloadingListener
{
    /// <summary>
    /// The two bars run in opposite directions: the top one from 240 up to 300, the bottom one from
    /// 145 down to 35.
    /// </summary>
    public const float TopFrom = 240;
    public const float TopTo = 300;
    public const float BottomFrom = 145;
    public const float BottomTo = 35;

    private readonly int _roomId;
    /// <summary>
    /// Null when there is no room manager or it does not know the id; both bars then keep their
    /// initial look, and entering falls back to the map id looked up from the room id.
    /// </summary>
    private readonly Room? _room;
    private readonly WorldMapConfig? _mapConfig;
    private readonly UIWindow? _window;
    private readonly Label? _name;
    private readonly UIProgressShaderImp? _uiStarProgress;
    private readonly UIProgressShaderImp? _uiDecoProgress;
    private readonly UIProgress? _uiDownloadProgress;
    private readonly SceneObject? _downloadButton;
    private readonly SceneObject? _downloadGroup;
    private readonly SceneObject? _newGo;
    private readonly SceneObject? _activityGo;
    /// <summary>
    /// Set once by Release and never cleared, so a released item can't be put back into use.
    /// </summary>
    private bool _released;

    public UIActivityRoomItem(SceneObject go, int roomId, UIWindow? window)
        : base(go)
    {
        _roomId = roomId;
        _window = window;
        _room = GlobalSystem<RoomManager>.Instance?.GetRoom(roomId);
        var mapId = CookingDataUtils.Instance.RoomId2MapId(roomId);
        _mapConfig = WorldConfigManager.Instance.GetWorldMapConfig(mapId);
        _downloadButton = Card.DownloadBtn.Node.In(go);
        BindButton(Card.DownloadBtn.Path, _OnClickDownload);
        BindButton(Card.RoomIcon.Path, _OnClickEnter);
        _name = Card.UIName_Text.In(go);
        _name?.Text = _mapConfig?.MapName is { } name ? UIShell.GetText(name) : "";
        if (Card.SliderTop.In(go) is { } top)
        {
            _uiStarProgress = new UIProgressShaderImp(top, Card.SliderTop_Fill.In(go), Card.SliderTop_Text.In(go));
            _uiStarProgress.SetRange(TopFrom, TopTo);
        }
        if (Card.SliderBottom.In(go) is { } bottom)
        {
            _uiDecoProgress = new UIProgressShaderImp(
                bottom,
                Card.SliderBottom_Fill.In(go),
                Card.SliderBottom_Text.In(go)
            );
            _uiDecoProgress.SetRange(BottomFrom, BottomTo);
        }
        if (_room != null)
        {
            var all = _room.Data.GetAllNodeCount();
            // Done is the total less the unfinished: 20 nodes with 5 unfinished show 15 of 20.
            _uiDecoProgress?.SetData(all - _room.Data.GetUnFinishedNodeCount(), all);
            var levels = LevelCount(mapId, _room.Data.StartLevel, _room.Data.EndLevel);
            var played = CookingDataUtils.Instance.StarCount(mapId.ToString(CultureInfo.InvariantCulture));
            // The star count covers the whole map, so it is capped at the room's own levels: 45
            // stars against 40 levels show 40 of 40.
            _uiStarProgress?.SetData(Math.Min(played, levels), levels);
        }
        _downloadGroup = Card.DownLoadGroup.In(go);
        if (Card.DownloadingSlider.Node.In(go) is { } slider)
        {
            _uiDownloadProgress = new UIProgress(
                slider,
                Card.DownloadingSlider_Fill.Node.In(go),
                Card.DownloadingSlider_Text.In(go)
            );
            // A maximum of 1 lets OnDownloading pass its rate straight in as the current value.
            _uiDownloadProgress.SetData(0, 1);
        }
        _newGo = Card.Bubble.In(go);
        _activityGo = Card.UITag.Node.In(go);
        var state = (DownloadContentState)DownloadUtils.GetStatus(roomId);
        // A download already running when the card is built is requested again with this item as
        // its listener, so that the new card follows its progress.
        if (state == DownloadContentState.Downloading)
            RoomActivityModel.Instance.TryDownloadRoom(roomId, this);
        _SetStatus(state);
        var model = RoomActivityModel.Instance;
        // The tag needs both an opened event and this room as the event's open room; other cards
        // hide it.
        _activityGo?.SetActive(model.IsActivityOpened() && model.GetOpenRoom() == roomId);
    }

    public int RoomId => _roomId;

    /// <summary>
    /// The restaurant's levels from the room's first to its last. Level ids count by tens and stars, so their
    /// difference would count ids that no level has.
    /// </summary>
    public static int LevelCount(int mapId, int first, int last)
    {
        // Both ends count: with levels 10, 20 and 30, a range of 10 to 30 gives 3. A map without
        // configuration gives 0.
        var count = 0;
        foreach (var level in MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapId)?.CookLevelConfigs ?? [])
        {
            if (level.LevelId >= first && level.LevelId <= last)
                count++;
        }
        return count;
    }

    /// <summary>Shows the download button or its progress while the room is not on the device.</summary>
    public void _SetStatus(DownloadContentState state)
    {
        // The group stays visible in any state but Downloaded, so an unexpected state shows the
        // group with neither button nor slider.
        _downloadButton?.SetActive(state == DownloadContentState.NeedDownload);
        _uiDownloadProgress?.GameObject?.SetActive(state == DownloadContentState.Downloading);
        _downloadGroup?.SetActive(state != DownloadContentState.Downloaded);
    }

    public void SetNew(bool isNew) => _newGo?.SetActive(isNew);

    /// <summary>Stops hearing the room's download, which goes on.</summary>
    public void Release()
    {
        // The flag goes up before the listener is removed, so a callback arriving from here on
        // changes nothing on the card.
        _released = true;
        DownloadUtils.RemoveDownloadListeners(this);
    }

    private void _OnClickDownload()
    {
        // A refused request leaves the card as it was. An accepted one may find the resources
        // already present, in which case the card goes straight to Downloaded.
        if (RoomActivityModel.Instance.TryDownloadRoom(_roomId, this))
            _SetStatus(
                DownloadUtils.IsRoomResReady(_roomId)
                    ? DownloadContentState.Downloaded
                    : DownloadContentState.Downloading
            );
    }

    private void _OnClickEnter()
    {
        // A click on the icon of a missing room starts its download instead, and the player has to
        // click again to enter once it is ready.
        if (!DownloadUtils.IsRoomResReady(_roomId))
        {
            _OnClickDownload();
            return;
        }
        // The restaurant is unlocked before the room is entered, and the chooser closes last, if
        // it is still open by then.
        RestaurantUtils.TryUnlockRestaurant(_room?.Data.mapId ?? CookingDataUtils.Instance.RoomId2MapId(_roomId));
        UIActivityRoomController.EnterRoom(_roomId);
        if (_window is { mIsOpen: true } window)
            window.CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>
    /// Either kind of failure brings the download button back, so the player can try again.
    /// </summary>
    public void OnDownloadVersionFileFailed() => Show(DownloadContentState.NeedDownload);

    public void OnDownloadResFailed() => Show(DownloadContentState.NeedDownload);

    public void OnDownloadFinished() => Show(DownloadContentState.Downloaded);

    public void OnDownloading(float rate)
    {
        if (_released)
            return;
        _uiDownloadProgress?.SetCurrent(rate);
        // The cast cuts the fraction off, so 0.999 reads 99% and 100% appears no sooner than a
        // rate of 1.
        _uiDownloadProgress?.ForceSetText(string.Create(CultureInfo.InvariantCulture, $"{(int)(rate * 100)}%"));
        // A full rate already counts as downloaded here, without waiting for OnDownloadFinished,
        // which would set the same state again.
        if (rate >= 1)
            _SetStatus(DownloadContentState.Downloaded);
    }

    private void Show(DownloadContentState state)
    {
        if (!_released)
            _SetStatus(state);
    }
}
