using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIFinishedRoomSaveShareView;

namespace Velmora;

/// <summary>
/// The finished room, framed: a snapshot of the room as the home camera shows it, for the player to look at once the
/// last piece is in, and to share.
/// </summary>
public sealed class UIFinishedRoomSaveShareController : UIPopWindowController
{
    public const string AssetPath = UINameConst.UIFinishedRoomSaveShare;

    private Action? callBack;
    private SceneObject? _roomImgObj;
    private Image? _roomImg;
    private Texture? _completedTexture2D;

    /// <summary>The snapshot, once it is taken.</summary>
    public Texture? Snapshot => _completedTexture2D;

    public static UIFinishedRoomSaveShareController? Open(Action? callback = null) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, callback) as UIFinishedRoomSaveShareController;

    protected override void PrivateAwake()
    {
        _roomImgObj = View.RoomImage.Node.In(Owner);
        _roomImg = _roomImgObj?.Get<Image>();
        BindEvent(View.CloseButton, OnClose, playAudio: false);
        View.ShareButtonGroup.In(Owner)?.Clicked += OnShare;
    }

    public override void OpenWindowAudio() => UIShell.Play("sfx_shutter");

    protected override void OnOpenWindow(object?[] objs)
    {
        callBack = objs is [Action callback, ..] ? callback : null;
        UIMainGroupController.AnimHide(false);
        StartRoutine(Snap());
        QMBI.SendGameEvent(GameEventType.GameEventRoomCompletePop, RoomId());
    }

    private static string RoomId() =>
        (GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Id ?? 0).ToString(
            CultureInfo.InvariantCulture
        );

    /// <summary>
    /// At the end of the frame the home camera paints the room at twice the picture's size, beside the frames, so
    /// the window opens without waiting for it.
    /// </summary>
    private IEnumerator<Wait> Snap()
    {
        yield return Wait.EndOfFrame;
        if (_roomImgObj == null || CameraManager.MainCamera is not { } camera)
            yield break;
        var (width, height) = ((int)(_roomImgObj.Size.X * 2), (int)(_roomImgObj.Size.Y * 2));
        if (width < 1 || height < 1)
            yield break;
        var texture = camera.CaptureBeside(out var painting, width, height);
        yield return Wait.For(painting);
        if (painting.Exception is { } failure)
        {
            Log.Exception(failure);
            yield break;
        }
        _completedTexture2D = texture;
        _roomImg?.Sprite = new Sprite(texture);
    }

    /// <summary>Shares the snapshot with the game's invitation; the window stays open.</summary>
    private void OnShare()
    {
        QMBI.SendGameEvent(GameEventType.GameEventRoomCompleteShare, RoomId());
        UIShell.Play("sfx_button_s");
        if (_completedTexture2D == null)
            return;
        Velmora.Client.Social.ShareUtils.ShareImg(
            _completedTexture2D,
            UIShell.GetText("&key.NAME"),
            UIShell.GetText("&key.UI_social_invite_share_msg"),
            ""
        );
    }

    private void OnClose()
    {
        QMBI.SendGameEvent(GameEventType.GameEventRoomCompleteClose, RoomId());
        UIMainGroupController.TryAnimShow(this, true);
        UIShell.Play("sfx_button_s");
        UIManager.Instance.CloseWindow(AssetPath, destroy: true);
        var callback = callBack;
        callBack = null;
        callback?.Invoke();
    }

    public override bool OnBack()
    {
        UIManager.Instance.CloseWindow(AssetPath);
        UIMainGroupController.TryAnimShow(this, true);
        return true;
    }
}
