using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Packer;

/// <summary>
/// A child of a part's view that code takes under a node of another view, where the code writes it: the view, the
/// node's path in it and the part's child.
/// </summary>
internal sealed record ComposedChild(string File, int Line, Type View, string Node, Velmora.Client.UI.ChildPath Child);

/// <summary>What one class's code looks up under its own node by a path that no view gives, and why.</summary>
internal sealed class CodeClass(string fullName)
{
    /// <summary>The name as the runtime writes it: namespace, then outer classes joined by '+'.</summary>
    public string FullName { get; } = fullName;

    public string Name => FullName[(FullName.LastIndexOfAny(['.', '+']) + 1)..];

    public string? BaseName { get; set; }

    /// <summary>Where the class is first declared.</summary>
    public (string File, int Line) Where { get; set; }

    /// <summary>The methods that the class writes itself, which replace a base's of the same name.</summary>
    public HashSet<string> Methods { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The methods that take a path as a parameter and look it up under the class's node, by name (".ctor" for a
    /// constructor), with the parameter's places: their look-ups are read where they are called.
    /// </summary>
    public Dictionary<string, List<int>> PathParameters { get; } = new(StringComparer.Ordinal);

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
/// Reads the game's code for the children that it looks up by a path under its own node (a button bound to its
/// handler, a child taken by its path) rather than through a view that the build writes from the template: each such
/// path is made at run time, and its class says why, or written out, which the lint fails. It reads too the children
/// of a part's view that code takes under a node of another view, whose node the build cannot check.
/// </summary>
internal sealed class CodeBindings
{
    private const string Find = "Find";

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

    /// <summary>The text of a string written out, or of several joined; null for any other expression.</summary>
    private static string? Text(ExpressionSyntax expression) =>
        expression switch
        {
            LiteralExpressionSyntax literal when literal.IsKind(SyntaxKind.StringLiteralExpression) => literal
                .Token
                .ValueText,
            ParenthesizedExpressionSyntax inner => Text(inner.Expression),
            BinaryExpressionSyntax binary when binary.IsKind(SyntaxKind.AddExpression) => Text(binary.Left) is { } head
            && Text(binary.Right) is { } tail
                ? head + tail
                : null,
            _ => null,
        };

    /// <summary>Reads one class, all its parts, for what it looks up by a path that no view gives.</summary>
    private sealed class ClassReader(
        CodeBindings code,
        CodeClass owner,
        List<(TypeDeclarationSyntax Type, string File)> parts
    )
    {
        private string file = "";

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
                if (ParameterIn(argument, names) is not { } at)
                    continue;
                if (!owner.PathParameters.TryGetValue(method, out var list))
                    owner.PathParameters[method] = list = [];
                if (!list.Contains(at))
                    list.Add(at);
            }
        }

        /// <summary>The place of a parameter used as a path, itself or as the path of a child declared from it.</summary>
        private static int? ParameterIn(ExpressionSyntax argument, List<string> names) =>
            argument switch
            {
                IdentifierNameSyntax name when names.IndexOf(name.Identifier.ValueText) is >= 0 and var at => at,
                // A child declared on the spot from the path that the method is given.
                BaseObjectCreationExpressionSyntax { ArgumentList.Arguments: [{ NameColon: null } first, ..] } made
                    when made is not ObjectCreationExpressionSyntax { Type: var type }
                        || DeclaredKinds.Contains(SimpleName(type)) => ParameterIn(first.Expression, names),
                _ => null,
            };

        /// <summary>A call of a method of the class (or its bases) that looks up a path it is given.</summary>
        private List<int>? PathMethod(InvocationExpressionSyntax call)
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
                        && (NameOf(method) ?? Text(method)) is { } name
                    )
                        owner.RunTimePaths[name] = Text(why) ?? why.ToString();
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
                    owner.WrittenChildren.Add((path, line, Text(first.Expression) ?? first.Expression.ToString()));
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
            var members = parts.SelectMany(part => part.Type.Members.Select(member => (member, part.File))).ToList();
            FindWindows(members.Select(each => each.member));
            foreach (var (member, path) in members)
            {
                if (member is BaseTypeDeclarationSyntax)
                    continue;
                file = path;
                var method = MemberName(member);
                foreach (var call in member.DescendantNodes().OfType<InvocationExpressionSyntax>())
                {
                    WrittenLookUp(call);
                    // A method of the class's own that looks up a path it is given, even one named as a look-up of
                    // the kit's, is read where it is called.
                    if (
                        PathMethod(call) != null
                        && (
                            CallName(call) == null
                            || owner.PathParameters.ContainsKey(Method(call)?.Identifier.ValueText ?? "")
                        )
                    )
                        continue;
                    if (Unread(call) is { } why)
                        owner.Unplaced.Add(
                            (file, call.GetLocation().GetLineSpan().StartLinePosition.Line + 1, method, why)
                        );
                }
            }
        }

        /// <summary>A look-up of the kit's, or a method of the class's that looks up a path, given a written path.</summary>
        private void WrittenLookUp(InvocationExpressionSyntax call)
        {
            var at =
                CallName(call) != null ? 0
                : PathMethod(call) is [var first, ..] ? first
                : -1;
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
        /// <summary>
        /// Why a look-up under the class's node takes a path that the lint cannot read, or null where it takes a child
        /// of a view, a node, a path written out (failed as such), or the path that its method is given; a look-up on
        /// another window or helper is that one's, unless its class looks up no path by that name.
        /// </summary>
        private string? Unread(InvocationExpressionSyntax call)
        {
            if (CallName(call) is not { } name)
                return null;
            var arguments = call.ArgumentList.Arguments;
            if (arguments.Count == 0 || arguments[0].NameColon != null || arguments[0].RefKindKeyword.ValueText != "")
                return null;
            var path = arguments[0].Expression;
            // A handler alone binds the button of the node itself: no child is looked up.
            if (path is AnonymousFunctionExpressionSyntax)
                return null;
            var receiver = Receiver(call);
            if (name == Find)
            {
                // A node's own look-up, under the class's node.
                if (receiver == null || arguments.Count != 1 || !IsOwnNode(receiver))
                    return null;
            }
            else if (receiver != null && !IsTheWindow(receiver))
                // A method of that name of a class that looks up no path, such as a room's item by its id, is none.
                return code.ClassOf(receiver, owner) is { } other && code.LooksUpPath(other, name) == false
                    ? null
                    : $"{name}: on another object";
            // A node that code makes where it is missing may be missing.
            if (Text(path) != null || IsDeclared(path) || IsPathParameter(call, path) || IsMadeWhereMissing(call))
                return null;
            // The component of a node that the class holds.
            if (name == "GetItem" && IsComponentCall(call) && IsNode(path))
                return null;
            return $"{name}: built at run time";
        }

        /// <summary>Whether code makes the node itself where the look-up finds none: <c>Find(name) ?? new(...)</c>.</summary>
        private static bool IsMadeWhereMissing(InvocationExpressionSyntax call)
        {
            SyntaxNode at = call;
            while (at.Parent is ParenthesizedExpressionSyntax or PostfixUnaryExpressionSyntax)
                at = at.Parent;
            return at.Parent is BinaryExpressionSyntax { Right: BaseObjectCreationExpressionSyntax } binary
                && binary.IsKind(SyntaxKind.CoalesceExpression)
                && binary.Left == at;
        }

        /// <summary>The class's own node, or that of the window that it is handed.</summary>
        private bool IsOwnNode(ExpressionSyntax expression) =>
            expression switch
            {
                IdentifierNameSyntax { Identifier.ValueText: "Owner" or "GameObject" } => true,
                MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax, Name: var name } => IsOwnNode(name),
                MemberAccessExpressionSyntax { Name.Identifier.ValueText: "Owner" } window => IsTheWindow(
                    window.Expression
                ),
                _ => false,
            };

        /// <summary>Whether an expression gives a node rather than a path: a look-up of one, or a node held.</summary>
        private bool IsNode(ExpressionSyntax expression) =>
            expression switch
            {
                ParenthesizedExpressionSyntax inner => IsNode(inner.Expression),
                PostfixUnaryExpressionSyntax bang => IsNode(bang.Operand),
                InvocationExpressionSyntax call when CallName(call) != null => !IsComponentCall(call),
                InvocationExpressionSyntax
                {
                    Expression: MemberAccessExpressionSyntax { Name.Identifier.ValueText: "In" }
                } => true,
                MemberAccessExpressionSyntax { Name.Identifier.ValueText: "Owner" or "GameObject" } => true,
                IdentifierNameSyntax name when IsOwnNode(name) => true,
                IdentifierNameSyntax name => code.DeclaredType(name, owner, out var value) is { } type
                    && (type.IsVar ? value != null && IsNode(value) : SimpleName(type) == "SceneObject"),
                _ => false,
            };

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
    }
}
