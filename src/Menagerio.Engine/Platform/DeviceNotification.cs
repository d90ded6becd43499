namespace Menagerio.Engine.Platform;

/// <summary>A notification to show at <paramref name="FireAt"/> (local time) on <paramref name="Channel"/>, with its title, text and icon names.</summary>
public sealed record DeviceNotification(string Channel, string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireAt);
