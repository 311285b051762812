using System.Globalization;
using Velmora.Client.Download;
using VelmSDK.Asset;
using View = Velmora.Client.Views.ComboMasterInGameSignView;

namespace Velmora.Client.Events;

/// <summary>
/// The combo event's sign in the level's bar: the combo the level asks for, grey until the level's best combo has
/// reached it, then lit, with a chime the first time. The reward window shows it too, lit or not, without the chime.
/// </summary>
public sealed class ComboMasterInGameSignController : Behaviour
{
    public const string TemplateName = "/ComboMasterInGameSign";

    private int _levelId;
    private int _targetComboCount;

    public int TargetComboCount => _targetComboCount;

    /// <summary>Whether the sign is lit.</summary>
    public bool IsEnabled => View.ComboEnabledState.In(Owner)?.ActiveSelf == true;

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    /// <summary>A sign under the node, from the event's folder; none when its template is missing.</summary>
    public static ComboMasterInGameSignController? Create(SceneObject parent)
    {
        var path = PathManager.CookingPrefabPrefix + Model.GetResFolder() + TemplateName;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } prefab)
            return null;
        var sign = prefab.Clone(parent);
        sign.Name = prefab.Name;
        sign.LocalScale = Vector3.One;
        return sign.Add<ComboMasterInGameSignController>();
    }

    /// <summary>Shows the level's target: for the chest given, the one the level had for it.</summary>
    public void Init(int levelId, Velmora.Config.ComboMasterActivityChestConfig? chestConfig)
    {
        _levelId = levelId;
        _targetComboCount =
            chestConfig != null ? Model.GetTargetComboCount(levelId, chestConfig) : Model.GetTargetComboCount(levelId);
        var text = _targetComboCount.ToString(CultureInfo.InvariantCulture);
        View.ComboEnabledState_ComboIconImage_TargetComboQuantityText.In(Owner)?.Text = text;
        View.ComboDisabledState_ComboIconImage_TargetComboQuantityText.In(Owner)?.Text = text;
        OnAddCombo(0, false);
    }

    /// <summary>Lights the sign once the best combo reaches the target; always false, as the HUD's combo hook asks.</summary>
    public bool OnAddCombo(int currentLevelMaxComboCount, bool doesSoundPlay)
    {
        var reached = currentLevelMaxComboCount >= _targetComboCount;
        if (doesSoundPlay && !IsEnabled && reached)
            AudioManager.Instance.PlaySound(ComboMasterSounds.Activated);
        CommonUtils.SetVisible(View.ComboEnabledState.In(Owner), reached);
        CommonUtils.SetVisible(View.ComboDisabledState.In(Owner), !reached);
        return false;
    }
}
