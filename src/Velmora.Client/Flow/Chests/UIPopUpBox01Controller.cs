namespace Velmora;

/// <summary>The wooden chest's pop-up box.</summary>
public sealed class UIPopUpBox01Controller : UIPopUpBoxController;
