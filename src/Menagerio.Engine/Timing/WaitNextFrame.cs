namespace Menagerio.Engine.Timing;

/// <summary>Resumes a routine on the next frame.</summary>
internal sealed class WaitNextFrame : Wait
{
}
