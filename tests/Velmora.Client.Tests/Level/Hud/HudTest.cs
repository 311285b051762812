using Gameplay;
using Velmora.Client.Tests.Level.Core;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using View = Velmora.Client.Views.GameUIView;

namespace Velmora.Client.Tests.Level.Hud;

/// <summary>
/// A level of the small restaurants with a running session and a HUD built from the nodes the HUD looks for, so that
/// the HUD's rules show without the game's package.
/// </summary>
public abstract class HudTest : LevelTest
{
    protected readonly List<string> raised = [];

    protected HudTest()
    {
        // Texts read as their keys here, whatever language an earlier test set up.
        UIShell.TryLocalize = null;
        new PreloadSubSystem().ToGlobal();
        Bus.AddListener(GameEventConst.C_GameEnd, () => raised.Add(GameEventConst.C_GameEnd));
    }

    protected static GameEventDispatcher Bus => Manager<GameEventDispatcher>.Instance;

    protected MyTinyGame Session { get; } = new();

    /// <summary>The level with its session, a HUD and a customer manager with nobody in it.</summary>
    protected (LevelCollection Level, GameUIController Hud) Play(int levelId)
    {
        var level = Enter(levelId);
        level.SceneFsmGame = Session;
        level.CustomerMgr = new CustomerManager();
        var hud = Window().Add<GameUIController>();
        level.GameUICtr = hud;
        hud.Init(level);
        return (level, hud);
    }

    /// <summary>The nodes of the HUD's window, with the components the HUD reads on them.</summary>
    protected static SceneObject Window()
    {
        var root = new SceneObject("GameUI");
        Node<Label>(root, View.Image_NumberText);
        Node<Label>(root, View.Caption);
        Node<Slider>(root, View.Image_Slider);
        Node<Label>(root, View.Slider_NumberText);
        foreach (var target in new[] { View.targetcoin, View.targetdish, View.targetpraise, View.targetcombo })
            Path(root, target);
        Path(root, View.Combo);
        for (var i = 0; i < View.EachComboSlider.Length; i++)
        {
            Node<Slider>(root, View.EachComboSlider[i]);
            Node<Label>(root, View.EachComboSlider_ComboTimeGroup_BgImage_ComboTimeText[i]);
        }
        foreach (var icon in new[] { View.Time, View.Customer, View.@throw, View.scorch, View.angry })
            Path(root, icon);
        Path(root, View.TimeUp).SetActive(false);
        Path(root, View.ComboMaster).SetActive(false);
        foreach (var point in new[] { View.HalloweenCandyPoint, View.HappyShoppingPoint, View.CollectChallengePoint })
            Path(root, point);
        Node<Label>(root, View.barText);
        for (var i = 0; i < View.EachBuff.Length; i++)
        {
            Path(root, View.EachBuff_BUffImage_UnlimitedState[i]);
            Node<Slider>(root, View.EachBuff_Slider[i]);
            Node<Label>(root, View.EachBuff_Slider_Text[i]);
        }
        Node<Button>(root, View.CakeButton);
        Node<Label>(root, View.CakeButton_Text);
        Node<Button>(root, View.CakeButton2);
        Node<Label>(root, View.CakeButton2_Text);
        Node<Button>(root, View.PauseButton);
        Node<Button>(root, View.DebugButton);
        Node<Slider>(root, View.UI_Slider);
        foreach (var effect in new[] { View.ep_UI_RainbowBurst, View.ep_UI_Rainbow, View.ep_UI_Burst })
            Path(root, effect);
        Path(root, View.ep_UI_FullScreen);
        foreach (var effect in new[] { View.ep_Common_click01, View.ep_Common_click02, View.ep_Common_click })
            Path(root, effect);
        return root;
    }

    /// <summary>The template's node for the child, made where missing.</summary>
    protected static SceneObject Path(SceneObject parent, ChildPath child) => Path(parent, child.Path);

    protected static T Node<T>(SceneObject parent, ChildPath child)
        where T : Component, new() => Path(parent, child.Path).Add<T>();

    /// <summary>The node at a path under the parent, made where missing.</summary>
    protected static SceneObject Path(SceneObject parent, string path)
    {
        var node = parent;
        foreach (var name in path.Split('/'))
            node = node.Find(name) ?? new SceneObject(name, node);
        return node;
    }

    protected static T Node<T>(SceneObject parent, string path)
        where T : Component, new() => Path(parent, path).Add<T>();
}
