namespace Velmora.Client.Events;

/// <summary>The binder of gift cell 1 of the Thanksgiving main window.</summary>
public sealed class GiftCell1View : ThanksgivingGiftCellView;
