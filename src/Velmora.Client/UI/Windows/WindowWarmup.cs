using System.Reflection;
using System.Runtime.CompilerServices;
using VelmSDK.Config;

namespace Velmora.Client.UI;

/// <summary>
/// Compiles the code of windows ahead of their first opening, on a low-priority thread of its own, so that the first
/// tap on a button does not wait for the runtime to compile the window's code, nor the code of what the window calls,
/// such as the cells it makes of templates of their own, nor for the reader of a record table that a window reads as
/// it opens; and first it opens the faces that the language's letters may be set in, so that the first window with a
/// letter of another script does not wait for its face to be found and read. The thread only reads code, asks the
/// runtime to prepare methods, reads made-up tables and opens faces: it creates, reads and changes no scene object and
/// no game's table, and it stops between two steps when asked to.
/// </summary>
public sealed class WindowWarmup : IDisposable
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>How many calls away from a window's own classes the classes whose code is prepared too may be.</summary>
    public const int CallsFollowed = 2;

    /// <summary>How long quitting waits for the thread to notice that it must stop.</summary>
    private static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(1);

    /// <summary>The engine's widgets, whose code a window's first opening often runs for the first time too.</summary>
    private static readonly Assembly Engine = typeof(SceneObject).Assembly;

    private readonly IReadOnlyList<Type> types;
    private readonly IReadOnlyList<Type> tables;
    private readonly IEnumerable<Type> authored;
    private readonly string? language;
    private readonly CancellationTokenSource stop = new();
    private readonly Thread thread;
    private int prepared;
    private int calledTypes;
    private int tablesRead;
    private int authoredKnown;
    private bool facesOpened;

    /// <summary>
    /// A warm-up of the faces of the language's letters, of the types, of reading the tables of the row types and of
    /// the authored members of the authored classes, which <see cref="Start"/> sets going.
    /// </summary>
    public WindowWarmup(
        IReadOnlyList<Type> types,
        IReadOnlyList<Type>? tables = null,
        IEnumerable<Type>? authored = null,
        string? language = null
    )
    {
        this.types = types;
        this.tables = tables ?? [];
        this.authored = authored ?? [];
        this.language = language;
        thread = new Thread(Run)
        {
            Name = "window warm-up",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
    }

    /// <summary>The classes whose methods the warm-up prepares, in order.</summary>
    public IReadOnlyList<Type> Types => types;

    /// <summary>The methods prepared so far.</summary>
    public int Prepared => Volatile.Read(ref prepared);

    /// <summary>The classes that the thread found the windows' code to call, and prepared after theirs, so far.</summary>
    public int CalledTypes => Volatile.Read(ref calledTypes);

    /// <summary>The row types of the tables whose reading is warmed, after the methods.</summary>
    public IReadOnlyList<Type> Tables => tables;

    /// <summary>The tables whose reading has been warmed so far.</summary>
    public int TablesRead => Volatile.Read(ref tablesRead);

    /// <summary>
    /// The classes whose authored members are worked out last, as a template's reading does; a query that only the
    /// thread runs, so that finding them costs no frame.
    /// </summary>
    public IEnumerable<Type> Authored => authored;

    /// <summary>The classes whose authored members have been worked out so far.</summary>
    public int AuthoredKnown => Volatile.Read(ref authoredKnown);

    /// <summary>Whether the faces of the language's letters have been opened.</summary>
    public bool FacesOpened => Volatile.Read(ref facesOpened);

    /// <summary>The id of the warm-up's thread, for telling it apart from the frame thread.</summary>
    public int ThreadId => thread.ManagedThreadId;

    /// <summary>Whether the thread has run to its end or stopped.</summary>
    public bool Finished => thread.ThreadState.HasFlag(ThreadState.Stopped);

    /// <summary>
    /// The window classes of the paths, those that exist, with their base classes, the classes nested in them, where the compiler puts
    /// their lambdas and iterators, and the classes of their own assembly or of the engine that their fields hold, such
    /// as the rows of their lists and their widgets.
    /// </summary>
    public static IReadOnlyList<Type> TypesOf(IEnumerable<string> windowPaths)
    {
        var found = new List<Type>();
        var seen = new HashSet<Type>();
        foreach (var path in windowPaths)
        {
            if (
                TypeCatalog.Find(UIRoot.ControllerName(path)) is { } controller
                && controller.IsSubclassOf(typeof(UIWindow))
            )
                AddWithParts(controller, controller.Assembly);
        }
        return found;

        void AddWithParts(Type type, Assembly home)
        {
            if (type.ContainsGenericParameters || !seen.Add(type))
                return;
            found.Add(type);
            if (type.BaseType is { } parent && (parent.Assembly == home || parent.Assembly == Engine))
                AddWithParts(parent, home);
            foreach (var nested in type.GetNestedTypes(Declared))
                AddWithParts(nested, home);
            foreach (var field in type.GetFields(Declared))
            {
                var held = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
                if (
                    (held.Assembly == home || held.Assembly == Engine)
                    && held.IsClass
                    && !held.IsSubclassOf(typeof(UIWindow))
                )
                    AddWithParts(held, held.Assembly);
            }
        }
    }

    /// <summary>
    /// The classes of the types' own assemblies and of the engine that their code names, by calling their methods,
    /// making them, using their fields or casting to them, with the parts of each as in <see cref="TypesOf"/>; and in
    /// turn the classes that those name, up to <paramref name="calls"/> away. The types themselves are left out, as
    /// are classes that only the runtime's compiler makes at a call, such as those of generic types.
    /// </summary>
    public static IEnumerable<Type> CalledBy(IReadOnlyList<Type> types, int calls = CallsFollowed)
    {
        var seen = new HashSet<Type>(types);
        var reached = new List<Type>(types);
        var parts = new Stack<Type>();
        for (var (from, step) = (0, 0); step < calls && from < reached.Count; step++)
        {
            var end = reached.Count;
            for (var i = from; i < end; i++)
            {
                var home = reached[i].Assembly;
                foreach (var method in Methods(reached[i]))
                foreach (var named in CodeReferences.TypesNamedBy(method))
                {
                    parts.Push(named.IsArray ? named.GetElementType()! : named);
                    while (parts.TryPop(out var type))
                    {
                        if (
                            (type.Assembly != home && type.Assembly != Engine)
                            || type.ContainsGenericParameters
                            || !seen.Add(type)
                        )
                            continue;
                        reached.Add(type);
                        yield return type;
                        if (type.BaseType is { } parent)
                            parts.Push(parent);
                        foreach (var nested in type.GetNestedTypes(Declared))
                            parts.Push(nested);
                    }
                }
            }
            from = end;
        }
    }

    /// <summary>The methods and constructors that a type declares.</summary>
    private static IEnumerable<MethodBase> Methods(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));

    /// <summary>Sets the thread going; it ends by itself once every method is prepared.</summary>
    public void Start() => thread.Start();

    /// <summary>Waits for the thread to end; false when it has not ended within the time.</summary>
    public bool Wait(TimeSpan patience) => thread.Join(patience);

    /// <summary>Asks the thread to stop and waits a moment for it, as the game quits.</summary>
    public void Dispose()
    {
        stop.Cancel();
        if (thread.IsAlive)
            thread.Join(StopPatience);
        stop.Dispose();
    }

    /// <summary>Whether the method has code of its own to compile, rather than the runtime's or native code.</summary>
    private static bool HasBody(MethodBase method) =>
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (
            method.GetMethodImplementationFlags()
            & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)
        ) == MethodImplAttributes.IL;

    private void Run()
    {
        var token = stop.Token;
        if (language != null)
            OpenFaces(language);
        foreach (var type in types)
            if (!Prepare(type, token))
                return;
        // Then the code that the windows' code calls, found only here so that no frame waits for it to be read.
        foreach (var type in CalledBy(types))
        {
            if (!Prepare(type, token))
                return;
            Interlocked.Increment(ref calledTypes);
        }
        foreach (var row in tables)
        {
            if (token.IsCancellationRequested)
                return;
            try
            {
                if (TableManager.WarmReading(row))
                    Interlocked.Increment(ref tablesRead);
            }
            catch (Exception)
            {
                // As with a method: the table's first real reading builds its reader, or fails, as it would unwarmed.
            }
        }
        // How each member is set, and which per-frame hooks a behaviour overrides, is worked out once a class and kept
        // for all threads; the first template that holds a component or asset of a kind, such as a window's animator
        // with its states and transitions, finds it done.
        foreach (var type in authored)
        {
            if (token.IsCancellationRequested)
                return;
            try
            {
                AuthoredType.Of(type);
                Behaviour.LearnHooks(type);
                Interlocked.Increment(ref authoredKnown);
            }
            catch (Exception)
            {
                // As with a table: the first template that holds one works it out, or fails, as it would unwarmed.
            }
        }
    }

    private void OpenFaces(string tag)
    {
        try
        {
            Label.OpenFacesAhead(tag);
            Volatile.Write(ref facesOpened, true);
        }
        catch (Exception)
        {
            // As with a method: the first text that needs a face opens it, or fails, as it would unwarmed.
        }
    }

    /// <summary>Prepares every method of the type that has code of its own; false once asked to stop.</summary>
    private bool Prepare(Type type, CancellationToken token)
    {
        foreach (var method in Methods(type))
        {
            if (token.IsCancellationRequested)
                return false;
            if (method.IsAbstract || method.ContainsGenericParameters || !HasBody(method))
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                Interlocked.Increment(ref prepared);
            }
            catch (Exception)
            {
                // Warming is only a head start: a method that the runtime will not compile alone, such as one that
                // native code calls, is compiled, or fails, at its first real call, as it would unwarmed.
            }
        }
        return true;
    }

    /// <summary>
    /// Every class of the engine and of the game whose members a template or asset may hold: the components, assets
    /// and other engine objects, and the plain data classes marked as authored.
    /// </summary>
    public static IEnumerable<Type> AuthoredClasses() =>
        new[] { Engine, typeof(WindowWarmup).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type =>
                type.IsClass
                && !type.IsAbstract
                && !type.ContainsGenericParameters
                && (type.IsSubclassOf(typeof(EngineObject)) || type.IsDefined(typeof(AuthoredAttribute), false))
            );

    /// <summary>Every kind of record table row that the game reads.</summary>
    public static IReadOnlyList<Type> TableRows() =>
        [
            .. typeof(TableBase)
                .Assembly.GetTypes()
                .Where(type =>
                    type.IsSubclassOf(typeof(TableBase)) && !type.IsAbstract && !type.ContainsGenericParameters
                )
                .OrderBy(type => type.FullName, StringComparer.Ordinal),
        ];
}
