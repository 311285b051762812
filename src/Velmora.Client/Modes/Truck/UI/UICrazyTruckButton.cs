using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UICrazyTruckButtonView;

namespace Gameplay.CrazyTruck.UI;

/// <summary>The truck on the home screen's bottom bar: how many truck levels wait, and the way to the next one.</summary>
public sealed class UICrazyTruckButton
{
    private readonly SceneObject _root;
    private readonly Label? _text;
    private readonly SceneObject? _icon;

    public UICrazyTruckButton(UIWindowController hud, SceneObject button)
    {
        Button = button;
        _root = View.Root.Node.In(button) ?? button;
        hud.BindEvent(View.Root.Node.Path, button, _ => OnClick());
        _text = View.TimerText.In(button);
        _icon = View.Icon.Node.In(button);
        UpdateText();
        GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.CrazyTruckButton, _root);
    }

    /// <summary>The button's own object, which the lobby shows and hides.</summary>
    public SceneObject Button { get; }

    /// <summary>Hidden on the truck map and in a holiday room; else shown while a truck level waits, once announced.</summary>
    public static bool ShouldShow(bool inCrazyTruckMap, bool inActivityRoom)
    {
        if (inCrazyTruckMap || inActivityRoom || GlobalSystem<CrazyTruckManager>.Instance is not { } manager)
            return false;
        return manager.GetUnFinishedLevelCount() >= 1 && !manager.NeedFirstTimePopUp;
    }

    /// <summary>The truck levels waiting; none while the truck's progress is not loaded.</summary>
    public void UpdateText() =>
        _text?.Text = Math.Max(0, GlobalSystem<CrazyTruckManager>.Instance?.GetUnFinishedLevelCount() ?? 0)
            .ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the announcement's icon flies to.</summary>
    public SceneObject? GetIcon() => _icon;

    public void Release() { }

    private void OnClick()
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteTruckTapIconFirst);
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckLevelProperty);
    }
}
