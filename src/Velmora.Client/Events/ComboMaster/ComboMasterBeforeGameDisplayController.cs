using System.Globalization;
using Velmora.Client.Download;
using View = Velmora.Client.Views.ComboMasterBeforeGameDisplayView;

namespace Velmora.Client.Events;

/// <summary>
/// The announcement of a combo level as it starts: the combo the level asks for, over the paused kitchen. Its
/// animation ends by calling <see cref="OnAnimationFinished"/>, which hands the level back to the HUD.
/// </summary>
public sealed class ComboMasterBeforeGameDisplayController : Behaviour
{
    public const string TemplateName = "/ComboMasterBeforeGameDisplay";
    public const string AnimatorPath = "Animations/combo-master/before-game";
    public const string AppearState = "ComboMasterBeforeGameDisplay_appear";

    /// <summary>The level stays paused until the announcement's animation calls this.</summary>
    public static readonly AnimationCall Finished = new(AnimatorPath, AppearState, nameof(OnAnimationFinished));

    private const int SortingOrder = 5;

    private int _levelId;
    private Action? _onAnimationFinished;

    public int LevelId => _levelId;

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    /// <summary>The announcement over the HUD, drawn above its widgets; none when its template is missing.</summary>
    public static ComboMasterBeforeGameDisplayController? Create(SceneObject parent)
    {
        var path = PathManager.CookingPrefabPrefix + Model.GetResFolder() + TemplateName;
        return EventWidgets.Place<ComboMasterBeforeGameDisplayController>(parent, path, SortingOrder);
    }

    public void Init(int levelId, Action? onAnimationFinished)
    {
        _levelId = levelId;
        var target = Model.GetTargetComboCount(levelId).ToString(CultureInfo.InvariantCulture);
        View.TargetComboQuantityText.In(Owner)?.Text = target;
        View.DescriptionText.In(Owner)?.Text = Wallet.WalletTexts.Format("&key.UI_combomaster_description6", target);
        _onAnimationFinished = onAnimationFinished;
        Owner.Get<Velmora.Engine.Animation.Animator>()?.Play(AppearState);
    }

    /// <summary>The key moment at the end of the announcement.</summary>
    public void OnAnimationFinished()
    {
        var then = _onAnimationFinished;
        _onAnimationFinished = null;
        then?.Invoke();
    }
}
