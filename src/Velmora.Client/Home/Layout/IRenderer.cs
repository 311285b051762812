namespace Velmora.Client.Home.Layout;

/// <summary>Something that draws a simulation.</summary>
public interface IRenderer
{
    void Clear();
    void Draw(float iTimeStep);
}
