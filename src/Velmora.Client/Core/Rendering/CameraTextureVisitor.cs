namespace Framework;

/// <summary>Paints one frame of its camera's view into a render texture when asked, after the frame's updates.</summary>
public sealed class CameraTextureVisitor : Behaviour
{
    private bool _copyRTOnce;

    public RenderTexture? RT { get; set; }

    /// <summary>True once after it was set, which clears it.</summary>
    public bool CopyRTOnce
    {
        get
        {
            var wasSet = _copyRTOnce;
            _copyRTOnce = false;
            return wasSet;
        }
        set => _copyRTOnce = value;
    }

    protected override void OnLateUpdate()
    {
        if (!CopyRTOnce || RT == null || Owner.Get<Camera>() is not { } camera)
            return;
        RT.Render(camera);
        DebugUtil.Log("Camera[" + Owner.Name + "]:Blit a render texture");
    }
}
