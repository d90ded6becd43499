using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Sits on a field's feed machine and drops a feed box into the trough when a feeder tips food in,
/// one box at a time: a drop clears <see cref="canSpawn"/> until the box has landed. The unit's own box
/// template is used when its definition has one. The box is built once and dropped again, so a busy
/// machine makes nothing new.
/// </summary>
public class BoxSpawner : Component
{
    /// <summary>Seconds the particle effect of a drop stays up.</summary>
    public const float ParticleSeconds = 3f;

    /// <summary>A box may be dropped now: no box is falling.</summary>
    public bool canSpawn = true;

    /// <summary>Shown for a moment with each drop, when set.</summary>
    public GameObject? ParticleEffect;

    /// <summary>Where a box appears, in the machine's space.</summary>
    public Vector2 pos = new(0f, 60f);

    /// <summary>The box built when the unit's definition brings none.</summary>
    public Template? feedBoxTemplate;

    private Box? _box;
    private Action? _disableParticleEffect;

    /// <summary>Drops the box, while no other is falling; the box is built on first use as the machine's first child.</summary>
    public Box? SpawnBox()
    {
        if (!canSpawn)
        {
            return null;
        }

        _box ??= BuildBox();
        if (_box is null)
        {
            return null;
        }

        canSpawn = false;
        _box.Drop(pos);
        if (ParticleEffect is not null)
        {
            ParticleEffect.SetActive(true);
            _disableParticleEffect ??= DisableParticleEffect;
            CallAfter(ParticleSeconds, _disableParticleEffect);
        }

        return _box;
    }

    /// <summary>Hides the particle effect of the last drop.</summary>
    public void DisableParticleEffect() => ParticleEffect?.SetActive(false);

    private Box? BuildBox()
    {
        var template = UnitController.instance?.UnitDataModel?.FeedBoxTemplate ?? feedBoxTemplate;
        var box = template?.Instantiate(World, Transform).GetComponent<Box>();
        if (box is not null)
        {
            box.Transform.SetAsFirstSibling();
            box.spawner = this;
        }

        return box;
    }
}
