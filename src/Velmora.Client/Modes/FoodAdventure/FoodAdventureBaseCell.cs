using SomeWhere;
using Velmora.Config;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>
/// A cell of the adventure's track: the start, and the base of the steps. While it is the player's cell the marker
/// stands on it, at the cell's own point; a cell that is scrolled away takes the marker out of view with it.
/// </summary>
public class FoodAdventureBaseCell : TableViewCell
{
    private SceneObject? _userItem;
    private bool _isCurrentCell;

    /// <summary>Where the marker stands, in the cell's own space.</summary>
    public virtual Vector2 UserItemOffset => new(0, 90);

    public bool IsCurrentCell => _isCurrentCell;

    /// <summary>Shows the step as passed, or not; the start shows nothing.</summary>
    public virtual void SetRewardReceived(bool isFinish) { }

    public virtual void Init(
        FoodAdventureRewardConfig? rewardConfig,
        SceneObject? userItem,
        bool rewardReceived,
        bool isCurrentCell
    )
    {
        SetRewardReceived(rewardReceived);
        (_userItem, _isCurrentCell) = (userItem, isCurrentCell);
        if (!isCurrentCell || userItem == null)
            return;
        userItem.SetActive(true);
        userItem.SetParent(Owner, keepWorld: false);
        userItem.LocalScale = Vector3.One;
        userItem.LocalPosition = new Vector3(UserItemOffset.X, UserItemOffset.Y, 0);
        userItem.Rotation = Quaternion.Identity;
    }

    /// <summary>The point where the marker stands, in world space.</summary>
    public Vector3 UserItemWorldPoint() => Owner.TransformPoint(new Vector3(UserItemOffset.X, UserItemOffset.Y, 0));

    protected override void OnDisable()
    {
        // A recycled cell may be handed a later row; the marker only goes when it still stands here.
        if (_isCurrentCell && _userItem is { } marker && !marker.IsMissing() && marker.Parent == Owner)
            marker.SetActive(false);
    }
}
