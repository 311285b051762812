using Velmora.Client.Download;
using VelmSDK.Asset;

namespace Velmora.Client.UI;

/// <summary>Paints a UI template off screen into a picture file, for sharing.</summary>
public sealed class UISnapShotModel : Manager<UISnapShotModel>
{
    public const string CameraPath = PathManager.CookingPrefabPrefix + "Common/ScreenCamera";

    private const int JpegQuality = 50;

    /// <summary>
    /// Makes the template, lets the caller fill it, paints it at its own size, writes the picture as JPEG to the
    /// path and hands its bytes back. Nothing of the shot is left in the scene.
    /// </summary>
    public void SnapShot<T>(
        string templateName,
        string imageSaveFullPath,
        Action<T>? initFunction,
        Action<byte[]>? OnShotFinished
    )
        where T : Component, new()
    {
        var resources = ResourcesManager.Instance;
        var template = resources.LoadResource<SceneObject>(templateName);
        var cameraTemplate = resources.LoadResource<SceneObject>(CameraPath);
        if (template == null || cameraTemplate == null)
            return;

        var shot = template.Clone();
        var camera = cameraTemplate.Clone().Require<Camera>();
        byte[] bytes;
        try
        {
            initFunction?.Invoke(shot.Add<T>());
            bytes = Paint(shot, camera);
        }
        finally
        {
            shot.DestroyNow();
            camera.Owner.DestroyNow();
        }
        AtomicFile.Write(imageSaveFullPath, bytes);
        DebugUtil.Log("Save UI Shot : " + imageSaveFullPath);
        OnShotFinished?.Invoke(bytes);
    }

    /// <summary>The template's rectangle, one pixel for each of its own, cut to whole pixels.</summary>
    private static byte[] Paint(SceneObject shot, Camera camera)
    {
        var (width, height) = ((int)shot.Size.X, (int)shot.Size.Y);
        var canvas = shot.GetOrAdd<Canvas>();
        (canvas.InWorld, canvas.Camera) = (true, camera);
        shot.Layer = Layers.FromName("Snapshot");
        camera.LayerMask = 1 << shot.Layer;
        camera.Owner.Position = shot.TransformPoint(shot.Rect.Center).WithZ();

        // The camera sees a whole screen: one that holds the rectangle, at a pixel for each of its pixels.
        var zoom = MathF.Max(1, MathF.Max((float)width / Screen.Width, (float)height / Screen.Height));
        camera.HalfHeight = Screen.Height * zoom / 2;
        var (viewWidth, viewHeight) = (
            (int)MathF.Ceiling(Screen.Width * zoom),
            (int)MathF.Ceiling(Screen.Height * zoom)
        );
        var view = camera.Capture(viewWidth, viewHeight);

        var picture = new Texture(width, height);
        var (left, top) = ((viewWidth - width) / 2, (viewHeight - height) / 2);
        var row = width * Texture.BytesPerPixel;
        for (var y = 0; y < height; y++)
            Array.Copy(
                view.Pixels,
                ((top + y) * viewWidth + left) * Texture.BytesPerPixel,
                picture.Pixels,
                y * row,
                row
            );
        picture.MarkChanged();
        return picture.EncodeJpeg(JpegQuality);
    }
}
