namespace Velmora.Client.UI;

/// <summary>The base of pop-up windows such as the message boxes.</summary>
public abstract class UIPopWindowController : UIWindowController;
