namespace Velmora.Packer.Tests;

/// <summary>
/// The tests that begin a stage, which take their turns: the engine knows one current stage, and a sound test
/// records through it. All the others run side by side, a case each.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OneStage
{
    public const string Name = "One stage at a time";
}
