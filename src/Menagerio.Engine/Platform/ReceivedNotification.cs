namespace Menagerio.Engine.Platform;

/// <summary>A notification whose time came while the game runs and that the game shows itself: its id, title and text.</summary>
public sealed record ReceivedNotification(int Id, string Title, string Text);
