using Velmora.Client.UI;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.LevelStart2PlayStatePartsView;

namespace Velmora;

/// <summary>
/// The start page of the level window: the level's stars, targets and boosts and its play button, or, after a few
/// failures, a video that grants a random boost and starts the level.
/// </summary>
public sealed class LevelStart2PlayStateView : Behaviour
{
    private LevelStartModel? _model;
    private WatchVideoGainBoostHandler? _boostHandler;
    private LevelPlayButton? _levelPlayButton;
    private SceneObject? _AdObj;
    private SceneObject? _playButtonAd;
    private SceneObject? _playBtnObj;
    private WatchVideoBoostButton? _watch;
    private SceneObject? tf_Mask;

    public LevelStars? LevelStars { get; private set; }
    public LevelTargets? LevelTargets { get; private set; }
    public LevelBoosts? LevelBoosts { get; private set; }
    public LevelPlayButton? LevelPlayButton { get; private set; }

    /// <summary>The main play button, for the guides.</summary>
    public Button? PlayButton => LevelPlayButton?.PlayButton;

    public Action PlayAction => () => LevelPlayButton?.OnBtnPlay();

    public List<Button> GuideButtons => LevelBoosts?.GuideButtons ?? [];

    public List<Action> GuideActions => LevelBoosts?.GuideActions ?? [];

    public LevelStartModel? LevelStartModel => _model;

    protected override void OnCreate()
    {
        EventDispatcher.Instance.AddEventListener(WalletTexts.RefreshBoostStore, OnRefreshBoostStore);
        _boostHandler = new WatchVideoGainBoostHandler();
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(WalletTexts.RefreshBoostStore, OnRefreshBoostStore);
        base.OnDestroy();
    }

    private void OnRefreshBoostStore(BaseEvent _) => Refresh();

    /// <summary>Binds the page's parts; the level window calls it as it opens.</summary>
    public void Init(LevelPropertyView view, LevelModel levelModel)
    {
        var page = Owner;
        if (View.InformationGroup.In(page) is { } information)
            LevelStars = new LevelStars(information, view);
        if (View.GameModeGroup.Node.In(page) is { } targets)
            LevelTargets = new LevelTargets(targets);
        if (View.UsePropsGroup.In(page) is { } boosts)
            LevelBoosts = new LevelBoosts(boosts);
        if (View.PlayButton.Node.In(page) is { } play)
        {
            _playBtnObj = play;
            LevelPlayButton = new LevelPlayButton(play);
        }
        _AdObj = View.NonPaymentButtonGroup.In(page);
        _playButtonAd = View.WatchButton.Node.In(page);
        if (_playButtonAd?.Get<Button>() is { } watch)
            watch.Clicked += PlayVideoAd;
        if (_playButtonAd != null && _boostHandler != null)
            _watch = new WatchVideoBoostButton(_playButtonAd, _boostHandler);
        if (View.NonPaymentButtonGroup_PlayButton.Node.In(page) is { } second)
            _levelPlayButton = new LevelPlayButton(second);
        tf_Mask = view.tf_Mask;
        Velmora.Client.Events.StreakLevelHats.CreateAll(page, levelModel);
        Refresh(levelModel);
    }

    /// <summary>Shows a level: a new start model, and every part drawn for it.</summary>
    public void Refresh(LevelModel levelModel)
    {
        _model = new LevelStartModel(levelModel);
        Refresh();
        if (_boostHandler != null)
            ShowAd(_boostHandler.ShowPlayVideoAd(_model.Boosts, _model.LevelId));
        else
            ShowAd(false);
        LevelBoosts?.SelectBoostAction = (boost, selected) => _boostHandler?.ChanageSelect(boost, selected);
    }

    /// <summary>Draws the current level again.</summary>
    public void Refresh()
    {
        if (_model == null)
            return;
        LevelStars?.Refresh(_model);
        LevelTargets?.Refresh(_model);
        LevelBoosts?.Refresh(_model);
        var selected = LevelBoosts?.SelectedBoosts ?? [];
        LevelPlayButton?.Refresh(_model, selected);
        _levelPlayButton?.Refresh(_model, selected);
    }

    public void SetActive(bool active) => Owner.SetActive(active);

    /// <summary>The video group in place of the main play button, or the other way round.</summary>
    public void ShowAd(bool show)
    {
        _AdObj?.SetActive(show);
        _playBtnObj?.SetActive(!show);
    }

    public void PlayVideoAd() => _watch?.Play(ShowAd, OnVideoBoost);

    /// <summary>The granted boost is taken into the level, shown rising from the button, and the level starts.</summary>
    internal void OnVideoBoost(int boost)
    {
        if (_model == null || LevelBoosts == null)
            return;
        WatchVideoBoostButton.Take(boost, _model, LevelBoosts, LevelPlayButton?.boostIds);
        QMBI.SendGameEvent(
            GameEventType.GameEventLevelPlayAd,
            boost.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        if (_watch == null)
            LevelPlayButton?.OnBtnPlay();
        else
            _watch.ShowGranted(this, boost, tf_Mask, () => LevelPlayButton?.OnBtnPlay());
    }
}
