namespace Velmora.Client.Home.Layout;

/// <summary>Two values of a graph operation, such as the two ends of an edge to make.</summary>
public sealed class Pair<T1, T2>
{
    public Pair() { }

    public Pair(T1 first, T2 second) => (this.first, this.second) = (first, second);

    public T1? first { get; set; }
    public T2? second { get; set; }
}
