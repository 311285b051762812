using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using HomeView = Velmora.Client.Views.UIMainGroupView;

namespace Velmora.Client.Tests.Home.Hud;

/// <summary>
/// What the home screen paints over the room or the map beneath it, one rectangle of the screen for each of its
/// elements: a button of either column with its caption, the currency bar's pieces, the gear, each of the strip's
/// buttons as far as the strip shows it, the way back to the restaurant, the name plate and Play.
/// </summary>
internal static class HudRectangles
{
    /// <summary>The groups of the screen whose shown children are each one element.</summary>
    private static readonly ChildPath[] Groups =
    [
        HomeView.LeftUI,
        HomeView.RightUI,
        HomeView.NewBtnGroup,
        HomeView.MsgUILeft,
        HomeView.MsgUI,
    ];

    private static readonly ChildPath[] Singles =
    [
        HomeView.IntegrationButton,
        HomeView.PrevButton,
        HomeView.NextButton,
    ];

    /// <summary>Each element that shows on the screen, named by its path under the home screen.</summary>
    public static List<(string Name, Rect Bounds)> Of(UIMainGroupController hud)
    {
        var found = new List<(string, Rect)>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        void Add(SceneObject node, Rect within)
        {
            if (
                node.ActiveInHierarchy
                && Painted(node) is { } bounds
                && within.Intersect(bounds) is { IsEmpty: false } seen
            )
                found.Add((node.Path[(hud.Owner.Path.Length + 1)..], seen));
        }
        foreach (var group in Groups)
        {
            foreach (var child in hud.Owner.Find(group.Path)?.Children ?? [])
                Add(child, screen);
        }
        foreach (var single in Singles)
        {
            if (hud.Owner.Find(single.Path) is { } node)
                Add(node, screen);
        }
        if (hud.Owner.Find(HomeView.Viewport.Path) is { } strip)
        {
            foreach (var button in hud.Owner.Find(HomeView.InsertActivityGroup.Path)?.Children ?? [])
                Add(button, strip.ScreenBounds().Intersect(screen));
        }
        return found;
    }

    /// <summary>
    /// The rectangle around what a node and the shown nodes below it paint: pictures, and labels with a text. None
    /// when nothing shows.
    /// </summary>
    public static Rect? Painted(SceneObject node)
    {
        Rect? bounds = null;
        foreach (var graphic in node.GetAllInChildren<Graphic>())
        {
            if (!graphic.Enabled || !graphic.Owner.ActiveInHierarchy || graphic.Color.A <= 0 || !Shows(graphic))
                continue;
            var rect = graphic.Owner.ScreenBounds();
            if (rect.IsEmpty)
                continue;
            bounds = bounds is { } so ? so.Union(rect) : rect;
        }
        return bounds;
    }

    private static bool Shows(Graphic graphic) =>
        graphic switch
        {
            Image image => image.Sprite != null,
            Label label => label.Text.Length > 0,
            _ => true,
        };
}
