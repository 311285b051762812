using System.Runtime.InteropServices;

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

    internal void Add(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        ref var call = ref CallFor(state, vertices.Length);
        Vertices = WithRoom(Vertices, VertexCount + vertices.Length);
        Indices = WithRoom(Indices, IndexCount + indices.Length);

        vertices.CopyTo(Vertices.AsSpan(VertexCount));
        Offset(indices, (ushort)call.VertexCount, Indices.AsSpan(IndexCount, indices.Length));

        call.VertexCount += vertices.Length;
        call.IndexCount += indices.Length;
        VertexCount += vertices.Length;
        IndexCount += indices.Length;
    }

    private static void Offset(ReadOnlySpan<ushort> indices, ushort by, Span<ushort> placed)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var step = new Vector<ushort>(by);
            for (; i + Vector<ushort>.Count <= indices.Length; i += Vector<ushort>.Count)
                (new Vector<ushort>(indices[i..]) + step).CopyTo(placed[i..]);
        }
        for (; i < indices.Length; i++)
            placed[i] = (ushort)(indices[i] + by);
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
