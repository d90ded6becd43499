using Menagerio.Engine.Scene;

namespace Menagerio.Tests.Unit;

/// <summary>Runs the unit's set-up the way the game-state controller does: on a component of its own.</summary>
public sealed class RoutineRunner : Component
{
}
