using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.RestaurantCellPartsView;

namespace Velmora;

/// <summary>
/// One restaurant on the world map: open or locked, the key progress of the next one to open, and the panel of
/// its stars and timed produce. A tap asks the chapter to handle it; a fresh unlock plays its opening.
/// </summary>
public sealed class RestaurantCellController : Behaviour
{
    public const string AssetPath = PathManager.CookingPrefabPrefix + "WorldCommon/RestaurantCell";

    private const string TapSound = "sxf_map_tap";
    private const string UnlockSound = "sxf_map_restaurant_unlock";
    private const string UnlockEffect = PathManager.CookingPrefabPrefix + "WorldCommon/ep_Common_RestaurantCell";
    private const float UnlockSeconds = 0.8f;

    private DisplayState curState = DisplayState.Unknown;
    private SceneObject? RestaurantLocked;
    private SceneObject? RestaurantImg;
    private SceneObject? Guest;
    private SceneObject? downloadPos;
    private SceneObject? unlockProgressPos;
    private SceneObject? timingRewardPos;
    private Animator? animator;
    private RestaurantUnlockProgressController? _unlockProgressController;
    private RestaurantTimingRewardGeneratorController? _rewardController;
    private RestaurantDownloadButtonController? _downloadController;
    private int chapterId;
    private bool showLocked;

    public enum DisplayState
    {
        Unknown = 0,
        Locked = 1,
        Download = 2,
        Decorating = 3,
        Finished = 4,
    }

    /// <summary>Set by the chapter; called on a tap of a restaurant that can be entered or unlocked.</summary>
    public Action<int, RestaurantCellController>? ClickedAction { get; set; }

    /// <summary>Told the room's id when the cell's download button starts a download.</summary>
    public Action<int>? DownloadAction { get; set; }

    public RoomData? roomLevel { get; private set; }

    public DisplayState State => curState;

    /// <summary>A tap is being handled; further taps wait until it is.</summary>
    public bool isClickItem { get; set; }

    public SceneObject? RestaurantIcon => RestaurantImg;

    public RestaurantTimingRewardGeneratorController? Reward => _rewardController;

    public RestaurantUnlockProgressController? UnlockProgress => _unlockProgressController;

    public RestaurantDownloadButtonController? Download => _downloadController;

    public static RestaurantCellController? Create(SceneObject parent) => Create(AssetPath, parent);

    public static RestaurantCellController? Create(string path, SceneObject parent)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } template)
            return null;
        var cell = template.Clone(parent).GetOrAdd<RestaurantCellController>();
        UIWindow.LocalizeTexts(cell.Owner);
        cell.Bind();
        return cell;
    }

    public void SetData(RoomData? room, int chapterId, bool unlocked, bool showLocked, int index)
    {
        CreateDownloadButton();
        _unlockProgressController ??= unlockProgressPos is { } progressAt
            ? RestaurantUnlockProgressController.Create(progressAt)
            : null;
        _rewardController ??= timingRewardPos is { } rewardAt
            ? RestaurantTimingRewardGeneratorController.Create(rewardAt)
            : null;
        if (room == null)
        {
            Log.Error(nameof(RestaurantCellController) + ".SetData, room data is null");
            return;
        }
        (roomLevel, this.chapterId, this.showLocked) = (room, chapterId, showLocked);
        _downloadController?.SetData(room, chapterId);
        _unlockProgressController?.SetData(room, chapterId);
        _rewardController?.SetData(room, chapterId);
        var ready = room.isComingSoonRoom || IsReady(room);
        // The next restaurant to open shows its keys once its files are here; a tap fetches them first.
        if (showLocked && !room.isComingSoonRoom && ready)
            ShowLockCount();
        else
            unlockProgressPos?.SetActive(false);
        if (unlocked)
        {
            RestaurantImg?.SetActive(true);
            Guest?.SetActive(true);
            RestaurantLocked?.SetActive(false);
            _rewardController?.SetData(room, chapterId);
            timingRewardPos?.SetActive(true);
            if (ready)
                downloadPos?.SetActive(false);
            else
                SetDisplayState(DisplayState.Download, 0);
            SetDisplayState(DisplayState.Decorating, room.GetCookingLevel);
        }
        else
        {
            timingRewardPos?.SetActive(false);
            downloadPos?.SetActive(false);
            SetDisplayState(DisplayState.Download, ready ? 2 : 0);
            RestaurantLocked?.SetActive(true);
            RestaurantImg?.SetActive(false);
            Guest?.SetActive(false);
        }
    }

    public void SetDisplayState(DisplayState state, int data)
    {
        if (state == curState)
            return;
        curState = state;
        switch (state)
        {
            case DisplayState.Unknown or DisplayState.Locked:
                downloadPos?.SetActive(false);
                timingRewardPos?.SetActive(false);
                break;
            case DisplayState.Decorating or DisplayState.Finished:
                _rewardController ??= timingRewardPos is { } rewardAt
                    ? RestaurantTimingRewardGeneratorController.Create(rewardAt)
                    : null;
                _rewardController?.UpdateProgress(data);
                break;
            case DisplayState.Download:
                downloadPos?.SetActive(true);
                CreateDownloadButton();
                _downloadController?.UpdateState(
                    data != 0
                        ? RestaurantDownloadButtonController.Downloaded
                        : RestaurantDownloadButtonController.NeedDownload
                );
                break;
        }
    }

    /// <summary>The next restaurant to open shows the lifetime keys against the keys it needs.</summary>
    public void ShowLockCount()
    {
        isClickItem = false;
        if (!showLocked || roomLevel == null)
            return;
        unlockProgressPos?.SetActive(true);
        _unlockProgressController?.UpdateLockProgress(
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0}/{1}",
                KeyModel.PlayerKeysRecord(),
                roomLevel.Unlock_Key
            )
        );
    }

    /// <summary>
    /// A tap: the chapter handles a restaurant whose files are here; one whose files are missing fetches them
    /// first, a shut one without showing a button, after which its keys show; a coming-soon one says so.
    /// </summary>
    public void MainClicked()
    {
        if (isClickItem || roomLevel is not { } room)
            return;
        isClickItem = true;
        UIShell.Play(TapSound);
        if (!room.isComingSoonRoom && (room.RoomConfig == null || room.isOpen))
        {
            if (IsReady(room))
                ClickedAction?.Invoke(room.RoomId, this);
            else
            {
                _downloadController?.DownloadBtnClicked();
                QMBI.SendGameEvent(
                    GameEventType.GameEventDownloadRoom,
                    room.RoomId.ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
                // Offline nothing started, and the cell takes taps again at once.
                if (_downloadController is not { IsDownloading: true })
                    isClickItem = false;
            }
            GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
            return;
        }
        WorldMapChapter.ShowLastRestaurant();
        isClickItem = false;
    }

    /// <summary>The restaurant has just opened: its picture comes out with a burst, and its panel shows.</summary>
    public void OpenNextRoomAnim(Action<int>? finish)
    {
        // An open restaurant no longer counts keys, not even when its download ends.
        (isClickItem, showLocked) = (false, false);
        UIShell.Play(UnlockSound);
        RestaurantImg?.SetActive(true);
        Guest?.SetActive(true);
        RestaurantLocked?.SetActive(false);
        animator?.Play("RestaurantCellUnlock");
        var effect = ResourcesManager
            .Instance.LoadResource<SceneObject>(UnlockEffect)
            ?.Clone(RestaurantLocked?.Parent ?? Owner);
        effect?.SetActive(true);
        SetDisplayState(DisplayState.Decorating, 1);
        unlockProgressPos?.SetActive(false);
        if (roomLevel != null)
            _rewardController?.SetData(roomLevel, chapterId);
        timingRewardPos?.SetActive(true);
        CallLater(
            () =>
            {
                effect?.Destroy();
                finish?.Invoke(roomLevel?.RoomId ?? -1);
            },
            UnlockSeconds
        );
    }

    private void CreateDownloadButton()
    {
        if (_downloadController != null || downloadPos is not { } at)
            return;
        _downloadController = RestaurantDownloadButtonController.Create(at);
        if (_downloadController == null)
            return;
        _downloadController.DownloadAction = DownloadAction;
        _downloadController.OnDownloadFinishedAction = ShowLockCount;
        // A failed download lets the cell be tapped again, to try once more.
        _downloadController.OnDownloadFailedAction = () => isClickItem = false;
    }

    private static bool IsReady(RoomData room) =>
        GlobalSystem<LevelResVisiter>.Instance?.IsRoomResReady(room.RoomId, checkhash: true) == true;

    private void Bind()
    {
        RestaurantLocked = View.RestaurantLocked.Node.In(Owner);
        RestaurantImg = View.RestaurantImg.Node.In(Owner);
        Guest = View.Guest.Node.In(Owner);
        downloadPos = View.DownloadButtonPos.In(Owner);
        unlockProgressPos = View.UnlockProgressPos.In(Owner);
        timingRewardPos = View.TimingRewardGeneratorPos.In(Owner);
        var main = View.Main.Node.In(Owner);
        animator = main?.Get<Animator>();
        if (main?.Get<Button>() is { } button)
            button.Clicked = MainClicked;
    }
}
