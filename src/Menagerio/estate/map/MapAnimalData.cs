using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>What one unit tile of the estate map shows: whether the unit is the active one and unlocked, its stars (unlocked fields) and its picture.</summary>
public sealed class MapAnimalData
{
    /// <summary>The unit is the active one.</summary>
    public bool isRunning;

    public bool isUnlocked;

    public int roomIndex;

    /// <summary>One star per unlocked field.</summary>
    public int stars;

    public Sprite? sprite;
}
