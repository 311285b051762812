using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>How a frame's triangles are joined into calls without changing what ends up on top.</summary>
public sealed class DrawListTests
{
    private static readonly Texture Food = new(4, 4);
    private static readonly Texture Devices = new(4, 4);

    private static void Square(DrawList list, Texture texture, float x, MaskAction mask = MaskAction.None)
    {
        var state = new DrawState(texture, BlendMode.Normal, Screen.Bounds, 0, mask);
        DrawVertex Corner(float dx, float dy) => new(new Vector2(x + dx, dy), uint.MaxValue, default);
        list.Add(state, [Corner(0, 0), Corner(10, 0), Corner(10, 10), Corner(0, 10)], [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>Which texture each call draws, and from which of the squares' left edges, in drawing order.</summary>
    private static List<(Texture, List<float>)> Layout(DrawList list)
    {
        var layout = new List<(Texture, List<float>)>();
        foreach (var call in list.Calls)
        {
            var lefts = new List<float>();
            for (var i = 0; i < call.IndexCount; i += 6)
                lefts.Add(list.Vertices[call.FirstVertex + list.Indices[call.FirstIndex + i]].Position.X);
            layout.Add((call.State.Texture, lefts));
        }
        return layout;
    }

    [Fact]
    public void SpritesOfTwoAtlasesThatTakeTurnsApartShareTwoCallsButOverlapsKeepTheirOrder()
    {
        var apart = new DrawList();
        apart.Clear(Color.Black);
        // Food on a device, side by side, as the desk paints its devices one after another.
        Square(apart, Devices, 0);
        Square(apart, Food, 2);
        Square(apart, Devices, 100);
        Square(apart, Food, 102);
        Assert.Equal(
            [(Devices, [0f, 100f]), (Food, [2f, 102f])],
            Layout(apart).Select(call => (call.Item1, call.Item2.ToList()))
        );
        Assert.Equal((16, 24), (apart.VertexCount, apart.IndexCount));

        var stacked = new DrawList();
        stacked.Clear(Color.Black);
        // The second device lies over the first food: it may not go under it.
        Square(stacked, Devices, 0);
        Square(stacked, Food, 2);
        Square(stacked, Devices, 5);
        Assert.Equal(3, stacked.Calls.Length);
        Assert.Equal([0f, 2f, 5f], Layout(stacked).SelectMany(call => call.Item2));
    }

    [Fact]
    public void NoCallIsJoinedAcrossAMaskStepAndAClearedListStartsAfresh()
    {
        var list = new DrawList();
        list.Clear(Color.Black);
        Square(list, Devices, 0);
        Square(list, Food, 200, MaskAction.Push);
        Square(list, Devices, 100);
        Assert.Equal([Devices, Food, Devices], Layout(list).Select(call => call.Item1));

        list.Clear(Color.White);
        Square(list, Food, 0);
        Assert.Equal([(Food, [0f])], Layout(list).Select(call => (call.Item1, call.Item2.ToList())));
        Assert.Equal(Color.White, list.Background);
    }
}
