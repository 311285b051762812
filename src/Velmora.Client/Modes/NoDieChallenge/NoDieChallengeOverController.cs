using Velmora.Client.UI;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>Every level of the course is won: the challenge has nothing more to play.</summary>
public sealed class NoDieChallengeOverController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeOver";

    private const string Root = "NoDieChallengeOver";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Button> OkPath = new(Root + "/OKButton");
    private static readonly ChildPath<Button> ClosePath = new(Root + "/Close");

    private bool closing;

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    public static NoDieChallengeOverController? Open() =>
        UIManager.Instance.OpenCookingWindow<NoDieChallengeOverController>(AssetPath, UIWindowType.PopupTip);

    protected override void PrivateAwake()
    {
        BindButton(OkPath, OnBtnOK);
        BindButton(ClosePath, OnBtnOK);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        closing = false;
        CommonUtils.TweenOpen(Panel);
    }

    public void OnBtnOK() => CommonUtils.TweenCloseOnce(ref closing, Panel, () => CloseWindowWithinUIMgr(), null);
}
