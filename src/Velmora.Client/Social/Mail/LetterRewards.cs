namespace Velmora.Client.Social;

/// <summary>A letter with its rewards as a plain record with the letter desk's field names; nothing in the game reads or writes it.</summary>
public sealed record LetterRewards
{
    public string _id { get; init; } = "";
    public string updatedAt { get; init; } = "";
    public string createdAt { get; init; } = "";
    public int playerId { get; init; }
    public RewardContent content { get; init; } = new();
    public Info info { get; init; } = new();
    public int type { get; init; }
    public int status { get; init; }
    public int __v { get; init; }

    /// <summary>The rewards of a letter.</summary>
    public sealed record RewardContent
    {
        public int energy { get; init; }
        public int diamond { get; init; }
        public int coin { get; init; }
    }

    /// <summary>The words of a letter.</summary>
    public sealed record Info
    {
        public string title { get; init; } = "";
        public string message { get; init; } = "";
    }
}
