/*
 * Feeds plain numbers to PacingReport and CoinAmount, with no game running. A report is filled in
 * time order through Sample, Spend and Record, and each sample is measured against the one before
 * it.
 */
namespace Menagerio.Tests.Simulation;

/// <summary>The pacing report's arithmetic and text, and the coin amounts it writes.</summary>
public sealed class AutoplayReportTests
{
    /// <summary>
    /// Each row goes both ways: 1.35 K becomes 1350 coins, and 1350 coins are written as 1.35 K
    /// again. K stands for a thousand, M for a million and a for 1e15.
    /// </summary>
    [Theory]
    [InlineData(0.0, Notations.S, 0.0)]
    [InlineData(24.5, Notations.S, 24.5)]
    [InlineData(1.35, Notations.K, 1350.0)]
    [InlineData(64.8, Notations.K, 64800.0)]
    [InlineData(2.5, Notations.M, 2.5e6)]
    [InlineData(3.0, Notations.a, 3e15)]
    public void AmountsBecomeCoinsAndAreWrittenBackAsTheGameWritesThem(double value, Notations notation, double coins)
    {
        var amount = new CurrencyUnit(value, notation);

        Assert.Equal(coins, CoinAmount.ToCoins(amount), 6);
        Assert.Equal(amount.ToDisplayString(), CoinAmount.Format(coins));
    }

    [Fact]
    public void NegativeAndMissingAmountsAreWrittenPlainly()
    {
        Assert.Equal("-" + new CurrencyUnit(2.5, Notations.K).ToDisplayString(), CoinAmount.Format(-2500.0));
        Assert.Equal(0.0, CoinAmount.ToCoins(null));
        Assert.Equal("?", CoinAmount.Format(double.NaN));
    }

    /// <summary>
    /// Part seconds are cut off, so 59.9 gives 00:59, and minutes run on past an hour, so 10800
    /// seconds give 180:00.
    /// </summary>
    [Theory]
    [InlineData(0.0, "00:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(794.0, "13:14")]
    [InlineData(10800.0, "180:00")]
    public void GameTimeIsWrittenInMinutesAndSeconds(double seconds, string text) =>
        Assert.Equal(text, PacingReport.ClockText(seconds));

    [Fact]
    public void EarningsPerMinuteCountTheCoinsGainedAndWhatThePlayerSpentSinceTheLastSample()
    {
        var report = new PacingReport();

        var first = report.Sample(0.0, 50.0, "-", 0, "");
        report.Spend(300.0);
        // A negative amount is ignored: the total below stays at 300.
        report.Spend(-20.0);
        var second = report.Sample(300.0, 250.0, "-", 0, "");
        var third = report.Sample(420.0, 130.0, "-", 0, "");

        // There is no earlier sample to measure from, so the rate is zero.
        Assert.Equal(0.0, first.EarnedPerMinute);
        // 250 held plus 300 spent minus 50 before is 500 coins over five minutes, or 100 a minute.
        Assert.Equal((250.0 + 300.0 - 50.0) / 5.0, second.EarnedPerMinute, 9);
        // The 300 spent belongs to the previous sample and is not counted again, so the rate is
        // -60 a minute.
        Assert.Equal((130.0 - 250.0) / 2.0, third.EarnedPerMinute, 9);
        Assert.Equal(300.0, report.SpentCoins);
    }

    [Fact]
    public void MomentsAreKeptInTimeOrderAndWrittenWithTheirTimes()
    {
        var report = new PacingReport();
        report.Record(0.0, "Field 1 open");
        report.Record(794.0, "Unit 1 (dog) bought");
        report.CountAction();
        report.CountUpgrade();

        // One second before the last moment: the report refuses it and, as the text below shows,
        // does not keep it.
        Assert.Throws<ArgumentOutOfRangeException>(() => report.Record(793.0, "too late"));
        var text = report.Format();
        Assert.Contains("  00:00  Field 1 open\n  13:14  Unit 1 (dog) bought\n", text, StringComparison.Ordinal);
        Assert.Contains("Player: 1 taps, 1 upgrades", text, StringComparison.Ordinal);
        Assert.DoesNotContain("too late", text, StringComparison.Ordinal);
    }
}
