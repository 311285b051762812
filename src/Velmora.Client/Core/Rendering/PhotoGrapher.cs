namespace Framework;

/// <summary>Takes JPEG snapshots of a camera that paints into a target texture, at that texture's size.</summary>
public sealed class PhotoGrapher
{
    private readonly Camera _camera;
    private readonly Texture _image;

    /// <exception cref="InvalidOperationException">The camera has no target texture.</exception>
    public PhotoGrapher(Camera camera)
    {
        _camera = camera;
        var target = camera.Target ?? throw new InvalidOperationException($"{camera} has no target texture to snap.");
        _image = new Texture(target.Width, target.Height);
    }

    /// <summary>None on a failure.</summary>
    public byte[]? CamCapture()
    {
        try
        {
            PhotoGraphBuilder.CopyInto(_image, PhotoGraphBuilder.Snap(_camera, _image.Width, _image.Height));
            return _image.EncodeJpeg();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            DebugUtil.LogError(error.Message);
            Log.Exception(error);
            return null;
        }
    }
}
