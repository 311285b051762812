using Velmora.Client.UI;
using View = Velmora.Client.Views.HalloweenCandyDiscontinueWarningView;

namespace Velmora.Client.Events;

/// <summary>Giving up a level that has collected candies: going back keeps them in play, leaving loses them.</summary>
public sealed class HalloweenCandyDiscontinueWarningController : ActivityWarning
{
    public const string AssetPath = UINameConst.HalloweenCandyDiscontinueWarning;

    protected override SceneObject Panel => View.HalloweenCandyDiscontinueWarning.Node.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        BindButton(View.Close, OnClickContinue);
        BindButton(View.ExitButton, OnClickExit);
        BindButton(View.WarningButton, OnClickContinue);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    // The candy event reports nothing of a level given up.
    protected override void Report(bool givesUp) { }
}
