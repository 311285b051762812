using System.Collections.Concurrent;

namespace Velmora.Packer;

/// <summary>What a step works with. Steps run side by side, so all of it is safe from any thread.</summary>
internal sealed class PackContext
{
    private readonly ConcurrentDictionary<Problem, bool> problems = [];
    private readonly ConcurrentBag<string> notes = [];
    private readonly ConcurrentBag<(string File, int Line, string Why)> unplaced = [];
    private readonly ConcurrentDictionary<object, Origin> origins = new(ReferenceEqualityComparer.Instance);

    public PackContext(SourceTree sources, StepCache cache)
    {
        (Sources, Cache) = (sources, cache);
        Package = new Package(this);
    }

    public SourceTree Sources { get; }
    public StepCache Cache { get; }
    public Package Package { get; }
    public NameRegistry Names { get; } = new();

    /// <summary>The tables of <c>content/config</c>; complete once all steps have run.</summary>
    public TableSet Tables { get; } = new();

    /// <summary>The rotation of live events that the game's own server runs; complete once all steps have run.</summary>
    public Yaml? EventPlan { get; set; }

    /// <summary>The rotation of store sales and sale bundles that the game's own server runs.</summary>
    public Yaml? SalePlan { get; set; }

    /// <summary>The parts of <c>content/ui</c>; complete once all steps have run.</summary>
    public PartLibrary Parts { get; } = new();

    /// <summary>
    /// Whether the content is the game's own, in its checkout beside the code, rather than a folder packed on its own
    /// such as a test's, which holds only some of what the game's code asks for.
    /// </summary>
    public bool IsGameCheckout => File.Exists(Path.Combine(Sources.Root, "..", "Velmora.slnx"));

    public bool HasProblems => !problems.IsEmpty;

    public IEnumerable<Problem> Problems =>
        problems
            .Keys.OrderBy(problem => problem.Where.File, StringComparer.Ordinal)
            .ThenBy(problem => problem.Where.Line);

    public IEnumerable<string> Notes => notes.Order(StringComparer.Ordinal);

    public void Report(Problem problem) => problems[problem] = true;

    public void Report(Location where, string problem, string cure) => Report(new Problem(where, problem, cure));

    /// <summary>Something worth knowing that is no error; the lint prints it.</summary>
    public void Note(string note) => notes.Add(note);

    /// <summary>
    /// The look-ups of a child in the game's code that the lint cannot check against a template, each with its file,
    /// line and why; the lint counts them, and lists them when asked.
    /// </summary>
    public IEnumerable<string> Unplaced =>
        unplaced
            .OrderBy(each => each.File, StringComparer.Ordinal)
            .ThenBy(each => each.Line)
            .ThenBy(each => each.Why, StringComparer.Ordinal)
            .Select(each => $"{each.File}:{each.Line}: {each.Why}");

    public void NoteUnplaced(string file, int line, string why) => unplaced.Add((file, line, why));

    /// <summary>Reports the mistake that the work meets, if any, and carries on.</summary>
    public void Try(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException error)
        {
            Report(error.Problem);
        }
    }

    /// <summary>
    /// Works on all items in parallel, starting them in their order; a mistake in one does not stop the others.
    /// </summary>
    /// <param name="atOnce">The most items worked on at once, for work that holds much memory; all cores if not given.</param>
    public void Each<T>(IEnumerable<T> items, Action<T> work, int? atOnce = null) =>
        Parallel.ForEach(
            Partitioner.Create(items, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = atOnce ?? -1 },
            item => Try(() => work(item))
        );

    /// <summary>Like <see cref="Each"/>, with results in the items' order. After any mistake it throws.</summary>
    public TResult[] Map<T, TResult>(IReadOnlyList<T> items, Func<T, TResult> work)
    {
        var results = new TResult[items.Count];
        ContentException? failure = null;
        Parallel.For(
            0,
            items.Count,
            index =>
            {
                try
                {
                    results[index] = work(items[index]);
                }
                catch (ContentException error)
                {
                    Report(error.Problem);
                    failure = error;
                }
            }
        );
        return failure == null ? results : throw failure;
    }

    /// <summary>Makes and checks a value of any authorable type. One that names assets can be read only in a factory.</summary>
    public T Read<T>(Yaml value) => (T)new ValueReader(this).Read(value, typeof(T))!;

    /// <summary>Makes a template from a node written as in <c>content/ui</c>. For use in a factory.</summary>
    public SceneObject ReadTemplate(string name, Yaml node) =>
        new TemplateBuilder(this).Build(Parts.Expand(name, node));

    /// <summary>Where an asset, node, component or authored object was written, or one member of it.</summary>
    public Location LocationOf(object made, string? member = null) =>
        !origins.TryGetValue(made, out var origin)
            ? new Location(Sources.Root, 1)
            : origin
                .Members.FirstOrDefault(entry => entry.Key.Equals(member, StringComparison.OrdinalIgnoreCase))
                ?.Value.Where
                ?? origin.Where;

    public void RememberOrigin(object made, Location where, IEnumerable<YamlEntry>? members = null) =>
        origins.TryAdd(made, new Origin(where, members ?? []));

    private sealed record Origin(Location Where, IEnumerable<YamlEntry> Members);
}
