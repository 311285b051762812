namespace Velmora.Client.Events;

/// <summary>The binder of gift cell 2 of the Thanksgiving main window.</summary>
public sealed class GiftCell2View : ThanksgivingGiftCellView;
