namespace Velmora;

/// <summary>The golden chest's pop-up box.</summary>
public sealed class UIPopUpBox02Controller : UIPopUpBoxController;
