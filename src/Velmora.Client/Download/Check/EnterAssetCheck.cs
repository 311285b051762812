using Velmora.Client.UI;
using View = Velmora.Client.Views.EnterAssetCheckView;

namespace VelmSDK.Asset;

/// <summary>
/// The hidden way into the asset check tool: two buttons, each tapped a fixed number of times, the pattern done
/// once more than the repetitions set at creation. A tap too many on either side spoils it for good.
/// </summary>
public sealed class EnterAssetCheck : Behaviour
{
    public const int TapCount = 10;
    public const int Repetitions = 1;

    private int leftCnt;
    private int rightCnt;
    private int loopTime = Repetitions;
    private bool enter;

    /// <summary>What the complete pattern does: it opens the tool. Not an authored member, so templates keep it.</summary>
    internal Action Open { get; set; } = AssetCheck.CheckStart;

    public void LeftOnClick()
    {
        leftCnt++;
        Enter();
    }

    public void RightOnClick()
    {
        rightCnt++;
        Enter();
    }

    protected override void OnStart()
    {
        if (View.Left.In(Owner) is { } left)
            left.Clicked += LeftOnClick;
        if (View.Right.In(Owner) is { } right)
            right.Clicked += RightOnClick;
    }

    public void Enter()
    {
        if (enter || leftCnt != TapCount || rightCnt != TapCount)
            return;
        if (loopTime < 1)
        {
            enter = true;
            Open();
            return;
        }
        loopTime--;
        (leftCnt, rightCnt) = (0, 0);
    }
}
