/*
 * Draws one stop of the challenge map's road and answers a tap on it. Init hands over the level
 * model, and Refresh turns its state into a plate and a shown or hidden number. Nothing here
 * listens to the model, so Refresh must be called again once the state has changed.
 */
using System.Globalization;
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.NoDieChallengeDotView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>A stop of the map's road: a golden plate once won, a glowing one for the next level, a stone ahead.</summary>
public sealed class NoDieChallengeLevelController : Behaviour
{
    public const string Atlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";

    private Image? LevelImage;
    private Label? LevelNumberText;
    private Button? button;

    public NoDieChallengeLevelModel? TheLevelModel { get; private set; }

    private static NoDieChallengeActivityModel Model => Manager<NoDieChallengeActivityModel>.Instance;

    protected override void OnCreate()
    {
        LevelImage = View.Dot.In(Owner);
        LevelNumberText = View.DotNumber.In(Owner);
        button = Owner.Get<Button>();
        button?.Clicked += Onclick;
    }

    /// <summary>
    /// Takes off the handler that OnCreate added, so the button can't call into a destroyed stop.
    /// </summary>
    protected override void OnDestroy() => button?.Clicked -= Onclick;

    public void Init(NoDieChallengeLevelModel model)
    {
        TheLevelModel = model;
        Refresh();
    }

    public void Refresh()
    {
        if (TheLevelModel is not { } model)
            return;
        LevelNumberText?.Text = model.GetLevelId().ToString(CultureInfo.InvariantCulture);
        // With level 4 as the highest passed, stop 4 gets dot_1, stop 5 gets dot_5, and stop 6
        // gets dot_6 with its number hidden.
        var (sprite, numbered) = model.State switch
        {
            ActivityLevelState.Passed => ("dot_1", true),
            ActivityLevelState.Normal => ("dot_5", true),
            _ => ("dot_6", false),
        };
        LevelImage?.Sprite = ResourcesManager.Instance.GetSpriteVariant(Atlas, sprite);
        LevelNumberText?.Owner.SetActive(numbered);
    }

    /// <summary>Only the next level opens its start window; an ended challenge says so.</summary>
    public void Onclick()
    {
        UIShell.Play(UIWindow.ClickSound);
        // Checked before the stop's state, so once the challenge has ended a tap on a passed or
        // locked stop brings the notice too.
        if (!Model.IsActivityOpened())
        {
            NoDieChallengeNotices.Ended();
            return;
        }
        if (TheLevelModel is { State: ActivityLevelState.Normal } level)
            NoDieChallengeStartUIController.Open(UIWindowType.Normal, level);
    }
}
