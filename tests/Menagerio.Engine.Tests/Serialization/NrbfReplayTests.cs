/*
 * Drives one long-lived writer over the same objects again and again, and compares each output
 * with BinaryFormatter's. The table of named changes feeds the main theory: a case writes a full
 * sample record twice, applies its change, writes, then alters one plain value and writes twice
 * more. Two further tests change the types of boxed values and alternate between two records of
 * one type. The order of writes matters, because what the writer holds from one call is what the
 * next call is tested against.
 */
using Menagerio.Engine.Serialization;

namespace Menagerio.Engine.Tests.Serialization;

/// <summary>
/// Writing the same record again, as the game saves it, after its values or its structure changed in each
/// way a record can: every write is still BinaryFormatter's bytes, whether the writer replays its last write
/// of the record or has to go the full way.
/// </summary>
public sealed class NrbfReplayTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so a case begins with a writer that
    /// has written nothing.
    /// </summary>
    private readonly NrbfWriter _writer = new();

    public static TheoryData<string> Changes => [.. s_changes.Keys];

    /// <summary>
    /// The actions expect the AllShapes graph, where the members they dereference are set. In the
    /// sharing case, prices[2] starts as its own unit of 0.5 and becomes the coins instance, so the
    /// graph holds one object fewer.
    /// </summary>
    private static readonly Dictionary<string, Action<ShapesRecord>> s_changes = new()
    {
        ["values only"] = static s =>
        {
            s.count++;
            s.precise *= 2;
            s.when = s.when.AddDays(1);
            s.shade = Shade.Golden;
            s.notation = Notations.K;
            // The same instance also sits in prices and rewards, so this one change is seen
            // through them too.
            s.coins!.Value += 1;
            s.levels![0] = 99;
            s.slots![1] = 7;
            s.rates![0] = 2;
            s.manager!.level = 12;
        },
        ["a reference set to null"] = static s => s.manager = null,
        ["a null given an object"] = static s => s.missing = new CurrencyUnit(3, Notations.M),
        ["an object replaced by another"] = static s => s.coins = new CurrencyUnit(2, Notations.S),
        ["an object shared where it was not"] = static s => s.prices![2] = s.manager is null ? null : s.coins,
        ["a string replaced by an equal one of its own"] = static s => s.name = new string(s.name.AsSpan()),
        ["a string changed"] = static s => s.tags![1] = "Meadow",
        ["a list grown within its capacity"] = static s => s.tags!.Add("Hay"),
        ["a list grown past its capacity"] = static s => s.levels!.AddRange(Enumerable.Range(0, 40)),
        ["an array replaced by a longer one"] = static s => s.slots = [1, 2, 3, 4, 5],
        ["a dictionary given"] = static s => s.earnings = new Dictionary<string, CurrencyUnit?> { ["Cow"] = s.coins },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ARecordWrittenAgainAfterAChangeIsStillTheReferenceBytes(string change)
    {
        var record = SampleGraphs.AllShapes();
        // Starts without a dictionary so that the case that gives one goes from null to an object.
        record.earnings = null;
        AssertReference(record);
        AssertReference(record);

        s_changes[change](record);
        AssertReference(record);

        // And the write after, from the recording the change made.
        record.count += 5;
        AssertReference(record);
        AssertReference(record);
    }

    [Fact]
    public void BoxedValuesThatChangeTheirTypeAreStillTheReferenceBytes()
    {
        var coins = new CurrencyUnit(5, Notations.K);
        var record = new ObjectsRecord { anything = Notations.M, mixed = [coins, 7, "seven", 7.5, null, 'x', coins] };
        AssertReference(record);
        AssertReference(record);
        record.anything = 5;
        AssertReference(record);
        // The type stays char, but the UTF-8 form grows from one byte to two.
        record.mixed[5] = 'é';
        AssertReference(record);
        record.mixed[1] = 8;
        AssertReference(record);
        AssertReference(record);
    }

    [Fact]
    public void RecordsOfOneTypeTakeTurnsWithoutMixingTheirBytes()
    {
        var first = new CurrencyUnit(1, Notations.K);
        var second = new CurrencyUnit(2, Notations.M);
        for (var turn = 0; turn < 4; turn++)
        {
            first.Value += 1;
            AssertReference(first);
            AssertReference(second);
        }
    }

    private void AssertReference(object record) =>
        Assert.Equal(Convert.ToHexString(BinaryFormatterReference.Serialize(record)), Convert.ToHexString(_writer.Serialize(record)));
}
