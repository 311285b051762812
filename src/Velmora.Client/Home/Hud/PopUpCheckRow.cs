namespace Velmora.Client.Home;

/// <summary>
/// One check of the home pop-up chain: its place in the fixed order, the group it belongs to and the routine that
/// looks at one feature and may open that feature's window.
/// </summary>
public sealed record PopUpCheckRow(int Row, int Group, string Name, Func<IHomePopUpHost, IEnumerator<Wait>> Check);
