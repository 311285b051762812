namespace Velmora;

/// <summary>One boost slot of the start page: the boost's picture, its lock, its stock badge and its marks.</summary>
public sealed class LevelBoost
{
    public LevelBoost(SceneObject transform)
    {
        this.transform = transform;
        Boost = transform.Find("Boost");
        BoostLock = transform.Find("BoostLock");
        NumberImage = transform.Find("Number/Image");
        NumberText = transform.Find("Number/Text")?.GetInChildren<Label>(includeInactive: true);
        NumberText?.Text = "+";
        Checked = transform.Find("checked");
        Recommend = transform.Find("Recommend");
        UnlimitedState = transform.Find("UnlimitedState");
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
