using System.Globalization;
using Gameplay.GameState;
using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Template = Velmora.Client.Views.LevelCellView;

namespace Velmora;

/// <summary>
/// One tile of the level list: it draws a level slot by its state and answers a tap. A playable or starred cell
/// shows its number, its stars and the keys still to win and is selected by a tap; a key box shows the keys counted
/// against its target and opens its round when paid; the next-world cell leads on to the next world.
/// </summary>
public sealed class LevelCellController : Behaviour
{
    public const string AnimationIdle = "LevelCell_idle";
    public const string AnimationAppear = "LevelCell_appear";
    public const string AnimationLoop = "LevelCell_loop";
    public const string AnimationOpenBox = "LevelCell_openbox";
    public const string AnimationMaxKeys = "LevelCell_maxbox";
    public const string AnimationKeyCollect = "Level_Key_collcet";

    /// <summary>How long a key box takes to open before what it opened shows.</summary>
    public const float OpenBoxSeconds = 1.3f;

    /// <summary>The atlas of the restaurant pictures that a key box of the next restaurant shows.</summary>
    public const string NextImageAtlas = "UIRestaurantRankIconAtlas";

    private const string TapSound = "sfx_tap_food";
    private const string ProgressKey = "UI_progress";
    private const string LastRestaurantKey = "UI_map_last_restaurant";

    private readonly LevelCellView _view = new();
    private EnterRestaurantParm? _parm;
    private Animator? _animatorKeyImage;
    private SceneObject? _NormalState;
    private SceneObject? _StarBg1;
    private SceneObject? _StarBg2;
    private SceneObject? _StarBg3;
    private bool created;

    public LevelModel? LevelModel { get; private set; }

    /// <summary>For a key box or the next-world cell: the keys counted reach the target.</summary>
    public bool CanKeyBoxOpen { get; private set; }

    /// <summary>The tap without its sound, which a guide runs for a tap inside its highlight.</summary>
    public Action ClickAction { get; private set; } = () => { };

    /// <summary>The selection ring is showing.</summary>
    public bool IsSelected => _view.tf_SelectLevelCircle is { ActiveSelf: true };

    public LevelCellView View => _view;

    protected override void OnCreate() => Create();

    protected override void OnDestroy()
    {
        // Asked first, so that a scene being torn down does not make a new bus.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(TouchLevelCellEvent.EventType, OnTouchLevelCell);
        base.OnDestroy();
    }

    /// <summary>Binds the cell to a slot of the window's restaurant; called for each new cell of the list.</summary>
    public void Init(EnterRestaurantParm parm, LevelModel model)
    {
        Create();
        (_parm, LevelModel) = (parm, model);
        OnSelected(false);
        CanKeyBoxOpen = false;
        if (model.NextWorldId < 0)
        {
            Refresh();
            return;
        }

        SetInteractable(true);
        _view.tf_EnabledState?.SetActive(false);
        _view.tf_StarsState?.SetActive(false);
        _view.tf_ExtraLevelState?.SetActive(false);
        _view.tf_LockState?.SetActive(false);
        _view.tf_StarBG?.SetActive(true);
        _view.tf_Keys?.SetActive(true);
        _view.tf_DisabledState?.SetActive(true);
        SetNextImage();
        var have = KeyModel.PlayerKeysRecord();
        var need = CommonUtils.KeysProducedBeforeWorld(ClientMgr.Instance.CurrWorldId + 1);
        CanKeyBoxOpen = have >= need;
        _view._txt_NeedKeyNumber?.Text = Progress(have, need);
        Play(CanKeyBoxOpen ? AnimationMaxKeys : AnimationLoop);
    }

    /// <summary>Redraws the cell from its slot's state; a cell never watches its slot by itself.</summary>
    public void Refresh()
    {
        if (LevelModel is not { } model)
            return;
        SetInteractable(true);
        _view.tf_EnabledState?.SetActive(false);
        _view.tf_Keys?.SetActive(false);
        _view.tf_StarsState?.SetActive(false);
        _view.tf_ExtraLevelState?.SetActive(false);
        _view.tf_LockState?.SetActive(false);
        _view.tf_DisabledState?.SetActive(false);
        _view.tf_StarBG?.SetActive(true);
        Play(AnimationIdle);
        _NormalState?.SetActive(false);
        Owner.SetActive(model.LevelState != LevelState.Hide);

        switch (model.LevelState)
        {
            case LevelState.Locked:
                SetInteractable(false);
                _view.tf_EnabledState?.SetActive(true);
                OnSelected(false);
                _view.tf_LockState?.SetActive(true);
                RefreshDyn();
                break;
            case LevelState.KeyBox:
                RefreshKeyBox();
                break;
            case LevelState.Reunlock:
                RefreshReunlock();
                break;
            case LevelState.Normal or LevelState.Star1 or LevelState.Star2 or LevelState.Star3:
                RefreshStars();
                break;
        }
        if (model.KeyState == KeyState.Normal)
            _view.tf_Keys?.SetActive(true);
    }

    /// <summary>Shows or hides the selection ring, where the template has one.</summary>
    public void OnSelected(bool isSelected) => _view.tf_SelectLevelCircle?.SetActive(isSelected);

    /// <summary>The slot belongs to the restaurant that the window shows.</summary>
    public bool IsBelonged2CurrentRestaurant() =>
        _parm != null && LevelModel?.StaticData?.MapId == _parm.MapId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The key target of a key box: its round's record. A box of the next restaurant stands for that restaurant,
    /// whose first round's record is the keys of every restaurant before it, the same count that opens its room.
    /// </summary>
    public int GetTargetKey() => LevelModel?.AllKeysRecord() ?? 0;

    /// <summary>Redraws only a key box's counter; before the key animation the key still in flight is left out.</summary>
    public void RefreshKeyCount(bool beforeKeyAnimation)
    {
        if (LevelModel is not { } model)
            return;
        var have = KeysCounted(model);
        if (beforeKeyAnimation && !model.IsFs())
            have--;
        _view._txt_NeedKeyNumber?.Text = Progress(have, GetTargetKey());
    }

    /// <summary>Where a key flies from: the key of the star just won when that star gave it, else the cell itself.</summary>
    public Vector3 GetUnlockedKeyPosition()
    {
        if (LevelModel is not { } model || _view.tf_Key[0] is not { } key)
            return Owner.Position;
        var wonSubLevel = model.LevelState switch
        {
            LevelState.Star1 => 0,
            LevelState.Star2 => 1,
            LevelState.Star3 => 2,
            _ => -1,
        };
        return
            wonSubLevel >= 0
            && wonSubLevel < model.SubLevels.Count
            && model.GetSublevelConfig(wonSubLevel).UnlockFragment > 0
            ? key.Position
            : Owner.Position;
    }

    /// <summary>Where a flying key lands on a key box.</summary>
    public Vector3 GetLockedKeyPosition() => _view.tf_KeyFlyTargetPoint?.Position ?? Owner.Position;

    public void PlayOpenBoxAnimation()
    {
        UIShell.Play(SfxNameConst.sfx_open_box);
        Play(AnimationOpenBox);
    }

    public void PlayAppearAnimation() => Play(AnimationAppear);

    /// <summary>The key has reached the box: its key picture takes it in.</summary>
    public void PlayLevelKeyCollectAnimation()
    {
        if (_animatorKeyImage == null)
            return;
        _animatorKeyImage.Enabled = true;
        _animatorKeyImage.Play(AnimationKeyCollect);
    }

    /// <summary>The tap: selects a level, opens a key box that is paid for, or leads to the next world.</summary>
    public void OnClick()
    {
        if (LevelModel is not { } model)
            return;
        if (model.NextWorldId >= 1)
        {
            OnClickNextWorld(model);
            return;
        }
        if (model.LevelState != LevelState.KeyBox)
        {
            OnSelected(true);
            EventDispatcher.Instance.DispatchEvent(new TouchLevelCellEvent(this));
            return;
        }

        var cost = model.KeysCost();
        var held = model.IsFs() ? KeyModel.GetFsKeys(MapIdOf(model)) : KeyModel.PlayerKeys();
        if (held < cost)
        {
            Fragment1Controller.Open(KeysCounted(model), GetTargetKey());
            return;
        }
        var levelId = model.StaticData!.LevelId;
        if (IsBelonged2CurrentRestaurant())
        {
            ClientMgr.Instance.UnlockRoundByLevelId(levelId, cost, true);
            EventDispatcher.Instance.DispatchEvent(new UnlockNewRoundEvent(levelId));
            UIShell.Play(SfxNameConst.open_keybox);
        }
        else
            StartRoutine(UnlockNewRestaurant(model));
    }

    /// <summary>Draws a key box: the counter, whether it can open, and the look of a box that opens a restaurant.</summary>
    private void RefreshKeyBox()
    {
        var model = LevelModel!;
        SetInteractable(true);
        _view.tf_DisabledState?.SetActive(true);
        SetNextImage();
        var have = KeysCounted(model);
        var need = GetTargetKey();
        _view._txt_NeedKeyNumber?.Text = Progress(have, need);
        CanKeyBoxOpen = have >= need;
        ShowNextRestaurantLook(false);
        if (RoomManager.Instance.GetFirstLockedRoom() is not { } room)
            ShowNextRestaurantLook(true);
        else if (need == room.Unlock_Key)
        {
            // This box opens the next restaurant: its shop front, with a tick once the held keys pay for it.
            ShowNextRestaurantLook(true);
            _view.tf_NextImage?.SetActive(KeyModel.PlayerKeys() >= model.KeysCost() && !IsBelonged2CurrentRestaurant());
        }
        else
            Play(CanKeyBoxOpen ? AnimationMaxKeys : AnimationLoop);
        RefreshDyn();
    }

    private void ShowNextRestaurantLook(bool show)
    {
        _view._img_NextImg?.Owner.Parent?.SetActive(show);
        _view.tf_Box?.SetActive(!show);
        if (!show)
            _view.tf_NextImage?.SetActive(false);
    }

    private void RefreshStars()
    {
        var model = LevelModel!;
        var state = model.LevelState;
        SetInteractable(true);
        _view.tf_EnabledState?.SetActive(true);
        _view.tf_StarsState?.SetActive(true);
        var idx = model.Idx.ToString(CultureInfo.InvariantCulture);
        _view._txt_StarsText?.Text = idx;
        _view._txt_AllClearText?.Text = idx;
        _view.tf_Star[0]?.SetActive(state > LevelState.Normal);
        _view.tf_Star[1]?.SetActive(state > LevelState.Star1);
        _view.tf_Star[2]?.SetActive(state > LevelState.Star2);
        _view.tf_3StarsAllClearBg?.SetActive(state > LevelState.Star2);
        // A key shows on each star still to win whose play hands out a key.
        for (var i = 0; i < 3; i++)
        {
            var stillToWin = state < LevelState.Star1 + i;
            _view.tf_Key[i]?.SetActive(stillToWin && GivesKey(model, i));
        }
        RefreshDyn();
    }

    private void RefreshReunlock()
    {
        SetInteractable(true);
        _view.tf_EnabledState?.SetActive(true);
        _view.tf_ExtraLevelState?.SetActive(true);
        _view._txt_ExtraStarsNum?.Text = LevelModel!.Idx.ToString(CultureInfo.InvariantCulture);
        RefreshDyn();
    }

    /// <summary>The parts that follow the state's stars: the plate of a playable slot and the empty star sockets.</summary>
    private void RefreshDyn()
    {
        var state = LevelModel!.LevelState;
        _NormalState?.SetActive(state is LevelState.Normal or LevelState.Star1 or LevelState.Star2);
        _StarBg1?.SetActive(state < LevelState.Star1);
        _StarBg2?.SetActive(state < LevelState.Star2);
        _StarBg3?.SetActive(state < LevelState.Star3);
        _view._txt_StarsText?.Owner.SetActive(state < LevelState.Star3);
    }

    /// <summary>The picture of the next restaurant, from the shown restaurant's map config; kept when it is missing.</summary>
    private void SetNextImage()
    {
        if (_parm == null || WorldConfigManager.Instance.GetWorldMapConfig(_parm.MapId) is not { } config)
            return;
        if (_view._img_NextImg is not { } image || string.IsNullOrEmpty(config.JumpMapImage))
            return;
        if (ResourcesManager.Instance.GetSpriteVariant(NextImageAtlas, config.JumpMapImage) is { } sprite)
            image.Sprite = sprite;
    }

    /// <summary>
    /// The keys that count for a key box: a festival map's own keys, else those collected in the current world.
    /// </summary>
    private static int KeysCounted(LevelModel model) =>
        model.IsFs()
            ? KeyModel.GetFsKeys(MapIdOf(model))
            : KeyModel.PlayerKeysRecord() - CommonUtils.KeysProducedBeforeWorld(ClientMgr.Instance.CurrWorldId);

    private static bool GivesKey(LevelModel model, int subLevel) =>
        subLevel < model.SubLevels.Count && model.GetSublevelConfig(subLevel).UnlockFragment > 0;

    private static int MapIdOf(LevelModel model) =>
        int.TryParse(model.StaticData?.MapId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var mapId)
            ? mapId
            : 0;

    private static string Progress(int have, int need) =>
        LocalizationManager.Instance.GetLocalizedStringWithFormats(ProgressKey, have, need);

    /// <summary>A key box of the next restaurant: opens that restaurant's first round when its map is open.</summary>
    private IEnumerator<Wait> UnlockNewRestaurant(LevelModel model)
    {
        var levelId = model.StaticData!.LevelId;
        var mapId = levelId / 1000;
        if (model.StaticData.MapId == "2")
            QMBI.SendGameEvent(GameEventType.GameEventFteUnlockMapTapBox);
        if (CookingDataUtils.Instance.GetMaxOpenMapId() < mapId)
            yield break;
        var newMap = ClientMgr.Instance.UnlockRoundByLevelId(levelId, model.KeysCost(), true);
        if (model.LevelState == LevelState.KeyBox)
            yield break;
        RestaurantUtils.TryUnlockRestaurant(newMap);
        // The box opens as a round's box does and leaves the new restaurant's first level in its place.
        PlayOpenBoxAnimation();
        yield return Wait.Seconds(OpenBoxSeconds);
        Refresh();
    }

    private void OnClickNextWorld(LevelModel model)
    {
        if (ClientMgr.Instance.WorldIdMax >= model.NextWorldId)
        {
            ClientMgr.Instance.BeforeEnterWorld(new EnterWorldParm { WorldId = model.NextWorldId });
            QMBI.SendGameEvent(
                GameEventType.GameEventEnterWorld,
                model.NextWorldId.ToString(CultureInfo.InvariantCulture)
            );
        }
        else
            GoToWorldMap(model);
    }

    /// <summary>
    /// Leaves the level window for the world map, where the next restaurants are; from the newest open restaurant
    /// there is nowhere further to go, and the player is told so.
    /// </summary>
    private void GoToWorldMap(LevelModel model)
    {
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(LevelPropertyController.CloseEventType));
        if (Main.Game?.IsInMap == true)
        {
            UIMainGroupController.TryAnimShow();
            return;
        }
        var worldId = RoomManager.PlayingChapterId;
        if (worldId == 0)
            worldId = RoomManager.Instance.GetCurrentChapterId();
        // No chapter has nothing to fetch: asking for its files would offer an empty download.
        if (worldId < 1 || worldId == RoomManager.NoChapter)
            return;
        if (!LevelResVisiter.Instance.IsWorldExist(worldId))
        {
            QmRestaurantDownloadController.ShowLackResWorld(worldId);
            return;
        }
        // A next-world slot has no config of its own: the restaurant shown stands for it.
        var mapId = model.StaticData == null ? _parm?.MapId ?? 0 : MapIdOf(model);
        if (mapId < CookingDataUtils.Instance.GetMaxOpenMapId())
        {
            Main.Game?.ChangeState(StateChapterMap.Instance(), true, StateChapterMap.CoLoadFunction(worldId));
            return;
        }
        UIMsgBoxController.Popup(
            new UIMsgBoxController.PopupInfo
            {
                title = UIShell.GetText(UIMsgBoxController.COMMON_TITLE_MSG),
                content = UIShell.GetText(LastRestaurantKey),
                txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
                onButtonOk = () => UIMainGroupController.TryAnimShow(),
                onButtonCancel = () => UIMainGroupController.TryAnimShow(),
            }
        );
    }

    private void OnTouchLevelCell(BaseEvent evt)
    {
        if (evt is TouchLevelCellEvent touched && touched.LevelCellController != this)
            OnSelected(false);
    }

    private void SetInteractable(bool interactable) => _view._btn_ROOT?.Interactable = interactable;

    private void Play(string state) => _view.animator?.Play(state);

    /// <summary>Binds the view once per cell object, however the object came to life.</summary>
    private void Create()
    {
        if (created)
            return;
        created = true;
        _view.FindChildren(Owner, resetPosition: false);
        _NormalState = Template.NormalState.Node.In(Owner);
        (_StarBg1, _StarBg2, _StarBg3) = (
            Template.BackgroundStar1.Node.In(Owner),
            Template.BackgroundStar2.Node.In(Owner),
            Template.BackgroundStar3.Node.In(Owner)
        );
        _animatorKeyImage = Template.KeyImage.As<Animator>().In(Owner);
        _animatorKeyImage?.Enabled = false;
        ClickAction = OnClick;
        _view
            ._btn_ROOT
            ?.Clicked += () =>
            {
                UIShell.Play(TapSound);
                OnClick();
            };
        EventDispatcher.Instance.AddEventListener(TouchLevelCellEvent.EventType, OnTouchLevelCell);
    }
}
