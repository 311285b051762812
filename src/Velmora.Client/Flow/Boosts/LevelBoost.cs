/*
 * Finds the nodes of one boost slot once, at construction, and keeps them for LevelBoosts, which
 * draws stock and state on them and handles the taps. A node that is not found stays null, and its
 * part of the drawing is skipped.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.LevelBoostView;

namespace Velmora;

/// <summary>One boost slot of the start page: the boost's picture, its lock, its stock badge and its marks.</summary>
public sealed class LevelBoost
{
    public LevelBoost(SceneObject transform)
    {
        this.transform = transform;
        Boost = View.Boost.Node.In(transform);
        BoostLock = View.BoostLock.Node.In(transform);
        NumberImage = View.Image.Node.In(transform);
        // Inactive children are searched too, so a hidden label is still found.
        NumberText = View.Text.Node.In(transform)?.GetInChildren<Label>(includeInactive: true);
        NumberText?.Text = "+";
        Checked = View.@checked.Node.In(transform);
        Recommend = View.Recommend.Node.In(transform);
        UnlimitedState = View.UnlimitedState.Node.In(transform);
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

    /// <summary>
    /// Swaps the stock badge for the check mark, or back. It leaves SelectedBoosts alone, so the
    /// caller must update that list as well.
    /// </summary>
    public void OnSelected(bool selected)
    {
        IsSelected = selected;
        NumberImage?.SetActive(!selected);
        NumberText?.Owner.SetActive(!selected);
        Checked?.SetActive(selected);
    }
}
