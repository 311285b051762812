namespace Framework;

/// <summary>Adds and removes the effect components of cameras.</summary>
public static class PostProcessingUtils
{
    /// <summary>The camera's effect of that type, made if it has none yet.</summary>
    public static T AddPostProcessing<T>(Camera camera)
        where T : Component, new() => camera.Owner.GetOrCreateComponent<T>();

    /// <summary>Removes the camera's effect of that type, if it has one, at the end of the frame.</summary>
    public static void RemovePostProcessing<T>(Camera camera)
        where T : Component => camera.Owner.Get<T>()?.Destroy();
}
