namespace Velmora;

/// <summary>
/// The panel that the level list shows under a three-star level: a level won in full has nothing left to play here,
/// so the panel says so, and is where the way to another level to play goes.
/// </summary>
public sealed class LevelFindJobStateView
{
    private const string FindButtonPath = "ShowRewardGroup/FindButton";

    public LevelFindJobStateView(SceneObject panel)
    {
        transform = panel;
        findLevel = panel.Find(FindButtonPath);
    }

    public SceneObject transform { get; }

    /// <summary>
    /// The button that would look for another level. Choosing that level is for the restaurant rules, which the game
    /// does not have yet, so the button stays hidden rather than do nothing.
    /// </summary>
    public SceneObject? findLevel { get; }

    public LevelModel? model { get; private set; }

    public void SetActive(bool active) => transform.SetActive(active);

    public void Refresh(LevelModel? levelModel)
    {
        model = levelModel;
        findLevel?.SetActive(false);
    }
}
