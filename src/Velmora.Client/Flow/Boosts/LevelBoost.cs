using Velmora.Client.UI;

namespace Velmora;

/// <summary>One boost slot of the start page: the boost's picture, its lock, its stock badge and its marks.</summary>
public sealed class LevelBoost
{
    private static readonly ChildPath BoostPath = new("Boost");
    private static readonly ChildPath BoostLockPath = new("BoostLock");
    private static readonly ChildPath NumberImagePath = new("Number/Image");
    private static readonly ChildPath NumberTextPath = new("Number/Text");
    private static readonly ChildPath CheckedPath = new("checked");
    private static readonly ChildPath RecommendPath = new("Recommend");
    private static readonly ChildPath UnlimitedStatePath = new("UnlimitedState");

    public LevelBoost(SceneObject transform)
    {
        this.transform = transform;
        Boost = BoostPath.In(transform);
        BoostLock = BoostLockPath.In(transform);
        NumberImage = NumberImagePath.In(transform);
        NumberText = NumberTextPath.In(transform)?.GetInChildren<Label>(includeInactive: true);
        NumberText?.Text = "+";
        Checked = CheckedPath.In(transform);
        Recommend = RecommendPath.In(transform);
        UnlimitedState = UnlimitedStatePath.In(transform);
        Button = transform.Get<Button>();
    }

    public SceneObject transform { get; }
    public SceneObject? Boost { get; }
    public SceneObject? BoostLock { get; }
    public SceneObject? NumberImage { get; }
    public Label? NumberText { get; }
    public SceneObject? Checked { get; }
    public SceneObject? Recommend { get; }
    public SceneObject? UnlimitedState { get; }
    public Button? Button { get; }

    public bool IsSelected { get; private set; }

    public void OnSelected(bool selected)
    {
        IsSelected = selected;
        NumberImage?.SetActive(!selected);
        NumberText?.Owner.SetActive(!selected);
        Checked?.SetActive(selected);
    }
}
