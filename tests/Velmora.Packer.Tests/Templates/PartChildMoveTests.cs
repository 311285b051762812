/*
 * Writes small UI files into a fixture, lints them and checks where a child ends up when its entry
 * redirects it with `into`. One test follows a part's child through to the built scene object, the
 * other reads the problem raised when the target name matches no node.
 */
using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Packer.Tests.Templates;

/// <summary>A part's child moved under another node keeps what the part made of it.</summary>
public sealed class PartChildMoveTests
{
    [Fact]
    public void APartsChildMovesUnderANodeWrittenAfterIt()
    {
        using var fixture = new Fixture();
        fixture.Write(
            "ui/parts/frame.yaml",
            "size: [200, 100]\nimage: shapes/plate\nchildren:\n  Close: { image: shapes/dot, anchor: top-right }\n"
        );
        // Close is listed before Top, so the move has to find a target written later in the same
        // list. The entry gives no image, so the Image checked below can only come from the part.
        fixture.Write(
            "ui/home/moved.yaml",
            """
            window: Home/Moved
            use: parts/frame
            children:
              Close: { into: Top, name: close, at: [-4, -4] }
              Top: { stretch: true }
            """
        );

        var context = fixture.Lint();

        Assert.False(context.HasProblems, string.Join("\n", context.Problems.Select(problem => problem.What)));
        var window = context.Package.TryFind<SceneObject>("Prefabs/UI/Cooking/Home/Moved")!;
        Assert.Null(window.Find("Close"));
        var close = window.Find("Top/close")!;
        Assert.NotNull(close.Get<Image>());
        Assert.Equal(new Vector2(-4, -4), close.AnchoredPosition);
    }

    [Fact]
    public void AMoveUnderANodeThatIsNotThereNamesIt()
    {
        using var fixture = new Fixture();
        // Tops differs from the wanted Top by one letter, and the cure has to mention it.
        fixture.Write(
            "ui/home/moved.yaml",
            "window: Home/Moved\nchildren:\n  Close: { image: shapes/dot, into: Top }\n  Tops: { stretch: true }\n"
        );

        var problem = Assert.Single(fixture.Lint().Problems);

        Assert.Contains("no node 'Top'", problem.What);
        Assert.Contains("Tops", problem.Cure);
    }
}
