using System.Reflection;
using System.Text;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// Every saved record's class name, namespace and fields, as the files hold them. A change to any of
/// them would leave older saves unreadable, so the listing is pinned in <c>SavedRecordShapes.txt</c>;
/// a new record type is added to it on purpose, an existing line never changes.
/// </summary>
public sealed class SavedRecordShapeTests
{
    private const string ListingFile = "SavedRecordShapes.txt";

    [Fact]
    public void EverySavedRecordKeepsItsNameAndFields()
    {
        var expected = File.ReadAllText(Path.Combine(SourceFolder(), ListingFile)).ReplaceLineEndings("\n").TrimEnd();
        var actual = Listing(typeof(CurrencyUnit).Assembly);

        Assert.True(expected == actual, $"The saved records' shapes changed. Now:\n{actual}");
    }

    /// <summary>One line per serializable type of the game: its full name, base type and each stored field with its type.</summary>
    private static string Listing(Assembly game)
    {
        var lines = game.GetTypes()
            .Where(t => t.IsDefined(typeof(SerializableAttribute), inherit: false) && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false) && !t.IsEnum && t.Namespace is not null && t.Namespace.StartsWith("Menagerio", StringComparison.Ordinal))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(Line);
        return string.Join('\n', lines);
    }

    private static string Line(Type type)
    {
        var line = new StringBuilder(type.FullName);
        if (type.BaseType is { } baseType && baseType != typeof(object))
        {
            line.Append(" : ").Append(baseType.FullName);
        }

        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            .OrderBy(f => f.MetadataToken);
        line.Append(" {");
        foreach (var field in fields)
        {
            line.Append(' ').Append(field.Name).Append(": ").Append(Name(field.FieldType)).Append(';');
        }

        return line.Append(" }").ToString();
    }

    private static string Name(Type type) => type.IsGenericType
        ? type.GetGenericTypeDefinition().FullName![..type.GetGenericTypeDefinition().FullName!.IndexOf('`', StringComparison.Ordinal)]
            + "<" + string.Join(", ", type.GetGenericArguments().Select(Name)) + ">"
        : type.FullName ?? type.Name;

    private static string SourceFolder([System.Runtime.CompilerServices.CallerFilePath] string path = "") =>
        Path.GetDirectoryName(path)!;
}
