namespace Velmora.Client.Home.Layout;

/// <summary>Told after every change of a graph.</summary>
public interface IGraphEventListener
{
    void GraphChanged();
}
