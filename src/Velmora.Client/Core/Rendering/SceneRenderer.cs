namespace Framework;

/// <summary>
/// Shows what a camera sees in a raw image, through a pooled render texture. The camera runs only for a while
/// after each request, so that a still view costs nothing once it is painted.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int DepthBits = 24;

    private readonly Camera _camera;
    private readonly RawImage _image;
    private RenderTexture? _rt;
    private Routine? _coRender;

    public SceneRenderer(string name, Camera camera, RawImage image)
    {
        (_camera, _image) = (camera, image);
        RenderTextureFactory.Guarded(() =>
        {
            var size = image.Owner.Rect.Size;
            _rt = GlobalSystem<RenderTextureFactory>.Instance.Create(name, (int)size.X, (int)size.Y, DepthBits);
            if (_rt == null)
                return;
            _image.Texture = _rt.Texture;
            _camera.Target = _rt.Texture;
        });
    }

    /// <summary>Paints the view now and keeps the camera on for the given seconds of game time.</summary>
    public void Render(float time) =>
        RenderTextureFactory.Guarded(() =>
        {
            _camera.Enabled = true;
            _camera.Render();
            CoroutineManager.Instance.StopCoroutine(_coRender);
            _coRender = CoroutineManager.Instance.StartCoroutine(SwitchOffAfter(time));
        });

    /// <summary>Gives the texture back; a pending switch-off still comes.</summary>
    public void Dispose()
    {
        _camera.Target = null;
        _image.Texture = null;
        GlobalSystem<RenderTextureFactory>.Instance.Destroy(_rt);
        _rt = null;
    }

    private IEnumerator<Wait> SwitchOffAfter(float time)
    {
        yield return Wait.Seconds(time);
        _camera.Enabled = false;
        _coRender = null;
    }
}
