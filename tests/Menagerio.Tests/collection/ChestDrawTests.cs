using Menagerio.Engine.Timing;

namespace Menagerio.Tests.Collection;

/// <summary>
/// The chest draws over 100,000 seeded openings of each kind: every whole value of an inclusive range
/// comes up with its share and none outside it, the minutes spread evenly over their range, the animals
/// are picked evenly, and the hourly slot's kinds come with their weights. A bound off by one, or a
/// wrong weight, moves a share well past the tolerance (about five standard deviations).
/// </summary>
[Collection("ActiveUnit")]
public sealed class ChestDrawTests
{
    private const int Openings = 100_000;

    private static readonly string[] s_allAnimals = Enum.GetNames<ChestRewards>()[2..];

    /// <summary>Each kind's rules as the game states them, apart from the table the code reads.</summary>
    [Theory]
    [InlineData(1, 0, 4, false, 3f, 7f, 2, 1, 2)]
    [InlineData(2, 3, 5, true, 12f, 18f, 3, 3, 4)]
    [InlineData(3, 7, 9, true, 20f, 30f, 4, 5, 9)]
    [InlineData(4, 10, 14, true, 50f, 65f, 5, 10, 19)]
    public void EveryAmountOfAChestKindComesWithItsShare(int kind, int cashMin, int cashMax, bool cashAlways, float minutesMin, float minutesMax, int draws, int cardsMin, int cardsMax)
    {
        var contents = ChestContents.OfKind(kind)!;
        var rules = new ChestContents(cashMin, cashMax, cashAlways, minutesMin, minutesMax, draws, cardsMin, cardsMax);
        GameRandom.Seed(1000 + kind);
        var lines = new List<ChestReward>();
        var cash = new Dictionary<int, int>();
        var cards = new Dictionary<int, int>();
        var firstAnimal = new Dictionary<ChestRewards, int>();
        var minuteBins = new int[4];
        var minutesLow = float.MaxValue;
        var minutesHigh = float.MinValue;
        for (var i = 0; i < Openings; i++)
        {
            ChestDraw.Draw(contents, [.. s_allAnimals], earns: true, lines);
            var cashLine = lines.Find(l => l.reward == ChestRewards.Cash);
            Count(cash, cashLine is null ? 0 : (int)cashLine.quantity);
            var minutes = lines.Single(l => l.reward == ChestRewards.Coins).quantity;
            minutesLow = MathF.Min(minutesLow, minutes);
            minutesHigh = MathF.Max(minutesHigh, minutes);
            minuteBins[Math.Clamp((int)((minutes - rules.MinutesMin) / (rules.MinutesMax - rules.MinutesMin) * 4f), 0, 3)]++;
            var cardLines = lines.Where(l => l.reward >= ChestRewards.Cat).ToList();
            Assert.Equal(rules.CardDraws, cardLines.Count);
            Count(firstAnimal, cardLines[0].reward);
            foreach (var line in cardLines)
            {
                Count(cards, (int)line.quantity);
            }

            // A silver chest's cash line shows only when there is cash; every other kind always has one.
            Assert.Equal(rules.CashAlways || cashLine is not null, cashLine is not null);
            Assert.True(cashLine is null || cashLine.quantity > 0 || rules.CashAlways);
        }

        AssertUniform(cash, rules.CashMin, rules.CashMax, Openings);
        AssertUniform(cards, rules.CardsMin, rules.CardsMax, Openings * rules.CardDraws);
        Assert.InRange(minutesLow, rules.MinutesMin, rules.MinutesMin + 0.01f);
        Assert.InRange(minutesHigh, rules.MinutesMax - 0.01f, rules.MinutesMax);
        foreach (var bin in minuteBins)
        {
            Assert.InRange(bin / (double)Openings, 0.25 - 0.007, 0.25 + 0.007);
        }

        Assert.Equal(s_allAnimals.Length, firstAnimal.Count);
        foreach (var picks in firstAnimal.Values)
        {
            Assert.InRange(picks / (double)Openings, (1.0 / s_allAnimals.Length) - 0.0035, (1.0 / s_allAnimals.Length) + 0.0035);
        }
    }

    [Fact]
    public void TheHourlySlotOpensEachKindWithItsWeight()
    {
        GameRandom.Seed(77);
        var kinds = new Dictionary<int, int>();
        for (var i = 0; i < Openings; i++)
        {
            Count(kinds, ChestDraw.HourlyKind());
        }

        Assert.Equal([1, 2, 3, 4], kinds.Keys.Order());
        double[] weights = [15 / 20.0, 2 / 20.0, 2 / 20.0, 1 / 20.0];
        for (var kind = 1; kind <= 4; kind++)
        {
            Assert.InRange(kinds[kind] / (double)Openings, weights[kind - 1] - 0.007, weights[kind - 1] + 0.007);
        }
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(5, 4, 5)]
    public void AnAnimalIsPickedAgainOnlyOnceTwoAreLeft(int unlocked, int fewestLines, int mostLines)
    {
        GameRandom.Seed(5);
        var lines = new List<ChestReward>();
        var contents = ChestContents.Diamond;
        for (var i = 0; i < 2000; i++)
        {
            ChestDraw.Draw(contents, [.. s_allAnimals.Take(unlocked)], earns: true, lines);
            var cardLines = lines.Where(l => l.reward >= ChestRewards.Cat).ToList();
            Assert.InRange(cardLines.Count, fewestLines, mostLines);
            Assert.InRange(cardLines.Sum(l => l.quantity), 5 * 10, 5 * 19);
        }
    }

    [Fact]
    public void WithoutEarningsThereIsNoCoinsLineAndWithoutAnimalsNoCards()
    {
        GameRandom.Seed(9);
        var lines = new List<ChestReward>();
        ChestDraw.Draw(ChestContents.Gold, [], earns: false, lines);

        Assert.Equal([ChestRewards.Cash], lines.Select(l => l.reward));
    }

    private static void Count<T>(Dictionary<T, int> counts, T key)
        where T : notnull => counts[key] = counts.GetValueOrDefault(key) + 1;

    /// <summary>Every whole value from <paramref name="min"/> to <paramref name="max"/> has its share of <paramref name="total"/>, and no other value came up.</summary>
    private static void AssertUniform(Dictionary<int, int> counts, int min, int max, int total)
    {
        Assert.Equal(Enumerable.Range(min, max - min + 1), counts.Keys.Order());
        var share = 1.0 / (max - min + 1);
        var tolerance = 5 * Math.Sqrt(share * (1 - share) / total);
        foreach (var (value, count) in counts)
        {
            Assert.True(Math.Abs((count / (double)total) - share) <= tolerance, $"{value} came {count} times of {total}, expected a share of {share:0.0000} ± {tolerance:0.0000}");
        }
    }
}
