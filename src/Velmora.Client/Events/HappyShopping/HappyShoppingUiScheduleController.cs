using System.Globalization;
using Velmora.Client.Download;
using View = Velmora.Client.Views.HappyShoppingUiScheduleView;

namespace Velmora.Client.Events;

/// <summary>The tickets that a won level brings, on the level-completed screen.</summary>
public sealed class HappyShoppingUiScheduleController : Behaviour
{
    public const string TemplatePath = PathManager.CookingPrefabPrefix + "HappyShopping/HappyShoppingUiSchedule";

    public Label? InfoText { get; private set; }

    /// <summary>
    /// The count under the screen's group of event widgets, drawn in the given order over the screen's dimmer, or none
    /// unless the level collected tickets.
    /// </summary>
    public static HappyShoppingUiScheduleController? Create(LevelCollection lc, SceneObject? parent, int sortingOrder)
    {
        if (parent == null || !HappyShoppingGameUIController.Collects(lc))
            return null;
        return EventWidgets.Place<HappyShoppingUiScheduleController>(parent, TemplatePath, sortingOrder);
    }

    protected override void OnCreate()
    {
        InfoText = View.TimerText.In(Owner);
        InfoText?.Text = "0";
    }

    public void Init(LevelCollection lc) =>
        InfoText?.Text = lc.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING)
            .ToString(CultureInfo.InvariantCulture);
}
