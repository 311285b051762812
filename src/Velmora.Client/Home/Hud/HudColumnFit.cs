namespace Velmora.Client.Home;

/// <summary>
/// Keeps a column of the home screen's buttons within its own height, above the buttons at the bottom of the screen:
/// the buttons that the height does not hold stand beside it, in a second column that ends level with the first, so
/// that every button and its caption keep their size. Only when even two columns do not hold them does the whole
/// shrink until they fit.
/// </summary>
public sealed class HudColumnFit : Behaviour
{
    protected override void OnLateUpdate()
    {
        if (Owner.Get<ColumnLayout>() is not { } column)
            return;
        var padding = column.Padding;
        var room = Owner.Size.Y - padding.Vertical;
        var children = Owner.Children;
        // The buttons that the column holds, in order; the first one it does not hold starts the second column.
        var (used, first, besideHeight, besideCount) = (0f, -1, 0f, 0);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
                continue;
            var height = child.Size.Y;
            if (first < 0 && used + (used > 0 ? column.Spacing : 0) + height <= room)
            {
                used += (used > 0 ? column.Spacing : 0) + height;
                continue;
            }
            if (first < 0)
                first = i;
            besideHeight += (besideCount > 0 ? column.Spacing : 0) + height;
            besideCount++;
        }

        // The second column ends level with the first, lower only where its own buttons need it.
        var bottom = padding.Top + MathF.Min(room, MathF.Max(used, besideHeight));
        var top = bottom - besideHeight;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var beside = first >= 0 && i >= first && child.ActiveSelf;
            var element = child.Get<LayoutElement>();
            if (!beside)
            {
                if (element is { Ignore: true })
                    element.Ignore = false;
                continue;
            }
            element ??= child.Add<LayoutElement>();
            if (!element.Ignore)
                element.Ignore = true;
            var (width, height) = (child.Size.X, child.Size.Y);
            child.PlaceAtEdge(RectEdge.Left, Owner.Size.X + (Owner.Size.X - width) / 2, width);
            child.PlaceAtEdge(RectEdge.Top, MathF.Max(padding.Top, top), height);
            top += height + column.Spacing;
        }

        var needed = MathF.Max(used, besideHeight);
        var scale = needed > room && needed > 0 ? room / needed : 1;
        if (MathF.Abs(Owner.LocalScale.X - scale) > 1e-3f)
            Owner.LocalScale = new Vector3(scale, scale, 1);
    }
}
