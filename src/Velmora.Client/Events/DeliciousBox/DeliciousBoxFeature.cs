using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The delicious box: won levels pay keys that open a row of chests.</summary>
public static class DeliciousBoxFeature
{
    public static LiveFeature Descriptor { get; } =
        new("DeliciousBox")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_DELICIOUS_BOX],
            Model = () => Manager<DeliciousBoxModel>.Instance,
            Button = new(
                nameof(DeliciousBoxButtonController),
                DeliciousBoxButtonController.CreateActivityButton,
                "1011"
            ),
            Windows = [new(UINameConst.UIDeliciousBox, UIWindowLayer.Tips)],
            ResultBar = new(Rank: 80, PlaceResultBar),
            PopUpRows = DeliciousBoxPopUpChecks.Rows,
        };

    /// <summary>The chests' bar, its key flown from the won key's place.</summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        if (UIDeliciousBoxUiScheduleController.Place(won.Level, won.Group, won.Window.goKey, won.SortingOrder))
            yield return Wait.Frame;
    }
}
