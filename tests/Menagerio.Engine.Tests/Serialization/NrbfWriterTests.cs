/*
 * Compares the writer's output with BinaryFormatter's for the named sample graphs, as hex so that
 * a mismatch is readable. Further tests check that array, stream and buffer output agree on one
 * reused writer, that the record's assembly is named in the bytes, and that unsupported graphs are
 * refused with NotSupportedException.
 */
using System.Buffers;
using Menagerio.Engine.Serialization;

namespace Menagerio.Engine.Tests.Serialization;

public sealed class NrbfWriterTests
{
    private readonly NrbfWriter _writer = new();

    [Theory]
    [MemberData(nameof(SampleGraphs.Names), MemberType = typeof(SampleGraphs))]
    public void WritesTheSameBytesAsBinaryFormatter(string graph)
    {
        var value = SampleGraphs.ByName[graph]();

        var expected = BinaryFormatterReference.Serialize(value);
        var actual = _writer.Serialize(value);

        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(actual));
    }

    [Fact]
    public void EveryOutputFormHoldsTheSameBytesAndAReusedWriterStartsClean()
    {
        var first = _writer.Serialize(SampleGraphs.AllShapes());
        var again = _writer.Serialize(SampleGraphs.AllShapes());
        using var stream = new MemoryStream();
        // Puts a byte in front so that the comparison below shows the writer appending at the
        // stream's position and leaving earlier content alone.
        stream.WriteByte(0xAA);
        _writer.Serialize(SampleGraphs.AllShapes(), stream);
        var buffer = new ArrayBufferWriter<byte>();
        _writer.Serialize(SampleGraphs.AllShapes(), buffer);

        Assert.Equal(first, again);
        Assert.Equal([0xAA, .. first], stream.ToArray());
        Assert.Equal(first, buffer.WrittenSpan.ToArray());
    }

    [Fact]
    public void NamesTheRecordAssemblyAsItsLibrary()
    {
        var bytes = _writer.Serialize(new CurrencyUnit(1, Notations.S));

        var library = typeof(CurrencyUnit).Assembly.FullName!;
        Assert.Contains(library, System.Text.Encoding.UTF8.GetString(bytes), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(UnsupportedGraphs))]
    public void RefusesTypesItCannotWriteFaithfully(object graph)
    {
        Assert.Throws<NotSupportedException>(() => _writer.Serialize(graph));
    }

    /// <summary>
    /// In order: a class without the Serializable attribute, a dictionary with a comparer of its
    /// own, one with keys that are not strings, a two-dimensional array, and an enum array as the
    /// root.
    /// </summary>
    public static TheoryData<object> UnsupportedGraphs() =>
    [
        new NotMarkedSerializable(),
        new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 },
        new Dictionary<int, int> { [1] = 1 },
        new int[2, 2],
        new[] { Notations.K },
    ];

    public sealed class NotMarkedSerializable
    {
        public int Value;
    }
}
