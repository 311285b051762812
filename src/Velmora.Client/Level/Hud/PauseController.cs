using Velmora.Client.UI;

namespace Velmora;

/// <summary>The pause window of a level: a shell over the implementation of the kind of game that opened it.</summary>
public sealed class PauseController : UIWindowController
{
    protected override void PrivateAwake() { }
}
