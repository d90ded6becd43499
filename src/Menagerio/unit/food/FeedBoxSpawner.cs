using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Sits on a field's feed machine and drops a feed box into the trough whenever a feeder tips food
/// in. The unit's own box template is used when its definition has one. Boxes are kept and dropped
/// again, so a busy machine builds each box only once.
/// </summary>
public class FeedBoxSpawner : Component
{
    /// <summary>Boxes kept per machine; a feeder arrives far less often than a box takes to fall.</summary>
    public const int MaxBoxes = 2;

    /// <summary>The box built when the unit's definition brings none.</summary>
    public Template? feedBoxTemplate;

    /// <summary>Where a box appears, in the machine's space.</summary>
    public Vector2 dropPoint = new(0f, 60f);

    private readonly List<FeedBox> _boxes = [];
    private int _next;

    /// <summary>The box the machine drops next, built on first use.</summary>
    public FeedBox? Spawn()
    {
        var box = NextBox();
        box?.Drop(dropPoint);
        return box;
    }

    private FeedBox? NextBox()
    {
        if (_boxes.Count < MaxBoxes)
        {
            var template = UnitController.instance?.UnitDataModel?.FeedBoxTemplate ?? feedBoxTemplate;
            var box = template?.Instantiate(World, Transform).GetComponent<FeedBox>();
            if (box is not null)
            {
                _boxes.Add(box);
                return box;
            }
        }

        if (_boxes.Count == 0)
        {
            return null;
        }

        _next = (_next + 1) % _boxes.Count;
        return _boxes[_next];
    }
}
