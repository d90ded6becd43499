using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The middle of the unit: the managers' sign and their two desks, the speed and income boosters
/// at the edge (brought out onto the heads-up display once the unit plays), and the vet's clinic.
/// </summary>
internal static class StaffBuilder
{
    private const float DeskRowY = 880f;
    private const float BoosterX = -462f;

    public static void Build(UnitBuilderParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;

        parts.BuildDesks?.Invoke(parts, DeskRowY);

        (unit.Bell, unit.bellLocked, unit.bellUnlocked) = PowerupButtonBuilder.Bell(root, new Vector2(BoosterX, DeskRowY + 60f));
        (unit.doubler, unit.doublerLocked, unit.doublerUnlocked) = PowerupButtonBuilder.Doubler(root, new Vector2(BoosterX, DeskRowY - 110f));

        VetBuilder.Build(parts);
    }
}
