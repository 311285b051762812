/*
 * Gives label tests a canvas and a helper that puts labels under it; the label's object carries
 * the size, and the font size is 20 unless given.
 */
using Velmora.Engine.Text;

namespace Velmora.Engine.Tests;

/// <summary>A stage with a canvas to put labels on.</summary>
public abstract class LabelTest : StageTest
{
    protected LabelTest() => Root = new SceneObject("Canvas").Add<Canvas>().Owner;

    protected SceneObject Root { get; }

    protected Label AddLabel(string text, float width = 0, float height = 0, float fontSize = 20) =>
        new SceneObject("Label", Root) { Size = new Vector2(width, height) }.Add(
            new Label { Text = text, FontSize = fontSize }
        );
}
