using Velmora.Client.Download;
using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>The card that a reached chest of the combo event is shared with: the chest and what it gave.</summary>
public sealed class ComboMasterShareController : Behaviour
{
    public const string AssetName = "/ComboMasterShare";

    private static readonly ChildPath[] CellPaths = ChildPath.Numbered(
        "ComboMasterShare/__RewardGroup/__Reward{0}",
        1,
        ComboMasterRewardCells.Count
    );

    /// <summary>The card of the event's running look.</summary>
    public static string TemplatePath =>
        PathManager.CookingPrefabPrefix + Manager<ComboMasterActivityModel>.Instance.GetResFolder() + AssetName;

    /// <summary>The chest's rewards in the card's cells; without a chest every cell hides.</summary>
    public void Refresh(ComboMasterActivityChestConfig? chestConfig) =>
        ComboMasterRewardCells.Fill([.. CellPaths.Select(path => path.In(Owner))], chestConfig);
}
