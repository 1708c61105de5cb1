using System.Text.RegularExpressions;

namespace Gloomhouse.Tests;

/// <summary>
/// The order of a project's folders, bottom first, and the check that every arrow between them runs down. A
/// folder may use the folders of the levels below its own, never one of its own level or above. A file's folder is
/// its namespace; what it uses is read from its <c>using</c> lines and from qualified names of the project's own
/// types, written in full or relative to an enclosing namespace. Both test projects link this one file.
/// </summary>
internal sealed partial class FolderOrder
{
    private readonly string root;
    private readonly Dictionary<string, int> levelOf = new(StringComparer.Ordinal);

    /// <param name="rootNamespace">The project's namespace, such as <c>Gloomhouse.Platform</c>.</param>
    /// <param name="levels">
    /// The folders of each level, bottom first, as namespaces below the root (<c>Core</c>, <c>Content.House</c>);
    /// a namespace belongs to the longest folder that holds it, and an empty name stands for the root itself.
    /// </param>
    public FolderOrder(string rootNamespace, params string[][] levels)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootNamespace);
        root = rootNamespace;
        for (int level = 0; level < levels.Length; level++)
            foreach (var folder in levels[level])
                if (!levelOf.TryAdd(folder, level)) throw new ArgumentException($"{folder} is named twice in the order.", nameof(levels));
    }

    /// <summary>The folder <paramref name="relative"/> of the tree that holds the solution the tests were built from.</summary>
    public static string SourceFolder(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gloomhouse.sln"))) return Path.Combine(dir.FullName, relative);
        throw new DirectoryNotFoundException($"No Gloomhouse.sln above {AppContext.BaseDirectory}.");
    }

    /// <summary>Every arrow that runs back among the C# files under <paramref name="folder"/>, one line each.</summary>
    public IReadOnlyList<string> BackArrows(string folder)
    {
        var files = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(Path.GetRelativePath(folder, path)))
            .Order(StringComparer.Ordinal)
            .Select(path => (Path.GetRelativePath(folder, path).Replace('\\', '/'), File.ReadAllText(path)));
        return BackArrows(files);
    }

    /// <summary>Every arrow that runs back among the given files, named by path and text.</summary>
    public IReadOnlyList<string> BackArrows(IEnumerable<(string Path, string Text)> files)
    {
        var sources = files.Select(f => new Source(f.Path, f.Text, NamespaceOf(f.Text))).ToList();
        var declared = DeclaredTypes(sources);
        var found = new List<string>();
        foreach (var source in sources) Check(source, declared, found);
        return found;
    }

    private void Check(Source source, Dictionary<string, HashSet<string>> declared, List<string> found)
    {
        if (!IsUnderRoot(source.Namespace)) return;
        if (FolderOf(source.Namespace) is not { } own)
        {
            found.Add($"{source.Path}: {source.Namespace} is in no folder of the order");
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (used, evidence) in Uses(source, declared))
        {
            if (FolderOf(used) is not { } target)
            {
                if (seen.Add("?" + used)) found.Add($"{source.Path}: {Name(own)} -> {used}, which is in no folder of the order ({evidence})");
                continue;
            }
            if (target == own || levelOf[target] < levelOf[own] || !seen.Add(target)) continue;
            found.Add($"{source.Path}: {Name(own)} -> {Name(target)} runs back ({evidence})");
        }
    }

    private IEnumerable<(string Namespace, string Evidence)> Uses(Source source, Dictionary<string, HashSet<string>> declared)
    {
        foreach (Match m in UsingLine().Matches(source.Text))
        {
            var name = m.Groups["name"].Value;
            if (IsUnderRoot(name)) yield return (ContainingNamespace(name, declared), m.Value.Trim());
        }
        var enclosing = Enclosing(source.Namespace);
        foreach (Match m in QualifiedName().Matches(source.Code))
        {
            var parts = m.Value.Split('.');
            foreach (var outer in enclosing)
                for (int split = 1; split < parts.Length; split++)
                {
                    var ns = Join(outer, string.Join('.', parts, 0, split));
                    if (IsUnderRoot(ns) && declared.TryGetValue(ns, out var types) && types.Contains(parts[split]))
                        yield return (ns, m.Value);
                }
        }
    }

    /// <summary>The namespace a using line names: itself, or the one holding the type a static or alias using names.</summary>
    private static string ContainingNamespace(string name, Dictionary<string, HashSet<string>> declared)
    {
        for (var ns = name; ns.Contains('.'); ns = ns[..ns.LastIndexOf('.')])
            if (declared.ContainsKey(ns)) return ns;
        return name;
    }

    private string? FolderOf(string ns)
    {
        if (ns == root) return levelOf.ContainsKey("") ? "" : null;
        var rest = ns[(root.Length + 1)..];
        string? best = null;
        foreach (var folder in levelOf.Keys)
            if (folder.Length > 0 && (rest == folder || rest.StartsWith(folder + ".", StringComparison.Ordinal)) && folder.Length > (best?.Length ?? -1))
                best = folder;
        return best;
    }

    private bool IsUnderRoot(string ns) => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);

    private string Name(string folder) => folder.Length == 0 ? root : folder;

    // A relative name is looked up in each enclosing namespace, innermost first, and last as written in full.
    private static List<string> Enclosing(string ns)
    {
        var list = new List<string>();
        for (var n = ns; n.Length > 0; n = n.Contains('.') ? n[..n.LastIndexOf('.')] : "") list.Add(n);
        list.Add("");
        return list;
    }

    private static string Join(string outer, string inner) => outer.Length == 0 ? inner : outer + "." + inner;

    private static Dictionary<string, HashSet<string>> DeclaredTypes(List<Source> sources)
    {
        var declared = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            if (!declared.TryGetValue(source.Namespace, out var types)) declared[source.Namespace] = types = new HashSet<string>(StringComparer.Ordinal);
            foreach (Match m in TypeDeclaration().Matches(source.Code)) types.Add(m.Groups["name"].Value);
        }
        return declared;
    }

    private static string NamespaceOf(string text) => NamespaceLine().Match(text) is { Success: true } m ? m.Groups["name"].Value : "";

    private static bool IsBuildOutput(string relative) =>
        relative.Split('/', '\\').Any(part => part is "bin" or "obj");

    private sealed record Source(string Path, string Text, string Namespace)
    {
        // The namespace and using lines are read on their own, so qualified names are looked for in the rest.
        public string Code { get; } = UsingLine().Replace(NamespaceLine().Replace(Text, ""), "");
    }

    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(global\s+)?using\s+(static\s+)?(\w+\s*=\s*)?(?<name>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])\w+(\.\w+)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"\b(record\s+(class|struct)|class|struct|interface|enum|record|delegate\s+[\w<>\[\],?. ]+?)\s+(?<name>[A-Za-z_]\w*)")]
    private static partial Regex TypeDeclaration();
}
