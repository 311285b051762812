using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay.CrazyTruck.UI;

/// <summary>The truck on the home screen's bottom bar: how many truck levels wait, and the way to the next one.</summary>
[ViewOf(UINameConst.UIMainGroup, "Root/Bottom/MsgUI/CrazyTruckButton")]
public sealed class UICrazyTruckButton
{
    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath<Label> CountPath = new("Root/TimerGroup/__TimerText");
    private static readonly ChildPath IconPath = new("Root/Icon");

    private readonly SceneObject _root;
    private readonly Label? _text;
    private readonly SceneObject? _icon;

    public UICrazyTruckButton(UIWindowController hud, SceneObject button)
    {
        Button = button;
        _root = RootPath.In(button) ?? button;
        hud.BindEvent(RootPath.Path, button, _ => OnClick());
        _text = CountPath.In(button);
        _icon = IconPath.In(button);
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
