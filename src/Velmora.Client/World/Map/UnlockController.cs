/*
 * Asks the player to open a locked restaurant or go and earn keys, and leaves the outcome to the
 * caller's close action. Open passes the counts and room id through the window manager;
 * PrivateAwake binds the nodes that OnOpenWindow then fills. All three button handlers end in
 * CloseButtonClick, which runs the action, so no room or key data changes in this class itself.
 */
using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UnlockView;

namespace Velmora;

/// <summary>
/// The window of a locked restaurant: its picture, the lifetime keys against the keys it needs, and either the
/// button that opens it or the one that goes to play for keys. Whichever button closes it runs the close action
/// that the world map gave, which does the unlocking when the keys suffice.
/// </summary>
public sealed class UnlockController : UIWindowController
{
    public const string AssetPath = UINameConst.Unlock;
    /// <summary>
    /// WorldMapChapter.UnloadWorldAtlases formats this same pattern to unload the icons, so loading
    /// and unloading must keep to one name.
    /// </summary>
    public const string IconAtlas = "UIRestaurantIcon{0}";

    private const int SecondRoom = 2;

    private SceneObject? panel;
    private SceneObject? lockButton;
    private SceneObject? unlockButton;
    private Label? keyText;
    private Image? restaurant;
    private Image? dishes;

    public int keyCount { get; private set; }

    public int UnlockTagCount { get; private set; }

    public int RoomId { get; private set; }

    /// <summary>
    /// Reads the button's state as OnOpenWindow left it, not the counts; false when the view has no
    /// such button.
    /// </summary>
    public bool CanUnlock => unlockButton?.ActiveSelf == true;

    public static UnlockController? Open(Action? closeAction, int keyCount, int keysNeeded, int roomId)
    {
        var window =
            UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowType.PopupTip, keyCount, keysNeeded, roomId)
            as UnlockController;
        // Assigned only after the open call returns, so code that runs during opening cannot rely
        // on it.
        window?.CloseAction = closeAction;
        return window;
    }

    protected override void PrivateAwake()
    {
        panel = View.Unlock.Node.In(Owner);
        lockButton = BindEvent(View.LockButton, LockButtonClicked);
        unlockButton = BindEvent(View.UnLockButton, UnLockButtonClicked);
        BindEvent(View.close, closeClicked);
        keyText = View.Text_NumberText.In(Owner);
        restaurant = View.NewRestaurant.In(Owner);
        dishes = View.Dishes.In(Owner);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (panel != null)
            CommonUtils.TweenOpen(panel);
        // The order must match the arguments in Open. Anything but three leading ints leaves the
        // earlier values in place.
        if (objs is [int keys, int need, int roomId, ..])
            (keyCount, UnlockTagCount, RoomId) = (keys, need, roomId);
        // Exactly one of the two shows: 14 keys of 15 gives the lock button, 15 of 15 the unlock
        // button.
        lockButton?.SetActive(keyCount < UnlockTagCount);
        unlockButton?.SetActive(keyCount >= UnlockTagCount);
        keyText?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "UI_progress",
            keyCount,
            UnlockTagCount
        );
        UIMainGroupController.AnimHide(false);
        var atlas = string.Format(System.Globalization.CultureInfo.InvariantCulture, IconAtlas, RoomId);
        var id = RoomId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Room 2 looks in UIRestaurantIcon2 for the name ending in _2; when no sprite is found,
        // the image keeps the one it has.
        if (
            VelmSDK.Asset.ResourcesManager.Instance.GetSpriteVariant(
                atlas,
                "ui_cooking_restaurant_unlock_bg_1_" + id,
                ignoreErrorLog: true
            ) is
            { } picture
        )
            restaurant?.Sprite = picture;
        if (
            VelmSDK.Asset.ResourcesManager.Instance.GetSpriteVariant(
                atlas,
                "ui_cooking_restaurant_unlock_dishes_1_" + id,
                ignoreErrorLog: true
            ) is
            { } food
        )
            dishes?.Sprite = food;
        if (RoomId == SecondRoom)
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteWorldMapSecondRestaurantPop);
    }

    /// <summary>Pops the window out, closes it, then runs the close action.</summary>
    public override void CloseButtonClick()
    {
        if (IsClosing)
            return;
        // Set before the tween starts, so a second tap while it plays cannot run the close action
        // twice.
        IsClosing = true;
        CloseWithTween(panel, () => CloseAction?.Invoke());
    }

    public void closeClicked()
    {
        CloseButtonClick();
        UIMainGroupController.TryAnimShow(this);
        if (RoomId == SecondRoom)
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteWorldMapSecondRestaurantClose);
        // WorldMapChapter turns these clicks off before opening the window for a player with
        // enough keys. CloseButtonClick alone does not restore them, so each button handler must.
        UIMainGroupController.ButtonClickEnable = true;
    }

    public void LockButtonClicked()
    {
        CloseButtonClick();
        CookingDataUtils.Instance.TryShowCookingStartPanel(
            CookingDataUtils.Instance.GetNewestRestaurantId(),
            -1,
            OpenLevelUIEvent.Tab.Level
        );
        UIMainGroupController.ButtonClickEnable = true;
    }

    public void UnLockButtonClicked()
    {
        // Closing is what unlocks, through the close action, so for the second room the close
        // event is sent before the unlock one.
        closeClicked();
        if (RoomId == SecondRoom)
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteWorldMapSecondRestaurantUnlock);
        QMBI.SendGameEvent(
            GameEventType.GameEventUnlockRoom,
            RoomId.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }
}
