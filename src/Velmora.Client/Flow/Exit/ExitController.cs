using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using View = Velmora.Client.Views.ExitView;

namespace Velmora;

/// <summary>
/// Asks the player to confirm leaving a running level. Confirming counts the level as lost, closes its attempt and
/// goes back to the restaurant; declining leaves the level paused under the pause menu.
/// </summary>
public sealed class ExitController : UIWindow
{
    public Label? TitleText { get; private set; }

    public LevelCollection? LevelCollection { get; private set; }

    public SceneObject? mAniNode { get; private set; }

    /// <summary>Called by the pause menu right after it opened the window.</summary>
    public void Init(LevelCollection levelCollection)
    {
        LevelCollection = levelCollection;
        TitleText?.Text = WalletTexts.Format(
            UIShell.KeyPrefix + "UI_levelstart_level_new",
            levelCollection.CookLevelConfig?.DisplayID
        );
        RestaurantCaption.Show(View.Restaurant.In(Owner), levelCollection.LevelId);
    }

    protected override void PrivateAwake()
    {
        // The window plays its own closing sound, at the moment it starts to go.
        isPlayDefaultCloseAudio = false;
        mAniNode = View.Exit.Node.In(Owner);
        TitleText = View.TitleText.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        BindEvent(View.close, OnClickClose, playAudio: false);
        BindEvent(View.ExitButton, OnClickClose, playAudio: false);
        BindEvent(View.Button, OnClickExit, playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
        PauseController.ShowMenu(false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        PauseController.ShowMenu(true);
        base.OnCloseWindow(destroy);
    }

    /// <summary>Back to the pause menu: the level stays paused.</summary>
    public void OnClickClose()
    {
        UIShell.Play(CloseSound);
        CloseWithTween(mAniNode);
    }

    /// <summary>Leaves the level as a lost one; the energy taken at its start is not given back.</summary>
    public void OnClickExit()
    {
        UIShell.Play(CloseSound);
        var level = LevelCollection;
        level?.LevelResult.SendEvent(true);
        AdjustLevelManager.Instance.AddLoseStreakLevels();
        CloseWindowWithinUIMgr(destroy: true);
        CookingGuideManager.Instance?.Reset();
        if (level != null)
            LevelFlow.BackToRestaurant(level.MapId);
        UIManager.Instance.CloseWindow(UINameConst.UICookingPause, destroy: true);
    }
}
