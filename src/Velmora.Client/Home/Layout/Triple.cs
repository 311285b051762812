namespace Velmora.Client.Home.Layout;

/// <summary>Three values of a graph operation, such as two ends and the data of an edge to make.</summary>
public sealed class Triple<T1, T2, T3>
{
    public Triple() { }

    public Triple(T1 first, T2 second, T3 third) => (this.first, this.second, this.third) = (first, second, third);

    public T1? first { get; set; }
    public T2? second { get; set; }
    public T3? third { get; set; }
}
