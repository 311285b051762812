namespace Velmora.Client.Events;

/// <summary>The streak's boosts are on: leaving loses them.</summary>
public sealed class WinStreakEnabledWarningController : WinStreakWarning
{
    public const string AssetName = "/WinStreakEnabledWarning";

    private const string Root = "WinStreakEnabledNotice";

    private static readonly ChildPath<Button> ExitPath = new(Root + "/BottomGroup/ExitButton");
    private static readonly ChildPath<Button> KeepPlayingPath = new(Root + "/BottomGroup/WarningButton");
    private static readonly ChildPath<Button> ClosePath = new(Root + "/TitleGroup/close", optional: true);

    protected override string Stake => "lose_buff";

    protected override void PrivateAwake()
    {
        BindButton(ExitPath, OnClickExit);
        BindButton(KeepPlayingPath, OnClickContinue);
        BindButton(ClosePath, OnClickExit);
    }
}
