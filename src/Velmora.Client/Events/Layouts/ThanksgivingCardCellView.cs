using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of a Thanksgiving card cell.</summary>
[ViewOf("Thanksgiving/ThanksgivingCardCell")]
public sealed class ThanksgivingCardCellView : ThanksgivingCardView;
