namespace Velmora.Client.Events;

/// <summary>The binder of gift cell 4 of the Thanksgiving main window.</summary>
public sealed class GiftCell4View : ThanksgivingGiftCellView;
