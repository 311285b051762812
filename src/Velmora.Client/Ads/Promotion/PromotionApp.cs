namespace Velmora.Promotion;

/// <summary>One of the maker's other apps, as the server's cross-promotion config lists it.</summary>
public sealed class PromotionApp
{
    public int priority { get; set; }
    public string iconURL { get; set; } = "";
    public string appName { get; set; } = "";
    public string appId { get; set; } = "";
    public string url { get; set; } = "";
    public string des { get; set; } = "";
    public string scheme { get; set; } = "";
    public int rType { get; set; }
    public int rValue { get; set; }
    public List<int> platforms { get; set; } = [];
    public int minLevel { get; set; }
    public int maxLevel { get; set; }
}
