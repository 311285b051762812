/*
 * Sets up a camera and canvas for tests of controls, and turns pointer actions into queued input
 * followed by a step, so their effect can be checked as soon as the helper returns. Paint renders
 * the scene in software for checks of colour.
 */
namespace Velmora.Engine.Tests;

/// <summary>A stage with one canvas under a camera, and a pointer to work it with. Points count from the screen's centre.</summary>
public abstract class CanvasTest : StageTest
{
    protected CanvasTest()
    {
        Camera = new SceneObject("Camera").Add<Camera>();
        Root = new SceneObject("Canvas").Add(new Canvas { Camera = Camera }).Owner;
    }

    protected Camera Camera { get; }
    protected SceneObject Root { get; }

    protected static Vector2 At(float x, float y) => Screen.Size / 2 + new Vector2(x, y);

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, found {actual}");

    protected SceneObject Node(float width, float height, SceneObject? parent = null, float x = 0, float y = 0) =>
        new("Node", parent ?? Root) { Size = new Vector2(width, height), AnchoredPosition = new Vector2(x, y) };

    protected void Press(float x, float y)
    {
        Stage.InputQueue.PressPointer(At(x, y));
        Step();
    }

    protected void Move(float x, float y)
    {
        Stage.InputQueue.MovePointer(At(x, y));
        Step();
    }

    protected void Release(float x, float y)
    {
        Stage.InputQueue.ReleasePointer(At(x, y));
        Step();
    }

    /// <summary>
    /// The press and the release fall in separate steps, so controls see both states.
    /// </summary>
    protected void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    protected void Wheel(float notches)
    {
        Stage.InputQueue.TurnWheel(new Vector2(0, notches));
        Step();
    }

    /// <summary>Paints the screen, and gives the colour at any point of it as "rrggbb".</summary>
    protected Func<float, float, string> Paint()
    {
        // The picture is taken once; after a change to the scene, Paint must be called again.
        var pixels = SoftwareRenderer.Render(Stage.Render()).Pixels;
        return (x, y) =>
        {
            // Rows are stored from the top while y counts upwards, so y = 0 is row Height - 1.
            // Only three bytes are read, which leaves out alpha.
            var pixel = (Screen.Height - 1 - (int)At(x, y).Y) * Screen.Width + (int)At(x, y).X;
            return Convert.ToHexStringLower(pixels, pixel * Texture.BytesPerPixel, 3);
        };
    }
}
