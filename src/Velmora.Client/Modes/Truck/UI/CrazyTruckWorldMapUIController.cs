using Velmora.Client.UI;

namespace Velmora;

/// <summary>The truck map's own bar over the lobby's, with no logic of its own.</summary>
public sealed class CrazyTruckWorldMapUIController : UIWindowController
{
    protected override void PrivateAwake() { }
}
