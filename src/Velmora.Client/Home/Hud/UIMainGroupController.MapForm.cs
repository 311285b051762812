namespace Velmora.Client.Home;

// Over the world map the HUD stands clear of the restaurants: the strip of event buttons in the sky under the
// currency bar instead of across the road and the restaurants' panels, and the offers' column beside the left one
// instead of over the keys that the restaurant at the right edge asks for.
public sealed partial class UIMainGroupController
{
    private const int StripGroup = 0;
    private const int RightColumnGroup = 6;

    /// <summary>The strip's height over the map: its top just under the currency bar; it hides upwards.</summary>
    private const float MapStripShown = 550;
    private const float MapStripHidden = 790;

    /// <summary>The offers' column over the map, from the top beside the left column.</summary>
    private const float MapRightColumnX = 150;
    private const float MapRightColumnShown = -12;

    private bool placedOnMap;
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, float X)? rightColumnAtHome;

    /// <summary>Whether the HUD stands in its world-map places.</summary>
    internal bool PlacedOnMap => placedOnMap;

    /// <summary>
    /// Puts the strip and the offers' column where they belong, over the room or over the world map; a group that
    /// was shown stays shown in its new place and one that was hidden stays hidden.
    /// </summary>
    private void PlaceFor(bool onMap)
    {
        if (onMap == placedOnMap)
            return;
        placedOnMap = onMap;
        if (groups[RightColumnGroup] is { } column)
        {
            rightColumnAtHome ??= (column.AnchorMin, column.AnchorMax, column.Pivot, column.AnchoredPosition.X);
            var home = rightColumnAtHome.Value;
            var topLeft = new Vector2(0, 1);
            column.AnchorMin = onMap ? topLeft : home.AnchorMin;
            column.AnchorMax = onMap ? topLeft : home.AnchorMax;
            column.Pivot = onMap ? topLeft : home.Pivot;
            column.AnchoredPosition = column.AnchoredPosition with { X = onMap ? MapRightColumnX : home.X };
        }
        Replace(
            StripGroup,
            onMap ? (MapStripShown, MapStripHidden) : (Groups[StripGroup].Shown, Groups[StripGroup].Hidden)
        );
        Replace(
            RightColumnGroup,
            onMap
                ? (MapRightColumnShown, Groups[RightColumnGroup].Hidden)
                : (Groups[RightColumnGroup].Shown, Groups[RightColumnGroup].Hidden)
        );
    }

    private void Replace(int index, (float Shown, float Hidden) place)
    {
        var wasShown = targetY[index] == places[index].Shown;
        places[index] = place;
        if (groups[index] is not { } node)
            return;
        hiddenY[index] = HiddenY(index, node);
        targetY[index] = wasShown ? place.Shown : hiddenY[index];
        Tweens.Kill(node);
        node.AnchoredPosition = node.AnchoredPosition with { Y = targetY[index] };
    }
}
