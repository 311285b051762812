using Velmora.Client.Download;
using Velmora.Config;
using View = Velmora.Client.Views.ComboMasterShareView;

namespace Velmora.Client.Events;

/// <summary>The card that a reached chest of the combo event is shared with: the chest and what it gave.</summary>
public sealed class ComboMasterShareController : Behaviour
{
    public const string AssetName = "/ComboMasterShare";

    /// <summary>The card of the event's running look.</summary>
    public static string TemplatePath =>
        PathManager.CookingPrefabPrefix + Manager<ComboMasterActivityModel>.Instance.GetResFolder() + AssetName;

    /// <summary>The chest's rewards in the card's cells; without a chest every cell hides.</summary>
    public void Refresh(ComboMasterActivityChestConfig? chestConfig) =>
        ComboMasterRewardCells.Fill([.. View.EachReward.Select(path => path.Node.In(Owner))], chestConfig);
}
