namespace Velmora.Templates;

/// <summary>A line of a source file.</summary>
internal readonly record struct Location(string File, int Line)
{
    public ContentException Error(string problem, string cure) => new(new Problem(this, problem, cure));

    public override string ToString() => $"{File}({Line})";
}
