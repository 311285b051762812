using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>
/// One frame as a back end draws it: triangles in painting order, joined into as few calls as that allows. A run of
/// triangles may join an earlier call of the same state when nothing painted since then overlaps it, so the picture
/// is the same while sprites of two atlases that take turns on screen still share their calls.
/// </summary>
public sealed class DrawList
{
    private const int InitialCapacity = 4096;

    /// <summary>How many calls back a run looks for a call to join; past that it starts a new one.</summary>
    private const int LookBack = 24;

    private readonly List<DrawCall> calls = [];
    private readonly List<Batch> batches = [];
    private readonly List<Run> runs = [];

    private DrawVertex[] stagedVertices = new DrawVertex[InitialCapacity];
    private ushort[] stagedIndices = new ushort[InitialCapacity];
    private int stagedVertexCount;
    private int stagedIndexCount;
    private DrawVertex[] placedVertices = new DrawVertex[InitialCapacity];
    private ushort[] placedIndices = new ushort[InitialCapacity];
    private bool built = true;

    /// <summary>The buffers are arrays so that a back end can upload them without a copy; mind the counts.</summary>
    public DrawVertex[] Vertices
    {
        get
        {
            Build();
            return placedVertices;
        }
    }

    public ushort[] Indices
    {
        get
        {
            Build();
            return placedIndices;
        }
    }

    public int VertexCount => stagedVertexCount;
    public int IndexCount => stagedIndexCount;

    public ReadOnlySpan<DrawCall> Calls
    {
        get
        {
            Build();
            return CollectionsMarshal.AsSpan(calls);
        }
    }

    public Color Background { get; private set; } = Color.Black;

    internal void Clear(Color background)
    {
        batches.Clear();
        runs.Clear();
        calls.Clear();
        (stagedVertexCount, stagedIndexCount, Background, built) = (0, 0, background, true);
    }

    internal void Add(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var bounds = BoundsOf(vertices);
        var batch = BatchFor(state, bounds, vertices.Length);
        stagedVertices = WithRoom(stagedVertices, stagedVertexCount + vertices.Length);
        stagedIndices = WithRoom(stagedIndices, stagedIndexCount + indices.Length);
        vertices.CopyTo(stagedVertices.AsSpan(stagedVertexCount));
        indices.CopyTo(stagedIndices.AsSpan(stagedIndexCount));
        runs.Add(new Run(batch, stagedVertexCount, vertices.Length, stagedIndexCount, indices.Length));

        ref var joined = ref CollectionsMarshal.AsSpan(batches)[batch];
        joined.Bounds = joined.VertexCount == 0 ? bounds : Union(joined.Bounds, bounds);
        joined.VertexCount += vertices.Length;
        joined.IndexCount += indices.Length;
        stagedVertexCount += vertices.Length;
        stagedIndexCount += indices.Length;
        built = false;
    }

    /// <summary>
    /// The latest call of the same state that the run may join: walking back, every call passed must not overlap the
    /// run, and a mask step is never passed, since it changes what every later call may paint.
    /// </summary>
    private int BatchFor(in DrawState state, Rect bounds, int vertexCount)
    {
        if (state.Mask == MaskAction.None)
        {
            var span = CollectionsMarshal.AsSpan(batches);
            var oldest = Math.Max(0, span.Length - LookBack);
            for (var i = span.Length - 1; i >= oldest; i--)
            {
                ref var batch = ref span[i];
                if (batch.State == state && batch.VertexCount + vertexCount <= ushort.MaxValue)
                    return i;
                if (batch.State.Mask != MaskAction.None || batch.Bounds.Overlaps(bounds))
                    break;
            }
        }
        batches.Add(new Batch(state));
        return batches.Count - 1;
    }

    /// <summary>Lays the runs out call by call, each call's runs in the order they were painted.</summary>
    private void Build()
    {
        if (built)
            return;
        built = true;
        var vertices = placedVertices = WithRoom(placedVertices, stagedVertexCount);
        var indices = placedIndices = WithRoom(placedIndices, stagedIndexCount);
        calls.Clear();
        var (firstVertex, firstIndex) = (0, 0);
        foreach (var batch in batches)
        {
            calls.Add(new DrawCall(batch.State, firstVertex, 0, firstIndex, 0));
            firstVertex += batch.VertexCount;
            firstIndex += batch.IndexCount;
        }
        var placed = CollectionsMarshal.AsSpan(calls);
        foreach (var run in runs)
        {
            ref var call = ref placed[run.Batch];
            stagedVertices
                .AsSpan(run.FirstVertex, run.VertexCount)
                .CopyTo(vertices.AsSpan(call.FirstVertex + call.VertexCount));
            Offset(
                stagedIndices.AsSpan(run.FirstIndex, run.IndexCount),
                (ushort)call.VertexCount,
                indices.AsSpan(call.FirstIndex + call.IndexCount, run.IndexCount)
            );
            call.VertexCount += run.VertexCount;
            call.IndexCount += run.IndexCount;
        }
    }

    private static Rect BoundsOf(ReadOnlySpan<DrawVertex> vertices)
    {
        if (vertices.IsEmpty)
            return default;
        var (min, max) = (vertices[0].Position, vertices[0].Position);
        foreach (ref readonly var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }
        return Rect.Between(min, max);
    }

    private static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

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

    /// <summary>A call being gathered: its state, the screen area its triangles cover so far, and their counts.</summary>
    private record struct Batch(DrawState State)
    {
        public Rect Bounds;
        public int VertexCount;
        public int IndexCount;
    }

    /// <summary>The triangles of one <see cref="Add"/>, as staged, and the call they belong to.</summary>
    private readonly record struct Run(int Batch, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
}
