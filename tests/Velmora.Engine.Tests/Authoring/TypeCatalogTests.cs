using System.Reflection;

namespace Velmora.Engine.Tests.Authoring;

public sealed class TypeCatalogTests
{
    [Fact]
    public void AnAssemblyWhoseClassesCouldNotBeReadIsReadAgainOnTheNextTry()
    {
        var assembly = new FailingOnce();
        Assert.Throws<ReflectionTypeLoadException>(() => TypeCatalog.Add(assembly));
        Assert.Null(TypeCatalog.Find(nameof(OnlyInAFlakyAssembly)));

        TypeCatalog.Add(assembly);
        Assert.Equal(typeof(OnlyInAFlakyAssembly), TypeCatalog.Find(nameof(OnlyInAFlakyAssembly)));
    }

    [Authored]
    private sealed class OnlyInAFlakyAssembly;

    /// <summary>An assembly whose classes cannot be read the first time, as one whose dependency is missing.</summary>
    private sealed class FailingOnce : Assembly
    {
        private bool failed;

        public override Type[] GetTypes()
        {
            if (failed)
                return [typeof(OnlyInAFlakyAssembly)];
            failed = true;
            throw new ReflectionTypeLoadException([], []);
        }
    }
}
