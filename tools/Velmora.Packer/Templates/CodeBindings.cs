using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Packer;

/// <summary>
/// A child that code binds by a path, where the call is written. A soft one is a node's own look-up, which says
/// nothing when the child is missing: code that some templates give the child and others not.
/// </summary>
internal sealed record CodeBinding(string File, int Line, string Path, string Method, bool Soft = false);

/// <summary>A node that a class hands to another class, which binds its own children under it.</summary>
internal sealed record CodeHand(string File, int Line, string Helper, string Path);

/// <summary>
/// A child of a part's view that code takes under a node of another view, where the code writes it: the view, the
/// node's path in it and the part's child.
/// </summary>
internal sealed record ComposedChild(string File, int Line, Type View, string Node, Velmora.Client.UI.ChildPath Child);

/// <summary>What one class's code binds under its own node, and the nodes it hands to helpers.</summary>
internal sealed class CodeClass(string fullName)
{
    /// <summary>The name as the runtime writes it: namespace, then outer classes joined by '+'.</summary>
    public string FullName { get; } = fullName;

    public string Name => FullName[(FullName.LastIndexOfAny(['.', '+']) + 1)..];

    public string? BaseName { get; set; }

    /// <summary>Where the class is first declared.</summary>
    public (string File, int Line) Where { get; set; }

    public List<CodeBinding> Bindings { get; } = [];

    public List<CodeHand> Hands { get; } = [];

    /// <summary>The methods that the class writes itself, which replace a base's of the same name.</summary>
    public HashSet<string> Methods { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The methods that take a path as a parameter and look it up under the class's node, by name (".ctor" for a
    /// constructor): the parameter's place, what is written before it, and whether the look-up is soft.
    /// </summary>
    public Dictionary<string, List<(int At, string Before, bool Soft)>> PathParameters { get; } =
        new(StringComparer.Ordinal);

    /// <summary>
    /// The methods that the class says look up paths made at run time, with why the lint need not read them.
    /// </summary>
    public Dictionary<string, string> RunTimePaths { get; } = new(StringComparer.Ordinal);

    /// <summary>Look-ups of a path that the lint cannot place under the class's node, with where and why.</summary>
    public List<(string File, int Line, string Method, string Why)> Unplaced { get; } = [];

    /// <summary>
    /// The children whose path the class writes itself, rather than take from a view that the build writes, with
    /// where: a field that makes a child of a written path (unless the class declares the child optional), and a
    /// look-up, its own or a method's that takes a path, given a path written out as text.
    /// </summary>
    public List<(string File, int Line, string Path)> WrittenChildren { get; } = [];
}

/// <summary>
/// Reads the game's code for the children that it binds by a path: a button bound to its handler, a child taken by
/// its path, a child found under another node that the code took by its path, and a node handed to a helper class
/// that binds its own children under it. A path may be written out whole or built from constants; one built at run
/// time from data or a counter is not read here (such children are declared, or checked against their data).
/// </summary>
internal sealed class CodeBindings
{
    private const string Find = "Find";

    /// <summary>A step of a path that stands for each child of the node before it.</summary>
    public const string EachChild = "*";

    /// <summary>
    /// A path that starts in a template that code loads by its name, rather than under the class's node: the mark,
    /// the template's name, the end mark, then the path in the template.
    /// </summary>
    public const string Template = "@";

    public const string TemplateEnd = "|";

    // The calls that take a path under the class's own node, with the place of their parent argument if any.
    private static readonly Dictionary<string, int> ParentArgument = new(StringComparer.Ordinal)
    {
        ["GetItem"] = 1,
        ["FindObj"] = 1,
        ["TryGetItem"] = 2,
        ["BindEvent"] = 1,
        ["BindValueChange"] = 2,
        ["BindButton"] = -1,
        ["BindClose"] = -1,
    };

    private static readonly CSharpParseOptions Options = new(LanguageVersion.Preview);

    private readonly Dictionary<string, CodeClass> classes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> bySimpleName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(TypeDeclarationSyntax Type, string File)>> declarations = new(
        StringComparer.Ordinal
    );

    public IReadOnlyDictionary<string, CodeClass> Classes => classes;

    /// <summary>
    /// The children of a part's view that code takes under a node of another view (<c>View.Cell.Child(Cell.Icon)</c>):
    /// the build sees both names, but not whether the template still makes that node of the part.
    /// </summary>
    public List<ComposedChild> Composed { get; } = [];

    /// <summary>Every class of the code under the folder, each file named as <paramref name="shown"/> gives it.</summary>
    /// <remarks>
    /// The code of the last few reads is kept with the names and texts of its files, and given again while they stay
    /// the same: a process that lints many copies of the content beside one checkout's code, and one now and then
    /// beside a changed copy of it, reads each once.
    /// </remarks>
    public static CodeBindings Read(string folder, Func<string, string> shown)
    {
        var separator = Path.DirectorySeparatorChar;
        var files = Directory
            .EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{separator}obj{separator}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
        var texts = new string[files.Length];
        Parallel.For(0, files.Length, at => texts[at] = File.ReadAllText(files[at]));
        var names = files.Select(shown).ToArray();
        var key = Fingerprint(names, texts);
        Lazy<CodeBindings> reading;
        lock (LastReads)
        {
            var at = LastReads.FindIndex(read => read.Key == key);
            reading = at >= 0 ? LastReads[at].Code : new Lazy<CodeBindings>(() => ParseFiles(names, texts));
            if (at >= 0)
                LastReads.RemoveAt(at);
            else if (LastReads.Count == KeptReads)
                LastReads.RemoveAt(0);
            LastReads.Add((key, reading));
        }
        return reading.Value;
    }

    private const int KeptReads = 3;

    /// <summary>The code of the last reads, the latest last.</summary>
    private static readonly List<(string Key, Lazy<CodeBindings> Code)> LastReads = [];

    private static CodeBindings ParseFiles(string[] names, string[] texts)
    {
        var trees = new SyntaxNode[texts.Length];
        Parallel.For(0, texts.Length, at => trees[at] = CSharpSyntaxTree.ParseText(texts[at], Options).GetRoot());
        return From(trees.Select((tree, at) => (tree, names[at])));
    }

    private static string Fingerprint(string[] names, string[] texts)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(
            System.Security.Cryptography.HashAlgorithmName.SHA256
        );
        for (var at = 0; at < names.Length; at++)
            foreach (var part in new[] { names[at], texts[at] })
            {
                hash.AppendData(BitConverter.GetBytes(part.Length));
                hash.AppendData(System.Text.Encoding.UTF8.GetBytes(part));
            }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>The classes of code given as text, the files named <c>file1.cs</c> and on; for tests.</summary>
    public static CodeBindings Parse(params string[] sources) =>
        From(
            sources.Select((source, at) => (CSharpSyntaxTree.ParseText(source, Options).GetRoot(), $"file{at + 1}.cs"))
        );

    private static CodeBindings From(IEnumerable<(SyntaxNode Tree, string File)> files)
    {
        var code = new CodeBindings();
        var all = files.ToList();
        foreach (var (tree, file) in all)
            code.Declare(tree, file);
        foreach (var (tree, file) in all)
            code.ReadComposed(tree, file);
        foreach (var (name, parts) in code.declarations)
            new ClassReader(code, code.classes[name], parts).ReadBase();
        foreach (var (name, parts) in code.declarations)
            new ClassReader(code, code.classes[name], parts).ReadWrittenChildren();
        // Twice: a method may hand its path on to another that takes a path.
        for (var pass = 0; pass < 2; pass++)
            foreach (var (name, parts) in code.declarations)
                new ClassReader(code, code.classes[name], parts).ReadPathParameters();
        foreach (var (name, parts) in code.declarations)
            new ClassReader(code, code.classes[name], parts).Read();
        return code;
    }

    private const string WindowBase = "Velmora.Client.UI.UIWindow";

    // The attribute by which a class says why the lint need not read some of its look-ups.
    private const string RunTimePaths = "RunTimePaths";

    /// <summary>Whether the class is a window's: the base of all windows, or one of its subclasses.</summary>
    private bool IsWindow(CodeClass type)
    {
        for (var (at, steps) = (type, 0); at != null && steps < 32; steps++)
        {
            if (at.FullName == WindowBase)
                return true;
            at = at.BaseName is { } name ? classes.GetValueOrDefault(name) : null;
        }
        return false;
    }

    /// <summary>The class of a runtime type, if the code has it.</summary>
    public CodeClass? Of(Type type) => type.FullName is { } name ? classes.GetValueOrDefault(name) : null;

    public CodeClass? Named(string fullName) => classes.GetValueOrDefault(fullName);

    /// <summary>
    /// The class that a name written in another class means: one nested in it or in its outer classes, one of its
    /// namespace, or the only one of that name.
    /// </summary>
    private CodeClass? Resolve(string name, CodeClass from)
    {
        if (!bySimpleName.TryGetValue(name, out var candidates))
            return null;
        if (candidates.Count == 1)
            return classes[candidates[0]];
        for (var scope = from.FullName; scope.Length > 0; )
        {
            if (
                candidates.FirstOrDefault(candidate =>
                    candidate == scope + "+" + name || candidate == scope + "." + name
                ) is
                { } found
            )
                return classes[found];
            var end = scope.LastIndexOfAny(['.', '+']);
            scope = end < 0 ? "" : scope[..end];
        }
        return null;
    }

    /// <summary>
    /// The class of the code that an expression gives, where its declarations tell: a parameter, local, field or
    /// property of a written type, a new object, a member of an object whose class is told, or a member of a name
    /// that only one class's members have.
    /// </summary>
    public CodeClass? ClassOf(ExpressionSyntax expression, CodeClass from) => ClassOf(expression, from, null, 0);

    private CodeClass? ClassOf(ExpressionSyntax expression, CodeClass from, ExpressionSyntax? bound, int depth)
    {
        if (depth > 8)
            return null;
        switch (expression)
        {
            case ParenthesizedExpressionSyntax inner:
                return ClassOf(inner.Expression, from, bound, depth + 1);
            case PostfixUnaryExpressionSyntax bang when bang.IsKind(SyntaxKind.SuppressNullableWarningExpression):
                return ClassOf(bang.Operand, from, bound, depth + 1);
            case ObjectCreationExpressionSyntax made:
                return Resolve(SimpleName(made.Type), from);
            case ConditionalAccessExpressionSyntax access:
                return ClassOf(access.WhenNotNull, from, access.Expression, depth + 1);
            case InvocationExpressionSyntax { Expression: SimpleNameSyntax own } call:
                return MemberOf(from, own.Identifier.ValueText, call.ArgumentList.Arguments.Count);
            case InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax member } call:
                return MemberOf(
                    ClassOf(member.Expression, from, null, depth + 1),
                    member.Name.Identifier.ValueText,
                    call.ArgumentList.Arguments.Count
                );
            case InvocationExpressionSyntax { Expression: MemberBindingExpressionSyntax binding } call:
                return MemberOf(
                    (bound ?? BoundTo(binding)) is { } held ? ClassOf(held, from, null, depth + 1) : null,
                    binding.Name.Identifier.ValueText,
                    call.ArgumentList.Arguments.Count
                );
            case MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax, Name: IdentifierNameSyntax own }:
                return ClassOf(own, from, null, depth + 1);
            case MemberAccessExpressionSyntax member:
                return MemberOf(
                    ClassOf(member.Expression, from, null, depth + 1),
                    member.Name.Identifier.ValueText,
                    -1
                );
            case MemberBindingExpressionSyntax binding:
                return MemberOf(
                    (bound ?? BoundTo(binding)) is { } taken ? ClassOf(taken, from, null, depth + 1) : null,
                    binding.Name.Identifier.ValueText,
                    -1
                );
            case IdentifierNameSyntax name:
                var declared = DeclaredType(name, from, out var value);
                return declared is { IsVar: false } ? Resolve(SimpleName(declared), from)
                    : value != null ? ClassOf(value, from, null, depth + 1)
                    : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The class that a member gives: a method taking so many arguments (-1 for a property or field), of the class
    /// and its bases when the class is known, else the one class that all the code's members of the name give.
    /// </summary>
    private CodeClass? MemberOf(CodeClass? type, string member, int arguments)
    {
        var found = new HashSet<CodeClass?>();
        IEnumerable<string> scope =
            type == null ? declarations.Keys : Chain(type).Select(each => each.FullName).ToList();
        foreach (var name in scope)
        foreach (var (part, _) in declarations[name])
        foreach (var declared in part.Members)
        {
            var given = (declared, arguments) switch
            {
                (MethodDeclarationSyntax method, >= 0)
                    when method.Identifier.ValueText == member
                        && method.ParameterList.Parameters.Count(parameter => parameter.Default == null) <= arguments
                        && method.ParameterList.Parameters.Count >= arguments => method.ReturnType,
                (PropertyDeclarationSyntax property, < 0) when property.Identifier.ValueText == member => property.Type,
                (FieldDeclarationSyntax field, < 0)
                    when field.Declaration.Variables.Any(variable => variable.Identifier.ValueText == member) => field
                    .Declaration
                    .Type,
                _ => null,
            };
            if (given != null)
                found.Add(Resolve(SimpleName(given), classes[name]));
        }
        return found.Count == 1 ? found.First() : null;
    }

    /// <summary>What a member after <c>?.</c> is taken of.</summary>
    private static ExpressionSyntax? BoundTo(MemberBindingExpressionSyntax binding) =>
        binding
            .Ancestors()
            .OfType<ConditionalAccessExpressionSyntax>()
            .FirstOrDefault(access => access.WhenNotNull.Span.Contains(binding.Span))
            ?.Expression;

    /// <summary>The class and its bases that the code has.</summary>
    private IEnumerable<CodeClass> Chain(CodeClass type)
    {
        for (var (at, steps) = (type, 0); at != null && steps < 32; steps++)
        {
            yield return at;
            at = at.BaseName is { } baseName ? classes.GetValueOrDefault(baseName) : null;
        }
    }

    /// <summary>The written type of what a name means where it is used, or the value that a <c>var</c> starts with.</summary>
    private TypeSyntax? DeclaredType(IdentifierNameSyntax name, CodeClass from, out ExpressionSyntax? value)
    {
        value = null;
        var text = name.Identifier.ValueText;
        foreach (var scope in name.Ancestors())
        {
            if (
                scope is BaseMethodDeclarationSyntax { ParameterList: var parameters }
                && parameters.Parameters.FirstOrDefault(parameter => parameter.Identifier.ValueText == text)
                    is { Type: { } given }
            )
                return given;
            if (scope is not (BlockSyntax or BaseMethodDeclarationSyntax or AccessorDeclarationSyntax))
                continue;
            foreach (var declaration in scope.DescendantNodes().OfType<VariableDeclarationSyntax>())
                if (
                    declaration.Parent is LocalDeclarationStatementSyntax or ForStatementSyntax or UsingStatementSyntax
                    && declaration.Variables.FirstOrDefault(variable => variable.Identifier.ValueText == text)
                        is { } local
                )
                {
                    value = local.Initializer?.Value;
                    return declaration.Type;
                }
        }
        for (var (at, steps) = (from, 0); at != null && steps < 32; steps++)
        {
            foreach (var (part, _) in declarations[at.FullName])
            foreach (var member in part.Members)
                switch (member)
                {
                    case FieldDeclarationSyntax field
                        when field.Declaration.Variables.FirstOrDefault(variable =>
                            variable.Identifier.ValueText == text
                        )
                            is { } variable:
                        value = variable.Initializer?.Value;
                        return field.Declaration.Type;
                    case PropertyDeclarationSyntax property when property.Identifier.ValueText == text:
                        return property.Type;
                }
            at = at.BaseName is { } baseName ? classes.GetValueOrDefault(baseName) : null;
        }
        return null;
    }

    /// <summary>
    /// Whether a method of the class or its bases looks up a path it is given under the class's node: false for a
    /// method of that name that looks up none, null where the class has no method of the name.
    /// </summary>
    public bool? LooksUpPath(CodeClass type, string method)
    {
        bool? found = null;
        for (var (at, steps) = (type, 0); at != null && steps < 32; steps++)
        {
            if (at.PathParameters.ContainsKey(method) || IsWindow(at))
                return true;
            if (at.Methods.Contains(method))
                found = false;
            at = at.BaseName is { } baseName ? classes.GetValueOrDefault(baseName) : null;
        }
        return found;
    }

    private void Declare(SyntaxNode root, string file)
    {
        foreach (var type in root.DescendantNodes().OfType<TypeDeclarationSyntax>())
        {
            if (type is InterfaceDeclarationSyntax)
                continue;
            var name = RuntimeName(type);
            if (!classes.ContainsKey(name))
            {
                classes[name] = new CodeClass(name)
                {
                    Where = (file, type.GetLocation().GetLineSpan().StartLinePosition.Line + 1),
                };
                var simple = type.Identifier.ValueText;
                if (!bySimpleName.TryGetValue(simple, out var list))
                    bySimpleName[simple] = list = [];
                list.Add(name);
                declarations[name] = [];
            }
            declarations[name].Add((type, file));
        }
    }

    private static string RuntimeName(TypeDeclarationSyntax type)
    {
        var name = WithArity(type);
        var at = type.Parent;
        for (; at is TypeDeclarationSyntax outer; at = at.Parent)
            name = WithArity(outer) + "+" + name;
        var space = new List<string>();
        for (; at != null; at = at.Parent)
            if (at is BaseNamespaceDeclarationSyntax declared)
                space.Insert(0, declared.Name.ToString());
        return space.Count == 0 ? name : string.Join(".", space) + "." + name;
    }

    private static string WithArity(TypeDeclarationSyntax type) =>
        type.TypeParameterList is { Parameters.Count: > 0 } parameters
            ? $"{type.Identifier.ValueText}`{parameters.Parameters.Count}"
            : type.Identifier.ValueText;

    private static string SimpleName(TypeSyntax type) =>
        type switch
        {
            QualifiedNameSyntax qualified => SimpleName(qualified.Right),
            AliasQualifiedNameSyntax alias => SimpleName(alias.Name),
            SimpleNameSyntax simple => simple.Identifier.ValueText,
            NullableTypeSyntax nullable => SimpleName(nullable.ElementType),
            _ => type.ToString(),
        };

    /// <summary>The value of a constant or read-only field of the class, its bases or its outer classes.</summary>
    private string? Constant(CodeClass type, string name, HashSet<string> folding)
    {
        if (FieldOf(type, name) is not var (declaredIn, given))
            return null;
        var key = declaredIn.FullName + "." + name;
        if (!folding.Add(key))
            return null;
        try
        {
            // A property that a subclass replaces is read as the class in view replaces it.
            return Fold(given, type, folding);
        }
        finally
        {
            folding.Remove(key);
        }
    }

    /// <summary>The value given to a constant or read-only field that the class can name.</summary>
    private ExpressionSyntax? Field(CodeClass type, string name) => FieldOf(type, name)?.Value;

    private static readonly string[] DeclaredKinds = ["ChildPath"];

    /// <summary>
    /// The views that the build writes from the templates, whose members need no check: code that names a child that
    /// its template lacks does not compile.
    /// </summary>
    private static readonly Dictionary<string, Type> GeneratedViews = typeof(Velmora.Client.UI.ChildPath)
        .Assembly.GetTypes()
        .Where(type => type.IsDefined(typeof(Velmora.Client.UI.GeneratedViewAttribute), inherit: false))
        .ToDictionary(type => type.Name, StringComparer.Ordinal);

    /// <summary>
    /// The view that the build writes that a name means, by its own name, unless a class of the code has it, or by the
    /// file's name for it.
    /// </summary>
    private Type? GeneratedView(IdentifierNameSyntax name)
    {
        if (
            !bySimpleName.ContainsKey(name.Identifier.ValueText)
            && GeneratedViews.TryGetValue(name.Identifier.ValueText, out var view)
        )
            return view;
        return
            name.SyntaxTree.GetRoot() is CompilationUnitSyntax file
            && file.Usings.FirstOrDefault(alias => alias.Alias?.Name.Identifier.ValueText == name.Identifier.ValueText)
                is { NamespaceOrType: QualifiedNameSyntax { Right: var named } }
            ? GeneratedViews.GetValueOrDefault(named.Identifier.ValueText)
            : null;
    }

    private void ReadComposed(SyntaxNode tree, string file)
    {
        foreach (var call in tree.DescendantNodes().OfType<InvocationExpressionSyntax>())
            if (
                call
                    is {
                        Expression: MemberAccessExpressionSyntax
                        {
                            Name.Identifier.ValueText: "Child",
                            Expression: var node
                        },
                        ArgumentList.Arguments: [
                            {
                                Expression: MemberAccessExpressionSyntax
                                {
                                    Expression: IdentifierNameSyntax partView,
                                    Name: IdentifierNameSyntax partMember
                                }
                            },
                        ],
                    }
                && GeneratedView(partView)?.GetField(partMember.Identifier.ValueText)?.GetValue(null)
                    is Velmora.Client.UI.ChildPath child
                && ViewNodes(node) is var (view, paths)
            )
                foreach (var path in paths)
                    Composed.Add(
                        new ComposedChild(
                            file,
                            call.GetLocation().GetLineSpan().StartLinePosition.Line + 1,
                            view,
                            path,
                            child
                        )
                    );
    }

    /// <summary>The paths of a member of a view that the build writes, or of each of a family of them.</summary>
    private (Type View, List<string> Paths)? ViewNodes(ExpressionSyntax node) =>
        node switch
        {
            MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax view, Name: IdentifierNameSyntax member }
                when GeneratedView(view) is { } type => type.GetField(member.Identifier.ValueText)
                ?.GetValue(null) switch
            {
                Velmora.Client.UI.ChildPath one => (type, [one.Path]),
                Velmora.Client.UI.ChildPath[] family => (type, [.. family.Select(each => each.Path)]),
                _ => null,
            },
            ElementAccessExpressionSyntax { Expression: var family } => ViewNodes(family),
            _ => null,
        };

    /// <summary>Whether a field or property that the class can name holds a declared child, or a family of them.</summary>
    private bool IsDeclaredChild(CodeClass type, string name)
    {
        for (var (at, steps) = (type, 0); at != null && steps < 32; steps++)
        {
            foreach (var (part, _) in declarations[at.FullName])
            foreach (var member in part.Members)
            {
                var declared = member switch
                {
                    FieldDeclarationSyntax field
                        when field.Declaration.Variables.Any(variable => variable.Identifier.ValueText == name) => field
                        .Declaration
                        .Type,
                    PropertyDeclarationSyntax property when property.Identifier.ValueText == name => property.Type,
                    _ => null,
                };
                if (declared != null)
                    return DeclaredKinds.Contains(
                        SimpleName(declared is ArrayTypeSyntax array ? array.ElementType : declared)
                    );
            }
            at = at.BaseName is { } baseName ? classes.GetValueOrDefault(baseName) : null;
        }
        var plus = type.FullName.LastIndexOf('+');
        return plus >= 0
            && classes.GetValueOrDefault(type.FullName[..plus]) is { } outer
            && IsDeclaredChild(outer, name);
    }

    private (CodeClass DeclaredIn, ExpressionSyntax Value)? FieldOf(CodeClass type, string name)
    {
        for (var at = type; at != null; at = at.BaseName is { } baseName ? classes.GetValueOrDefault(baseName) : null)
        {
            foreach (var (part, _) in declarations[at.FullName])
            foreach (var field in part.Members.OfType<FieldDeclarationSyntax>())
            {
                if (!field.Modifiers.Any(SyntaxKind.ConstKeyword) && !field.Modifiers.Any(SyntaxKind.ReadOnlyKeyword))
                    continue;
                foreach (var variable in field.Declaration.Variables)
                    if (variable.Identifier.ValueText == name && variable.Initializer is { } given)
                        return (at, given.Value);
            }
            foreach (var (part, _) in declarations[at.FullName])
            foreach (var property in part.Members.OfType<PropertyDeclarationSyntax>())
                if (property.Identifier.ValueText == name && ValueOf(property) is { } value)
                    return (at, value);
        }
        var plus = type.FullName.LastIndexOf('+');
        return plus >= 0 && classes.GetValueOrDefault(type.FullName[..plus]) is { } outer ? FieldOf(outer, name) : null;
    }

    /// <summary>What a property that only reads gives: its one expression, or the value it starts with.</summary>
    private static ExpressionSyntax? ValueOf(PropertyDeclarationSyntax property) =>
        property.ExpressionBody?.Expression
        ?? (
            property.AccessorList?.Accessors is [{ Keyword.ValueText: "get" } getter]
                ? getter.ExpressionBody?.Expression ?? property.Initializer?.Value
                : null
        );

    /// <summary>The text of a path built only from constants, as seen from the class; null for any other.</summary>
    private string? Fold(
        ExpressionSyntax expression,
        CodeClass scope,
        HashSet<string> folding,
        IReadOnlyDictionary<string, string?>? locals = null
    )
    {
        if (
            expression is IdentifierNameSyntax local
            && locals != null
            && locals.TryGetValue(local.Identifier.ValueText, out var held)
        )
            return held;
        switch (expression)
        {
            case LiteralExpressionSyntax literal when literal.IsKind(SyntaxKind.StringLiteralExpression):
                return literal.Token.ValueText;
            case ParenthesizedExpressionSyntax inner:
                return Fold(inner.Expression, scope, folding, locals);
            case BinaryExpressionSyntax binary when binary.IsKind(SyntaxKind.AddExpression):
                return
                    Fold(binary.Left, scope, folding, locals) is { } head
                    && Fold(binary.Right, scope, folding, locals) is { } tail
                    ? head + tail
                    : null;
            case InterpolatedStringExpressionSyntax interpolated:
                var text = "";
                foreach (var content in interpolated.Contents)
                    switch (content)
                    {
                        case InterpolatedStringTextSyntax part:
                            text += part.TextToken.ValueText;
                            break;
                        case InterpolationSyntax { FormatClause: null, AlignmentClause: null } hole
                            when Fold(hole.Expression, scope, folding, locals) is { } value:
                            text += value;
                            break;
                        default:
                            return null;
                    }
                return text;
            case IdentifierNameSyntax name:
                return Constant(scope, name.Identifier.ValueText, folding);
            case MemberAccessExpressionSyntax { Name.Identifier.ValueText: "Path" or "Node", Expression: var declared }
                when Fold(declared, scope, folding, locals) is { } child:
                // A declared child's path.
                return child;
            case InvocationExpressionSyntax
            {
                Expression: MemberAccessExpressionSyntax { Name.Identifier.ValueText: "As", Expression: var declared },
            }:
                // The same child by another of its components.
                return Fold(declared, scope, folding, locals);
            case MemberAccessExpressionSyntax
            {
                Expression: IdentifierNameSyntax view,
                Name: IdentifierNameSyntax child
            } when GeneratedView(view) is { } generated:
                // A child of a view that the build writes: its path, as the view holds it.
                return (
                    generated.GetField(child.Identifier.ValueText)?.GetValue(null) as Velmora.Client.UI.ChildPath
                )?.Path;
            case MemberAccessExpressionSyntax { Expression: var left, Name: IdentifierNameSyntax right }:
                var typeName = left switch
                {
                    IdentifierNameSyntax simple => simple.Identifier.ValueText,
                    MemberAccessExpressionSyntax qualified => qualified.Name.Identifier.ValueText,
                    _ => null,
                };
                return typeName != null && Resolve(typeName, scope) is { } other
                    ? Constant(other, right.Identifier.ValueText, folding)
                    : null;
            case ElementAccessExpressionSyntax
            {
                Expression: var whole,
                ArgumentList.Arguments: [
                    {
                        Expression: RangeExpressionSyntax
                        {
                            RightOperand: null,
                            LeftOperand: MemberAccessExpressionSyntax
                            {
                                Name.Identifier.ValueText: "Length",
                                Expression: var cut
                            }
                        }
                    },
                ],
            }:
                // The rest of a constant after another's length, such as a path without its folder.
                return
                    Fold(whole, scope, folding, locals) is { } full
                    && Fold(cut, scope, folding, locals) is { } before
                    && before.Length <= full.Length
                    ? full[before.Length..]
                    : null;
            default:
                return null;
        }
    }

    /// <summary>Reads one class, all its parts, for what it binds.</summary>
    private sealed class ClassReader(
        CodeBindings code,
        CodeClass owner,
        List<(TypeDeclarationSyntax Type, string File)> parts
    )
    {
        // The node paths that the class's fields and a member's locals hold, by name; null where two differ.
        private readonly Dictionary<string, string?> fields = new(StringComparer.Ordinal);

        // The node paths of the components that the class's fields hold, taken by their paths; null where two differ.
        private readonly Dictionary<string, string?> components = new(StringComparer.Ordinal);
        private Dictionary<string, string?> locals = new(StringComparer.Ordinal);
        private string file = "";
        private bool ownMember;

        /// <summary>
        /// The class's members and those of its bases that it does not replace, or replaces and still calls: a base's
        /// binds are read as the class sees them, with the paths its own properties give.
        /// </summary>
        private List<(MemberDeclarationSyntax Member, string File, bool Own)> Inherited()
        {
            var members = new List<(MemberDeclarationSyntax, string, bool)>();
            var replaced = new HashSet<string>(StringComparer.Ordinal);
            var steps = 0;
            for (var at = owner; at != null && steps++ < 32; at = at.BaseName is { } name ? code.Named(name) : null)
            {
                foreach (var (type, path) in code.declarations[at.FullName])
                foreach (var member in type.Members)
                    if (member is not BaseTypeDeclarationSyntax && !replaced.Contains(MemberName(member)))
                        members.Add((member, path, at == owner));
                // A method that calls the base's own of its name keeps what that one binds.
                var extended = code.declarations[at.FullName]
                    .SelectMany(part => part.Type.DescendantNodes().OfType<MemberAccessExpressionSyntax>())
                    .Where(access => access.Expression is BaseExpressionSyntax)
                    .Select(access => access.Name.Identifier.ValueText)
                    .ToHashSet(StringComparer.Ordinal);
                replaced.UnionWith(at.Methods.Where(name => !extended.Contains(name)));
            }
            return members;
        }

        /// <summary>The methods and constructors of the class that look up a path they are given.</summary>
        public void ReadPathParameters()
        {
            foreach (var (type, _) in parts)
            {
                if (type.ParameterList is { } primary)
                    foreach (var member in type.Members)
                        if (member is FieldDeclarationSyntax or PropertyDeclarationSyntax)
                            ReadPathParameters(".ctor", primary, member);
                foreach (var member in type.Members)
                    switch (member)
                    {
                        case MethodDeclarationSyntax method:
                            ReadPathParameters(method.Identifier.ValueText, method.ParameterList, method);
                            break;
                        case ConstructorDeclarationSyntax constructor:
                            ReadPathParameters(".ctor", constructor.ParameterList, constructor);
                            break;
                    }
            }
        }

        private void ReadPathParameters(string method, ParameterListSyntax parameters, SyntaxNode body)
        {
            var names = parameters.Parameters.Select(parameter => parameter.Identifier.ValueText).ToList();
            foreach (var call in body.DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                var name = CallName(call);
                if (name == null && PathMethod(call) is null)
                    continue;
                if (call.ArgumentList.Arguments is not [{ NameColon: null, Expression: var argument }, ..])
                    continue;
                var receiver = Receiver(call);
                var onOwnNode =
                    receiver is null or IdentifierNameSyntax { Identifier.ValueText: "Owner" or "GameObject" }
                    || IsTheWindow(receiver);
                if (
                    !onOwnNode
                    || name != null
                        && name != Find
                        && Parent(call, name) is { } parent
                        && !parent.IsKind(SyntaxKind.NullLiteralExpression)
                )
                    continue;
                if (ParameterIn(argument, names) is not var (at, before))
                    continue;
                if (!owner.PathParameters.TryGetValue(method, out var list))
                    owner.PathParameters[method] = list = [];
                var soft = name == Find;
                if (!list.Contains((at, before, soft)))
                    list.Add((at, before, soft));
            }
        }

        /// <summary>A parameter used as a path, with what is written before it: "", or constants and a slash.</summary>
        private (int At, string Before)? ParameterIn(ExpressionSyntax argument, List<string> names) =>
            argument switch
            {
                IdentifierNameSyntax name when names.IndexOf(name.Identifier.ValueText) is >= 0 and var at => (at, ""),
                BinaryExpressionSyntax { Left: var left, Right: IdentifierNameSyntax name }
                    when IsAddition(argument)
                        && names.IndexOf(name.Identifier.ValueText) is >= 0 and var at
                        && Fold(left) is { } before => (at, before),
                // A child declared on the spot from the path that the method is given.
                BaseObjectCreationExpressionSyntax { ArgumentList.Arguments: [{ NameColon: null } first, ..] } made
                    when made is not ObjectCreationExpressionSyntax { Type: var type }
                        || DeclaredKinds.Contains(SimpleName(type)) => ParameterIn(first.Expression, names),
                _ => null,
            };

        private static bool IsAddition(ExpressionSyntax expression) => expression.IsKind(SyntaxKind.AddExpression);

        /// <summary>A call of a method of the class (or its bases) that looks up a path it is given.</summary>
        private List<(int At, string Before, bool Soft)>? PathMethod(InvocationExpressionSyntax call)
        {
            if (
                call.Expression
                is not (
                    IdentifierNameSyntax
                    or GenericNameSyntax
                    or MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax }
                )
            )
                return null;
            var name = Method(call)?.Identifier.ValueText;
            for (var (at, steps) = (owner, 0); at != null && name != null && steps < 32; steps++)
            {
                if (at.PathParameters.TryGetValue(name, out var list))
                    return list;
                at = at.BaseName is { } baseName ? code.Named(baseName) : null;
            }
            return null;
        }

        public void ReadBase()
        {
            foreach (var (type, _) in parts)
            {
                if (owner.BaseName == null && type.BaseList?.Types.FirstOrDefault() is { } first)
                    // A base of another library's that shares the class's name is no base of the code's.
                    owner.BaseName =
                        code.Resolve(SimpleName(first.Type), owner) is { } named && named != owner
                            ? named.FullName
                            : null;
                foreach (var member in type.Members)
                    if (member is MethodDeclarationSyntax or PropertyDeclarationSyntax)
                        owner.Methods.Add(MemberName(member));
                foreach (var attribute in type.AttributeLists.SelectMany(list => list.Attributes))
                    if (
                        SimpleName(attribute.Name) is RunTimePaths or RunTimePaths + "Attribute"
                        && attribute.ArgumentList?.Arguments is [{ Expression: var method }, { Expression: var why }]
                        && (NameOf(method) ?? Fold(method)) is { } name
                    )
                        owner.RunTimePaths[name] = Fold(why) ?? why.ToString();
            }
        }

        /// <summary>The fields that make a child of a path written here, each made child with its path.</summary>
        public void ReadWrittenChildren()
        {
            foreach (var (type, path) in parts)
            foreach (var field in type.Members.OfType<FieldDeclarationSyntax>())
            {
                var declared = field.Declaration.Type is ArrayTypeSyntax array
                    ? array.ElementType
                    : field.Declaration.Type;
                if (!DeclaredKinds.Contains(SimpleName(declared)))
                    continue;
                foreach (var made in field.DescendantNodes().OfType<BaseObjectCreationExpressionSyntax>())
                {
                    if (
                        made is ObjectCreationExpressionSyntax { Type: var created }
                        && !DeclaredKinds.Contains(SimpleName(created))
                    )
                        continue;
                    // A child that some template may lack says so by name.
                    if (
                        made.ArgumentList?.Arguments is not [{ NameColon: null } first, ..] arguments
                        || arguments.Any(argument => argument.NameColon?.Name.Identifier.ValueText == "optional")
                    )
                        continue;
                    var line = made.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    owner.WrittenChildren.Add((path, line, Fold(first.Expression) ?? first.Expression.ToString()));
                }
            }
        }

        /// <summary>The name that <c>nameof</c> gives.</summary>
        private static string? NameOf(ExpressionSyntax expression) =>
            expression
                is InvocationExpressionSyntax
                {
                    Expression: IdentifierNameSyntax { Identifier.ValueText: "nameof" },
                    ArgumentList.Arguments: [{ Expression: var named }],
                }
                ? named switch
                {
                    SimpleNameSyntax simple => simple.Identifier.ValueText,
                    MemberAccessExpressionSyntax member => member.Name.Identifier.ValueText,
                    _ => null,
                }
                : null;

        /// <summary>
        /// Whether the expression names the window that a class which is no window itself is handed, such as the
        /// implementation behind a window: its children are the class's own.
        /// </summary>
        private bool IsTheWindow(ExpressionSyntax expression) =>
            expression switch
            {
                IdentifierNameSyntax name => windows.Contains(name.Identifier.ValueText),
                MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax, Name: var name } => windows.Contains(
                    name.Identifier.ValueText
                ),
                _ => false,
            };

        // The names of the class's fields, properties, parameters and locals that hold a window.
        private readonly HashSet<string> windows = new(StringComparer.Ordinal);

        private void FindWindows(IEnumerable<MemberDeclarationSyntax> members)
        {
            if (code.IsWindow(owner))
                return;
            foreach (var member in members)
            foreach (var node in member.DescendantNodesAndSelf())
            {
                var (name, declared) = node switch
                {
                    PropertyDeclarationSyntax property => (property.Identifier.ValueText, property.Type),
                    ParameterSyntax { Type: { } given } parameter => (parameter.Identifier.ValueText, given),
                    VariableDeclarationSyntax variable when variable.Variables.Count == 1 => (
                        variable.Variables[0].Identifier.ValueText,
                        variable.Type
                    ),
                    _ => ("", null),
                };
                if (declared != null && code.Resolve(SimpleName(declared), owner) is { } held && code.IsWindow(held))
                    windows.Add(name);
            }
        }

        public void Read()
        {
            var members = Inherited();
            FindWindows(members.Select(member => member.Member));
            // Twice: a field may be given its node in a member written after one that hands it on.
            for (var pass = 0; pass < 2; pass++)
                foreach (var (member, _, _) in members)
                {
                    locals = new Dictionary<string, string?>(StringComparer.Ordinal);
                    Learn(member, inMember: false);
                }
            var seen = new HashSet<(string, int, string)>();
            foreach (var (member, path, own) in members)
            {
                file = path;
                ownMember = own;
                locals = new Dictionary<string, string?>(StringComparer.Ordinal);
                texts = new Dictionary<string, string?>(StringComparer.Ordinal);
                names = new Dictionary<string, string?>(StringComparer.Ordinal);
                Learn(member, inMember: true);
                Learn(member, inMember: true);
                var method = MemberName(member);
                foreach (var call in member.DescendantNodes().OfType<InvocationExpressionSyntax>())
                {
                    Binding(call, method, seen);
                    if (own)
                        WrittenLookUp(call);
                }
                foreach (var made in member.DescendantNodes().OfType<ObjectCreationExpressionSyntax>())
                    Handing(made, method, seen);
                foreach (var added in member.DescendantNodes().OfType<InvocationExpressionSyntax>())
                    Adding(added);
                if (own)
                    BaseConstructor(member, method, seen);
            }
            PrimaryBase(seen);
        }

        /// <summary>A look-up of the kit's, or a method of the class's that looks up a path, given a written path.</summary>
        private void WrittenLookUp(InvocationExpressionSyntax call)
        {
            var at = CallName(call) != null ? 0 : PathMethod(call)?.FirstOrDefault().At ?? -1;
            if (
                at >= 0
                && call.ArgumentList.Arguments.ElementAtOrDefault(at)
                    is { NameColon: null, Expression: LiteralExpressionSyntax literal }
                && literal.IsKind(SyntaxKind.StringLiteralExpression)
                && literal.Token.ValueText.Length > 0
            )
                owner.WrittenChildren.Add(
                    (file, call.GetLocation().GetLineSpan().StartLinePosition.Line + 1, literal.Token.ValueText)
                );
        }

        private static string MemberName(MemberDeclarationSyntax member) =>
            member switch
            {
                MethodDeclarationSyntax method => method.Identifier.ValueText,
                PropertyDeclarationSyntax property => property.Identifier.ValueText,
                ConstructorDeclarationSyntax => ".ctor",
                _ => "",
            };

        private string? Fold(ExpressionSyntax expression) => code.Fold(expression, owner, [], texts);

        // The texts that a member's constants and locals hold, by name; null where two differ.
        private Dictionary<string, string?> texts = new(StringComparer.Ordinal);

        // The names of templates, ending in a value of the run, that a member's locals hold.
        private Dictionary<string, string?> names = new(StringComparer.Ordinal);

        /// <summary>
        /// The nodes that the member gives names: a field assigned, or (within the member) a local declared, a
        /// pattern's variable or an <c>out</c> variable of a look-up.
        /// </summary>
        private void Learn(SyntaxNode member, bool inMember)
        {
            foreach (var node in member.DescendantNodesAndSelf())
                switch (node)
                {
                    case VariableDeclaratorSyntax { Initializer.Value: var value } declared:
                        var isField = declared.Parent?.Parent is FieldDeclarationSyntax;
                        if (isField != inMember)
                            Give(isField ? fields : locals, declared.Identifier.ValueText, value);
                        if (isField && !inMember)
                            GiveComponent(declared.Identifier.ValueText, value);
                        if (inMember && !isField && (Fold(value) ?? Pattern(value)) is { } text)
                            Keep(texts, declared.Identifier.ValueText, text);
                        else if (inMember && !isField && Pattern(value, template: true) is { } templateName)
                            Keep(names, declared.Identifier.ValueText, templateName);
                        break;
                    case AssignmentExpressionSyntax { Left: var left, Right: var right }
                        when node.IsKind(SyntaxKind.SimpleAssignmentExpression)
                            || node.IsKind(SyntaxKind.CoalesceAssignmentExpression):
                        if (AssignedName(left) is { } name)
                        {
                            if (locals.ContainsKey(name) || IsLocal(member, name))
                            {
                                if (inMember)
                                    Give(locals, name, right);
                                if (inMember && texts.ContainsKey(name))
                                    texts[name] =
                                        Fold(right) is { } assigned && assigned == texts[name] ? assigned : null;
                            }
                            else if (!inMember)
                            {
                                Give(fields, name, right);
                                GiveComponent(name, right);
                            }
                        }
                        break;
                    case IsPatternExpressionSyntax { Expression: var tested, Pattern: var pattern } when inMember:
                        if (Designated(pattern) is { } designated)
                            Give(locals, designated, tested);
                        break;
                    case ArgumentSyntax
                    {
                        RefKindKeyword.ValueText: "out",
                        Expression: DeclarationExpressionSyntax
                        {
                            Designation: SingleVariableDesignationSyntax variable
                        },
                        Parent.Parent: InvocationExpressionSyntax taking,
                    } when inMember && CallName(taking) == "TryGetItem" && !IsComponentCall(taking):
                        if (Place(taking, out _) is { } path)
                            Keep(locals, variable.Identifier.ValueText, path);
                        break;
                }
        }

        private static bool IsLocal(SyntaxNode member, string name) =>
            member
                .DescendantNodes()
                .OfType<VariableDeclaratorSyntax>()
                .Any(variable =>
                    variable.Identifier.ValueText == name && variable.Parent?.Parent is not FieldDeclarationSyntax
                )
            || member
                .DescendantNodes()
                .OfType<ParameterSyntax>()
                .Any(parameter => parameter.Identifier.ValueText == name);

        private static string? Designated(PatternSyntax pattern) =>
            pattern switch
            {
                RecursivePatternSyntax { Designation: SingleVariableDesignationSyntax variable } => variable
                    .Identifier
                    .ValueText,
                UnaryPatternSyntax { Pattern: var inner } => Designated(inner),
                _ => null,
            };

        private static string? AssignedName(ExpressionSyntax expression) =>
            expression switch
            {
                IdentifierNameSyntax name => name.Identifier.ValueText,
                MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax, Name: var name } =>
                    name.Identifier.ValueText,
                _ => null,
            };

        private void Give(Dictionary<string, string?> into, string name, ExpressionSyntax value)
        {
            if (NodeOf(value) is { } path)
                Keep(into, name, path);
        }

        private void GiveComponent(string name, ExpressionSyntax value)
        {
            if (value is InvocationExpressionSyntax call && CallName(call) != null && IsComponentCall(call))
                if (Place(call, out _) is { } path)
                    Keep(components, name, path);
        }

        private static void Keep(Dictionary<string, string?> into, string name, string path)
        {
            if (!into.TryGetValue(name, out var known))
                into[name] = path;
            else if (known != path)
                into[name] = null;
        }

        /// <summary>The path, under the class's node, of the node that an expression gives; "" for that node.</summary>
        private string? NodeOf(ExpressionSyntax expression)
        {
            switch (expression)
            {
                case ParenthesizedExpressionSyntax inner:
                    return NodeOf(inner.Expression);
                case PostfixUnaryExpressionSyntax bang when bang.IsKind(SyntaxKind.SuppressNullableWarningExpression):
                    return NodeOf(bang.Operand);
                case IdentifierNameSyntax { Identifier.ValueText: "Owner" or "GameObject" }:
                    return "";
                case MemberAccessExpressionSyntax { Name.Identifier.ValueText: "Owner" } window
                    when IsTheWindow(window.Expression):
                    return "";
                case IdentifierNameSyntax name:
                    var key = name.Identifier.ValueText;
                    return locals.TryGetValue(key, out var local) ? local
                        : fields.TryGetValue(key, out var field) ? field
                        : IsHandedNode(name) ? ""
                        : EachChildOf(name);
                case MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax } member:
                    return NodeOf(member.Name);
                case MemberAccessExpressionSyntax
                {
                    Name.Identifier.ValueText: "Owner",
                    Expression: IdentifierNameSyntax held,
                } when components.GetValueOrDefault(held.Identifier.ValueText) is { } node:
                    // The node of a component that a field holds, taken by its path.
                    return node;
                case ConditionalAccessExpressionSyntax
                {
                    Expression: IdentifierNameSyntax held,
                    WhenNotNull: MemberBindingExpressionSyntax { Name.Identifier.ValueText: "Owner" },
                } when components.GetValueOrDefault(held.Identifier.ValueText) is { } node:
                    return node;
                case InvocationExpressionSyntax
                {
                    Expression: MemberAccessExpressionSyntax
                    {
                        Name.Identifier.ValueText: "In",
                        Expression: var declared
                    },
                    ArgumentList.Arguments: [{ Expression: var under }],
                } when NodeOf(under) is { } root && Fold(declared) is { } path && IsDeclared(declared):
                    // A declared child taken under a node that the class knows.
                    return root.Length == 0 ? path : root + "/" + path;
                case InvocationExpressionSyntax
                {
                    Expression: MemberAccessExpressionSyntax
                    {
                        Name.Identifier.ValueText: "Clone",
                        Expression: var original
                    },
                } when NodeOf(original) is { } cloned:
                    // A copy of a node has the node's children.
                    return cloned;
                case InvocationExpressionSyntax
                {
                    Expression: MemberAccessExpressionSyntax
                    {
                        Name.Identifier.ValueText: "Clone",
                        Expression: IdentifierNameSyntax { Identifier.ValueText: "GameObjectFactory" },
                    },
                    ArgumentList.Arguments: [{ Expression: var original }, ..],
                }:
                    return NodeOf(original);
                case AssignmentExpressionSyntax { Right: var assigned }:
                    return NodeOf(assigned);
                case ConditionalExpressionSyntax { WhenTrue: var one, WhenFalse: var other }:
                    return NodeOf(one) is { } first && NodeOf(other) == first ? first : null;
                case InvocationExpressionSyntax load
                    when Method(load)?.Identifier.ValueText is "LoadPrefab" or "LoadResource"
                        && load.ArgumentList.Arguments is [{ Expression: var named }, ..]
                        && (
                            Fold(named)
                            ?? Pattern(named, template: true)
                            ?? (
                                named is IdentifierNameSyntax held
                                    ? names.GetValueOrDefault(held.Identifier.ValueText)
                                    : null
                            )
                        )
                            is { } template:
                    // A template loaded by a name built from constants: the node is that template's root.
                    return Template + template + TemplateEnd;
                case InvocationExpressionSyntax call when CallName(call) != null:
                    // A component taken by its path stands for its node only through its Owner.
                    return IsComponentCall(call) ? null : Place(call, out _);
                case MemberAccessExpressionSyntax
                {
                    Name.Identifier.ValueText: "Owner" or "GameObject",
                    Expression: InvocationExpressionSyntax call,
                } when CallName(call) != null:
                    return Place(call, out _);
                case ConditionalAccessExpressionSyntax
                {
                    Expression: InvocationExpressionSyntax call,
                    WhenNotNull: MemberBindingExpressionSyntax { Name.Identifier.ValueText: "Owner" or "GameObject" },
                } when CallName(call) != null:
                    return Place(call, out _);
                default:
                    return null;
            }
        }

        /// <summary>
        /// Whether a name is the one node that a helper's constructor takes, which the code that makes the helper
        /// hands it: the helper's own node.
        /// </summary>
        private bool IsHandedNode(IdentifierNameSyntax name)
        {
            if (code.IsWindow(owner))
                return false;
            var text = name.Identifier.ValueText;
            // The nearest parameter of the name: a method's or a function's hides the constructor's.
            foreach (var scope in name.Ancestors())
            {
                if (scope is SimpleLambdaExpressionSyntax simple && simple.Parameter.Identifier.ValueText == text)
                    return false;
                var list = scope switch
                {
                    BaseMethodDeclarationSyntax method => method.ParameterList,
                    LocalFunctionStatementSyntax function => function.ParameterList,
                    ParenthesizedLambdaExpressionSyntax lambda => lambda.ParameterList,
                    TypeDeclarationSyntax type => type.ParameterList,
                    _ => null,
                };
                if (list?.Parameters.FirstOrDefault(parameter => parameter.Identifier.ValueText == text) is { } found)
                    return scope is ConstructorDeclarationSyntax or TypeDeclarationSyntax
                        && IsNodeType(found.Type)
                        && list.Parameters.Count(parameter => IsNodeType(parameter.Type)) == 1;
                if (scope is TypeDeclarationSyntax)
                    return false;
            }
            return false;
        }

        private static bool IsNodeType(TypeSyntax? type) => type != null && SimpleName(type) == "SceneObject";

        /// <summary>
        /// A variable that walks the children of a node that the class took by its path: each child, written as
        /// the node's path and <see cref="EachChild"/>.
        /// </summary>
        private string? EachChildOf(IdentifierNameSyntax name)
        {
            if (
                name.Ancestors()
                    .OfType<ForEachStatementSyntax>()
                    .FirstOrDefault(loop => loop.Identifier.ValueText == name.Identifier.ValueText)
                    ?.Expression
                is not { } walked
            )
                return null;
            var children = walked
                .DescendantNodesAndSelf()
                .FirstOrDefault(node =>
                    node
                        is MemberAccessExpressionSyntax { Name.Identifier.ValueText: "Children" }
                            or MemberBindingExpressionSyntax { Name.Identifier.ValueText: "Children" }
                );
            var parent = children switch
            {
                MemberAccessExpressionSyntax access => access.Expression,
                MemberBindingExpressionSyntax binding => binding
                    .Ancestors()
                    .OfType<ConditionalAccessExpressionSyntax>()
                    .FirstOrDefault(access => access.WhenNotNull.Span.Contains(binding.Span))
                    ?.Expression,
                _ => null,
            };
            return parent != null && NodeOf(parent) is { } path && !path.Contains(EachChild, StringComparison.Ordinal)
                ? (path.Length == 0 ? EachChild : path + "/" + EachChild)
                : null;
        }

        private static bool IsComponentCall(InvocationExpressionSyntax call) =>
            CallName(call) is "GetItem" or "TryGetItem" or Find && Method(call) is GenericNameSyntax;

        private static SimpleNameSyntax? Method(InvocationExpressionSyntax call) =>
            call.Expression switch
            {
                SimpleNameSyntax name => name,
                MemberAccessExpressionSyntax member => member.Name,
                MemberBindingExpressionSyntax binding => binding.Name,
                _ => null,
            };

        /// <summary>The name of a call that binds by a path, if it is one.</summary>
        private static string? CallName(InvocationExpressionSyntax call) =>
            Method(call)?.Identifier.ValueText is { } name && (ParentArgument.ContainsKey(name) || name == Find)
                ? name
                : null;

        /// <summary>The object the call is made on: none for the class itself, else the expression before the dot.</summary>
        private static ExpressionSyntax? Receiver(InvocationExpressionSyntax call) =>
            call.Expression switch
            {
                MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax } => null,
                MemberAccessExpressionSyntax member => member.Expression,
                MemberBindingExpressionSyntax => call.Ancestors()
                    .OfType<ConditionalAccessExpressionSyntax>()
                    .FirstOrDefault(access => access.WhenNotNull.Span.Contains(call.Span))
                    ?.Expression,
                _ => null,
            };

        /// <summary>
        /// Where the call's path lies under the class's node, or null with why it cannot be told (no reason when the
        /// call takes no path).
        /// </summary>
        private string? Place(InvocationExpressionSyntax call, out string? why, string? given = null)
        {
            why = null;
            if (CallName(call) is not { } name)
                return null;
            var arguments = call.ArgumentList.Arguments;
            if (arguments.Count == 0 || arguments[0].NameColon != null || arguments[0].RefKindKeyword.ValueText != "")
                return null;
            // A handler alone binds the button of the node itself: no child is looked up.
            if (arguments[0].Expression is AnonymousFunctionExpressionSyntax)
                return null;
            var receiver = Receiver(call);
            ExpressionSyntax? parent;
            if (name == Find)
            {
                // A node's own look-up: under the class's node, or under a node that the class took by its path.
                if (receiver == null || arguments.Count != 1)
                    return null;
                parent = receiver;
            }
            else if (receiver != null && !IsTheWindow(receiver))
            {
                // A method of that name of a class that looks up no path, such as a room's item by its id, is none.
                why =
                    code.ClassOf(receiver, owner) is { } other && code.LooksUpPath(other, name) == false
                        ? null
                        : "on another object";
                return null;
            }
            else
                parent = Parent(call, name);
            var under = "";
            if (parent != null && !parent.IsKind(SyntaxKind.NullLiteralExpression))
            {
                if (NodeOf(parent) is not { } found)
                {
                    // A node's look-up under an object that is not a node that the class took is no binding; nor is
                    // a look-up that hands on the path and the parent it is given, read where it is called.
                    why = name == Find || IsHandedOn(call, parent) ? null : "under a node that the lint cannot follow";
                    return null;
                }
                under = found;
            }
            if (given == null && name == "GetItem" && IsComponentCall(call) && IsNode(arguments[0].Expression))
                // The component of a node that the class holds: the node is read where it is taken.
                return NodeOf(arguments[0].Expression);
            var path = given ?? Fold(arguments[0].Expression) ?? Pattern(arguments[0].Expression);
            if (path == null && IsDeclared(arguments[0].Expression))
                return null;
            if (path == null)
            {
                // A path that the method is given is read where the method is called.
                why = IsPathParameter(call, arguments[0].Expression) ? null : "built at run time";
                return null;
            }
            return under.Length == 0 ? path
                : path.Length == 0 ? under
                : under + "/" + path;
        }

        /// <summary>
        /// Whether the call is made in one of the look-ups that the lint reads where they are called, handing on the
        /// path and the parent that it is given.
        /// </summary>
        private static bool IsHandedOn(InvocationExpressionSyntax call, ExpressionSyntax parent) =>
            call.Ancestors().OfType<MethodDeclarationSyntax>().FirstOrDefault() is { } method
            && (ParentArgument.ContainsKey(method.Identifier.ValueText) || method.Identifier.ValueText == Find)
            && parent is IdentifierNameSyntax given
            && method.ParameterList.Parameters.Any(parameter =>
                parameter.Identifier.ValueText == given.Identifier.ValueText
            );

        /// <summary>Whether an expression gives a node rather than a path: one that the class took, or a look-up.</summary>
        private bool IsNode(ExpressionSyntax expression) =>
            NodeOf(expression) != null
            || expression is InvocationExpressionSyntax inner && CallName(inner) != null && !IsComponentCall(inner);

        private bool IsPathParameter(InvocationExpressionSyntax call, ExpressionSyntax argument)
        {
            var parameters = call.Ancestors()
                .Select(node =>
                    node switch
                    {
                        BaseMethodDeclarationSyntax method => method.ParameterList,
                        TypeDeclarationSyntax type => type.ParameterList,
                        _ => null,
                    }
                )
                .FirstOrDefault(list => list != null);
            return parameters != null
                && ParameterIn(argument, [.. parameters.Parameters.Select(parameter => parameter.Identifier.ValueText)])
                    != null;
        }

        /// <summary>The parent argument of a call, if it has one.</summary>
        private static ExpressionSyntax? Parent(InvocationExpressionSyntax call, string name)
        {
            var arguments = call.ArgumentList.Arguments;
            if (
                arguments.FirstOrDefault(argument =>
                    argument.NameColon?.Name.Identifier.ValueText is "par" or "parObj"
                ) is
                { } named
            )
                return named.Expression;
            var at = ParentArgument[name];
            if (at < 0 || arguments.Count <= at || arguments[at].NameColon != null)
                return null;
            // BindEvent(path, handler) and BindEvent(path, handler, playAudio) take no parent.
            if (
                name == "BindEvent"
                && (
                    arguments.Count < 3
                    || arguments[2].NameColon != null
                    || arguments[2].Expression is LiteralExpressionSyntax
                    || arguments[1].Expression is LambdaExpressionSyntax
                )
            )
                return null;
            return arguments[at].Expression;
        }

        /// <summary>The paths given to a method or constructor that looks them up under a node.</summary>
        private void GivenPaths(
            List<(int At, string Before, bool Soft)> parameters,
            SeparatedSyntaxList<ArgumentSyntax> arguments,
            string under,
            int line,
            string method,
            HashSet<(string, int, string)> seen
        )
        {
            foreach (var (at, before, soft) in parameters)
            {
                if (arguments.Count <= at || arguments[at].NameColon != null || IsDeclared(arguments[at].Expression))
                    continue;
                if (Fold(arguments[at].Expression) is not { Length: > 0 } given)
                    continue;
                var path = under.Length == 0 ? before + given : under + "/" + before + given;
                if (seen.Add((file, line, path)))
                    owner.Bindings.Add(new CodeBinding(file, line, path, method, soft));
            }
        }

        private void Binding(InvocationExpressionSyntax call, string method, HashSet<(string, int, string)> seen)
        {
            var line = call.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            // A method of the class's own that looks up a path it is given, even one named as a look-up of the kit's.
            if (
                PathMethod(call) is { } parameters
                && (
                    CallName(call) == null || owner.PathParameters.ContainsKey(Method(call)?.Identifier.ValueText ?? "")
                )
            )
            {
                GivenPaths(parameters, call.ArgumentList.Arguments, "", line, method, seen);
                return;
            }
            if (CallName(call) is not { } name)
                return;
            var path = Place(call, out var why);
            if (
                path == null
                && why == "built at run time"
                && Elements(call.ArgumentList.Arguments[0].Expression) is { } each
            )
            {
                // One of a list of written paths: each of them.
                foreach (var element in each)
                    if (Place(call, out _, element) is { Length: > 0 } one && seen.Add((file, line, one)))
                        owner.Bindings.Add(new CodeBinding(file, line, one, method, Soft: name == Find));
                return;
            }
            if (path == null)
            {
                if (why != null && (ownMember ? !LeftToSubclasses(call) : !IsAbstract && LeftToSubclasses(call)))
                    owner.Unplaced.Add((file, line, method, $"{name}: {why}"));
                return;
            }
            // A declared child comes from its template's view, or says that it may be missing; and a child that the
            // code makes when it is missing may be.
            if (path.Length > 0 && !IsDeclared(call.ArgumentList.Arguments[0].Expression) && !HasFallback(call))
                if (seen.Add((file, line, path)))
                    owner.Bindings.Add(new CodeBinding(file, line, path, method, Soft: name == Find));
            if (IsComponentCall(call) && Method(call) is GenericNameSyntax generic)
                Hand(generic.TypeArgumentList.Arguments[0], path, line);
            // A node's component added by code: the component binds its children under the node.
            if (
                call.Parent is MemberAccessExpressionSyntax or MemberBindingExpressionSyntax
                && call.Parent.Parent is InvocationExpressionSyntax added
                && Method(added) is GenericNameSyntax { Identifier.ValueText: "GetOrAdd" or "Add" or "Get" } kind
            )
                Hand(kind.TypeArgumentList.Arguments[0], path, line);
        }

        /// <summary>
        /// Whether a look-up's path is built from a member that the class leaves to its subclasses, such as the path
        /// of a cell's price button: each subclass that is no abstract one reads it with the path that it gives.
        /// </summary>
        private bool LeftToSubclasses(InvocationExpressionSyntax call) =>
            call
                .ArgumentList.Arguments[0]
                .Expression.DescendantNodesAndSelf()
                .OfType<IdentifierNameSyntax>()
                .Any(name => LeftToSubclasses(name.Identifier.ValueText, 0));

        private bool LeftToSubclasses(string name, int depth)
        {
            for (var (at, steps) = (owner, 0); at != null && steps < 32; steps++)
            {
                foreach (var (part, _) in code.declarations[at.FullName])
                foreach (var property in part.Members.OfType<PropertyDeclarationSyntax>())
                    if (
                        property.Identifier.ValueText == name
                        && (
                            property.Modifiers.Any(SyntaxKind.AbstractKeyword)
                            || depth < 8
                                && ValueOf(property) is { } value
                                && value
                                    .DescendantNodesAndSelf()
                                    .OfType<IdentifierNameSyntax>()
                                    .Any(used => LeftToSubclasses(used.Identifier.ValueText, depth + 1))
                        )
                    )
                        return true;
                at = at.BaseName is { } baseName ? code.Named(baseName) : null;
            }
            return false;
        }

        private bool IsAbstract => parts.Any(part => part.Type.Modifiers.Any(SyntaxKind.AbstractKeyword));

        /// <summary>
        /// The paths that an element of a list of written paths may be: the one at a written place, else every one;
        /// also for a variable that walks the list.
        /// </summary>
        private List<string>? Elements(ExpressionSyntax expression)
        {
            switch (expression)
            {
                case IdentifierNameSyntax part
                    when expression
                        .Ancestors()
                        .OfType<ForEachVariableStatementSyntax>()
                        .Select(loop => (loop, at: Deconstructed(loop.Variable, part.Identifier.ValueText)))
                        .FirstOrDefault(each => each.at >= 0)
                        is { loop.Expression: IdentifierNameSyntax taken, at: var slot }:
                    // A part of each item of a list that a loop takes apart.
                    return Written(owner, taken.Identifier.ValueText, slot);
                case ElementAccessExpressionSyntax { Expression: var list, ArgumentList.Arguments: [var index] }:
                    var held = list switch
                    {
                        IdentifierNameSyntax own => Written(owner, own.Identifier.ValueText),
                        MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax type, Name: var field } =>
                            code.Resolve(type.Identifier.ValueText, owner) is { } other
                                ? Written(other, field.Identifier.ValueText)
                                : null,
                        _ => null,
                    };
                    if (held is not { } all)
                        return null;
                    return
                        index.Expression is LiteralExpressionSyntax { Token.Value: int at } && at >= 0 && at < all.Count
                        ? [all[at]]
                        : all;
                case IdentifierNameSyntax walker:
                    // A loop over a list of the class's own, or of another class's, such as the food's level looks.
                    return expression
                        .Ancestors()
                        .OfType<ForEachStatementSyntax>()
                        .FirstOrDefault(loop => loop.Identifier.ValueText == walker.Identifier.ValueText)
                        ?.Expression switch
                    {
                        IdentifierNameSyntax walked => Written(owner, walked.Identifier.ValueText),
                        MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax type, Name: var field }
                            when code.Resolve(type.Identifier.ValueText, owner) is { } other => Written(
                            other,
                            field.Identifier.ValueText
                        ),
                        _ => null,
                    };
                default:
                    return null;
            }
        }

        /// <summary>The place of a variable among those that a loop's item is taken apart into; -1 if not there.</summary>
        private static int Deconstructed(ExpressionSyntax variable, string name) =>
            variable switch
            {
                DeclarationExpressionSyntax { Designation: ParenthesizedVariableDesignationSyntax parts } =>
                    parts.Variables.IndexOf(part =>
                        part is SingleVariableDesignationSyntax single && single.Identifier.ValueText == name
                    ),
                _ => -1,
            };

        /// <summary>The texts of the keys (0) or the values (1) of a read-only dictionary of written paths.</summary>
        private List<string>? Written(CodeClass scope, string name, int member) =>
            Written(scope, name, item => Member(item, member));

        /// <summary>The key or the value of a dictionary's entry, written [key] = value.</summary>
        private static ExpressionSyntax? Member(ExpressionSyntax item, int at) =>
            item
                is AssignmentExpressionSyntax
                {
                    Left: ImplicitElementAccessSyntax { ArgumentList.Arguments: [var key] },
                    Right: var value,
                }
                ? at == 0
                    ? key.Expression
                    : at == 1
                        ? value
                        : null
                : null;

        /// <summary>The texts of a read-only list of written paths that the class can name.</summary>
        private List<string>? Written(
            CodeClass scope,
            string name,
            Func<ExpressionSyntax, ExpressionSyntax?>? part = null
        )
        {
            var elements = code.Field(scope, name) switch
            {
                CollectionExpressionSyntax collection => collection.Elements.Select(element =>
                    element is ExpressionElementSyntax { Expression: var value } ? value : null
                ),
                // A collection written out, such as a dictionary's entries.
                BaseObjectCreationExpressionSyntax { Initializer: { } initializer } => initializer.Expressions,
                _ => null,
            };
            if (elements == null)
                return null;
            var found = new List<string>();
            foreach (var element in elements)
            {
                if (
                    (element != null && part != null ? part(element) : element) is not { } value
                    || Fold(value) is not { } text
                )
                    return null;
                found.Add(text);
            }
            return found;
        }

        /// <summary>
        /// A path built from constants and a counter or other value of the run, such as <c>$"Cells/Cell{i}"</c>: the
        /// constants kept and each value of the run written as <see cref="EachChild"/> within its step, so that the
        /// lint asks for one child at least whose name fits. Null where a step would be all value: a template's name
        /// may end in one, such as the entry of a room that the data names.
        /// </summary>
        private string? Pattern(ExpressionSyntax expression, bool template = false)
        {
            var pattern = Holes(expression);
            if (!pattern.Contains(EachChild, StringComparison.Ordinal))
                return null;
            while (pattern.Contains(EachChild + EachChild, StringComparison.Ordinal))
                pattern = pattern.Replace(EachChild + EachChild, EachChild, StringComparison.Ordinal);
            var steps = pattern.Split('/');
            return (template ? steps.Take(1) : steps).All(step => step.Trim('*').Length > 0) ? pattern : null;
        }

        private string Holes(ExpressionSyntax expression)
        {
            switch (expression)
            {
                case BinaryExpressionSyntax binary when binary.IsKind(SyntaxKind.AddExpression):
                    return Holes(binary.Left) + Holes(binary.Right);
                case InterpolatedStringExpressionSyntax interpolated:
                    return string.Concat(
                        interpolated.Contents.Select(content =>
                            content switch
                            {
                                InterpolatedStringTextSyntax part => part.TextToken.ValueText,
                                InterpolationSyntax hole => Value(hole.Expression),
                                _ => EachChild,
                            }
                        )
                    );
                case InvocationExpressionSyntax
                {
                    Expression: MemberAccessExpressionSyntax
                    {
                        Expression: PredefinedTypeSyntax or IdentifierNameSyntax { Identifier.ValueText: "String" },
                        Name.Identifier.ValueText: "Format",
                    },
                } format:
                    return Formatted(format.ArgumentList.Arguments);
                case InvocationExpressionSyntax { Expression: IdentifierNameSyntax method } made
                    when Fold(expression) == null && MadeBy(method.Identifier.ValueText) is { } body:
                    // A path that a method of the class makes of its arguments, such as a level's stop on a map: its
                    // constants kept and each argument a value of the run.
                    if (!making.Add(made))
                        return EachChild;
                    try
                    {
                        return Holes(body);
                    }
                    finally
                    {
                        making.Remove(made);
                    }
                default:
                    return Fold(expression) ?? EachChild;
            }
        }

        // The calls whose method's path is being read, so that a method that calls itself ends.
        private readonly HashSet<InvocationExpressionSyntax> making = [];

        /// <summary>The one expression of a static method of the class, or of its bases, that returns a text.</summary>
        private ExpressionSyntax? MadeBy(string name)
        {
            for (var (at, steps) = (owner, 0); at != null && steps < 32; steps++)
            {
                foreach (var (part, _) in code.declarations[at.FullName])
                foreach (var method in part.Members.OfType<MethodDeclarationSyntax>())
                    if (
                        method.Identifier.ValueText == name
                        && method.Modifiers.Any(SyntaxKind.StaticKeyword)
                        && method.ReturnType is PredefinedTypeSyntax { Keyword.ValueText: "string" }
                        && method.ExpressionBody is { } body
                    )
                        return body.Expression;
                at = at.BaseName is { } baseName ? code.Named(baseName) : null;
            }
            return null;
        }

        /// <summary>A value written into a path: a constant text or number, else a hole.</summary>
        private string Value(ExpressionSyntax expression) =>
            Fold(expression)
            ?? (
                expression is LiteralExpressionSyntax number && number.IsKind(SyntaxKind.NumericLiteralExpression)
                    ? number.Token.ValueText
                    : EachChild
            );

        /// <summary>The text that <c>string.Format</c> makes of a written format, each value it cannot tell a hole.</summary>
        private string Formatted(SeparatedSyntaxList<ArgumentSyntax> arguments)
        {
            var at = arguments.Count > 1 && Fold(arguments[0].Expression) == null ? 1 : 0;
            if (arguments.Count <= at || Fold(arguments[at].Expression) is not { } format)
                return EachChild;
            var values = arguments.Skip(at + 1).Select(argument => Value(argument.Expression)).ToList();
            return System.Text.RegularExpressions.Regex.Replace(
                format,
                @"\{(\d+)(?:[,:][^}]*)?\}",
                hole =>
                    int.TryParse(hole.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture, out var n)
                    && n < values.Count
                        ? values[n]
                        : EachChild
            );
        }

        /// <summary>Whether the path is a declared child's, or one of a declared family's.</summary>
        private bool IsDeclared(ExpressionSyntax path) =>
            path switch
            {
                // A declared child handed to a method, which its view gives.
                IdentifierNameSyntax name when ParameterType(name) is { } given => DeclaredKinds.Contains(
                    SimpleName(given)
                ),
                IdentifierNameSyntax name => code.IsDeclaredChild(owner, name.Identifier.ValueText),
                MemberAccessExpressionSyntax
                {
                    Name.Identifier.ValueText: "Path" or "Node",
                    Expression: var declared
                } => IsDeclared(declared),
                MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax view } when IsGeneratedView(view) =>
                    true,
                // Another class's declared child, such as a layout's.
                MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax other, Name: var member } =>
                    code.Resolve(other.Identifier.ValueText, owner) is { } declaring
                        && code.IsDeclaredChild(declaring, member.Identifier.ValueText),
                InvocationExpressionSyntax
                {
                    Expression: MemberAccessExpressionSyntax
                    {
                        Name.Identifier.ValueText: "As",
                        Expression: var declared
                    },
                } => IsDeclared(declared),
                // A child of a part's view under a node of the window's.
                InvocationExpressionSyntax
                {
                    Expression: MemberAccessExpressionSyntax
                    {
                        Name.Identifier.ValueText: "Child",
                        Expression: var declared
                    },
                    ArgumentList.Arguments: [var child],
                } => IsDeclared(declared) && IsDeclared(child.Expression),
                ElementAccessExpressionSyntax { Expression: var family } => IsDeclared(family),
                _ => false,
            };

        /// <summary>Whether the name is a view that the build writes, or the file's own name for one.</summary>
        private bool IsGeneratedView(IdentifierNameSyntax name) => code.GeneratedView(name) != null;

        /// <summary>The type of the parameter of the method or function around the name that it names, if any.</summary>
        private static TypeSyntax? ParameterType(IdentifierNameSyntax name) =>
            name.Ancestors()
                .Select(node =>
                    node switch
                    {
                        BaseMethodDeclarationSyntax method => method.ParameterList,
                        LocalFunctionStatementSyntax function => function.ParameterList,
                        _ => null,
                    }
                )
                .OfType<ParameterListSyntax>()
                .SelectMany(list => list.Parameters)
                .FirstOrDefault(parameter => parameter.Identifier.ValueText == name.Identifier.ValueText)
                ?.Type;

        private static bool HasFallback(InvocationExpressionSyntax call)
        {
            SyntaxNode at = call;
            while (at.Parent is ParenthesizedExpressionSyntax or PostfixUnaryExpressionSyntax)
                at = at.Parent;
            return at.Parent is BinaryExpressionSyntax binary
                && binary.IsKind(SyntaxKind.CoalesceExpression)
                && binary.Left == at;
        }

        /// <summary>A component that code adds to a node it knows, which binds its own children under it.</summary>
        private void Adding(InvocationExpressionSyntax added)
        {
            if (
                Method(added) is GenericNameSyntax { Identifier.ValueText: "Add" or "GetOrAdd" } kind
                && Receiver(added) is { } node
                && node
                    is not InvocationExpressionSyntax
                    {
                        Expression: not MemberAccessExpressionSyntax { Name.Identifier.ValueText: "Clone" }
                    }
                && NodeOf(node) is { } path
            )
                Hand(
                    kind.TypeArgumentList.Arguments[0],
                    path,
                    added.GetLocation().GetLineSpan().StartLinePosition.Line + 1
                );
        }

        /// <summary>A node given to a new helper, which binds its own children under it.</summary>
        private void Handing(ObjectCreationExpressionSyntax made, string method, HashSet<(string, int, string)> seen)
        {
            if (made.ArgumentList == null)
                return;
            var line = made.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            foreach (var argument in made.ArgumentList.Arguments)
                if (NodeOf(argument.Expression) is { } path)
                {
                    Hand(made.Type, path, line);
                    // The paths that the helper is given lie under its node.
                    if (
                        code.Resolve(SimpleName(made.Type), owner) is { } helper
                        && helper.PathParameters.TryGetValue(".ctor", out var parameters)
                    )
                        GivenPaths(parameters, made.ArgumentList.Arguments, path, line, method, seen);
                    return;
                }
        }

        /// <summary>The paths that the class gives its base's constructor, which looks them up under its node.</summary>
        private void BaseConstructor(SyntaxNode member, string method, HashSet<(string, int, string)> seen)
        {
            if (
                member
                    is not ConstructorDeclarationSyntax { Initializer: { ThisOrBaseKeyword.ValueText: "base" } given }
                || owner.BaseName is not { } baseName
                || code.Named(baseName) is not { } parent
            )
                return;
            if (parent.PathParameters.TryGetValue(".ctor", out var parameters))
                GivenPaths(
                    parameters,
                    given.ArgumentList.Arguments,
                    "",
                    given.GetLocation().GetLineSpan().StartLinePosition.Line + 1,
                    method,
                    seen
                );
        }

        /// <summary>The same for a base given its arguments in the class's own heading.</summary>
        private void PrimaryBase(HashSet<(string, int, string)> seen)
        {
            if (owner.BaseName is not { } baseName || code.Named(baseName) is not { } parent)
                return;
            if (!parent.PathParameters.TryGetValue(".ctor", out var parameters))
                return;
            foreach (var (type, path) in parts)
                if (type.BaseList?.Types.FirstOrDefault() is PrimaryConstructorBaseTypeSyntax given)
                {
                    file = path;
                    GivenPaths(
                        parameters,
                        given.ArgumentList.Arguments,
                        "",
                        given.GetLocation().GetLineSpan().StartLinePosition.Line + 1,
                        ".ctor",
                        seen
                    );
                }
        }

        private void Hand(TypeSyntax type, string path, int line)
        {
            // A class may make itself on a template that it loads, but is never its own helper under its node.
            if (
                code.Resolve(SimpleName(type), owner) is { } helper
                && (helper != owner || path.StartsWith(Template, StringComparison.Ordinal))
            )
                owner.Hands.Add(new CodeHand(file, line, helper.FullName, path));
        }
    }
}
