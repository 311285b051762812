namespace Velmora;

/// <summary>
/// The panel that the level list shows under a three-star level: a level won in full has nothing left to play here,
/// so the panel says so and offers a way to another level of the restaurant to play.
/// </summary>
public sealed class LevelFindJobStateView
{
    /// <summary>The panel, with its button that looks for another level, which the window binds through its view.</summary>
    public LevelFindJobStateView(SceneObject panel, Button? find)
    {
        transform = panel;
        findLevel = find?.Owner;
        find?.Clicked = OnBtnFindJob;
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
