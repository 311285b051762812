/*
 * Turns an engine draw list into device calls, one frame per Draw. A frame clears the window, lets
 * GpuTextures prepare, uploads the list's corners and indices into reused buffers, fills the
 * background and then issues the calls in list order, each with its own scissor, stencil, blend
 * and effect. GpuTextures holds the device's copies of textures, and the methods that let pictures
 * go pass straight to it. Buffers and stencil states are kept between frames, so a frame that
 * needs nothing larger or new creates none.
 */
using Microsoft.Xna.Framework.Graphics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using EngineTexture = Velmora.Engine.Rendering.Texture;
using XnaBlend = Microsoft.Xna.Framework.Graphics.Blend;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Velmora.Desktop.Window;

/// <summary>
/// Draws the engine's draw list with the GPU, at the window's own resolution. Masks count in the stencil buffer;
/// the shape of a mask is the part of its texture that is mostly opaque.
/// </summary>
internal sealed class GpuRenderer : IDisposable
{
    /// <summary>
    /// The test is strictly greater, so an alpha of 129 out of 255 belongs to the mask and 128 does
    /// not.
    /// </summary>
    private const int MostlyOpaque = 128;

    /// <summary>
    /// Position takes bytes 0 to 7, colour 8 to 11 and texture coordinates 12 to 19. DrawVertex
    /// values are uploaded as they lie in memory, so its fields must keep this layout.
    /// </summary>
    private static readonly VertexDeclaration VertexFormat = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0)
    );

    /// <summary>
    /// Without culling, mirrored or flipped shapes still draw; without the scissor test, the
    /// rectangle set for each call would be ignored.
    /// </summary>
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>
    /// Mask shapes must change only the stencil, so their colour is held back.
    /// </summary>
    private static readonly BlendState WritesNoColour = new() { ColorWriteChannels = ColorWriteChannels.None };

    private readonly GraphicsDevice device;
    private readonly GpuTextures textures;
    private readonly BasicEffect paint;
    private readonly AlphaTestEffect maskPaint;
    private readonly Dictionary<BlendMode, BlendState> blends;
    /// <summary>
    /// Kept by depth and action because a state cannot be changed once the device has used it, so
    /// each pair needs its own object.
    /// </summary>
    private readonly Dictionary<(int Depth, MaskAction Action), DepthStencilState> stencils = [];
    private DynamicVertexBuffer? vertices;

    /// <summary>The frame's corners as the device gets them, where some textures' copies hold only their top rows.</summary>
    private DrawVertex[] scaledVertices = [];
    private DynamicIndexBuffer? indices;

    /// <summary>
    /// In the order of a triangle strip: the left edge's two corners, then the right's. Only their
    /// colour changes, in each FillScreen.
    /// </summary>
    private readonly DrawVertex[] screenCorners =
    [
        new(new Vector2(0, 0), 0, new Vector2(0, 1)),
        new(new Vector2(0, Screen.Height), 0, new Vector2(0, 0)),
        new(new Vector2(Screen.Width, 0), 0, new Vector2(1, 1)),
        new(new Vector2(Screen.Width, Screen.Height), 0, new Vector2(1, 0)),
    ];

    /// <param name="screenLetGo">See <see cref="GpuTextures"/>.</param>
    public GpuRenderer(GraphicsDevice device, Action screenLetGo)
    {
        this.device = device;
        textures = new GpuTextures(device, screenLetGo);
        // Maps logical units with the origin at the bottom left and Y upwards; the viewport does
        // the scaling to pixels, so corners need no change when the window is resized.
        var projection = XnaMatrix.CreateOrthographicOffCenter(0, Screen.Width, 0, Screen.Height, -1, 1);
        paint = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            Projection = projection,
        };
        maskPaint = new AlphaTestEffect(device)
        {
            VertexColorEnabled = true,
            AlphaFunction = CompareFunction.Greater,
            ReferenceAlpha = MostlyOpaque,
            Projection = projection,
        };
        // Colours come premultiplied.
        blends = new()
        {
            [BlendMode.Normal] = BlendOf(XnaBlend.One, XnaBlend.InverseSourceAlpha),
            [BlendMode.Add] = BlendOf(XnaBlend.One, XnaBlend.One),
            [BlendMode.Multiply] = BlendOf(XnaBlend.DestinationColor, XnaBlend.InverseSourceAlpha),
            [BlendMode.Screen] = BlendOf(XnaBlend.One, XnaBlend.InverseSourceColor),
        };
    }

    /// <summary>Draws a frame into the current target: bars around the logical screen, and the screen inside.</summary>
    public void Draw(DrawList list, Letterbox box)
    {
        // The clear runs under the whole window's viewport, which blackens the bars and sets the
        // stencil to 0, the value that calls at mask depth 0 test for. Only then does the viewport
        // narrow to the logical screen.
        device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        device.Clear(ClearOptions.Target | ClearOptions.Stencil, XnaColor.Black, 0, 0);
        device.Viewport = new Viewport(box.Left, box.Top, box.Width, box.Height);
        device.RasterizerState = Clipped;
        device.SamplerStates[0] = SamplerState.LinearClamp;

        // Comes before Upload, which asks the textures how far each copy's rows must be scaled.
        textures.BeginFrame(list);
        Upload(list);
        FillScreen(list.Background);
        device.SetVertexBuffer(vertices);
        device.Indices = indices;
        // The order matters: blending builds on what is already painted, and a mask's push must
        // reach the stencil before its content, and its pop after.
        foreach (ref readonly var call in list.Calls)
            Draw(call, box);
        textures.EndFrame();
    }

    /// <summary>Lets go, after the next frame, of the textures that it does not draw; see <see cref="GpuTextures"/>.</summary>
    public void KeepOnlyWhatNextFrameDraws() => textures.KeepOnlyWhatNextFrameDraws();

    /// <summary>Lets go of the textures that the next frames do not draw; see <see cref="GpuTextures"/>.</summary>
    public void KeepOnlyWhatSettledFramesDraw() => textures.KeepOnlyWhatSettledFramesDraw();

    /// <inheritdoc cref="GpuTextures.TakeSettled"/>
    public bool TakeSettled() => textures.TakeSettled();

    /// <inheritdoc cref="GpuTextures.TakeMuchLetGo"/>
    public bool TakeMuchLetGo() => textures.TakeMuchLetGo();

    /// <summary>
    /// The device belongs to the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        textures.Dispose();
        paint.Dispose();
        maskPaint.Dispose();
        vertices?.Dispose();
        indices?.Dispose();
    }

    /// <summary>
    /// Source colours are already multiplied by alpha. In Normal, half-transparent red (0.5, 0, 0,
    /// 0.5) over white gives (1, 0.5, 0.5). Alpha blends the same way in all modes, so an opaque
    /// target stays opaque.
    /// </summary>
    private static BlendState BlendOf(XnaBlend source, XnaBlend destination) =>
        new()
        {
            ColorSourceBlend = source,
            ColorDestinationBlend = destination,
            AlphaSourceBlend = XnaBlend.One,
            AlphaDestinationBlend = XnaBlend.InverseSourceAlpha,
        };

    private void Draw(in DrawCall call, Letterbox box)
    {
        var state = call.State;
        // A call with no indices or wholly clipped away is skipped before it touches any device
        // state.
        if (call.IndexCount == 0 || Scissor(state.Clip, box) is not { } scissor)
            return;

        device.ScissorRectangle = scissor;
        device.DepthStencilState = Stencil(state.MaskDepth, state.Mask);
        Effect effect;
        if (state.Mask == MaskAction.None)
        {
            device.BlendState = blends[state.Blend];
            paint.Texture = textures[state.Texture];
            effect = paint;
        }
        else
        {
            // The alpha test discards the faint pixels of the mask's texture, and a discarded
            // pixel leaves the stencil as it was; the plain effect would count the whole quad.
            device.BlendState = WritesNoColour;
            maskPaint.Texture = textures[state.Texture];
            effect = maskPaint;
        }
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Indices count from the call's first vertex, which is why sixteen bits can serve a
            // list with more corners than that; six indices make two triangles.
            device.DrawIndexedPrimitives(
                PrimitiveType.TriangleList,
                call.FirstVertex,
                call.FirstIndex,
                call.IndexCount / 3
            );
        }
    }

    /// <summary>
    /// Works in window pixels, the bars' offset included, and keeps the clip inside the logical
    /// screen. Null means that nothing would show.
    /// </summary>
    private XnaRectangle? Scissor(Rect clip, Letterbox box)
    {
        var (x, y, width, height) = box.ToPixels(clip);
        var area = XnaRectangle.Intersect(new XnaRectangle(x, y, width, height), device.Viewport.Bounds);
        return area.Width > 0 && area.Height > 0 ? area : null;
    }

    /// <summary>
    /// A pixel passes only where the stencil equals the depth. A push at depth 0 raises its shape
    /// to 1, content at depth 1 then draws only there, and a pop at depth 1 lowers it to 0 again. A
    /// nested push at depth 1 reaches 2 only inside the outer mask.
    /// </summary>
    private DepthStencilState Stencil(int depth, MaskAction action)
    {
        if (stencils.TryGetValue((depth, action), out var known))
            return known;
        var state = new DepthStencilState
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            StencilFunction = CompareFunction.Equal,
            ReferenceStencil = depth,
            StencilPass = action switch
            {
                MaskAction.Push => StencilOperation.Increment,
                MaskAction.Pop => StencilOperation.Decrement,
                _ => StencilOperation.Keep,
            },
        };
        stencils.Add((depth, action), state);
        return state;
    }

    private void Upload(DrawList list)
    {
        if (list.VertexCount == 0)
            return;
        // Sized by the list's whole array rather than its count, so that a list growing within its
        // array does not remake the buffer each time. The index buffer follows the same rule.
        if (vertices == null || vertices.VertexCount < list.VertexCount)
        {
            vertices?.Dispose();
            vertices = new DynamicVertexBuffer(device, VertexFormat, list.Vertices.Length, BufferUsage.WriteOnly);
        }
        if (indices == null || indices.IndexCount < list.IndexCount)
        {
            indices?.Dispose();
            indices = new DynamicIndexBuffer(
                device,
                IndexElementSize.SixteenBits,
                list.Indices.Length,
                BufferUsage.WriteOnly
            );
        }
        // Discard lets the driver hand out fresh memory instead of waiting for a frame still being
        // drawn from the old.
        vertices.SetData(ScaledToCopies(list), 0, list.VertexCount, SetDataOptions.Discard);
        indices.SetData(list.Indices, 0, list.IndexCount, SetDataOptions.Discard);
    }

    /// <summary>
    /// The list's corners, with the texture coordinates of the calls whose texture's copy holds only its top rows
    /// reaching as far down that copy as they did in the texture; the list's own corners where no call needs that.
    /// </summary>
    private DrawVertex[] ScaledToCopies(DrawList list)
    {
        var corners = list.Vertices;
        foreach (ref readonly var call in list.Calls)
        {
            var scale = textures.RowsScale(call.State.Texture);
            if (scale == 1)
                continue;
            // The first call that needs scaling copies all corners once; later ones write to the
            // same copy. The list's own stay untouched, so drawing the list again does not scale
            // them twice.
            if (corners == list.Vertices)
            {
                if (scaledVertices.Length < list.VertexCount)
                    scaledVertices = new DrawVertex[list.Vertices.Length];
                list.Vertices.AsSpan(0, list.VertexCount).CopyTo(scaledVertices);
                corners = scaledVertices;
            }
            // With a scale of 2, a Y of 0.25 becomes 0.5. Each call scales its own range, so calls
            // must not share corners.
            foreach (ref var corner in corners.AsSpan(call.FirstVertex, call.VertexCount))
                corner.Uv = corner.Uv with { Y = corner.Uv.Y * scale };
        }
        return corners;
    }

    /// <summary>
    /// Replaces the whole logical screen, whatever was there, with blending and stencil off. The
    /// colour is multiplied by its alpha first: (1, 0.5, 0) at alpha 0.5 is written as (0.5, 0.25,
    /// 0, 0.5).
    /// </summary>
    private void FillScreen(Color color)
    {
        device.ScissorRectangle = device.Viewport.Bounds;
        device.DepthStencilState = DepthStencilState.None;
        device.BlendState = BlendState.Opaque;
        paint.Texture = textures[EngineTexture.White];
        paint.CurrentTechnique.Passes[0].Apply();
        var packed = new XnaColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A).PackedValue;
        for (var i = 0; i < screenCorners.Length; i++)
            screenCorners[i].Color = packed;
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, screenCorners, 0, 2, VertexFormat);
    }
}
