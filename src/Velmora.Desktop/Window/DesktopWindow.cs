using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using EngineTexture = Velmora.Engine.Rendering.Texture;

namespace Velmora.Desktop.Window;

/// <summary>
/// The game in a native, resizable window: it steps the stage, draws each frame at the window's resolution and
/// passes the player's input on. A driver may take the place of the player, and of the clock.
/// </summary>
public sealed class DesktopWindow : Game
{
    public const string Title = "Velmora Kitchens";

    /// <summary>Of the display, what a new window covers at most.</summary>
    private const float LargestShare = 0.85f;

    private readonly GraphicsDeviceManager graphics;
    private readonly Stage stage;
    private readonly WindowLoop loop;
    private readonly WindowDriver? driver;
    private GpuRenderer? renderer;
    private WindowInput? input;
    private Audio.Speakers? speakers;
    private readonly PosixSignalRegistration[] closeSignals;
    private volatile bool isCloseAsked;
    private bool isClosed;
    private bool isTurning;
    private int turns;
    private readonly Microsoft.Xna.Framework.Color[] finishPixel = new Microsoft.Xna.Framework.Color[1];

    /// <param name="stage">The game to show; the window ends it when it closes.</param>
    /// <param name="driver">Steps the stage instead of the clock, and replaces the player's input unless it says not.</param>
    public DesktopWindow(Stage stage, WindowDriver? driver = null)
    {
        this.stage = stage;
        NativeHeap.MapLargeBlocksApart();
        loop = new WindowLoop(stage);
        this.driver = driver;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = driver is not { Speed: > 1 },
            PreferredBackBufferWidth = Screen.Width,
            PreferredBackBufferHeight = Screen.Height,
        };
        IsFixedTimeStep = true;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
        // Asked to end by the system or by Ctrl+C, the game closes as if its window had been closed.
        closeSignals =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToClose),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToClose),
        ];
    }

    /// <summary>After each frame has been painted on the window.</summary>
    public event Action<DesktopWindow>? Painted;

    /// <summary>
    /// Called once the window and its graphics device are open, before the window first touches its stage: a stage
    /// still making its first scene elsewhere is waited for here.
    /// </summary>
    public Action? BeforeFirstUse { get; init; }

    /// <summary>Where the logical screen lies in the window now.</summary>
    public Letterbox Letterbox { get; private set; } = new(Screen.Width, Screen.Height);

    /// <summary>Draws the current frame off screen, at the window's resolution, as straight RGBA rows.</summary>
    public EngineTexture Capture()
    {
        var box = Letterbox;
        using var target = new RenderTarget2D(
            GraphicsDevice,
            box.WindowWidth,
            box.WindowHeight,
            false,
            SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8
        );
        GraphicsDevice.SetRenderTarget(target);
        renderer!.Draw(stage.Render(), box);
        GraphicsDevice.SetRenderTarget(null);
        var shot = new EngineTexture(box.WindowWidth, box.WindowHeight);
        target.GetData(shot.Pixels);
        shot.MarkChanged();
        return shot;
    }

    protected override void Initialize()
    {
        FitToDisplay();
        base.Initialize();
        // The renderer needs only the device, so it is made while the stage may still be making its first scene.
        renderer = new GpuRenderer(GraphicsDevice, BeforeNewScreensPictures);
        // So is the sound device, which takes a while to open. A driven run is judged by what it shows and does; a
        // speaker would only make it late.
        var sound = driver == null ? Audio.Speakers.Device.Open() : null;
        try
        {
            BeforeFirstUse?.Invoke();
        }
        catch
        {
            sound?.Output?.Dispose();
            throw;
        }
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        stage.Run(() =>
        {
            Scenes.Loaded += _ => renderer?.KeepOnlyWhatNextFrameDraws();
            Scenes.Turned += () =>
            {
                renderer?.KeepOnlyWhatSettledFramesDraw();
                isTurning = true;
                turns++;
            };
        });
        if (driver is not { ReplacesInput: true })
            input = new WindowInput(stage, loop);
        stage.Run(() => WindowIcon.Apply(Window.Handle));
        if (sound != null)
            speakers = new Audio.Speakers(stage, sound);
        FollowWindowSize();
    }

    protected override void Update(GameTime gameTime)
    {
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(stage.TargetFrameRate, 1) / (driver?.Speed ?? 1));
        if (driver != null)
        {
            if (!driver.BeforeFrame(this))
                Exit();
            else
                stage.Step(driver.FrameSeconds);
        }
        else
            loop.Step(gameTime.ElapsedGameTime.TotalSeconds);
        speakers?.Pump();
        if (stage.QuitRequested || isCloseAsked)
            Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (loop.Render() is not { } list)
            return;
        if (driver != null)
            driver.Draw(this, list);
        else
            Paint(list);
        Painted?.Invoke(this);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Once the frame is on the screen, so that anything the stage does then waits only for the next.
        stage.AfterFrame();
        // Once a turned screen has settled, what its first frames made and let go, as the windows that greet it pop in,
        // is handed back to the system by a collection. A turn whose frame let go of no pictures collects here too;
        // see BeforeNewScreensPictures.
        if ((isTurning | renderer?.TakeSettled() == true) && turns > 1)
            Collect();
        isTurning = false;
        // The pictures that a frame let go of as they went undrawn took the graphics driver's memory, given back
        // beside the frames, since going through the allocator's memory takes milliseconds.
        if (renderer?.TakeMuchLetGo() == true)
            NativeHeap.GiveBackFreeBeside();
    }

    /// <summary>
    /// In the frame in which the screen changes as a whole, between letting go of the pictures that it no longer draws
    /// and uploading those that it brings. What the new screen's loading made and let go, its templates, tables and
    /// files, stays the heap's until a collection hands it back, and the memory of the pictures let go stays the C
    /// allocator's in among what it still uses: both are handed back to the system now, so that the new pictures take
    /// that memory rather than more beside it. The turn is the frame in which the loading cover goes, where a pause
    /// holds it a moment longer. The first turn is the start's own, out of the loading of the first screen, which let
    /// go of little and would be held up.
    /// </summary>
    private void BeforeNewScreensPictures()
    {
        if (isTurning && turns > 1)
        {
            Collect();
            isTurning = false;
        }
        if (renderer?.TakeMuchLetGo() == true)
            NativeHeap.GiveBackFree();
    }

    private static void Collect() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Paints a draw list on the window, as each frame paints the stage's.</summary>
    public void Paint(DrawList list) => renderer!.Draw(list, Letterbox);

    /// <summary>Waits until the graphics card has painted all that it was asked to, by reading a pixel back.</summary>
    public void Finish() => GraphicsDevice.GetBackBufferData(new Rectangle(0, 0, 1, 1), finishPixel, 0, 1);

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Close();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Close();
            renderer?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>The quit hooks run and the last writes land while the window is still there.</summary>
    private void Close()
    {
        if (isClosed)
            return;
        isClosed = true;
        foreach (var signal in closeSignals)
            signal.Dispose();
        input?.Dispose();
        speakers?.Dispose();
        stage.Dispose();
    }

    private void AskToClose(PosixSignalContext context)
    {
        context.Cancel = true;
        isCloseAsked = true;
    }

    private void FitToDisplay()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var scale = MathF.Min(
            1,
            LargestShare * MathF.Min((float)display.Width / Screen.Width, (float)display.Height / Screen.Height)
        );
        graphics.PreferredBackBufferWidth = (int)(Screen.Width * scale);
        graphics.PreferredBackBufferHeight = (int)(Screen.Height * scale);
        graphics.ApplyChanges();
    }

    private void FollowWindowSize()
    {
        var client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0)
            return;
        var backBuffer = GraphicsDevice.PresentationParameters;
        if (backBuffer.BackBufferWidth != client.Width || backBuffer.BackBufferHeight != client.Height)
        {
            graphics.PreferredBackBufferWidth = client.Width;
            graphics.PreferredBackBufferHeight = client.Height;
            graphics.ApplyChanges();
        }
        Letterbox = new Letterbox(backBuffer.BackBufferWidth, backBuffer.BackBufferHeight);
        stage.PixelScale = Letterbox.Scale;
        if (input != null)
        {
            input.Letterbox = Letterbox;
            input.PixelsPerPoint = (float)backBuffer.BackBufferWidth / client.Width;
        }
    }
}
