namespace Velmora.Client.Events;

/// <summary>
/// The bus events of the streak events' progress bars and descriptions: the result and retry screens hide their
/// content from the first until the second, while a description covers them.
/// </summary>
public static class StreakDescriptions
{
    public const string Shown = "WIN_STREAK_DES_UI_SHOW";

    public const string Hidden = "WIN_STREAK_DES_UI_HIDE";
}
