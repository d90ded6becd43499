namespace Menagerio.Desktop.Hosting;

/// <summary>
/// One drawn frame as <c>--frame-stats</c> counts it: its phases in milliseconds (the game's step with
/// input, building the draw list, turning it into quads handed to the GPU, and the end of drawing with
/// the swap) and what the renderer sent.
/// </summary>
internal readonly record struct FrameSample(
    double StepMs,
    double DrawListMs,
    double RenderMs,
    double PresentMs,
    int Batches,
    int TextureSwitches,
    int Quads)
{
    /// <summary>The frame's whole work, the four phases together.</summary>
    public double TotalMs => StepMs + DrawListMs + RenderMs + PresentMs;
}
