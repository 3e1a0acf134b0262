/*
 * Finds cross-folder type uses by matching token patterns, without a compiler. FromSources
 * tokenizes each file once and makes two passes: Declare fills the shared maps of type names and
 * namespaces, then Read looks up each file's names in them and appends to the list behind Uses.
 * The first pass must finish for the whole set before the second starts, because a file may name a
 * type that a later file declares. Types are known by simple name and folder only, so nesting and
 * generic arity are not told apart.
 */
namespace Lantern.Game.Tests.Architecture;

/// <summary>
/// Which folder of a source tree declares each type, and which types of other folders each file
/// names. A name counts only where the compiler could bind it to that folder: the file imports
/// the folder's namespace, qualifies the name with it, or aliases it.
/// </summary>
internal sealed class SourceFolders
{
    public const string RootFolder = "(root)";

    // Keywords after which a name is an expression or a type, never a member being declared.
    private static readonly HashSet<string> s_keywords =
    [
        "abstract", "as", "base", "break", "case", "catch", "checked", "class", "const", "continue", "default",
        "delegate", "do", "else", "enum", "event", "explicit", "extern", "false", "finally", "fixed", "for",
        "foreach", "goto", "if", "implicit", "in", "interface", "internal", "is", "lock", "namespace", "new",
        "null", "operator", "out", "override", "params", "private", "protected", "public", "readonly", "ref",
        "return", "sealed", "sizeof", "stackalloc", "static", "struct", "switch", "this", "throw", "true", "try",
        "typeof", "unchecked", "unsafe", "using", "virtual", "volatile", "while", "await", "yield", "nameof",
        "when", "and", "or", "not", "with", "async", "partial", "record", "global", "where", "required", "file",
        "scoped", "get", "set", "init", "add", "remove",
    ];

    /// <summary>
    /// These words are looked up among Identifier tokens: the lexer gives keywords that kind too,
    /// which is why names are checked against s_keywords before they count.
    /// </summary>
    private static readonly HashSet<string> s_typeDeclarers = ["class", "struct", "interface", "enum", "record"];

    /// <summary>
    /// Simple type name to the folders declaring it; a set, since two folders may each declare a
    /// type of the same name.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _declaredIn = new(StringComparer.Ordinal);
    /// <summary>
    /// Full namespace to one folder. TryAdd keeps the first folder met, so a namespace spread over
    /// several folders belongs to that one alone.
    /// </summary>
    private readonly Dictionary<string, string> _namespaceFolder = new(StringComparer.Ordinal);
    private readonly List<TypeUse> _uses = [];

    public IReadOnlyList<TypeUse> Uses => _uses;
    public IEnumerable<string> Folders => _namespaceFolder.Values.Distinct();

    /// <summary>Reads every .cs file under <paramref name="root"/>, leaving out bin/ and obj/.</summary>
    public static SourceFolders Scan(string root)
    {
        // The bin/obj test looks at the relative path, so a root that itself lies below a bin
        // folder is still read. Backslashes become '/' first because FolderOf and the split rely
        // on it.
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(p => !p.Split('/').Any(part => part is "bin" or "obj"))
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToDictionary(p => p, p => File.ReadAllText(Path.Combine(root, p)));
        return FromSources(files);
    }

    /// <summary>From file path (relative, '/'-separated) to its text.</summary>
    public static SourceFolders FromSources(IReadOnlyDictionary<string, string> files)
    {
        var scan = new SourceFolders();
        var parsed = files.ToDictionary(f => f.Key, f => CSharpLexer.Tokenize(f.Value));
        foreach (var (path, tokens) in parsed) scan.Declare(path, tokens);
        foreach (var (path, tokens) in parsed) scan.Read(path, tokens);
        return scan;
    }

    /// <summary>
    /// "Audio/Fx/Clip.cs" gives "Audio/Fx"; "Clip.cs", with no slash, gives RootFolder.
    /// </summary>
    public static string FolderOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? RootFolder : path[..slash];
    }

    private void Declare(string path, List<SourceToken> t)
    {
        var folder = FolderOf(path);
        for (var i = 0; i + 1 < t.Count; i++)
        {
            if (t[i].Is("namespace")) _namespaceFolder.TryAdd(QualifiedName(t, i + 1, out _), folder);
            else if (t[i].Kind == TokenKind.Identifier && s_typeDeclarers.Contains(t[i].Text))
            {
                var n = i + 1;
                // Steps over the second word of `record struct P`, so that P is the name. This can
                // move n past the last token, hence the bounds test below.
                if (t[i].Text == "record" && (t[n].Is("struct") || t[n].Is("class"))) n++;
                // The keyword test keeps constraints out: in `where T : class where U : struct`
                // the word after class is no type name.
                if (n < t.Count && t[n].Kind == TokenKind.Identifier && !s_keywords.Contains(t[n].Text)) DeclareType(t[n].Text, folder);
            }
            else if (t[i].Is("delegate"))
            {
                // delegate <return type> Name( or Name<
                for (var n = i + 1; n + 1 < t.Count && !t[n].Is(";") && !t[n].Is("{"); n++)
                    if (t[n].Kind == TokenKind.Identifier && (t[n + 1].Is("(") || t[n + 1].Is("<")) && n > i + 1)
                    {
                        // The first token after delegate belongs to the return type, so n > i + 1
                        // passes over Task in `delegate Task<int> Load(` and Load is declared.
                        DeclareType(t[n].Text, folder);
                        break;
                    }
            }
        }
    }

    private void DeclareType(string name, string folder)
    {
        if (!_declaredIn.TryGetValue(name, out var set)) _declaredIn[name] = set = [];
        set.Add(folder);
    }

    /// <summary>
    /// Joins the dotted name starting at i, dropping a leading `global::`, and sets end to the
    /// first token after it. `A.B;` gives "A.B" with end on the semicolon; if no identifier stands
    /// at i, the name is empty.
    /// </summary>
    private static string QualifiedName(List<SourceToken> t, int i, out int end)
    {
        var parts = new List<string>();
        if (i + 1 < t.Count && t[i].Is("global") && t[i + 1].Is("::")) i += 2;
        while (i < t.Count && t[i].Kind == TokenKind.Identifier)
        {
            parts.Add(t[i].Text);
            if (i + 1 < t.Count && t[i + 1].Is(".")) i += 2; else { i++; break; }
        }
        end = i;
        return string.Join('.', parts);
    }

    private void Read(string path, List<SourceToken> t)
    {
        var folder = FolderOf(path);
        var fileNamespace = "";
        var imported = new HashSet<string>(StringComparer.Ordinal);
        var namespaceAliases = new Dictionary<string, string>(StringComparer.Ordinal);
        // Limits a file to one TypeUse for each pair of type and target folder, however often the
        // name occurs.
        var seen = new HashSet<(string, string)>();

        void Use(string type, string to)
        {
            if (to != folder && seen.Add((type, to))) _uses.Add(new TypeUse(folder, path, type, to));
        }

        // A qualified name of a type in a known namespace: Lantern.Game.Quiz.GamePart.
        bool UseQualified(string name)
        {
            var dot = name.LastIndexOf('.');
            if (dot < 0) return false;
            var qualifier = name[..dot];
            var type = name[(dot + 1)..];
            // True means the qualifier is a known namespace, even if its folder declares no such
            // type; a use is recorded only when it does.
            if (ResolveNamespace(qualifier, fileNamespace, namespaceAliases) is not { } ns) return false;
            if (_namespaceFolder.TryGetValue(ns, out var to) && Declares(to, type)) Use(type, to);
            return true;
        }

        for (var i = 0; i < t.Count; i++)
        {
            if (t[i].Is("namespace"))
            {
                fileNamespace = QualifiedName(t, i + 1, out var end);
                // The loop's own increment then lands on the token after the name, so the parts of
                // the namespace are not read as type uses.
                i = end - 1;
                continue;
            }
            if (t[i].Is("using") && i + 1 < t.Count && !t[i + 1].Is("(") && !t[i + 1].Is("var") && !t[i + 1].Is("await"))
            {
                var n = i + 1;
                var isStatic = t[n].Is("static");
                if (isStatic) n++;
                string? alias = null;
                if (n + 1 < t.Count && t[n].Kind == TokenKind.Identifier && t[n + 1].Is("="))
                {
                    alias = t[n].Text;
                    n += 2;
                }
                var target = QualifiedName(t, n, out var end);
                // Only a directive has its semicolon right after the name. `using Foo x = ...;`
                // ends at x, and an alias of a generic type at `<`; both fall through and are read
                // as ordinary tokens.
                if (end < t.Count && t[end].Is(";"))
                {
                    // A plain using imports a namespace and an alias of a known namespace is kept
                    // for lookups; `using static` and aliases of anything else go to UseQualified,
                    // as they may name a type.
                    if (!isStatic && alias == null) imported.Add(target);
                    else if (alias != null && _namespaceFolder.ContainsKey(target)) namespaceAliases[alias] = target;
                    else UseQualified(target);
                    i = end;
                    continue;
                }
            }
            if (t[i].Is("enum"))
            {
                // Enum members are declarations, whatever they are called.
                while (i < t.Count && !t[i].Is("{")) i++;
                while (i < t.Count && !t[i].Is("}")) i++;
                continue;
            }
            if (t[i].Kind != TokenKind.Identifier || s_keywords.Contains(t[i].Text)) continue;

            var prev = i > 0 ? t[i - 1] : default;
            if (prev.Is(".") || prev.Is("?.") || prev.Is("::") || prev.Is("->"))
            {
                // Walks back to the head of the chain: at GamePart in `Quiz.GamePart`, start moves
                // to Quiz. After `?.`, `->` or a call's `).` it cannot move, so the name is taken
                // as a member and skipped.
                var start = i;
                while (start >= 2 && (t[start - 1].Is(".") || t[start - 1].Is("::")) && t[start - 2].Kind == TokenKind.Identifier) start -= 2;
                var chain = new List<string>();
                for (var n = start; n <= i; n += 2)
                    if (!t[n].Is("global")) chain.Add(t[n].Text);
                if (start < i) UseQualified(string.Join('.', chain));
                continue;
            }
            if (IsDeclaredName(t, i)) continue;

            var name = t[i].Text;
            // A name the file's own folder also declares is taken as the local type, so the other
            // folders declaring it do not count.
            if (!_declaredIn.TryGetValue(name, out var folders) || folders.Contains(folder)) continue;
            // One name can give several uses: one for each declaring folder with a namespace that
            // is imported or encloses the file's.
            foreach (var to in folders)
                if (_namespaceFolder.Where(kv => kv.Value == to).Any(kv => imported.Contains(kv.Key) || IsEnclosing(kv.Key, fileNamespace)))
                    Use(name, to);
        }
    }

    private bool Declares(string folder, string type) => _declaredIn.TryGetValue(type, out var set) && set.Contains(folder);

    private string? ResolveNamespace(string qualifier, string fileNamespace, Dictionary<string, string> aliases)
    {
        var head = qualifier.Split('.')[0];
        // Only the first segment can be an alias: with P for Lantern.Game.Panels, `P.Outcome`
        // becomes `Lantern.Game.Panels.Outcome`.
        if (aliases.TryGetValue(head, out var aliased)) qualifier = aliased + qualifier[head.Length..];
        if (_namespaceFolder.ContainsKey(qualifier)) return qualifier;
        // Relative to an enclosing namespace: Panels.Outcome inside Lantern.Game.Shell.
        for (var ns = fileNamespace; ns.Length > 0; ns = ns.Contains('.') ? ns[..ns.LastIndexOf('.')] : "")
            if (_namespaceFolder.ContainsKey(ns + "." + qualifier)) return ns + "." + qualifier;
        return null;
    }

    /// <summary>
    /// The added dot keeps Lantern.Game from enclosing Lantern.GameTools.
    /// </summary>
    private static bool IsEnclosing(string ns, string fileNamespace) =>
        fileNamespace == ns || fileNamespace.StartsWith(ns + ".", StringComparison.Ordinal);

    // `Node? GameLevelPanel { get; }`, `int HeadPart;`, `Panel = x`, `Count: 3`, `HeartPanel()`:
    // the name of a member, variable, argument or method, not a use of the type of that name.
    private static bool IsDeclaredName(List<SourceToken> t, int i)
    {
        // A missing neighbour becomes a default token, whose null Text makes Is answer false.
        var next = i + 1 < t.Count ? t[i + 1] : default;
        var prev = i > 0 ? t[i - 1] : default;
        if (next.Is("=") || next.Is(":")) return true;
        if (next.Is("(") && !prev.Is("new")) return true;
        // Two names in a row are a type and its variable, as in `Node panel`; after a keyword such
        // as return or new the name is still a use.
        if (prev.Kind == TokenKind.Identifier && !s_keywords.Contains(prev.Text)) return true;
        // The space tells `Node? Panel`, a declaration, from the condition `a ? Panel : b`.
        if (prev.Is("?") && !prev.SpaceBefore) return true;
        // Covers `int[] Parts` and `int[,] Parts`; in `[Fact] Node` the token before the bracket
        // is Fact, so Node stays a use.
        if (prev.Is("]") && i >= 2 && (t[i - 2].Is("[") || t[i - 2].Is(","))) return true;
        if (prev.Is(">") && (next.Is("{") || next.Is(";") || next.Is(",") || next.Is(")") || next.Is("=>"))) return true;
        return false;
    }
}
