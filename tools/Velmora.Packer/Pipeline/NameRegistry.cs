using System.Collections.Concurrent;

namespace Velmora.Packer;

/// <summary>A family of names that one source declares and others refer to.</summary>
internal sealed record NameKind(string Title, string Cure)
{
    public static readonly NameKind TextKey = new("text key", "Add it to the English texts in content/locale");
}

/// <summary>Finds dangling references to things that are not assets, whatever the order of the steps.</summary>
internal sealed class NameRegistry
{
    private readonly ConcurrentDictionary<(NameKind Kind, string Name), bool> declared = [];
    private readonly ConcurrentQueue<(NameKind Kind, string Name, Location Where)> required = [];

    public void Declare(NameKind kind, string name) => declared[(kind, name)] = true;

    public void Require(NameKind kind, string name, Location where) => required.Enqueue((kind, name, where));

    public IEnumerable<Problem> FindDangling() =>
        from use in required.Distinct()
        where !declared.ContainsKey((use.Kind, use.Name))
        let known = declared.Keys.Where(key => key.Kind == use.Kind).Select(key => key.Name)
        select new Problem(
            use.Where,
            $"No {use.Kind.Title} '{use.Name}'",
            Spelling.Cure(use.Name, known, use.Kind.Cure)
        );
}
