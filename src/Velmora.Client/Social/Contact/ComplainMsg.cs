namespace Velmora;

/// <summary>A complaint as a plain record with the support desk's field names; nothing in the game reads or writes it.</summary>
public sealed record ComplainMsg
{
    public string? _id { get; init; }
    public string? updateAt { get; init; }
    public string? createdAt { get; init; }
    public string? user_message { get; init; }
    public string? reply_message { get; init; }
    public string? PT { get; init; }
    public string? email { get; init; }
    public float IAP { get; init; }
    public string? LevelId { get; init; }
    public string? FBID { get; init; }
    public string? FBName { get; init; }
    public string? DeviceModule { get; init; }
    public string? OSVersion { get; init; }
    public string? CPU { get; init; }
    public string? MemorySize { get; init; }
    public int sourceType { get; init; }
    public string? _serverDate { get; init; }
    public long _svrTs { get; init; }
    public int PID { get; init; }
    public int __v { get; init; }
}
