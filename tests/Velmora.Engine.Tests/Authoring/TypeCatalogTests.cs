using System.Reflection;
using System.Reflection.Emit;

namespace Velmora.Engine.Tests.Authoring;

public sealed class TypeCatalogTests
{
    [Fact]
    public void AClassIsFoundByItsPlainNameOnlyWhereItCanBeNamedAndAnEarlierOneOfTheNameThatCannotHidesNothing()
    {
        TypeCatalog.Add(typeof(TypeCatalogTests).Assembly);

        Assert.Equal(typeof(Named.CatalogShadowed), TypeCatalog.Find(nameof(Named.CatalogShadowed)));
        Assert.Equal(typeof(Named.CatalogComponent), TypeCatalog.Find(nameof(Named.CatalogComponent)));
        Assert.Null(TypeCatalog.Find(nameof(Unnamed.CatalogAbstract)));
        Assert.Null(TypeCatalog.Find(nameof(Unnamed.CatalogPlain)));
        Assert.Contains(nameof(Named.CatalogShadowed), TypeCatalog.Names);
        Assert.DoesNotContain(nameof(Unnamed.CatalogPlain), TypeCatalog.Names);
        // Asked again, from the answers kept.
        Assert.Equal(typeof(Named.CatalogShadowed), TypeCatalog.Find(nameof(Named.CatalogShadowed)));
    }

    [Fact]
    public void AnAssemblyWhoseClassesCouldNotBeReadIsReadAgainOnTheNextTry()
    {
        // A class made here, so that no other test's assembly can bring it into the catalog first.
        var only = FlakyClass();
        var assembly = new FailingOnce(only);
        Assert.Throws<ReflectionTypeLoadException>(() => TypeCatalog.Add(assembly));
        Assert.Null(TypeCatalog.Find(only.Name));

        TypeCatalog.Add(assembly);
        Assert.Equal(only, TypeCatalog.Find(only.Name));
    }

    private static Type FlakyClass()
    {
        var name = "OnlyInAFlakyAssembly" + Guid.NewGuid().ToString("N");
        var module = AssemblyBuilder
            .DefineDynamicAssembly(new AssemblyName(name), AssemblyBuilderAccess.Run)
            .DefineDynamicModule(name);
        var type = module.DefineType(name, TypeAttributes.Public | TypeAttributes.Sealed);
        type.SetCustomAttribute(new CustomAttributeBuilder(typeof(AuthoredAttribute).GetConstructor([])!, []));
        return type.CreateType();
    }

    /// <summary>An assembly whose classes cannot be read the first time, as one whose dependency is missing.</summary>
    private sealed class FailingOnce(Type only) : Assembly
    {
        private bool failed;

        public override Type[] GetTypes()
        {
            if (failed)
                return [only];
            failed = true;
            throw new ReflectionTypeLoadException([], []);
        }
    }
}

/// <summary>Declared before <see cref="Named"/>, so that their classes of one name come first in the assembly.</summary>
internal static class Unnamed
{
    public sealed class CatalogShadowed;

    [Authored]
    public abstract class CatalogAbstract;

    public sealed class CatalogPlain;
}

internal static class Named
{
    [Authored]
    public sealed class CatalogShadowed;

    public sealed class CatalogComponent : Component;
}
