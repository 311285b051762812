using Velmora.Engine.Motion;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Video;

/// <summary>
/// A film made of pictures: full-frame stills, each shown from its time until the next, and layers over them that
/// move, turn, scale and fade along curves. Positions are logical pixels from the centre of the picture.
/// </summary>
public sealed class VideoClip : Asset
{
    public Vector2 Size { get; set; } = new(1365, 768);

    /// <summary>How often the picture is redrawn, and what <see cref="VideoPlayer.Frame"/> counts.</summary>
    public float FrameRate { get; set; } = 30;

    public float Length { get; set; }
    public Color Background { get; set; } = Color.Black;

    /// <summary>In the order of their times.</summary>
    public VideoFrame[] Frames { get; set; } = [];

    /// <summary>Drawn in this order over the stills.</summary>
    public VideoLayer[] Layers { get; set; } = [];

    /// <summary>What stops the clip from being played, if anything.</summary>
    public string? Problem()
    {
        if (Length <= 0 || !float.IsFinite(Length))
            return $"The video {Name} has no length";
        if (FrameRate <= 0 || Size.X <= 0 || Size.Y <= 0)
            return $"The video {Name} has no frame rate or size";
        if (Frames.Length == 0 && Layers.Length == 0)
            return $"The video {Name} has no pictures";
        if (Array.FindIndex(Frames, frame => frame.Sprite.IsMissing()) is >= 0 and var still)
            return $"The picture of frame {still + 1} of the video {Name} is missing";
        if (Array.FindIndex(Layers, layer => layer.Sprite.IsMissing()) is >= 0 and var layer)
            return $"The picture of layer {layer + 1} of the video {Name} is missing";
        return null;
    }
}

[Authored]
public sealed class VideoFrame
{
    public float Time { get; set; }

    /// <summary>Scaled to cover the whole picture, keeping its proportions.</summary>
    public Sprite? Sprite { get; set; }
}

/// <summary>A picture shown over the stills from one time until another. Its curves count from its own start.</summary>
[Authored]
public sealed class VideoLayer
{
    public Sprite? Sprite { get; set; }
    public float From { get; set; }
    public float Until { get; set; } = float.PositiveInfinity;

    /// <summary>[x, y] in pixels from the centre; none stays at the centre.</summary>
    public Curve? Position { get; set; }

    /// <summary>[x, y]; none is the sprite's own size.</summary>
    public Curve? Scale { get; set; }

    /// <summary>Degrees anticlockwise.</summary>
    public Curve? Rotation { get; set; }

    /// <summary>A colour that tints it, alpha included; none is white.</summary>
    public Curve? Color { get; set; }
}
