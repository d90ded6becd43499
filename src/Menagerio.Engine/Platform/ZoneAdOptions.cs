namespace Menagerio.Engine.Platform;

/// <summary>
/// How the zone video network presents an ad: with <see cref="ShowPrePopup"/> the player is asked before
/// the video starts; with <see cref="ShowPostPopup"/> the end of the video says that the reward was earned.
/// </summary>
public sealed record ZoneAdOptions(bool ShowPrePopup, bool ShowPostPopup);
