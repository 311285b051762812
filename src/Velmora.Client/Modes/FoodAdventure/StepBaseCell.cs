using LineItemView = Velmora.Client.Views.LineItemView;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>A plain step of the track: a stone that lights up once the marker has passed it.</summary>
public sealed class StepBaseCell : FoodAdventureBaseCell
{
    public override void SetRewardReceived(bool isFinish) => LineItemView.Image.In(Owner)?.Enabled = isFinish;
}
