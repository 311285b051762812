namespace Framework;

/// <summary>
/// Makes the small textures that image bytes are loaded into. It keeps none, and needs no instance: it is never
/// registered, so its instance stays empty.
/// </summary>
public sealed class Texture2DFactory : GlobalSystem<Texture2DFactory>
{
    private const int PlaceholderSide = 2;

    /// <summary>A transparent 2 x 2 texture; the size asked for is not used, since the bytes decide it.</summary>
    public static Texture CreateTexture(string name, int width = -1, int height = -1) =>
        new(PlaceholderSide, PlaceholderSide) { Name = name };

    /// <summary>Nothing to do: a texture that nothing holds goes with the garbage.</summary>
    public static void DestroyTexture(Texture? texture2D) { }
}
