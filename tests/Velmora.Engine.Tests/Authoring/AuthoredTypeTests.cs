using System.Reflection;

namespace Velmora.Engine.Tests.Authoring;

/// <summary>The members that templates are loaded, copied and checked through.</summary>
public sealed class AuthoredTypeTests
{
    [Fact]
    public void AMemberSetsAndGetsAsReflectionWouldWhateverItIsGiven()
    {
        var type = AuthoredType.Of(typeof(Sample));
        var sample = new Sample();
        var count = type.Find("count")!;
        var mode = type.Find("Mode")!;
        var name = type.Find("Name")!;

        count.Set(sample, 5);
        mode.Set(sample, DayOfWeek.Friday);
        name.Set(sample, "pan");
        Assert.Equal((5, DayOfWeek.Friday, "pan"), (sample.Count, sample.Mode, sample.Name));
        Assert.Equal((object?)5, count.Get(sample));

        // Nothing for a value gives its default; a value of its enum's underlying type converts.
        count.Set(sample, null);
        name.Set(sample, null);
        mode.Set(sample, (int)DayOfWeek.Monday);
        Assert.Equal((0, DayOfWeek.Monday, null), (sample.Count, sample.Mode, sample.Name));

        // A value of another kind is refused, and a setter that refuses a value says so wrapped, as reflection does.
        Assert.Throws<ArgumentException>(() => count.Set(sample, "five"));
        var refused = Assert.Throws<TargetInvocationException>(() => count.Set(sample, -1));
        Assert.IsType<ArgumentOutOfRangeException>(refused.InnerException);
        Assert.IsType<InvalidOperationException>(
            Assert.Throws<TargetInvocationException>(() => type.Find("Broken")!.Get(sample)).InnerException
        );
    }

    private sealed class Sample
    {
        public int Count
        {
            get;
            set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
        }

        public DayOfWeek Mode { get; set; }

        public string? Name { get; set; }

        public int Broken
        {
            get => throw new InvalidOperationException("broken");
            set { }
        }
    }
}
