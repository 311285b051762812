/*
 * Adapts UIFoodGroup to the recycled items of a list by forwarding creation, binding and disposal
 * to it.
 */
using Framework.Wrapper;
using Gameplay.CrazyTruck;

namespace Velmora;

/// <summary>An item of the belt: one food group riding by.</summary>
public sealed class UISelectedItem : UIListItem<Provider.FoodGroup>
{
    private UIFoodGroup? _imp;

    /// <summary>
    /// With any other context the cast gives null, and picks are not passed to a window.
    /// </summary>
    protected override void InitUI(UIGameObjectWrapper wrapper) =>
        _imp = new UIFoodGroup(Context as CrazyTruckGameUIController, wrapper.GameObject, isMoving: true);

    protected override void OnBindData(Provider.FoodGroup data) => _imp?.SetData(data);

    protected override void OnDispose() => _imp?.Dispose();

    protected override void OnSelected(bool selected) { }
}
