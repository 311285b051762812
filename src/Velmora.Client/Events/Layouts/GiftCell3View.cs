namespace Velmora.Client.Events;

/// <summary>The binder of gift cell 3 of the Thanksgiving main window.</summary>
public sealed class GiftCell3View : ThanksgivingGiftCellView;
