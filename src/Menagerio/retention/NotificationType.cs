namespace Menagerio;

/// <summary>The look of an in-game notification: its item's background.</summary>
public enum NotificationType
{
    Normal = 0,
    Success = 1,
    Warning = 2,
}
