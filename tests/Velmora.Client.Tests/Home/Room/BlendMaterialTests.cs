using Velmora.Client.Tests.App;
using Velmora.Engine.Rendering;
using Velmora.Engine.World;

namespace Velmora.Client.Tests.Home.Room;

/// <summary>The room's marked sprites take the blend of their code, read from the built-in materials.</summary>
public sealed class BlendMaterialTests() : ShellTest(gamePackage: true)
{
    [Theory]
    [InlineData("lamp_glow@ls", "ls")]
    [InlineData("lamp_glow", "")]
    [InlineData("@rg", "")]
    [InlineData("a@b@rg", "b@rg")]
    [InlineData("shade@rgx", "rgx")]
    public void TheCodeIsAllAfterTheFirstMark(string name, string code) =>
        Assert.Equal(code, ReplaceHomeShader.GetItemBlendMode(name));

    [Fact]
    public void MarkedSpritesTakeTheirBlendAndTheRestStayAsTheyAre()
    {
        var root = new SceneObject("Room");
        var renderers = new List<SpriteRenderer>();
        foreach (var name in new[] { "a@rg", "b@zpdd", "c@ls", "d@dj", "e" })
        {
            var child = new SceneObject(name, root);
            // Hidden parts are included.
            child.SetActive(name != "c@ls");
            renderers.Add(child.Add(new SpriteRenderer { Sprite = new Sprite(new Texture(2, 2)) { Name = name } }));
        }

        ReplaceHomeShader.SetShader(root);
        ReplaceHomeShader.SetShader(root);

        // Soft light has no material here, so its sprites keep their blend.
        Assert.Equal(
            [BlendMode.Normal, BlendMode.Multiply, BlendMode.Screen, BlendMode.Normal, BlendMode.Normal],
            renderers.ConvertAll(renderer => renderer.Blend)
        );
        ReplaceHomeShader.SetShader(null);
    }
}
