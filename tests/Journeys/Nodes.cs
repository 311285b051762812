/*
 * Gathers the node paths that several journeys write into their driver scripts, after words such
 * as wait, tap and text. Each path is built from the members of a client view, so renaming a
 * member there stops the build here instead of leaving a script waiting for a node that no longer
 * exists. The strings are worked out at run time, so they can be interpolated into a script but
 * cannot stand in a constant or an attribute argument such as InlineData.
 */
using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The nodes that many journeys tap, wait for or read, by the members of their views.</summary>
internal static class Nodes
{
    public static readonly string AgreeButton = PrivacyPolicyView.AgreeButton.Path;
    public static readonly string Buy = StoreCheckoutView.Buy.Path;
    /// <summary>
    /// The piggy bank journey reads this count on both sides of its claim: 30 before and 36 after a
    /// bank of 6.
    /// </summary>
    public static readonly string Diamonds = NodePath.Last(3, LevelPropertyView.DiamondButton_Root_CountText);
    public static readonly string GameShopPanelReturnButton = NodePath.Of(
        GameShopPanelView.Template,
        GameShopPanelView.ReturnButton
    );
    public static readonly string IntegrationButton = UIMainGroupView.IntegrationButton.Path;
    public static readonly string MoreguestClose = MoreguestView.close.Path;
    public static readonly string NextButtonVideo = NodePath.Of(
        UILevelCompletedView.Template,
        UILevelCompletedView.NextButtonVideo
    );
    public static readonly string PauseButton = NodePath.Of(GameUIView.Template, GameUIView.PauseButton);
    public static readonly string PauseExitButton = PauseView.ExitButton.Path;
    public static readonly string FilmSkipButton = NodePath.Of(UICGVideoView.Template, UICGVideoView.SkipButton);
    public static readonly string Coins = NodePath.Last(3, UICustomerCabinView.CountText);
    public static readonly string DailyBonusCollectButton = NodePath.Of(
        UIDailyBonusView.Template,
        UIDailyBonusView.CollectButton
    );
    public static readonly string LevelCompleted = NodePath.Of(
        UILevelCompletedView.Template,
        UILevelCompletedView.LevelCompletedUI
    );
    public static readonly string NextButton = NodePath.Of(
        UILevelCompletedView.Template,
        UILevelCompletedView.NextButton
    );
    public static readonly string BtnNextGoToLevel = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.BtnNextGoToLevel
    );
    public static readonly string TruckButton = NodePath.Last(2, UIMainGroupView.CrazyTruckButton_Root);
    public static readonly string TruckPlayButton = NodePath.Of(
        CrazyTruckLevelPropertyView.Template,
        CrazyTruckLevelPropertyView.PlayButton
    );
}
