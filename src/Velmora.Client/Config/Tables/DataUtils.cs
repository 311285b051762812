namespace Gameplay;

/// <summary>The id conventions of rooms and chapters.</summary>
public static class DataUtils
{
    /// <summary>A chapter or room that is coming soon.</summary>
    public const int ComingSoonId = 9999;

    private const int InvalidId = -1;

    public static bool IsIdValid(int id) => id > 0;

    public static int GetInvalidId() => InvalidId;
}
