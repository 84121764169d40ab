/*
 * Gathers the naming violations of the chosen projects as Rename records, then applies them one
 * after another to an immutable solution snapshot that each step replaces. A symbol belongs to the
 * snapshot it was read from, so a record carries an identity instead, and ResolveAsync looks it up
 * again in the current snapshot. NamingViolations builds the records, Forwarders clears properties
 * that occupy the wanted name, and Renamer updates the references. The files are written in a
 * single step at the end, by TryApplyChanges.
 */
using System.Collections.Immutable;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.FindSymbols;
using Microsoft.CodeAnalysis.MSBuild;
using Microsoft.CodeAnalysis.Rename;

// Renames every declaration that breaks the naming rules of .editorconfig (IDE1006), with all its
// references, across the solution: dotnet format cannot apply that fix to a whole solution.
// A name the rule's style cannot give (a member named like its type) needs --as <id>=<name>.
// Usage: NameFix <solution> [--project <name>]... [--as <id>=<name>]... [--dry-run]
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: NameFix <solution> [--project <name>]... [--as <id>=<name>]... [--dry-run]");
    return 2;
}

// Pairs each argument with its successor, overlapping: "--project A --as x=y" gives (--project,
// A), (A, --as), (--as, x=y). Filtering on the first half then finds an option's value wherever it
// stands.
var options = args.Skip(1).Zip(args.Skip(2)).ToList();
// An empty set selects all projects.
var only = options.Where(p => p.First == "--project").Select(p => p.Second).ToHashSet();
// The key must equal what Describe returns, so a local's id and name go in one quoted argument.
// Only the first '=' splits; a value without one, or an id given twice, throws.
var chosen = options.Where(p => p.First == "--as").Select(p => p.Second.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
var dryRun = args.Contains("--dry-run");

using var workspace = MSBuildWorkspace.Create();
var solution = await workspace.OpenSolutionAsync(args[0]);
var renames = new List<Rename>();
foreach (var project in solution.Projects.Where(p => only.Count == 0 || only.Contains(p.Name)))
{
    renames.AddRange(await NamingViolations.FindAsync(project));
}

var failed = 0;
// Locals and members first, so a type's rename does not change the identities still to be found.
foreach (var rename in renames.OrderBy(r => r.Kind is SymbolKind.NamedType or SymbolKind.Namespace))
{
    var symbol = await rename.ResolveAsync(solution);
    // Removing a forwarder yields a new snapshot and leaves the symbol stale, so it is resolved
    // again before the next pass. The loop ends when no forwarder is left. In a dry run the
    // removals stay in memory.
    while (symbol is not null && await Forwarders.RemoveAsync(solution, symbol, chosen.GetValueOrDefault(rename.Describe(), rename.NewName)) is { } without)
    {
        solution = without;
        symbol = await rename.ResolveAsync(solution);
    }

    var newName = chosen.GetValueOrDefault(rename.Describe(), rename.NewName);
    // Checked after the forwarders are gone, so a member still holding the name is a real clash. A
    // local is tested against its enclosing type's members too; a top-level type has no containing
    // type and can only fail as not found.
    var problem = symbol is null ? "not found"
        : newName == symbol.ContainingType?.Name ? "would be named like its type"
        : symbol.ContainingType?.GetMembers(newName).Any() == true ? $"{newName} is taken in its type"
        : null;
    if (symbol is null || problem is not null)
    {
        Console.Error.WriteLine($"{problem}: {rename.Describe()} (rename it by hand or give --as {rename.Describe()}=<name>)");
        failed++;
        continue;
    }

    Console.WriteLine($"{rename.Describe()} -> {newName}");
    if (!dryRun)
    {
        solution = await Renamer.RenameSymbolAsync(solution, symbol, new SymbolRenameOptions(), newName);
    }
}

if (!dryRun && !workspace.TryApplyChanges(solution))
{
    Console.Error.WriteLine("the renames could not be written");
    return 1;
}

Console.WriteLine($"{renames.Count - failed} renamed, {failed} not found");
// A failed rename gives 1 even though the others have been written by now.
return failed == 0 ? 0 : 1;

/// <summary>A declaration to rename: found by documentation id, or for a local by its member and name.</summary>
internal sealed record Rename(ProjectId Project, SymbolKind Kind, string Id, string? Local, string File, string NewName)
{
    /// <summary>
    /// Serves as the --as key, as the key that merges duplicate findings, and as the text in
    /// messages.
    /// </summary>
    public string Describe() => Local is null ? Id : $"{Id} {Local}";

    /// <summary>
    /// Gives null when the solution passed in no longer has a declaration with this identity, which
    /// the caller reports as a failure.
    /// </summary>
    public async Task<ISymbol?> ResolveAsync(Solution solution)
    {
        var project = solution.GetProject(Project)!;
        var compilation = await project.GetCompilationAsync();
        if (Local is null)
        {
            return DocumentationCommentId.GetFirstSymbolForDeclarationId(Id, compilation!);
        }

        // A local is found in its file by its name and the member that declares it.
        var document = project.Documents.First(d => d.FilePath == File);
        var model = await document.GetSemanticModelAsync();
        foreach (var node in (await document.GetSyntaxRootAsync())!.DescendantNodes())
        {
            var symbol = model!.GetDeclaredSymbol(node);
            if (symbol is not null && symbol.Name == Local && NamingViolations.IsLocal(symbol)
                && NamingViolations.Owner(symbol).GetDocumentationCommentId() == Id)
            {
                return symbol;
            }
        }

        return null;
    }
}

/// <summary>
/// A get-only property that only forwards to a field or property under the name the rule wants
/// (<c>bool RaycastTarget => raycastTarget;</c>) gives way: the renamed member takes its place.
/// The members that a rename carries along (implementations, overrides) are looked at as well.
/// </summary>
internal static class Forwarders
{
    /// <summary>
    /// Returns after the first removal, because the remaining symbols belong to the old snapshot;
    /// the caller resolves again and calls once more. Null means nothing was removed.
    /// </summary>
    public static async Task<Solution?> RemoveAsync(Solution solution, ISymbol symbol, string newName)
    {
        var carried = (await SymbolFinder.FindImplementationsAsync(symbol, solution))
            .Concat(await SymbolFinder.FindOverridesAsync(symbol, solution));
        foreach (var member in carried.Prepend(symbol))
        {
            if (await RemoveOneAsync(solution, member, newName) is { } without)
            {
                return without;
            }
        }

        return null;
    }

    private static async Task<Solution?> RemoveOneAsync(Solution solution, ISymbol symbol, string newName)
    {
        var forwarder = symbol.ContainingType?.GetMembers(newName).OfType<IPropertySymbol>().SingleOrDefault();
        // Only a property without a setter, declared once, of the same type as the symbol and with
        // a bare name as its expression body qualifies. One with a getter block stays and is later
        // reported as a clash.
        if (forwarder is not { IsReadOnly: true, DeclaringSyntaxReferences.Length: 1 }
            || symbol is not (IPropertySymbol or IFieldSymbol)
            || !SymbolEqualityComparer.Default.Equals(forwarder.Type, symbol is IPropertySymbol p ? p.Type : ((IFieldSymbol)symbol).Type)
            || await forwarder.DeclaringSyntaxReferences[0].GetSyntaxAsync() is not PropertyDeclarationSyntax { ExpressionBody.Expression: IdentifierNameSyntax } declaration)
        {
            return null;
        }

        // Finding the document by syntax tree works only if the symbol was resolved from this same
        // solution.
        var document = solution.GetDocument(declaration.SyntaxTree)!;
        var root = await document.GetSyntaxRootAsync();
        return document.WithSyntaxRoot(root!.RemoveNode(declaration, SyntaxRemoveOptions.KeepNoTrivia)!).Project.Solution;
    }
}

internal static class NamingViolations
{
    private const string NamingRule = "IDE1006";

    public static async Task<IEnumerable<Rename>> FindAsync(Project project)
    {
        var analyzers = project.AnalyzerReferences.SelectMany(r => r.GetAnalyzers(project.Language))
            .Where(a => a.SupportedDiagnostics.Any(d => d.Id == NamingRule)).ToImmutableArray();
        var compilation = await project.GetCompilationAsync();
        if (analyzers.IsEmpty || compilation is null)
        {
            return [];
        }

        var diagnostics = await compilation.WithAnalyzers(analyzers, project.AnalyzerOptions).GetAnalyzerDiagnosticsAsync();
        // Keyed by description, so a declaration reported more than once, such as a partial type,
        // is renamed once.
        var found = new Dictionary<string, Rename>();
        foreach (var diagnostic in diagnostics.Where(d => d.Id == NamingRule && d.Location.IsInSource))
        {
            var tree = diagnostic.Location.SourceTree!;
            var model = compilation.GetSemanticModel(tree);
            var token = (await tree.GetRootAsync()).FindToken(diagnostic.Location.SourceSpan.Start);
            // Climbs from the reported token to the nearest node that declares a symbol; for a
            // field that is its variable declarator.
            var symbol = token.Parent!.AncestorsAndSelf().Select(n => model.GetDeclaredSymbol(n)).FirstOrDefault(s => s is not null);
            if (symbol is null || !diagnostic.Properties.TryGetValue("NamingStyle", out var style) || style is null)
            {
                continue;
            }

            var newName = StyledName(symbol.Name, XElement.Parse(style));
            // Locals and parameters are identified by their owner's documentation id plus their
            // own name.
            var rename = IsLocal(symbol)
                ? new Rename(project.Id, symbol.Kind, Owner(symbol).GetDocumentationCommentId()!, symbol.Name, tree.FilePath, newName)
                : new Rename(project.Id, symbol.Kind, symbol.GetDocumentationCommentId()!, null, tree.FilePath, newName);
            found.TryAdd(rename.Describe(), rename);
        }

        return found.Values;
    }

    public static bool IsLocal(ISymbol symbol) =>
        symbol is ILocalSymbol or IParameterSymbol or IRangeVariableSymbol
        || symbol is IMethodSymbol { MethodKind: MethodKind.LocalFunction };

    /// <summary>
    /// Climbs out of nested lambdas and local functions: a local in a lambda inside method M is
    /// owned by M.
    /// </summary>
    public static ISymbol Owner(ISymbol symbol)
    {
        var owner = symbol.ContainingSymbol;
        while (IsLocal(owner) || owner is IMethodSymbol { MethodKind: MethodKind.AnonymousFunction or MethodKind.LambdaMethod })
        {
            owner = owner.ContainingSymbol;
        }

        return owner;
    }

    /// <summary>The name with its old prefix dropped and the rule's prefix, capitalization and suffix applied.</summary>
    internal static string StyledName(string name, XElement style)
    {
        var prefix = (string?)style.Attribute("Prefix") ?? "";
        var suffix = (string?)style.Attribute("Suffix") ?? "";
        var scheme = (string?)style.Attribute("CapitalizationScheme") ?? "";
        var core = name.TrimStart('@');
        // With prefix "_" and CamelCase, "m_Count" becomes "Count" here, then "count", and finally
        // "_count".
        if (core.Length > 2 && core[1] == '_' && core[0] is 'm' or 's' or 't')
        {
            core = core[2..];
        }

        core = core.TrimStart('_');
        // Drops a prefix already present so that it isn't doubled at the end.
        if (prefix.Length > 0 && core.StartsWith(prefix, StringComparison.Ordinal))
        {
            core = core[prefix.Length..];
        }

        core = scheme switch
        {
            "PascalCase" => char.ToUpperInvariant(core[0]) + core[1..],
            "CamelCase" => LowerLeadingWord(core),
            _ => core,
        };
        // An empty suffix counts as present, and "LoadAsync" gains no second "Async".
        return prefix + core + (core.EndsWith(suffix, StringComparison.Ordinal) ? "" : suffix);
    }

    // "UIName" becomes "uiName", "Width" becomes "width".
    private static string LowerLeadingWord(string name)
    {
        var upper = 0;
        while (upper < name.Length && char.IsUpper(name[upper]))
        {
            upper++;
        }

        // In a run of capitals followed by more text, the last one starts the next word: "UIName"
        // has three, so two are lowered. "ID" is capitals to its end and becomes "id"; a single
        // capital is lowered alone.
        var lowered = upper > 1 && upper < name.Length ? upper - 1 : Math.Max(upper, 1);
        return name[..lowered].ToLowerInvariant() + name[lowered..];
    }
}
