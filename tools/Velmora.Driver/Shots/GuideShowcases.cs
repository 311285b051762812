using Gameplay;
using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using VelmSDK.Config;

namespace Velmora.Driver.Shots;

/// <summary>
/// The first level's guide over the diner: the screen darkened but for the bread crate, the finger on it and the
/// cook saying what to do.
/// </summary>
public sealed class CookingGuideShowcase : IShowcase
{
    public string Name => "guide-level";

    public void Open()
    {
        if (OverTheKitchen() is not { GuideMaskComponent: { } mask } guide)
            return;
        var crate = FindDeep("BreadCrate");
        var centre = crate != null ? mask.Owner.InverseTransformPoint(crate.Position.XY()) : new Vector2(-465, -318);
        guide.InitMask(true, true, centre, 90, 20, false);
        guide.InitArrow(true, true, centre, 90);
        guide.GuideNpcSayComponent?.NpcSay("UI_guide_1011_bread", new Vector2(0, 120));
    }

    /// <summary>The level's guide, ready over the diner's kitchen and its level window; none without its mask.</summary>
    internal static CookingGuideManager? OverTheKitchen()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        var guide = new CookingGuideManager();
        guide.Init();
        return guide.GuideMaskComponent == null ? null : guide;
    }

    private static SceneObject? FindDeep(string name)
    {
        foreach (var canvas in Scenes.FindAll<Canvas>())
        {
            if (Find(canvas.Owner, name) is { } found)
                return found;
        }
        return null;

        static SceneObject? Find(SceneObject node, string name)
        {
            if (node.Name == name)
                return node;
            foreach (var child in node.Children)
            {
                if (Find(child, name) is { } found)
                    return found;
            }
            return null;
        }
    }
}

/// <summary>The home screen's welcome: the darkened screen and the cook's first words.</summary>
public sealed class TableGuideShowcase : IShowcase
{
    public string Name => "guide-home";

    public void Open()
    {
        WindowShowcase.Ready();
        new StorageSubSystem().Init();
        UIManager.Instance.Init();
        new GuideSubSystem().ToGlobal();
        UIManager.Instance.OpenHomeWindow(
            UINameConst.UIGuidePortrait,
            new TableGuide
            {
                id = 1,
                guideId = "GUIDE_1",
                blockAll = true,
                skip = true,
                textGuide = "UI_guide_welcome",
            }
        );
    }

    public double SettleSeconds => 3.5;
}
