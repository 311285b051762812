using Velmora.Engine.Animation;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a texture, which a raw image shows. Preparing and errors are reported in
/// the next frame, so that a caller may play at once after preparing. Inside the end and error callbacks the
/// player still counts as playing; after them it stops, unless it loops or a callback played it on.
/// </summary>
public sealed class VideoPlayer : Component, IPlayback
{
    private readonly Painter painter = new();
    private readonly Mesh mesh = new();

    /// <summary>The clip's pictures, copied once for painting frame after frame, until the player stops.</summary>
    private readonly SoftwareImages images = new();
    private bool isPreparing;
    private bool hasStarted;
    private long shownFrame = -1;

    public event Action<VideoPlayer>? Prepared;
    public event Action<VideoPlayer>? Started;

    /// <summary>The end of the clip was reached: once at the end, or at every pass of a loop.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public event Action<VideoPlayer, string>? ErrorReceived;

    public VideoClip? Clip
    {
        get;
        set
        {
            field = value;
            (IsPrepared, hasStarted, shownFrame, Time) = (false, false, -1, 0);
            images.Clear();
        }
    }

    /// <summary>What the pictures are painted into; without one the clip only runs its time.</summary>
    [Transient]
    public Texture? Target { get; set; }

    public bool PlayOnAwake { get; set; }
    public bool IsLooping { get; set; }
    public float PlaybackSpeed { get; set; } = 1;
    public bool UnscaledTime { get; set; }

    /// <summary>From <see cref="Play"/> until it stops, ends or fails; not while paused.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }
    public bool IsPrepared { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; set; }

    public double Length => Clip?.Length ?? 0;

    /// <summary>The frame shown, counted at the clip's frame rate from 0; -1 until playing has started.</summary>
    public long Frame => hasStarted ? (long)Math.Floor(Time * Clip!.FrameRate) : -1;

    public long FrameCount => Clip == null ? 0 : (long)Math.Ceiling(Clip.Length * Clip.FrameRate);

    bool IPlayback.IsListed { get; set; }

    /// <summary>Checks the clip; <see cref="Prepared"/> or <see cref="ErrorReceived"/> follows in the next frame.</summary>
    public void Prepare()
    {
        if (!IsPrepared)
            isPreparing = true;
    }

    /// <summary>Plays from where it is, preparing first when needed.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        (IsPlaying, IsPaused) = (true, false);
        Prepare();
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        (IsPlaying, IsPaused) = (false, true);
    }

    /// <summary>Stops and goes back to the start; the next play prepares again.</summary>
    public void Stop()
    {
        (IsPlaying, IsPaused, IsPrepared, isPreparing, hasStarted) = (false, false, false, false, false);
        (Time, shownFrame) = (0, -1);
        images.Clear();
    }

    void IPlayback.Advance()
    {
        if (isPreparing)
        {
            isPreparing = false;
            if ((Clip == null ? "No video clip is set" : Clip.Problem()) is { } problem)
            {
                Fail(problem);
                return;
            }
            IsPrepared = true;
            Log.Guard(Prepared, this);
        }
        if (!IsPlaying || !IsPrepared)
            return;

        if (!hasStarted)
        {
            hasStarted = true;
            Log.Guard(Started, this);
        }
        else
            Time += (UnscaledTime ? Engine.Time.RealDelta : Engine.Time.Delta) * Math.Max(PlaybackSpeed, 0);

        var clip = Clip!;
        if (Time < clip.Length)
        {
            Show();
            return;
        }
        Time = IsLooping ? Time % clip.Length : clip.Length;
        Show();
        Log.Guard(LoopPointReached, this);
        if (!IsLooping && IsPlaying && Time >= clip.Length)
        {
            IsPlaying = false;
            images.Clear();
        }
    }

    protected override void OnEnable()
    {
        PlaybackRunner.Enlist(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => images.Clear();

    private void Fail(string problem)
    {
        Log.Error(problem);
        Log.Guard(
            static call => call.handler?.Invoke(call.player, call.problem),
            (handler: ErrorReceived, player: this, problem)
        );
        (IsPlaying, IsPrepared) = (false, false);
    }

    /// <summary>
    /// Paints the current frame into the target, when it is a new one, once something looks at the target: a frame
    /// that nothing draws is never painted.
    /// </summary>
    private void Show()
    {
        var frame = Frame;
        if (Target is not { } target || frame == shownFrame)
            return;
        shownFrame = frame;
        var (clip, time) = (Clip!, (float)Time);
        target.PaintWhenRead(() => Paint(clip, time, target));
    }

    private void Paint(VideoClip clip, float time, Texture target)
    {
        painter.Begin(clip.Background);
        painter.WorldToScreen = Matrix3x2.CreateScale(Screen.Size / clip.Size);

        mesh.Clear();
        if (StillAt(clip, time)?.Sprite is { } still)
        {
            var cover = Math.Max(clip.Size.X / still.Size.X, clip.Size.Y / still.Size.Y) * still.Size;
            mesh.AddSprite(still, Rect.Around(clip.Size / 2, cover), Color.White);
        }
        foreach (var layer in clip.Layers)
        {
            if (time < layer.From || time >= layer.Until || layer.Sprite is not { } sprite)
                continue;
            var local = time - layer.From;
            var position = layer.Position is { Keys.Length: > 0 } moving ? moving.VectorAt(local) : default;
            var scale = layer.Scale is { Keys.Length: > 0 } growing ? growing.VectorAt(local) : Vector4.One;
            var turn = layer.Rotation is { Keys.Length: > 0 } turning ? turning.At(local) : 0;
            var tint = layer.Color is { Keys.Length: > 0 } fading
                ? Color.FromVector(fading.VectorAt(local))
                : Color.White;
            var placement =
                Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(turn))
                * Matrix3x2.CreateTranslation(clip.Size / 2 + new Vector2(position.X, position.Y));
            mesh.AddSprite(sprite, new Rect(-sprite.Pivot * sprite.Size, sprite.Size), tint, placement);
        }
        painter.Draw(mesh, Matrix3x2.Identity, Color.White);
        SoftwareRenderer.Render(painter.List, target, images);
        // The last frame of a film that has ended or stopped is painted after its copies were let go.
        if (!IsPlaying && !IsPaused)
            images.Clear();
    }

    private static VideoFrame? StillAt(VideoClip clip, float time)
    {
        VideoFrame? shown = null;
        foreach (var frame in clip.Frames)
        {
            if (frame.Time > time)
                break;
            shown = frame;
        }
        return shown;
    }
}
