using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of a card cell of the Thanksgiving main window.</summary>
[ViewOf("Thanksgiving/ThanksgivingMainUICell")]
public sealed class ThanksgivingMainUICellView : ThanksgivingCardView;
