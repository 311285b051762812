using Velmora.Client.UI;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The bar over the challenge's map: back to the home world, and the rules.</summary>
public sealed class NoDieChallengeMainUIController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeMainUI";

    private static readonly ChildPath<Button> BackPath = new("Back");
    private static readonly ChildPath<Button> HelpPath = new("Help");

    public Button? BackButton { get; private set; }

    public Button? HelpButton { get; private set; }

    protected override void PrivateAwake()
    {
        BackButton = BindButton(BackPath, OnClickBackButtomn);
        HelpButton = BindButton(HelpPath, OnClickHelpButtomn);
    }

    public void OnClickHelpButtomn() => NoDieChallengeHelpController.Open(isAuto: false);

    public void OnClickBackButtomn() =>
        ClientMgr.Instance.BeforeEnterWorld(new EnterWorldParm { WorldId = ClientMgr.Instance.CurrWorldId });
}
