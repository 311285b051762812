/*
 * Binds three buttons and fills in no streak numbers; WinStreakFeature opens it while
 * GetActivedBuffs returns at least one boost, and its close button counts as leaving.
 */
using View = Velmora.Client.Views.WinStreakEnabledWarningView;

namespace Velmora.Client.Events;

/// <summary>The streak's boosts are on: leaving loses them.</summary>
public sealed class WinStreakEnabledWarningController : WinStreakWarning
{
    public const string AssetName = "/WinStreakEnabledWarning";

    protected override string Stake => "lose_buff";

    protected override void PrivateAwake()
    {
        BindButton(View.ExitButton, OnClickExit);
        BindButton(View.WarningButton, OnClickContinue);
        BindButton(View.close, OnClickExit);
    }
}
