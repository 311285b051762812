/*
 * Draws the stars row from a level's state. The constructor finds the title and the two groups
 * under its own node, while the star, key and diamond nodes come from the LevelPropertyView it is
 * given. Refresh may run again for another level: the state then chooses between the extra group
 * and the icons of the three plays.
 */
using Velmora.Client.Wallet;
using View = Velmora.Client.Views.LevelStarsView;

namespace Velmora;

/// <summary>
/// The stars row of the start page: the level's title, a star for each of its three plays already won, and the key
/// and diamonds that the plays still to win pay.
/// </summary>
public sealed class LevelStars
{
    /// <summary>
    /// Both bases are compared with the numeric LevelState plus the play's number k, so renumbering
    /// that enum breaks the row. With state 5, stars 1 and 2 show (5 &gt; 3, 5 &gt; 4), star 3 does
    /// not (5 &gt; 5 fails), and play 3 is still open (5 &lt; 6).
    /// </summary>
    private const int StarStateBase = 2;
    private const int KeyStateBase = 3;

    private readonly LevelPropertyView _view;

    public LevelStars(SceneObject t, LevelPropertyView view)
    {
        transform = t;
        _view = view;
        TitleText = View.TitleText.Node.In(t)?.GetInChildren<Label>(includeInactive: true);
        LevelStarStates = View.LevelStarStates.In(t);
        LevelGroupExtra = View.LevelExtraGroup.In(t);
        LevelStarStates?.SetActive(true);
    }

    public SceneObject transform { get; }
    public Label? TitleText { get; }
    public SceneObject? LevelStarStates { get; }
    public SceneObject? LevelGroupExtra { get; }

    public void Refresh(LevelStartModel model)
    {
        var level = model.TheLevelModel;
        TitleText?.Text = WalletTexts.Format(
            UIShell.KeyPrefix + "UI_levelstart_level_new",
            level.StaticData?.DisplayID
        );
        // Puts back what a Reunlock level may have switched in an earlier Refresh.
        LevelGroupExtra?.SetActive(false);
        LevelStarStates?.SetActive(true);
        var state = (int)level.LevelState;
        switch (level.LevelState)
        {
            case LevelState.Reunlock:
                LevelGroupExtra?.SetActive(true);
                LevelStarStates?.SetActive(false);
                break;
            case LevelState.Normal or LevelState.Star1 or LevelState.Star2 or LevelState.Star3:
                SceneObject?[] stars = [_view.tf_Star_1, _view.tf_Star_2, _view.tf_Star_3];
                SceneObject?[] keys = [_view.tf_Key1, _view.tf_Key2, _view.tf_Key3];
                SceneObject?[] diamonds = [_view.diamond1, _view.diamond2, _view.diamond3];
                for (var k = 1; k <= stars.Length; k++)
                {
                    // A play missing from SubLevels gives a null config, which fails both patterns
                    // below, so its key and diamond stay hidden.
                    var config = k - 1 < level.SubLevels.Count ? level.GetSublevelConfig(k - 1) : null;
                    var open = state < KeyStateBase + k;
                    stars[k - 1]?.SetActive(state > StarStateBase + k);
                    keys[k - 1]?.SetActive(open && config is { UnlockFragment: > 0 });
                    diamonds[k - 1]?.SetActive(open && config is { BonusDiamond: > 0 });
                }
                break;
        }
    }
}
