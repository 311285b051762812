namespace Velmora;

/// <summary>One open order as the debug auto-player sees it: the foods still wanted and who wants them.</summary>
public sealed class OrderStruct
{
    public List<int> Foods = [];
    public Customer? Customer;
}
