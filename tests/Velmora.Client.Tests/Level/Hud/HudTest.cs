using Gameplay;
using Velmora.Client.Tests.Level.Core;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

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
        Node<Label>(root, "TopGameUI/Image/NumberText");
        Node<Label>(root, "TopGameUI/Image/Caption");
        var slider = Node<Slider>(root, "TopGameUI/Image/Slider").Owner;
        Node<Label>(slider, "NumberText");
        foreach (var target in new[] { "targetcoin", "targetdish", "targetpraise", "targetcombo" })
            Path(slider, target);
        Path(root, "TopGameUI/Image/Combo");
        for (var i = 1; i <= 5; i++)
        {
            var bar = Node<Slider>(root, "TopGameUI/Image/Combo/ComboSlider_" + i).Owner;
            Node<Label>(bar, "ComboTimeGroup/BgImage/ComboTimeText");
        }
        foreach (var icon in new[] { "Time", "Customer", "Limit/throw", "Limit/scorch", "Limit/angry" })
            Path(root, "TopGameUI/Image/" + icon);
        Path(root, "TopGameUI/TimeUp").SetActive(false);
        Path(root, "TopGameUI/ComboMaster").SetActive(false);
        foreach (var point in new[] { "HalloweenCandyPoint", "HappyShoppingPoint", "CollectChallengePoint" })
            Path(root, "TopGameUI/" + point);
        Node<Label>(root, "TopGameUI/TimeUp/Ribbon/barText");
        for (var i = 1; i <= 4; i++)
        {
            Path(root, $"Buff/Buff{i}/BUffImage/UnlimitedState");
            Node<Slider>(root, $"Buff/Buff{i}/Slider");
            Node<Label>(root, $"Buff/Buff{i}/Slider/Text");
        }
        Node<Button>(root, "CakeButton");
        Node<Label>(root, "CakeButton/Text");
        Node<Button>(root, "CakeButton2");
        Node<Label>(root, "CakeButton2/Text");
        Node<Button>(root, "PauseButton");
        Node<Button>(root, "DebugButton");
        Node<Slider>(root, "BufCustomer/BuffRabbit/UI/Slider");
        foreach (var effect in new[] { "ep_UI_RainbowBurst", "ep_UI_Rainbow", "ep_UI_Burst" })
            Path(root, "BufCustomer/BuffRabbit/EF/" + effect);
        Path(root, "ep_UI_FullScreen");
        foreach (
            var effect in new[] { "CakeButton/ep_Common_click01", "CakeButton2/ep_Common_click02", "ep_Common_click" }
        )
            Path(root, effect);
        return root;
    }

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
