namespace Velmora;

/// <summary>One way the robot readies a food: what it taps, with what container, and what lands on a plate.</summary>
public sealed class PrepareStruct
{
    public int Input { get; init; }
    public int Box { get; init; }
    public int Output { get; init; }
    public required BaseComponent FoodComponent { get; init; }
    public FoodComponent? BoxComponent { get; init; }
}
