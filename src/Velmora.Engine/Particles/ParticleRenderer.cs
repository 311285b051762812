/*
 * Rebuilds one mesh of textured quads at each draw from the live particles of the ParticleSystem
 * on the same object. Draw decides whether anything shows, the order of the quads and the space
 * they lie in; Add works out one particle's rectangle, texture part and placement. Motion, size,
 * colour and frame come ready from the simulation, while mirroring is derived again from the
 * particle's seed.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Particles;

/// <summary>
/// Draws the particles of the system on its object, each as its sprite (or a square of plain colour) centred on
/// the particle. Under a canvas it is seen by the canvas's camera and fades with the canvas's groups.
/// </summary>
public sealed class ParticleRenderer : Drawable
{
    private readonly Mesh mesh = new();

    public Sprite? Sprite { get; set; }
    public BlendMode Blend { get; set; }
    public ParticleRenderMode RenderMode { get; set; }
    public ParticleSortMode SortMode { get; set; }
    public ParticleAlignment Alignment { get; set; }
    public float CameraVelocityScale { get; set; }
    public float VelocityScale { get; set; }
    public float LengthScale { get; set; } = 2;
    public float NormalDirection { get; set; } = 1;
    public float SortingFudge { get; set; }
    public float MinParticleSize { get; set; }
    public float MaxParticleSize { get; set; } = 0.5f;

    /// <summary>Mirrors the share of particles, from 0 to 1, on each axis.</summary>
    public Vector3 Flip { get; set; }

    public bool AllowRoll { get; set; } = true;

    /// <summary>Moves each particle's picture off its centre, in sizes of the particle.</summary>
    public Vector3 Pivot { get; set; }

    public uint RenderingLayerMask { get; set; } = 1;
    public ShadowCasting ShadowCastingMode { get; set; }
    public bool ReceiveShadows { get; set; }
    public float ShadowBias { get; set; }
    public MotionVectors MotionVectorGenerationMode { get; set; }
    public ProbeUsage LightProbeUsage { get; set; }
    public ProbeUsage ReflectionProbeUsage { get; set; }

    /// <summary>
    /// Under a canvas that is not in the world the camera must match exactly, so a canvas that
    /// yields null is seen by a null camera.
    /// </summary>
    protected internal override bool IsSeenBy(Camera? camera) =>
        Owner.GetInParents<Canvas>()?.Top is { InWorld: false } canvas
            ? camera == canvas.Camera.OrNull()
            : base.IsSeenBy(camera);

    protected internal override void Draw(Painter painter)
    {
        if (RenderMode == ParticleRenderMode.None || Owner.Get<ParticleSystem>() is not { ParticleCount: > 0 } system)
            return;
        var alpha = CanvasGroup.AlphaAt(Owner);
        if (alpha <= 0)
            return;

        mesh.Clear();
        var particles = system.Particles;
        var sheet = system.TextureSheetAnimation;
        // Particles come oldest first and later quads cover earlier ones, so three particles are
        // added as 2, 1, 0 to put the oldest on top.
        var backwards = SortMode == ParticleSortMode.OldestInFront;
        for (var i = 0; i < particles.Length; i++)
            Add(particles[backwards ? particles.Length - 1 - i : i], sheet);
        // World-space particles already hold world positions; the object's matrix would move them
        // a second time.
        var placement = system.Main.SimulationSpace == SimulationSpace.World ? Matrix3x2.Identity : Owner.LocalToWorld;
        painter.Draw(mesh, placement, Color.White.WithAlpha(alpha), Blend);
    }

    private void Add(in Particle particle, ParticleTextureSheet sheet)
    {
        var texture = Sprite?.Texture ?? Texture.White;
        var size = particle.Size;
        // Width follows the particle and height the sprite's proportions: 10 by 10 with a 64 by 32
        // sprite becomes 10 by 5.
        if (Sprite != null)
            size.Y *= Sprite.Size.Y / Sprite.Size.X;
        var area = Rect.Around(-new Vector2(Pivot.X, Pivot.Y) * size, size);
        Rect uv;
        if (sheet.Enabled && Sprite != null)
        {
            var (columns, rows) = (Math.Max(sheet.NumTilesX, 1), Math.Max(sheet.NumTilesY, 1));
            // Frames run along a row, then on to the next: in 4 columns and 2 rows, frame 6 is
            // column 2, row 1, and frame 9 wraps to column 1, row 0.
            var (column, row) = (particle.Frame % columns, particle.Frame / columns % rows);
            var tile = Sprite.Uv.Size / new Vector2(columns, rows);
            uv = new Rect(Sprite.Uv.Min + tile * new Vector2(column, row), tile);
        }
        else
        {
            uv = Sprite?.Uv ?? Rect.Unit;
            if (Sprite != null)
                area = Sprite.ContentIn(area);
        }
        // These channels differ from the simulation's, so mirroring is not tied to another
        // setting, and the fixed seed keeps it the same from draw to draw.
        var flip = new Vector2(
            ParticleRandom.Of(particle.Seed, 20) < Flip.X ? -1 : 1,
            ParticleRandom.Of(particle.Seed, 21) < Flip.Y ? -1 : 1
        );
        // The leftmost matrix applies first: mirror, roll, move. The pivot offset is part of the
        // area, so it is mirrored and turned too.
        var placement =
            Matrix3x2.CreateScale(flip)
            * Matrix3x2.CreateRotation(AllowRoll ? float.DegreesToRadians(particle.Rotation) : 0)
            * Matrix3x2.CreateTranslation(particle.Position);
        mesh.AddQuad(texture, area, uv, particle.Color, placement);
    }
}
