/*
 * Shows a notice with the number of the level that unlocks a locked thing. Open hands the level id
 * over as the first window argument, and OnOpenWindow turns it into a title and a restaurant
 * caption, using the label that PrivateAwake bound. Both buttons lead to the same close tween.
 */
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using View = Velmora.Client.Views.UINotice3View;

namespace Velmora;

/// <summary>Tells the player at which level a locked thing they tapped opens.</summary>
public sealed class UINotice3Controller : UIWindowController
{
    public Button? ButtonButton { get; private set; }

    public Label? LevelText { get; private set; }

    /// <summary>Opens the notice for the level that unlocks what was tapped.</summary>
    public static UINotice3Controller? Open(int unlockLevel) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UINotice3, [unlockLevel]) as UINotice3Controller;

    protected override void PrivateAwake()
    {
        ButtonButton = BindEvent(View.Button, OnClickClose)?.Get<Button>();
        BindEvent(View.close, OnClickClose);
        LevelText = View.Text1.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (View.Notice3.Node.In(Owner) is { } panel)
            CommonUtils.TweenOpen(panel);
        if (objs is not [int level, ..])
            return;
        // The thousands of a level id pick its map: 2013 / 1000 gives 2. An unknown map or level
        // returns early and leaves the label and caption untouched.
        var map = MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(level / 1000);
        if (map?.GetCookLevelConfig(level) is not { } config)
            return;
        LevelText?.Text = WalletTexts.Format(UIShell.KeyPrefix + "UI_levelstart_level_new", config.DisplayID);
        RestaurantCaption.Show(View.Restaurant.In(Owner), level);
    }

    private void OnClickClose() => CloseWithTween(View.Notice3.Node.In(Owner));
}
