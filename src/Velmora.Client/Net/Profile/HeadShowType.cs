namespace Velmora.Client.Net;

/// <summary>What a cell of the profile window shows, and what the window previews.</summary>
public enum HeadShowType
{
    None = -1,
    FaceBook = 0,
    Icon = 1,
    IconLock = 2,
    Box = 3,
    BoxLock = 4,
}

/// <summary>The bus events between the profile window, its cells and the home screen.</summary>
public static class PersonalEvents
{
    /// <summary>A cell was tapped: the <see cref="HeadType"/>, the <see cref="HeadShowType"/> and the row or none.</summary>
    public const string UpdateChose = "PERSONAL_UPDATE_CHOSE";

    /// <summary>A locked frame pick was dropped: the frame id in use.</summary>
    public const string RestBox = "PERSONAL_REST_BOX";

    /// <summary>The window closed; the home screen shows the avatar in use again.</summary>
    public const string ConfirmChose = "PERSONAL_CONFIRM_CHOSE";

    /// <summary>A customer was bought in the customer cabin.</summary>
    public const string CustomerCabinPaySuccess = "CUSTOMERCABIN_PAY_SUCCESS";
}
