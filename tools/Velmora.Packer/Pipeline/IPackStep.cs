namespace Velmora.Packer;

/// <summary>
/// Turns one kind of source into assets. Every implementation is found and run; none may rely on the order.
/// </summary>
internal interface IPackStep
{
    void Run(PackContext context);
}

/// <summary>Checks the finished assets. Every implementation is found and run.</summary>
internal interface ILintRule
{
    void Check(PackContext context);
}
