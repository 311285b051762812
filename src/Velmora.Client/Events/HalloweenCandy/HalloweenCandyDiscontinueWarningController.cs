using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>Giving up a level that has collected candies: going back keeps them in play, leaving loses them.</summary>
public sealed class HalloweenCandyDiscontinueWarningController : ActivityWarning
{
    public const string AssetPath = UINameConst.HalloweenCandyDiscontinueWarning;

    private const string Root = "HalloweenCandyDiscontinueWarning";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Button> ClosePath = new(Root + "/Close");
    private static readonly ChildPath<Button> ButtonClosePath = new(Root + "/BottomGroup/ExitButton");
    private static readonly ChildPath<Button> ButtonContinuePath = new(Root + "/BottomGroup/WarningButton");

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        BindButton(ClosePath, OnClickContinue);
        BindButton(ButtonClosePath, OnClickExit);
        BindButton(ButtonContinuePath, OnClickContinue);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    // The candy event reports nothing of a level given up.
    protected override void Report(bool givesUp) { }
}
