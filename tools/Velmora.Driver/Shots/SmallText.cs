using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>
/// Finds the words on the screen that read badly: smaller than the look allows, once shrunk to fit and scaled, or cut
/// across two lines.
/// </summary>
public static class SmallText
{
    /// <summary>The least size of text on the screen, in pixels of the logical screen.</summary>
    public const float LeastPixels = 20;

    /// <summary>The path of each label on screen that shows words under the least size, with the size it shows.</summary>
    public static List<(string Path, float Pixels)> Find()
    {
        var small = new List<(string, float)>();
        foreach (var root in Scenes.Roots)
        {
            foreach (var label in root.GetAllInChildren<Label>())
            {
                if (label.Text.Trim().Length == 0 || !label.Owner.ActiveInHierarchy)
                    continue;
                var pixels = label.ShownFontSize * label.Owner.WorldScale.Y / CanvasScale(label.Owner);
                if (pixels < LeastPixels - 0.5f)
                    small.Add((label.Owner.Path, MathF.Round(pixels)));
            }
        }
        return small;
    }

    /// <summary>The path of each label on screen whose box is too narrow for one of its words even at its least size.</summary>
    public static List<string> FindCut()
    {
        var cut = new List<string>();
        foreach (var root in Scenes.Roots)
        {
            foreach (var label in root.GetAllInChildren<Label>())
            {
                if (label.Owner.ActiveInHierarchy && label.Wrap && label.CutsWords)
                    cut.Add(label.Owner.Path);
            }
        }
        return cut;
    }

    /// <summary>The scale of the outermost canvas above a node, whose units are those of the logical screen.</summary>
    private static float CanvasScale(SceneObject node)
    {
        var scale = 1f;
        for (var at = node; at != null; at = at.Parent)
        {
            if (at.Get<Canvas>() != null)
                scale = at.WorldScale.Y;
        }
        return scale == 0 ? 1 : scale;
    }
}
