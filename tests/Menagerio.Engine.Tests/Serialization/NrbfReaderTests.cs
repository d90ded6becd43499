/*
 * Checks that the reader restores what NrbfWriter or BinaryFormatter wrote, and how it treats
 * older records, foreign library names, validators, flags and parallel use. Tests serialize a
 * sample graph, sometimes alter its bytes with Rename, read it back and compare. AssertSameShapes
 * compares the large sample member by member, including which references point to the same object,
 * while the collection tests compare JSON text.
 */
using System.Text;
using System.Text.Json;
using Menagerio.Engine.Serialization;

namespace Menagerio.Engine.Tests.Serialization;

public sealed class NrbfReaderTests
{
    private readonly NrbfWriter _writer = new();
    /// <summary>
    /// Fields are left out of JSON by default. Without this option, records that hold their data in
    /// fields would compare as equal whatever they contained.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    private readonly NrbfReader _reader = new();

    [Fact]
    public void AWrittenRecordReadsBackEqualInEveryField()
    {
        var original = SampleGraphs.AllShapes();
        // The sum is 0.30000000000000004 and not 0.3, so any rounding on the way shows up in the
        // bitwise comparison.
        original.precise = 0.1 + 0.2;

        var copy = _reader.Read<ShapesRecord>(_writer.Serialize(original));

        AssertSameShapes(original, copy);
    }

    [Fact]
    public void ReadsWhatBinaryFormatterWrote()
    {
        var original = SampleGraphs.AllShapes();

        var copy = _reader.Read<ShapesRecord>(BinaryFormatterReference.Serialize(original));

        AssertSameShapes(original, copy);
    }

    [Theory]
    [InlineData("list as the root", typeof(List<ManagerRecord>))]
    [InlineData("dictionary as the root", typeof(Dictionary<string, CurrencyUnit>))]
    [InlineData("array as the root", typeof(CurrencyUnit[]))]
    [InlineData("empty collections", typeof(ShapesRecord))]
    [InlineData("dictionary after a removal", typeof(ShapesRecord))]
    [InlineData("shapes, all default", typeof(ShapesRecord))]
    public void CollectionsAndDefaultsSurviveARoundTrip(string graph, Type type)
    {
        // Attributes take only constants, so the case carries a name that must be a key in ByName,
        // and the graph is built here.
        var original = SampleGraphs.ByName[graph]();

        var copy = _reader.Read(new MemoryStream(_writer.Serialize(original)), type);

        // Collections' internal change counters are not restored, so compare content, not bytes.
        Assert.Equal(JsonSerializer.Serialize(original, s_json), JsonSerializer.Serialize(copy, s_json));
    }

    [Fact]
    public void AFieldMissingFromAnOlderRecordKeepsItsDefault()
    {
        var old = new WalletV1 { coins = new CurrencyUnit(2.5, Notations.M), cash = 7 };

        var loaded = _reader.Read<WalletV2>(Rename(_writer.Serialize(old), "WalletV1", "WalletV2"));

        // The renamed payload holds no gems, so the 5 is WalletV2's own default, while the other
        // three values come from the old record.
        Assert.Equal((2.5, Notations.M, 7, 5), (loaded.coins!.Value, loaded.coins.Notation, loaded.cash, loaded.gems));
    }

    [Fact]
    public void AnyLibraryNameIsAccepted()
    {
        var bytes = _writer.Serialize(new CurrencyUnit(3, Notations.T));
        var library = typeof(CurrencyUnit).Assembly.GetName().Name!;

        // The replacement has the same length as the real name, as Rename requires.
        var loaded = _reader.Read<CurrencyUnit>(Rename(bytes, library, new string('Z', library.Length)));

        Assert.Equal((3.0, Notations.T), (loaded.Value, loaded.Notation));
    }

    [Fact]
    public void AValidatorSeesEveryRecordAndItsObjectionIsDamage()
    {
        var strict = new NrbfReader(new NrbfReaderOptions { Validator = new RangeValidator() });
        // The value under test sits in a unit nested inside the wallet, so the validator must be
        // shown inner records and not just the root. It accepts 999 and objects to 1001.
        var fine = _writer.Serialize(new WalletV1 { coins = new CurrencyUnit(999, Notations.K) });
        var tooBig = _writer.Serialize(new WalletV1 { coins = new CurrencyUnit(1001, Notations.K) });

        Assert.Equal(999, strict.Read<WalletV1>(fine).coins!.Value);
        var error = Assert.Throws<NrbfFormatException>(() => strict.Read<WalletV1>(tooBig));
        Assert.Contains("out of range", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RecordsThatShareOneMetadataEachKeepTheirOwnValues()
    {
        var start = new DateTime(2024, 5, 1, 8, 0, 0, DateTimeKind.Utc);
        // Values vary at different rates so that mixed-up records show. Record 7, for instance,
        // has rank 2, is not hired and has the hour 15:00.
        var original = Enumerable.Range(0, 40)
            .Select(i => new ManagerRecord { level = i, rank = (Notations)(i % 5), hired = i % 3 == 0, hiredAt = start.AddHours(i) })
            .ToList();

        var copy = _reader.Read<List<ManagerRecord>>(_writer.Serialize(original));

        Assert.Equal(JsonSerializer.Serialize(original, s_json), JsonSerializer.Serialize(copy, s_json));
        // Guards against one object being filled again and again and placed in the list 40 times.
        Assert.Equal(40, copy.Distinct().Count());
    }

    [Fact]
    public void AFlagsCombinationReadsBackAndAnUndeclaredBitIsDamage()
    {
        var combined = _writer.Serialize(new PerksRecord { perks = Perks.Fast | Perks.Lucky, other = Perks.Tough });
        // Bit 8 belongs to no declared perk, so the value must be refused even though Fast is
        // valid on its own.
        var stray = _writer.Serialize(new PerksRecord { perks = Perks.Fast | (Perks)8 });

        var loaded = _reader.Read<PerksRecord>(combined);

        Assert.Equal((Perks.Fast | Perks.Lucky, Perks.Tough), (loaded.perks, loaded.other));
        Assert.Throws<NrbfFormatException>(() => _reader.Read<PerksRecord>(stray));
    }

    [Fact]
    public void ANewReaderUsedFromSeveralThreadsAtOnceReadsTheSameRecord()
    {
        var original = SampleGraphs.AllShapes();
        var payload = _writer.Serialize(original);
        // Not used before the parallel loop, so anything the reader sets up on first use is set up
        // under contention. Each iteration writes only its own slot in copies.
        var shared = new NrbfReader();
        var copies = new ShapesRecord[16];

        Parallel.For(0, copies.Length, i => copies[i] = shared.Read<ShapesRecord>(payload));

        Assert.All(copies, copy => AssertSameShapes(original, copy));
    }

    /// <summary>
    /// Swaps a name inside a serialized payload. Strings there carry a length prefix, so both names
    /// must be equally long or everything after them would be misread. Latin-1 maps each byte to
    /// one character and back, which leaves the binary parts unchanged. The Contains check stops a
    /// misspelt name from returning an unaltered payload. All occurrences are replaced.
    /// </summary>
    internal static byte[] Rename(byte[] payload, string from, string to)
    {
        Assert.Equal(from.Length, to.Length);
        var text = Encoding.Latin1.GetString(payload);
        Assert.Contains(from, text, StringComparison.Ordinal);
        return Encoding.Latin1.GetBytes(text.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>
    /// Expects graphs shaped like SampleGraphs.AllShapes: the nulls at Hen and rewards[1], the
    /// Hidden value 42 and the shared unit are fixed here, so a change to that sample must be
    /// matched in this method.
    /// </summary>
    private static void AssertSameShapes(ShapesRecord original, ShapesRecord copy)
    {
        Assert.Equal(original.flag, copy.flag);
        Assert.Equal(original.small, copy.small);
        Assert.Equal(original.count, copy.count);
        Assert.Equal(original.big, copy.big);
        Assert.Equal(original.ratio, copy.ratio);
        Assert.Equal(BitConverter.DoubleToInt64Bits(original.precise), BitConverter.DoubleToInt64Bits(copy.precise));
        Assert.Equal(original.name, copy.name);
        // DateTime equality ignores Kind, so it is compared separately from the ticks.
        Assert.Equal((original.when.Ticks, original.when.Kind), (copy.when.Ticks, copy.when.Kind));
        Assert.Equal(original.shade, copy.shade);
        Assert.Equal(original.notation, copy.notation);
        AssertUnit(original.coins, copy.coins);
        Assert.Null(copy.missing);
        Assert.Equal(original.levels, copy.levels);
        Assert.Equal(original.tags, copy.tags);
        Assert.Equal(original.prices!.Count, copy.prices!.Count);
        Assert.Equal(original.earnings!.Keys, copy.earnings!.Keys);
        Assert.Null(copy.earnings["Hen"]);
        AssertUnit(original.earnings["Pig"], copy.earnings["Pig"]);
        Assert.Equal(original.slots, copy.slots);
        Assert.Equal(original.rates, copy.rates);
        Assert.Equal(original.labels, copy.labels);
        Assert.Equal(original.rewards!.Length, copy.rewards!.Length);
        Assert.Null(copy.rewards[1]);
        Assert.Equal((original.manager!.level, original.manager.rank, original.manager.hired), (copy.manager!.level, copy.manager.rank, copy.manager.hired));
        Assert.Equal(original.manager.hiredAt, copy.manager.hiredAt);
        Assert.Equal(original.manager.hiredAt.Kind, copy.manager.hiredAt.Kind);
        Assert.Equal(42, copy.Hidden);

        // One object saved in four places is one object again after loading.
        Assert.Same(copy.coins, copy.prices[0]);
        Assert.Same(copy.coins, copy.earnings["Cow"]);
        Assert.Same(copy.coins, copy.rewards[0]);
        Assert.Same(copy.coins, copy.rewards[2]);
    }

    /// <summary>
    /// Fails if either unit is null, so entries meant to be null are checked by the caller.
    /// Comparing bits also tells 0.0 from -0.0.
    /// </summary>
    private static void AssertUnit(CurrencyUnit? expected, CurrencyUnit? actual)
    {
        Assert.NotNull(expected);
        Assert.NotNull(actual);
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected.Value), BitConverter.DoubleToInt64Bits(actual.Value));
        Assert.Equal(expected.Notation, actual.Notation);
    }
}
