namespace Velmora.Templates;

/// <summary>A mistake in the content, and what to do about it.</summary>
internal sealed record Problem(Location Where, string What, string Cure)
{
    /// <summary>In the compiler's form, which the build and editors turn into a link.</summary>
    public override string ToString() => $"{Where}: error CONTENT: {What}. {Cure.TrimEnd('.')}{Stop}";

    private string Stop => Cure.EndsWith('?') ? "" : ".";
}

/// <summary>Abandons the source at hand because of a mistake in it; the packer goes on with the others.</summary>
internal sealed class ContentException(Problem problem) : Exception(problem.ToString())
{
    public Problem Problem { get; } = problem;
}
