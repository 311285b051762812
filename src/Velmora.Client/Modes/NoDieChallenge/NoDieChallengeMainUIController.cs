/*
 * Binds the two buttons of the bar over the challenge's map: one opens the rules, reported as
 * asked for by the player, and the other leaves for the current world.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.NoDieChallengeMainUIView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The bar over the challenge's map: back to the home world, and the rules.</summary>
public sealed class NoDieChallengeMainUIController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeMainUI";

    public Button? BackButton { get; private set; }

    public Button? HelpButton { get; private set; }

    protected override void PrivateAwake()
    {
        BackButton = BindButton(View.Back, OnClickBackButtomn);
        HelpButton = BindButton(View.Help, OnClickHelpButtomn);
    }

    public void OnClickHelpButtomn() => NoDieChallengeHelpController.Open(isAuto: false);

    /// <summary>
    /// CurrWorldId is read at the tap, so the way back leads to the world that is current then.
    /// </summary>
    public void OnClickBackButtomn() =>
        ClientMgr.Instance.BeforeEnterWorld(new EnterWorldParm { WorldId = ClientMgr.Instance.CurrWorldId });
}
