using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

public enum BlendMode
{
    Normal,
    Add,
    Multiply,
    Screen,
}

/// <summary>How a call's triangles act on the stencil, which counts the masks that cover each pixel.</summary>
public enum MaskAction
{
    /// <summary>Paints the pixels whose count is the call's depth.</summary>
    None,

    /// <summary>Paints nothing; raises the count where it is the call's depth and the texture is mostly opaque.</summary>
    Push,

    /// <summary>Paints nothing; takes back the matching push, whose triangles it repeats.</summary>
    Pop,
}

/// <summary>Everything that, when it changes, begins a new draw call. The clip is on the logical screen.</summary>
public readonly record struct DrawState(Texture Texture, BlendMode Blend, Rect Clip, int MaskDepth, MaskAction Mask);

/// <summary>Triangles that are drawn at once. Their indices count from <see cref="FirstVertex"/>.</summary>
public record struct DrawCall(DrawState State, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

/// <summary>A corner on the logical screen, y up. The colour is premultiplied RGBA with red in the lowest byte.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct DrawVertex(Vector2 Position, uint Color, Vector2 Uv);
