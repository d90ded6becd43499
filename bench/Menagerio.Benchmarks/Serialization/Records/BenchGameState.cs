/*
 * Builds the large record from loop counters and one fixed start time, so its contents are the
 * same on every call and timings can be compared between runs.
 */
namespace Menagerio.Benchmarks.Records;

/// <summary>The large record: 25 units and 5 estates of 6 managers each.</summary>
[Serializable]
public class BenchGameState
{
    public List<BenchUnit>? units;
    public List<BenchEstate>? estates;
    public int version;

    public static BenchGameState Create()
    {
        var start = new DateTime(2024, 5, 1, 8, 0, 0, DateTimeKind.Local);
        var state = new BenchGameState { units = [], estates = [], version = 3 };
        for (var i = 0; i < 25; i++)
        {
            // Remainders vary the fields by position: unit 8 gets level 24, fields 1, unlocked
            // true and notation 3, which is T.
            state.units.Add(new BenchUnit
            {
                level = i * 3,
                fields = i % 7,
                workers = i,
                unlocked = i < 12,
                boosted = i % 3 == 0,
                lastVisit = start.AddMinutes(i * 17),
                earning = new BenchCurrency { Value = 1.5 + i, Notation = (BenchNotations)(i % 5) },
            });
        }

        for (var e = 0; e < 5; e++)
        {
            var estate = new BenchEstate { index = e, managers = [] };
            for (var m = 0; m < 6; m++)
            {
                // Ids run on across estates without repeating: manager 3 of estate 2 gets 2 * 6 +
                // 3 = 15.
                estate.managers.Add(new BenchManager { id = e * 6 + m, level = m, rarity = (BenchNotations)(m % 4), assigned = m % 2 == 0, hiredAt = start.AddHours(m) });
            }

            state.estates.Add(estate);
        }

        return state;
    }
}
