using Velmora.Engine.Rendering;

namespace Velmora;

/// <summary>
/// Gives the room's marked sprites their blend material. A sprite is marked by a code after an "@" at the end of its
/// name: "rg" draws in soft light, "zpdd" multiplies and "ls" screens; any other code leaves it as it is.
/// </summary>
public sealed class ReplaceHomeShader : Behaviour
{
    public const string SoftLightMaterial = "UI_SoftLightEx";
    public const string MultiplyMaterial = "UI_Multiply";
    public const string ScreenMaterial = "UI_Screen";
    private const char CodeMark = '@';

    /// <summary>The codes that room art may carry; only three of them have a material.</summary>
    public static readonly string[] BlendMode = ["zpdd", "rg", "ysjs", "ls", "dj"];

    /// <summary>The code of a sprite's name: all after its first "@", or nothing when it has none or begins with it.</summary>
    public static string GetItemBlendMode(string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName))
            return "";
        var at = spriteName.IndexOf(CodeMark, StringComparison.Ordinal);
        return at <= 0 ? "" : spriteName[(at + 1)..];
    }

    protected override void OnStart() => Begin();

    public void Begin() => SetShader(Owner);

    /// <summary>Applies the materials to the object and everything below it, hidden parts too.</summary>
    public static void SetShader(SceneObject? go)
    {
        if (go == null)
            return;
        var softLight = BuiltIn.Load<HomeBlendMaterial>(SoftLightMaterial);
        var multiply = BuiltIn.Load<HomeBlendMaterial>(MultiplyMaterial);
        var screen = BuiltIn.Load<HomeBlendMaterial>(ScreenMaterial);
        foreach (var renderer in go.GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.Sprite is not { Name: { Length: > 0 } name })
                continue;
            var material = GetItemBlendMode(name) switch
            {
                "rg" => softLight,
                "zpdd" => multiply,
                "ls" => screen,
                _ => null,
            };
            if (material != null)
                renderer.Blend = material.Blend;
        }
    }
}
