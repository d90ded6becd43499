namespace Menagerio.Engine.Platform;

/// <summary>
/// One video break as a network asks for it: its kind, the network's name shown on it, how long the
/// video runs (unscaled seconds) and whether a question comes before it.
/// </summary>
public sealed record VideoBreakRequest(VideoBreakKind Kind, string Sponsor, float Seconds, bool AskFirst = false);
