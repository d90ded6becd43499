using ScottPlot;

namespace Menagerio.Charts;

/// <summary>
/// The pacing report of an autoplayed run as a picture: coins held and coins earned per minute over the
/// run's minutes on a logarithmic scale, with a mark at every unit bought and every station opened.
/// </summary>
public static class PacingChart
{
    /// <summary>Width of the picture in pixels.</summary>
    public const int Width = 1600;

    /// <summary>Height of the picture in pixels.</summary>
    public const int Height = 900;

    /// <summary>Draws <paramref name="report"/> into the PNG file at <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void Write(PacingReport report, string path)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentException.ThrowIfNullOrEmpty(path);
        using var plot = Build(report);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        plot.SavePng(path, Width, Height);
    }

    /// <summary>The chart of <paramref name="report"/>, for callers that draw it elsewhere.</summary>
    public static Plot Build(PacingReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var plot = new Plot();
        var samples = report.Samples;
        var minutes = new double[samples.Count];
        var held = new double[samples.Count];
        var earned = new double[samples.Count];
        for (var i = 0; i < samples.Count; i++)
        {
            minutes[i] = samples[i].Seconds / 60.0;
            held[i] = Log(samples[i].CoinsHeld);
            earned[i] = Log(samples[i].EarnedPerMinute);
        }

        var heldLine = plot.Add.Scatter(minutes, held);
        heldLine.LegendText = "Coins held";
        heldLine.LineWidth = 3;
        heldLine.Color = Color.FromHex("#C27C0E");
        var earnedLine = plot.Add.Scatter(minutes, earned);
        earnedLine.LegendText = "Coins earned per minute";
        earnedLine.LineWidth = 3;
        earnedLine.Color = Color.FromHex("#2F7D1F");

        foreach (var moment in report.Events)
        {
            if (moment.Mark == PacingMark.None)
            {
                continue;
            }

            var unit = moment.Mark == PacingMark.UnitBought;
            var line = plot.Add.VerticalLine(moment.Seconds / 60.0);
            line.LineWidth = unit ? 2 : 1;
            line.Color = unit ? Color.FromHex("#B23526") : Color.FromHex("#1D62A3").WithAlpha(0.5);
            line.LinePattern = unit ? LinePattern.Solid : LinePattern.Dashed;
            if (unit)
            {
                line.Text = Label(moment.Text);
                line.LabelOppositeAxis = false;
            }
        }

        plot.Title("Pacing of an autoplayed run");
        plot.XLabel("Minutes of game time");
        plot.YLabel("Coins (log scale)");
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = static y => CoinAmount.Format(Math.Pow(10.0, y)),
        };
        plot.Legend.Alignment = Alignment.UpperLeft;
        plot.ShowLegend();
        return plot;
    }

    /// <summary>The ten-logarithm of a coin amount; amounts below one coin sit on the floor of the chart.</summary>
    private static double Log(double coins) => Math.Log10(Math.Max(1.0, coins));

    /// <summary>"Unit 2 (rabbit) bought, its timer…" becomes "rabbit".</summary>
    private static string Label(string text)
    {
        var open = text.IndexOf('(', StringComparison.Ordinal);
        var close = text.IndexOf(')', StringComparison.Ordinal);
        return open >= 0 && close > open ? text[(open + 1)..close] : text;
    }
}
