namespace Velmora.Client.Home.Layout;

/// <summary>The box around every point, with a little padding.</summary>
public class BoundingBox
{
    public const float defaultBB = 2.0f;
    public const float defaultPadding = 0.07f;

    public AbstractVector? topRightBack;
    public AbstractVector? bottomLeftFront;
}
