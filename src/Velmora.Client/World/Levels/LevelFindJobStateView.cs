namespace Velmora;

/// <summary>
/// The panel that the level list shows under a three-star level: a level won in full has nothing left to play here,
/// so the panel says so and offers a way to another level of the restaurant to play.
/// </summary>
public sealed class LevelFindJobStateView
{
    private const string FindButtonPath = "ShowRewardGroup/FindButton";

    public LevelFindJobStateView(SceneObject panel)
    {
        transform = panel;
        findLevel = panel.Find(FindButtonPath);
        if (findLevel?.Get<Button>() is { } button)
            button.Clicked = OnBtnFindJob;
    }

    public SceneObject transform { get; }

    /// <summary>The button that looks for another level to play; main-line restaurants only.</summary>
    public SceneObject? findLevel { get; }

    public LevelModel? model { get; private set; }

    public void SetActive(bool active) => transform.SetActive(active);

    /// <summary>A festival or food-adventure restaurant has no re-opened levels to send the player to.</summary>
    public void Refresh(LevelModel? levelModel)
    {
        model = levelModel;
        findLevel?.SetActive(levelModel != null && !LevelModel.IsFs(levelModel.StaticData));
    }

    private void OnBtnFindJob() => RestaurantUtils.FindExtraLevel(model);
}
