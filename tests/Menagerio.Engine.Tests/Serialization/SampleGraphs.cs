/*
 * Supplies the serialization tests with object graphs by name. Theories take the names as their
 * data and call the matching factory from the table, so a test may change its graph without
 * touching another's. Small graphs are built in the table itself, larger ones by the helper
 * methods below it. Between them they exercise shared references, null runs, unused capacity,
 * boxed values and extreme numbers.
 */
namespace Menagerio.Engine.Tests.Serialization;

/// <summary>Named object graphs covering every shape a saved record may take, built fresh for each use.</summary>
public static class SampleGraphs
{
    /// <summary>
    /// The tick count ends in 1234567, a fraction of 0.1234567 seconds, so an encoding coarser than
    /// a tick would show; the local kind has to survive as well.
    /// </summary>
    private static readonly DateTime s_localMorning = new(638_397_614_451_234_567, DateTimeKind.Local);

    internal static readonly IReadOnlyDictionary<string, Func<object>> ByName = new Dictionary<string, Func<object>>
    {
        ["currency"] = static () => new CurrencyUnit(1.5, Notations.K),
        ["shapes, all set"] = AllShapes,
        ["shapes, all default"] = static () => new ShapesRecord(),
        ["empty collections"] = EmptyCollections,
        ["dictionary after a removal"] = DictionaryAfterRemoval,
        ["list as the root"] = static () => new List<ManagerRecord> { Manager(1), Manager(2), Manager(3) },
        ["dictionary as the root"] = static () => new Dictionary<string, CurrencyUnit> { ["Cow"] = new(12.25, Notations.M), ["Pig"] = new(3, Notations.S) },
        ["array as the root"] = static () => new[] { new CurrencyUnit(1, Notations.Q), new CurrencyUnit(2, Notations.T) },
        ["empty and full dictionaries together"] = static () => new List<Dictionary<string, CurrencyUnit>> { new(), new() { ["a"] = new(1, Notations.K) }, new() },
        ["untyped members"] = Untyped,
        ["date-time kinds and extremes"] = Extremes,
        ["long null runs"] = static () => new ShapesRecord { labels = new string?[300], rewards = new CurrencyUnit?[256], tags = [.. Enumerable.Repeat("x", 3)] },
        ["many objects, some repeated, past every starting capacity"] = ManyObjects,
        ["long strings between fixed-size members"] = static () => new List<ShapesRecord> { new() { name = new string('a', 6000), count = 7, coins = new(1, Notations.K) }, new() { name = new string('b', 9000), when = s_localMorning } },
    };

    /// <summary>
    /// Passes names and not graphs, since xUnit can serialize and display a string for each case.
    /// </summary>
    public static TheoryData<string> Names => [.. ByName.Keys];

    /// <summary>
    /// Derives the other fields from the level: level 3 gives rank T and not hired, level 4 gives
    /// rank Q and hired, with the date moved on by as many minutes.
    /// </summary>
    internal static ManagerRecord Manager(int level) => new()
    {
        level = level,
        rank = (Notations)(level % 5),
        hired = level % 2 == 0,
        hiredAt = s_localMorning.AddMinutes(level),
    };

    internal static ShapesRecord AllShapes()
    {
        // One instance goes into coins, prices, earnings and rewards, so a correct writer stores
        // it once and refers to it elsewhere. Its mantissa stays just under the 1000 that
        // RangeValidator allows.
        var shared = new CurrencyUnit(999.999999999, Notations.T);
        // The same string instance is used in name, tags and labels, because strings are also
        // tracked by reference.
        var name = "Barn";
        var shapes = new ShapesRecord
        {
            flag = true,
            small = 200,
            count = -123456,
            big = long.MaxValue - 7,
            ratio = 0.1f,
            precise = Math.PI,
            name = name,
            when = s_localMorning,
            shade = Shade.Spotted,
            notation = Notations.Q,
            coins = shared,
            levels = [1, 2, 3],
            tags = [name, "Field", name, null!],
            prices = [shared, null, new CurrencyUnit(0.5, Notations.S)],
            earnings = new Dictionary<string, CurrencyUnit?> { ["Cow"] = shared, ["Hen"] = null, ["Pig"] = new(7, Notations.M) },
            slots = [4, 0, -4],
            rates = [double.Epsilon, -0.0, 1e300],
            labels = ["a", null, null, "b", name],
            rewards = [shared, null, shared],
            manager = Manager(4),
            Hidden = 42,
        };
        return shapes;
    }

    private static List<CurrencyUnit?> ManyObjects()
    {
        var units = new List<CurrencyUnit?>();
        for (var i = 0; i < 1500; i++)
        {
            // The null test comes first, then the repeat. Index 5 is null, index 3 repeats index
            // 1, index 10 repeats the null at 5, and index 17 repeats the unit of 2 T made at
            // index 8. Half of i is below i wherever this branch is taken, so the element is
            // already in the list.
            units.Add(i % 11 == 5 ? null : i % 7 == 3 ? units[i / 2] : new CurrencyUnit(i * 0.25, (Notations)(i % 5)));
        }

        return units;
    }

    /// <summary>
    /// Sets the collections to empty ones, which are written as objects, unlike the nulls of a
    /// default record.
    /// </summary>
    private static ShapesRecord EmptyCollections() => new()
    {
        levels = [],
        tags = new List<string>(),
        prices = [],
        earnings = [],
        slots = [],
        rates = [],
        labels = [],
        rewards = [],
    };

    private static ShapesRecord DictionaryAfterRemoval()
    {
        var earnings = new Dictionary<string, CurrencyUnit?> { ["x"] = new(1, Notations.K), ["y"] = new(2, Notations.K), ["z"] = new(3, Notations.K) };
        earnings.Remove("y");
        // The new key takes the slot freed by the removal, so the entries come out as x, w, z and
        // not in the order they were added.
        earnings["w"] = null;
        earnings["x"] = new CurrencyUnit(4, Notations.M);
        // The list holds one number but has room for 50; BinaryFormatter stores the backing array,
        // unused slots included.
        return new ShapesRecord { earnings = earnings, levels = new List<int>(50) { 9 } };
    }

    private static ObjectsRecord Untyped()
    {
        // Placed at both ends of a run of boxed values, so the second occurrence must become a
        // reference to the first.
        var coins = new CurrencyUnit(5, Notations.K);
        return new ObjectsRecord
        {
            anything = Notations.M,
            mixed = [coins, 7, "seven", 7.5, null, null, coins, true, s_localMorning, Shade.Golden, new List<int> { 1 }],
        };
    }

    /// <summary>
    /// The two dates share their ticks and differ in kind alone. The name mixes accented letters
    /// with an emoji outside the basic plane, so its byte length differs from its character count.
    /// </summary>
    private static ShapesRecord Extremes() => new()
    {
        when = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc),
        manager = new ManagerRecord { hiredAt = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Unspecified) },
        coins = new CurrencyUnit(double.MaxValue, Notations.S),
        precise = double.NaN,
        ratio = float.NegativeInfinity,
        big = long.MinValue,
        name = "Ünïcødé 🐄 farm",
        small = byte.MaxValue,
        count = int.MinValue,
    };
}
