/*
 * Pairs a checking writer with a plain writer and a reader that has the same array limit and
 * validator. The plain writer supplies both the expected bytes and the streams that the reader
 * must refuse, since a refusing writer yields nothing to read. Sample graphs show that the two
 * sides agree, and a table of single faults shows that a refusal leaves the caller's buffer empty.
 * The remaining tests cover the refusal message, the writer's state after a refusal and the memory
 * used by repeated writes.
 */
using System.Buffers;
using Menagerio.Engine.Serialization;

namespace Menagerio.Engine.Tests.Serialization;

/// <summary>
/// A writer with checks refuses, while writing, exactly the values a reader with the same checks refuses,
/// writes the same bytes as a writer without them otherwise, and allocates nothing for the checks.
/// </summary>
public sealed class NrbfWriterCheckTests
{
    /// <summary>
    /// Shared by writer, reader and the oversized samples; with different limits the two sides
    /// would disagree about the same array.
    /// </summary>
    private const int MaxArrayLength = 100;

    private readonly NrbfWriter _plain = new();
    private readonly NrbfWriter _checked = new(new NrbfWriterOptions
    {
        RefuseUnreadableValues = true,
        MaxArrayLength = MaxArrayLength,
        Validator = new RangeValidator(),
    });

    private readonly NrbfReader _reader = new(new NrbfReaderOptions { MaxArrayLength = MaxArrayLength, Validator = new RangeValidator() });

    /// <summary>
    /// Nothing says beforehand which graphs are acceptable; the writer's decision picks the check.
    /// The extremes graph, for example, holds a NaN and goes through the catch branch.
    /// </summary>
    [Theory]
    [MemberData(nameof(SampleGraphs.Names), MemberType = typeof(SampleGraphs))]
    public void AGraphItAcceptsComesOutByteForByteAndOneItRefusesTheReaderRefuses(string graph)
    {
        var value = SampleGraphs.ByName[graph]();
        var plain = _plain.Serialize(value);

        byte[] written;
        try
        {
            written = _checked.Serialize(value);
        }
        catch (NrbfUnreadableRecordException)
        {
            // The bytes come from the plain writer, because the checking one threw before
            // returning any.
            Assert.Throws<NrbfFormatException>(() => _reader.Read(plain, value.GetType()));
            return;
        }

        Assert.Equal(Convert.ToHexString(plain), Convert.ToHexString(written));
    }

    public static TheoryData<string> Unreadable => [.. s_unreadableRecords.Keys];

    /// <summary>
    /// Holds one fault per entry, built anew by its factory. The size cases go one past the limit,
    /// to 101. The list case has a single element but a capacity of 101: the format stores a list's
    /// whole backing array, so the capacity counts and not the number of elements.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> s_unreadableRecords = new()
    {
        ["NaN double member"] = static () => new ShapesRecord { precise = double.NaN },
        ["infinite float member"] = static () => new ShapesRecord { ratio = float.PositiveInfinity },
        ["NaN in a nested record"] = static () => new ShapesRecord { coins = new CurrencyUnit(double.NaN, Notations.K) },
        ["NaN in a double array"] = static () => new ShapesRecord { rates = [1, 2, double.NegativeInfinity] },
        ["undefined enum member"] = static () => new ShapesRecord { shade = (Shade)7 },
        ["undefined enum in a nested record"] = static () => new ShapesRecord { manager = new ManagerRecord { rank = (Notations)(-1) } },
        ["undefined enum in a list's record"] = static () => new List<CurrencyUnit> { new(1, Notations.K), new(2, (Notations)999) },
        ["NaN in a dictionary's record"] = static () => new Dictionary<string, CurrencyUnit> { ["Cow"] = new(double.NaN, Notations.K) },
        ["validator: nested record out of range"] = static () => new ShapesRecord { coins = new CurrencyUnit(1001, Notations.K) },
        ["validator: a dictionary's record out of range"] = static () => new Dictionary<string, CurrencyUnit> { ["Cow"] = new(5000, Notations.K) },
        ["array longer than the limit"] = static () => new ShapesRecord { slots = new int[MaxArrayLength + 1] },
        ["list storage longer than the limit"] = static () => new ShapesRecord { levels = new List<int>(MaxArrayLength + 1) { 1 } },
        ["dictionary longer than the limit"] = static () => new Dictionary<string, CurrencyUnit>(Enumerable.Range(0, MaxArrayLength + 1).Select(static i => KeyValuePair.Create($"k{i}", new CurrencyUnit(i, Notations.K)))),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void RefusesWhatTheReaderRefusesBeforeAnyByteIsKept(string fault)
    {
        var value = s_unreadableRecords[fault]();
        var buffer = new ArrayBufferWriter<byte>();

        // Proves first that the sample really is unreadable, so that the writer's refusal below is
        // not stricter than the reader.
        Assert.Throws<NrbfFormatException>(() => _reader.Read(_plain.Serialize(value), value.GetType()));
        var refusal = Assert.Throws<NrbfUnreadableRecordException>(() => _checked.Serialize(value, buffer));
        Assert.False(string.IsNullOrWhiteSpace(refusal.Message));
        // The value is written straight to the caller's buffer, so a count of zero shows that no
        // part of a refused record reached it.
        Assert.Equal(0, buffer.WrittenCount);
    }

    [Fact]
    public void ARefusalNamesTheMemberAndTheValue()
    {
        // Rank has five defined values, 0 to 4, so 99 is undefined; the message must give the
        // type, the field and the number.
        var refusal = Assert.Throws<NrbfUnreadableRecordException>(() => _checked.Serialize(new ManagerRecord { rank = (Notations)99 }));

        Assert.Contains("ManagerRecord.rank", refusal.Message, StringComparison.Ordinal);
        Assert.Contains("99", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AfterARefusalTheWriterWritesTheNextRecordWhole()
    {
        var good = new ShapesRecord { coins = new CurrencyUnit(2, Notations.M), rates = [0.5] };

        // The refused record has the same type as the good one, so state left over from it would
        // show in the next output.
        Assert.Throws<NrbfUnreadableRecordException>(() => _checked.Serialize(new ShapesRecord { precise = double.NaN }));

        Assert.Equal(_plain.Serialize(good), _checked.Serialize(good));
    }

    [Fact]
    public void TheChecksAllocateNothingOnceTheWriterIsWarm()
    {
        // Stays within the checks, with mantissas of 3 and 4 and short arrays, because a refusal
        // would throw and allocate.
        var record = new List<ShapesRecord>
        {
            new() { precise = 1.5, ratio = 2.5f, shade = Shade.Spotted, notation = Notations.M, coins = new CurrencyUnit(3, Notations.K), rates = [1, 2], levels = [1, 2, 3], manager = SampleGraphs.Manager(2) },
            new() { prices = [new CurrencyUnit(4, Notations.T), null], slots = [5] },
        };
        var buffer = new ArrayBufferWriter<byte>(4096);
        // The warm-up write lets the writer and the buffer do their one-time allocations before
        // the measurement starts.
        _checked.Serialize(record, buffer);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Rewinds the buffer but keeps its storage, so the buffer has no need to grow during
            // the loop.
            buffer.ResetWrittenCount();
            _checked.Serialize(record, buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Checks the last of the repeated writes, after the measurement because both sides
        // allocate arrays here.
        Assert.Equal(_plain.Serialize(record), buffer.WrittenSpan.ToArray());
    }
}
