using System.Globalization;
using Velmora.Buff;
using Velmora.Client.Events;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.LevelPlayButtonView;

namespace Velmora;

/// <summary>
/// A play button of the start page: checks the energy, gathers the chosen boosts and enters the level, or, with the
/// retry window up, restarts the running level in place.
/// </summary>
public sealed class LevelPlayButton
{
    public LevelPlayButton(SceneObject transform)
    {
        this.transform = transform;
        PlayButton = transform.Get<Button>();
        Label = View.BurronText_Green.Node.In(transform)?.GetInChildren<Label>(includeInactive: true);
        PlayButton?.Clicked += OnBtnPlay;
    }

    public SceneObject transform { get; }

    public Button? PlayButton { get; }

    public Label? Label { get; }

    public LevelStartModel? model { get; private set; }

    /// <summary>The boosts the level starts with; it only grows.</summary>
    public List<BoostTypeEnum> boostIds { get; } = [];

    public List<BoostModel> SelectedBoosts { get; private set; } = [];

    public void Refresh(LevelStartModel startModel, List<BoostModel> selectedBoosts)
    {
        model = startModel;
        SelectedBoosts = selectedBoosts;
        PlayButton?.Interactable = true;
    }

    public void OnBtnPlay()
    {
        if (model == null)
            return;
        BuffManager.Instance.RmoveAllBuff();
        FeatureLevelSteps.PlayPressed();
        PlayButton?.Interactable = false;
        if (EnergyUtils.EnergyNumber <= 0 && !EnergyUtils.IsEnergyUnlimited)
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIBuyEnergy);
            PlayButton?.Interactable = true;
            return;
        }
        foreach (var boost in SelectedBoosts)
            boostIds.Add(boost.TheBoostType);
        FeatureLevelSteps.StartBoosts(boostIds, model.TheLevelModel.IsFs());
        // A boost that a streak event gives free comes along whether it was picked or not, and costs nothing.
        foreach (var free in ActivityStreaks.GetActivedBuffs(model.TheLevelModel.IsFs()))
        {
            if (!boostIds.Contains(free))
                boostIds.Add(free);
        }

        var levelId = model.LevelId;
        var statics = GameStaticMemberManager.Instance;
        if (statics.IsRetryUINow)
        {
            statics.IsRetryUINow = false;
            EventDispatcher.Instance.DispatchEvent(LevelPropertyController.CloseEventType);
            GameBIManager.Instance.EnterLevel(levelId, true);
            GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameReset, new List<BoostTypeEnum>(boostIds));
            return;
        }
        // A restaurant still to be downloaded keeps the player in this window, under the download's question: the
        // home behind it has no way back to the level, and once the download is done a tap here starts it.
        if (!CookingDataUtils.Instance.EnsureLevelRoom(levelId))
        {
            PlayButton?.Interactable = true;
            return;
        }
        QMBI.SendGameEvent(GameEventType.GameEventLevelEntryPlay, levelId.ToString(CultureInfo.InvariantCulture));
        GameBIManager.Instance.EnterLevel(levelId, false);
        var parm = new EnterGameParm
        {
            LevelID = levelId,
            BoostIds = [.. boostIds],
            ActivityType = CollectionRankActivityModel.EntryKindOf(model.TheLevelModel.StaticData),
        };
        UIManager.Instance.CloseAllWindows();
        SaveSelectStep(levelId);
        CookingDataUtils.Instance.SwitchToCooking(parm);
    }

    /// <summary>The first play of the second and third levels ends the world guide's step that led to them.</summary>
    private static void SaveSelectStep(int levelId)
    {
        var step = levelId switch
        {
            LevelModel.LEVEL_2_1_ID => GuideStepEnum.E_Select_1021,
            LevelModel.LEVEL_3_1_ID => GuideStepEnum.E_Select_1031,
            _ => (GuideStepEnum?)null,
        };
        if (step is { } done && WorldGuideManager.Instance is { } guide && !guide.IsFinished(done))
            guide.SaveStep(done);
    }
}
