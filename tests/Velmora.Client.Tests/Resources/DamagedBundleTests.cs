/*
 * Checks that a bundle file which is missing or damaged gives null instead of an exception, from
 * the blocking and the asynchronous load alike. The constructor writes a good package and its
 * version file, and each test then spoils only the template's file, so the bundle stays listed.
 */
using CsCheck;
using static Velmora.Client.Tests.Resources.FixturePackage;

namespace Velmora.Client.Tests.Resources;

public sealed class DamagedBundleTests : ResourceTest
{
    public DamagedBundleTests() => Package.WithGameContent().SaveAndReadVersion();

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("one byte changed")]
    public void ADamagedBundleGivesNoneBlockingOrNot(string damage)
    {
        var file = Package.FileOf(TemplateBundle);
        var bytes = File.ReadAllBytes(file);
        if (damage == "missing")
            File.Delete(file);
        else
            File.WriteAllBytes(
                file,
                damage switch
                {
                    "empty" => [],
                    "cut" => bytes[..(bytes.Length / 2)],
                    _ => [.. bytes[..^1], (byte)(bytes[^1] ^ 1)],
                }
            );

        Assert.Null(Resources.LoadResource<SceneObject>(TemplatePath));
        Assert.Null(Await<SceneObject>(load => Resources.LoadResourceAsync(TemplatePath, load)));

        // A failed read must not leave the bundle recorded as loaded.
        Assert.False(Bundles.CheckAssetBundleExists(TemplateBundle));
        Assert.All(TakeProblems(), problem => Assert.Contains(TemplatePath, problem));
    }

    [Fact]
    public void AnyOtherFileInPlaceOfABundleGivesNone()
    {
        var whole = File.ReadAllBytes(Package.FileOf(TemplateBundle));
        // The upper bound is inclusive, so a cut is at least one byte short and never the whole
        // good file.
        var cut = Gen.Int[0, whole.Length - 1].Select(length => whole[..length]);

        Gen.OneOf(Gen.Byte.Array[0, 600], cut)
            .Sample(
                bytes =>
                {
                    Package.WriteFile(TemplateBundle, bytes);
                    return Resources.LoadResource<SceneObject>(TemplatePath) == null;
                },
                iter: 200
            );
        TakeProblems();
    }
}
