/*
 * Pins the countdown text that Gods.GetTimeString makes from a number of seconds.
 */
namespace Menagerio.Tests.Economy;

public class GodsTests
{
    private const int Day = 86400;
    private const int Hour = 3600;
    private const int Minute = 60;

    /// <summary>
    /// Hours appear only when there are some, while minutes and seconds stay even at zero. The flag
    /// adds the days in front, singular for one; without it they are dropped, not carried into the
    /// hours, so two full days read 00m 00s.
    /// </summary>
    [Theory]
    [InlineData(Day + Hour + Minute + 1, true, "01 day and 01hr 01m 01s")]
    [InlineData(Day + Hour + Minute + 1, false, "01hr 01m 01s")]
    [InlineData(Day + (2 * Hour) + (3 * Minute) + 4, true, "01 day and 02hr 03m 04s")]
    [InlineData((2 * Day) + (3 * Hour) + (4 * Minute) + 5, true, "02 days and 03hr 04m 05s")]
    [InlineData((12 * Day) + (10 * Hour) + (11 * Minute) + 12, true, "12 days and 10hr 11m 12s")]
    [InlineData(2 * Day, false, "00m 00s")]
    [InlineData(Hour, true, "01hr 00m 00s")]
    [InlineData((23 * Hour) + (59 * Minute) + 59, true, "23hr 59m 59s")]
    [InlineData((5 * Minute) + 9, true, "05m 09s")]
    [InlineData((10 * Minute) + 10, false, "10m 10s")]
    [InlineData(59, true, "00m 59s")]
    [InlineData(0, false, "00m 00s")]
    public void CountdownTextPicksItsLargestUnit(int totalTime, bool getInDays, string expected)
    {
        Assert.Equal(expected, Gods.GetTimeString(totalTime, getInDays));
    }
}
