namespace Menagerio;

/// <summary>
/// What tells one power-up from its twin besides its record and its effect: the save key's suffix, the
/// button's animation bool, when and what the reminder says, what the end report says, and the
/// achievement a new window counts for.
/// </summary>
public sealed record PowerupTraits(
    string KeySuffix,
    string AnimationBool,
    float ReminderFirstSeconds,
    float ReminderEverySeconds,
    string ReminderText,
    string EndText,
    string AchievementName);
