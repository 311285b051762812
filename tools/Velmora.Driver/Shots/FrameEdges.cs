using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>
/// Finds the buttons of the kit's window frames that reach over the wood: a button stands on the frame's paper, and
/// only the kit's own close button, a round button in the other top corner and a help page's arrows sit on its edge.
/// </summary>
public static class FrameEdges
{
    /// <summary>The picture of the kit's frame, whose paper lies inside a rim of wood.</summary>
    private const string FrameSprite = "dialog";

    /// <summary>The picture of the kit's close button.</summary>
    private const string CloseSprite = "close";

    /// <summary>The wood around the paper in the frame's picture, left, bottom, right and top, in its own pixels.</summary>
    private static readonly (float Left, float Bottom, float Right, float Top) Wood = (31, 49, 31, 27);

    /// <summary>How far a button's shadow and outline may lie over the wood, in pixels of the screen.</summary>
    private const float Slack = 4;

    /// <summary>The path of each button that crosses its frame's rim, with the edge it crosses.</summary>
    public static List<(string Path, string Edge)> Find()
    {
        var crossing = new List<(string, string)>();
        foreach (var root in Scenes.Roots)
        {
            foreach (var frame in root.GetAllInChildren<Image>())
            {
                if (frame.Sprite?.Name != FrameSprite || !frame.Owner.ActiveInHierarchy)
                    continue;
                var paper = Paper(frame.Owner);
                foreach (var button in frame.Owner.GetAllInChildren<Button>())
                {
                    if (
                        !button.Owner.ActiveInHierarchy
                        || OnTheEdgeByDesign(button, frame.Owner)
                        || InAList(button, frame.Owner)
                    )
                        continue;
                    if (Crossed(button.Owner.ScreenBounds(), paper) is { } edge)
                        crossing.Add((button.Owner.Path, edge));
                }
            }
        }
        return crossing;
    }

    private static Rect Paper(SceneObject frame)
    {
        var bounds = frame.ScreenBounds();
        var scale = frame.Rect.Width == 0 ? 1 : bounds.Width / frame.Rect.Width;
        return new Rect(
            bounds.X + Wood.Left * scale,
            bounds.Y + Wood.Bottom * scale,
            bounds.Width - (Wood.Left + Wood.Right) * scale,
            bounds.Height - (Wood.Bottom + Wood.Top) * scale
        );
    }

    private static string? Crossed(Rect button, Rect paper) =>
        button.X < paper.X - Slack ? "left"
        : button.XMax > paper.XMax + Slack ? "right"
        : button.Y < paper.Y - Slack ? "bottom"
        : button.YMax > paper.YMax + Slack ? "top"
        : null;

    /// <summary>
    /// The kit's close button in its corner, a round button in the other top corner as its mirror (the help that
    /// many windows offer), or a help page's arrows at its sides.
    /// </summary>
    private static bool OnTheEdgeByDesign(Button button, SceneObject frame)
    {
        var image = button.Owner.Get<Image>();
        var sprite = image?.Sprite?.Name ?? "";
        // A tap area that shows nothing, such as one over the whole window, has no edge to cross.
        if (sprite == CloseSprite || image?.Color.A == 0)
            return true;
        var bounds = frame.ScreenBounds();
        var middle = button.Owner.ScreenBounds().Center;
        if (
            sprite.StartsWith(RoundSprite, StringComparison.Ordinal)
            && bounds.YMax - middle.Y < Corner
            && Math.Min(middle.X - bounds.X, bounds.XMax - middle.X) < Corner
        )
            return true;
        var help = frame.Get<HelpPage>();
        return help != null && button.Owner.Parent == frame && button.Owner.Name is "Previous" or "Next";
    }

    /// <summary>The pictures of the kit's round buttons, one a colour.</summary>
    private const string RoundSprite = "round-";

    /// <summary>How far from the frame's corner the middle of a corner's button lies, at most.</summary>
    private const float Corner = 80;

    /// <summary>A button of a scrolling list, which its list's mask cuts, whatever its frame.</summary>
    private static bool InAList(Button button, SceneObject frame)
    {
        for (var at = button.Owner.Parent; at != null && at != frame; at = at.Parent)
        {
            if (at.Get<RectMask>() != null)
                return true;
        }
        return false;
    }
}
