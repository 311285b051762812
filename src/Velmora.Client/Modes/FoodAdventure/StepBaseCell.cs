namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>A plain step of the track: a stone that lights up once the marker has passed it.</summary>
[ViewOf(UIFoodAdventureController.StepCellTemplate)]
public sealed class StepBaseCell : FoodAdventureBaseCell
{
    private static readonly ChildPath<Image> MarkImage = new("Image");

    public override void SetRewardReceived(bool isFinish) => MarkImage.In(Owner)?.Enabled = isFinish;
}
