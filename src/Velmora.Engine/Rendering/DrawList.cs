using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Velmora.Engine.Rendering;

/// <summary>One frame as a back end draws it: triangles in painting order, joined into as few calls as that allows.</summary>
public sealed class DrawList
{
    private const int InitialCapacity = 4096;

    private readonly List<DrawCall> calls = [];

    /// <summary>The buffers are arrays so that a back end can upload them without a copy; mind the counts.</summary>
    public DrawVertex[] Vertices { get; private set; } = new DrawVertex[InitialCapacity];
    public ushort[] Indices { get; private set; } = new ushort[InitialCapacity];
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(calls);
    public Color Background { get; private set; } = Color.Black;

    internal void Clear(Color background)
    {
        calls.Clear();
        (VertexCount, IndexCount, Background) = (0, 0, background);
    }

    internal void Add(
        in DrawState state,
        ReadOnlySpan<MeshVertex> vertices,
        ReadOnlySpan<ushort> indices,
        in Matrix3x2 toScreen,
        Color tint
    )
    {
        ref var call = ref CallFor(state, vertices.Length);
        Vertices = WithRoom(Vertices, VertexCount + vertices.Length);
        Indices = WithRoom(Indices, IndexCount + indices.Length);

        var placedIndices = Indices.AsSpan(IndexCount, indices.Length);
        for (var i = 0; i < indices.Length; i++)
            placedIndices[i] = (ushort)(indices[i] + call.VertexCount);

        var placed = Vertices.AsSpan(VertexCount, vertices.Length);
        var tintChannels = tint.ToVector();
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var vertex = ref vertices[i];
            var color = Premultiply(vertex.Color.ToVector() * tintChannels);
            placed[i] = new DrawVertex(Vector2.Transform(vertex.Position, toScreen), color, vertex.Uv);
        }

        call.VertexCount += vertices.Length;
        call.IndexCount += indices.Length;
        VertexCount += vertices.Length;
        IndexCount += indices.Length;
    }

    private static uint Premultiply(Vector4 color)
    {
        color = Vector4.ClampNative(color, Vector4.Zero, Vector4.One);
        var scaled = color * new Vector4(color.W, color.W, color.W, 1) * 255 + new Vector4(0.5f);
        var channels = Vector128.ConvertToInt32Native(scaled.AsVector128()).AsByte();
        return Vector128.Shuffle(channels, Vector128.Create(0x0c080400u).AsByte()).AsUInt32().ToScalar();
    }

    private static T[] WithRoom<T>(T[] buffer, int needed)
    {
        if (needed > buffer.Length)
            Array.Resize(ref buffer, needed * 2);
        return buffer;
    }

    private ref DrawCall CallFor(in DrawState state, int vertexCount)
    {
        if (calls.Count > 0 && state.Mask == MaskAction.None)
        {
            ref var last = ref CollectionsMarshal.AsSpan(calls)[^1];
            if (last.State == state && last.VertexCount + vertexCount <= ushort.MaxValue)
                return ref last;
        }
        calls.Add(new DrawCall(state, VertexCount, 0, IndexCount, 0));
        return ref CollectionsMarshal.AsSpan(calls)[^1];
    }
}
