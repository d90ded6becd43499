namespace Menagerio;

/// <summary>One moment of a played run: a purchase, an opening or a switch of unit, at <paramref name="Seconds"/> of game time, and whether a chart marks it.</summary>
public readonly record struct PacingEvent(double Seconds, string Text, PacingMark Mark = PacingMark.None);
