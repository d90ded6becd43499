namespace Menagerio;

/// <summary>One moment of a played run: a purchase, an opening or a switch of unit, at <paramref name="Seconds"/> of game time.</summary>
public readonly record struct PacingEvent(double Seconds, string Text);
