namespace Menagerio.Desktop.Hosting;

/// <summary>
/// Turns real elapsed time into whole 60 Hz game frames. Time left over carries to the next call;
/// after a long stall (a dragged window, a debugger) only a few frames are caught up and the rest
/// is dropped, so that the game slows down for a moment instead of freezing to catch up.
/// </summary>
internal sealed class FixedStepTimer
{
    /// <summary>Length of one game frame in seconds.</summary>
    public const double StepSeconds = 1.0 / 60.0;

    // Presentation at a display rate near 60 Hz jitters around the step; a frame that is only this
    // much short still counts, so that a 59.9 Hz display does not skip a game frame now and then.
    private const double Tolerance = 0.002;

    public FixedStepTimer(int maxStepsPerCall = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxStepsPerCall, 1);
        MaxStepsPerCall = maxStepsPerCall;
    }

    /// <summary>The most game frames one call hands out.</summary>
    public int MaxStepsPerCall { get; }

    /// <summary>Time carried over to the next call, in seconds.</summary>
    public double Pending { get; private set; }

    /// <summary>Adds <paramref name="elapsedSeconds"/> of real time and returns how many game frames to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds < 0)
        {
            elapsedSeconds = 0;
        }

        Pending += elapsedSeconds;
        var steps = 0;
        while (Pending >= StepSeconds - Tolerance && steps < MaxStepsPerCall)
        {
            Pending -= StepSeconds;
            steps++;
        }

        if (steps == MaxStepsPerCall && Pending >= StepSeconds)
        {
            Pending = 0;
        }

        return steps;
    }

    /// <summary>Forgets carried-over time (after a pause, so that the game does not rush to catch up).</summary>
    public void Reset() => Pending = 0;
}
