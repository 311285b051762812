using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using VelmSDK.Asset;
using VelmSDK.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay.GameState;

/// <summary>
/// The game in a restaurant room. Entering it prepares the home screen and leads the player into the room: the
/// stories of arriving, the decoration window and the home screen's chain of pop-ups. Leaving it clears the room and
/// the home windows.
/// </summary>
public sealed class StateInHome : FSMState<Game>
{
    /// <summary>Level cells kept ready for the level window.</summary>
    private const int LevelCellPoolSize = 42;

    private const int FirstRoomId = 1;

    /// <summary>The parameter of the story told after the opening film.</summary>
    private const string CGStoryParam = "CG";

    private Routine? _popUpChain;
    private bool _fromCookingFinish;
    private bool _cgVideoPlay;

    /// <summary>Set when a won level's result has been saved; read once on arriving home.</summary>
    public static bool FromCookingFinish
    {
        get => Instance()._fromCookingFinish;
        set => Instance()._fromCookingFinish = value;
    }

    /// <summary>Set by the story video player when it shuts down.</summary>
    public static bool CGVideoPlay
    {
        get => Instance()._cgVideoPlay;
        set => Instance()._cgVideoPlay = value;
    }

    public static StateInHome Instance() => PerRun<StateInHome>.Current;

    private static RoomManager Rooms => GlobalSystem<RoomManager>.Instance;

    /// <summary>Tells the story of the moment, if there is one to tell, and then goes on.</summary>
    internal static void Tell(StoryTrigger position, Action next, string param)
    {
        if (GlobalSystem<StorySubSystem>.Instance is { } stories)
            stories.Trigger(position, next, param);
        else
            next();
    }

    public void Enter(Game entity)
    {
        ObjectPoolManager.Instance.CreatePool(
            ObjectPoolName.LevelProperty,
            LevelCellPoolSize,
            ObjectPoolDelegate.CreateLevelCell
        );
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        EnergyUtils.OnGameResReady();
        ActivityModel.Instance.TryPullActivityRes();
        SaleModel.Instance.TryPullBundleRes();
        FCUpgradeManager.Instance.OnGameResReady();
        // The opening film the first time, then the story that follows it; the room comes after both.
        void afterFilm() =>
            Tell(
                StoryTrigger.CG,
                () =>
                {
                    tryEnterRoom();
                    AudioManager.Instance.ResumeAllMusic();
                },
                CGStoryParam
            );
        // The friends' test build goes into the room at once, with no film.
        if (DebugCmdExecute.isFBVersion)
        {
            tryEnterRoom();
            AudioManager.Instance.ResumeAllMusic();
        }
        else if (GlobalSystem<CGVideoManager>.Instance is { } films)
            films.TryStartCG(null, afterFilm);
        else
            afterFilm();
        if (entity.GetPreviousState(skipTranslatingState: true) == this)
            UIMainGroupController.Instance?.currencyView?.StaticUpdateAll();
        UIManager.Instance.HideLoading();
        SetRedPoint();
        CheckExitGameWhenGaming();
        // The map swallowed taps while the room it sent the player to was loading.
        WorldMapController.Current?.ResumeInteractive();
        // A purchase that an earlier run took and did not grant arrives now, as a store redelivers it.
        LocalStore.Instance.RedeliverPending();
    }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity)
    {
        StopPopUpChain();
        GlobalSystem<QualitySubSystem>.Instance?.AutoApply();
        Rooms.ExitRoom();
        var windows = UIManager.Instance;
        windows.CloseWindow(UINameConst.UIDecorationMain);
        UIMainGroupController.Close();
        windows.CloseWindow(UINameConst.UILevelProperty, destroy: true);
        Room.OutStatus();
        var progress = ClientMgr.Instance;
        progress.IsLastLevelSuccess = false;
        progress.IsFinishLevelJustNow = false;
        if (Rooms.CurrentInOrMaxUnLockedRoom?.Data.RoomConfig is { } row)
        {
            var resources = ResourcesManager.Instance;
            var resId = row.RoomRes_id.ToString(CultureInfo.InvariantCulture);
            resources.UnloadSpriteAtlasImmediateExist(resId);
            resources.UnloadSpriteAtlasImmediateExist("Icon" + resId);
        }
    }

    /// <summary>Opens the HUD's buttons, plays the room's music and leads into the room once the stories of arriving are told.</summary>
    public void tryEnterRoom()
    {
        UIMainGroupController.ButtonClickEnable = true;
        var data = Rooms.CurrentInOrMaxUnLockedRoom?.Data;
        playMapBgMusic(data);
        QMBI.SendGameEvent(GameEventType.GameEventFteEnterRoom);
        if (data != null)
            QMBI.SendDecoEvent(
                QMBI.EnterRoomFeature,
                data.RoomId,
                data.GetCookingLevel,
                data.GetUnFinishedNodeCount(),
                0,
                ""
            );
        // The friends' test build tells no room's story.
        if (DebugCmdExecute.isFBVersion)
        {
            AfterRoomIntro(data);
            return;
        }
        Tell(
            StoryTrigger.RoomIntro,
            () => AfterRoomIntro(data),
            (data?.RoomId ?? 0).ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>Once the room's own story is told: the story of the level just played, then into the room.</summary>
    private void AfterRoomIntro(RoomData? data)
    {
        if (Main.Game?.CurrentState != this)
            return;
        if (!FromCookingFinish)
        {
            // Back from a won truck level, the truck's story for the levels done so far comes first.
            if (
                Main.Game?.GetPreviousState(skipTranslatingState: true) is StateCrazyTruck
                && GlobalSystem<Gameplay.CrazyTruck.CrazyTruckManager>.Instance is { } truck
                && truck.RecentGameResult?.result == Gameplay.CrazyTruck.JudgeEventType.GameSuccess
            )
                Tell(
                    StoryTrigger.CrazyTruckBackHome,
                    enterRoom,
                    truck.GetCompleteLevelCount().ToString(CultureInfo.InvariantCulture)
                );
            else
                enterRoom();
            return;
        }
        FromCookingFinish = false;
        Tell(
            StoryTrigger.FinishCooking,
            () => AfterFinishCooking(data),
            ClientMgr.Instance.CurrentLastFightLevelId.ToString(CultureInfo.InvariantCulture)
        );
        if (data?.RoomId == FirstRoomId)
            QMBI.SendGameEvent(GameEventType.GameEventFteEnterBackroom10001);
    }

    /// <summary>With the keys for the next room, its story first.</summary>
    private void AfterFinishCooking(RoomData? data)
    {
        var locked = Rooms.GetFirstLockedRoom();
        var keys = KeyModel.PlayerKeysRecord();
        if (locked == null)
            DebugUtil.Log("next room is null,curlockCount= {0}", keys);
        else if (keys >= locked.Unlock_Key)
        {
            Tell(
                StoryTrigger.CookingBackWithFull,
                () =>
                {
                    QMBI.SendFunnelGameEvent(GameEventType.GameEventFteGet15KeyWorldButten);
                    enterRoom();
                },
                (data?.RoomId ?? 0).ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        enterRoom();
    }

    /// <summary>Shows the home screen over the room and starts what greets the player there.</summary>
    public void enterRoom()
    {
        // The decoration window, with its furniture bubbles; it brings the home screen's HUD up over the room.
        UIManager.Instance.OpenHomeWindow(UINameConst.UIDecorationMain);
        GameProcess();
    }

    /// <summary>The guides of coming back from a level, then the home screen's chain of pop-ups, afresh.</summary>
    public void GameProcess()
    {
        var guides = GlobalSystem<GuideSubSystem>.Instance;
        var lastLevel = ClientMgr.Instance.CurrentLastFightLevelId.ToString(CultureInfo.InvariantCulture);
        var started = guides?.Trigger(GuideTrigger.BackRoomWithCookingLv, lastLevel) ?? false;
        var npcs = Manager<NPCConfigManager>.Instance;
        if (!started && npcs.IsTryCustomerStarted && npcs.IsTryCustomerFinished)
        {
            guides?.Trigger(GuideTrigger.CustomerListButton, "");
            QMBI.SendGameEvent(GameEventType.GameEventCustomerCabinFte);
        }
        StopPopUpChain();
        if (ClientMgr.Instance.WorldController is { } world)
            _popUpChain = GlobalSystem<CoroutineManager>.Instance.StartCoroutine(world.CheckPopUp());
    }

    /// <summary>
    /// The world map's red points: "worldmap" for a room that the player's keys open, or else "worldmapclaim" for a
    /// restaurant of the chapter whose produce is ready.
    /// </summary>
    public void SetRedPoint()
    {
        var points = RedPointCenter.Instance;
        var locked = Rooms.GetFirstLockedRoom();
        if (locked == null)
        {
            points.Set(RedPointCfgModel.WorldMap, 0);
            return;
        }
        var open = KeyModel.PlayerKeysRecord() >= locked.Unlock_Key && !locked.isComingSoonRoom && !locked.Unlocked;
        points.Set(RedPointCfgModel.WorldMap, open ? 1 : 0);
        if (!open)
        {
            var now = (long)TimeUtils.GetTimeStamp();
            var claim = false;
            foreach (var room in Rooms.GetAllRoom(Rooms.GetCurrentChapterId()))
            {
                if (room.Data.Unlocked && (long)room.Data.NextRewardCountDown - now < 1)
                    claim = true;
            }
            points.Set(RedPointCfgModel.WorldMapClaim, claim ? 1 : 0);
        }
        DailyBonusModel.Instance.CheckDailyBonus();
    }

    /// <summary>A level left without its end, as by closing the game, counts once as failed for the events.</summary>
    public void CheckExitGameWhenGaming()
    {
        if (GlobalSystem<PreloadSubSystem>.Instance is not { } preload)
            return;
        if (preload.ExceptTag == 1)
            Velmora.Client.Events.FeatureLevelSteps.LeftUnfinished();
        preload.ExceptTag = 0;
    }

    /// <summary>The room's music: its map's theme in the room's own arrangement.</summary>
    public static void playMapBgMusic(RoomData? data)
    {
        if (data == null)
            return;
        var name = string.Format(
            CultureInfo.InvariantCulture,
            "bgm_map{0}/{1}",
            data.mapId,
            DataVisiter.Instance.GetSoundName(data.Sound_id)
        );
        AudioManager.Instance.PlayMusic(name, loop: true);
    }

    private void StopPopUpChain()
    {
        GlobalSystem<CoroutineManager>.Instance.StopCoroutine(_popUpChain);
        _popUpChain = null;
        ClientMgr.Instance.WorldController?.StopCheckingPopUp();
    }
}
