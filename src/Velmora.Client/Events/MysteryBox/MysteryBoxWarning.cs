/*
 * Binds a mystery box warning's three buttons to the exit and continue handlers and reports the
 * player's answer as an ops event, tagged with the stake that the subclass names.
 */
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>The mystery box's warnings' shared buttons and analytics; each warning names its buttons in its view.</summary>
public abstract class MysteryBoxWarning : ActivityWarning
{
    protected static MysteryBoxActivityModel Model => Manager<MysteryBoxActivityModel>.Instance;

    protected abstract string Stake { get; }

    protected abstract ChildPath<Button> ClosePath { get; }

    protected abstract ChildPath<Button> ExitPath { get; }

    protected abstract ChildPath<Button> ContinuePath { get; }

    protected override void PrivateAwake()
    {
        // Close counts as giving up just as Exit does: both run the same handler.
        BindButton(ClosePath, OnClickExit);
        BindButton(ExitPath, OnClickExit);
        BindButton(ContinuePath, OnClickContinue);
    }

    /// <summary>
    /// Without a level collection the level id is sent as null, while a missing activity id becomes
    /// empty text.
    /// </summary>
    protected override void Report(bool givesUp) =>
        QMBI.SendOpsEvent(
            default,
            givesUp ? OpsEventAction.QuitYes : OpsEventAction.QuitNo,
            Model.ActivityId ?? "",
            LevelCollection?.LevelId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Stake
        );
}
