using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Menagerio.Tools.RoomMap;

/// <summary>
/// Counts how often the code of each room of the game (a top-level folder of src/Menagerio, or the
/// root for the files beside the project) uses a type declared in another room: type names, and
/// members reached through a value of that type. The engine's sources are compiled alongside so
/// that game code binds as in the real build; only uses of the game's own types are counted.
/// </summary>
public static class RoomDependencies
{
    /// <summary>The room name of files directly in src/Menagerio.</summary>
    public const string Root = "(root)";

    private static readonly string[] s_globalUsings =
    [
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http",
        "System.Threading", "System.Threading.Tasks",
    ];

    /// <summary>Uses from room to room, keyed by (from, to); a room's uses of itself are left out.</summary>
    public static SortedDictionary<(string From, string To), int> Measure(string repositoryRoot) =>
        Measure(repositoryRoot, null);

    /// <summary>As <see cref="Measure(string)"/>; <paramref name="used"/>, when given, gathers each pair's used type names.</summary>
    public static SortedDictionary<(string From, string To), int> Measure(string repositoryRoot, Dictionary<(string From, string To), SortedSet<string>>? used)
    {
        var game = Path.Combine(repositoryRoot, "src", "Menagerio");
        var engine = Path.Combine(repositoryRoot, "src", "Menagerio.Engine");
        var trees = new List<SyntaxTree>();
        var roomOfTree = new Dictionary<SyntaxTree, string>();
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        trees.Add(CSharpSyntaxTree.ParseText(string.Concat(s_globalUsings.Select(u => $"global using {u};\n")), options));
        foreach (var (folder, isGame) in new[] { (game, true), (engine, false) })
        {
            foreach (var file in SourceFiles(folder))
            {
                var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file), options, file);
                trees.Add(tree);
                if (isGame)
                {
                    roomOfTree[tree] = RoomOf(Path.GetRelativePath(game, file));
                }
            }
        }

        var compilation = CSharpCompilation.Create(
            "RoomMap",
            trees,
            PlatformReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));

        var counts = new SortedDictionary<(string, string), int>();
        foreach (var (tree, room) in roomOfTree)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var target = DeclaringType(model.GetSymbolInfo(name).Symbol);
                if (target is null)
                {
                    continue;
                }

                var declaration = target.DeclaringSyntaxReferences.FirstOrDefault()?.SyntaxTree;
                if (declaration is null || !roomOfTree.TryGetValue(declaration, out var targetRoom) || targetRoom == room)
                {
                    continue;
                }

                counts[(room, targetRoom)] = counts.GetValueOrDefault((room, targetRoom)) + 1;
                if (used is not null)
                {
                    if (!used.TryGetValue((room, targetRoom), out var names))
                    {
                        used[(room, targetRoom)] = names = new SortedSet<string>(StringComparer.Ordinal);
                    }

                    names.Add(Path.GetFileName(tree.FilePath) + " -> " + target.Name);
                }
            }
        }

        return counts;
    }

    /// <summary>Pairs of rooms that use each other, each pair once (alphabetical order inside it).</summary>
    public static List<(string A, string B)> TwoWayPairs(IReadOnlyDictionary<(string From, string To), int> counts) =>
        counts.Keys
            .Where(k => string.CompareOrdinal(k.From, k.To) < 0 && counts.ContainsKey((k.To, k.From)))
            .Select(k => (k.From, k.To))
            .ToList();

    /// <summary>The counts as a markdown table, rooms that use along the side, rooms used along the top.</summary>
    public static string Table(IReadOnlyDictionary<(string From, string To), int> counts)
    {
        var rooms = counts.Keys.SelectMany(k => new[] { k.From, k.To }).Distinct().Order(StringComparer.Ordinal).ToList();
        var lines = new List<string>
        {
            "| uses → | " + string.Join(" | ", rooms) + " |",
            "|---|" + string.Concat(rooms.Select(_ => "---:|")),
        };
        foreach (var from in rooms)
        {
            lines.Add($"| {from} | " + string.Join(" | ", rooms.Select(to => counts.TryGetValue((from, to), out var n) ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "")) + " |");
        }

        return string.Join('\n', lines);
    }

    private static string RoomOf(string relativePath)
    {
        var separator = relativePath.IndexOfAny(['/', '\\']);
        return separator < 0 ? Root : relativePath[..separator];
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f =>
            {
                var relative = Path.GetRelativePath(folder, f).Replace('\\', '/');
                return !relative.StartsWith("obj/", StringComparison.Ordinal) && !relative.StartsWith("bin/", StringComparison.Ordinal);
            })
            .Order(StringComparer.Ordinal);

    private static INamedTypeSymbol? DeclaringType(ISymbol? symbol) => symbol switch
    {
        INamedTypeSymbol type => type.OriginalDefinition,
        IMethodSymbol { MethodKind: MethodKind.Constructor } constructor => constructor.ContainingType.OriginalDefinition,
        IFieldSymbol or IPropertySymbol or IEventSymbol or IMethodSymbol => symbol.ContainingType?.OriginalDefinition,
        _ => null,
    };

    private static ImmutableArray<MetadataReference> PlatformReferences()
    {
        var assemblies = (string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "";
        return [.. assemblies.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "mscorlib.dll" or "netstandard.dll")
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))];
    }
}
