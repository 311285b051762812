namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>A tap on the board: every reward bubble but the one just opened closes.</summary>
public sealed class FoodAdventureHideRewardTipEvent() : BaseEvent(EventType)
{
    public const string EventType = "FOOD_ADVENTURE_HIDE_REWARD_TIP_EVENT";
}
