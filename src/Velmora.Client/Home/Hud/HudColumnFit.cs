namespace Velmora.Client.Home;

/// <summary>
/// Keeps a column of the home screen's buttons within its own height, above the buttons at the bottom of the screen:
/// while more of its buttons show than the height holds, the column shrinks as a whole until they fit.
/// </summary>
public sealed class HudColumnFit : Behaviour
{
    protected override void OnLateUpdate()
    {
        if (Owner.Get<ColumnLayout>() is not { } column)
            return;
        var (needed, shown) = (column.Padding.Top + column.Padding.Bottom, 0);
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf)
                continue;
            needed += children[i].Size.Y;
            shown++;
        }
        needed += column.Spacing * Math.Max(0, shown - 1);
        var room = Owner.Size.Y;
        var scale = needed > room && needed > 0 ? room / needed : 1;
        if (MathF.Abs(Owner.LocalScale.X - scale) > 1e-3f)
            Owner.LocalScale = new Vector3(scale, scale, 1);
    }
}
