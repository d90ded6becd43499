using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>A decorative truck whose tyres turn while it drives: from the moment it is shown until <see cref="StopMoving"/>.</summary>
public class WarehouseTruck : Component
{
    /// <summary>Degrees per second the tyres turn; negative turns them clockwise, for a truck driving right.</summary>
    public float speed = 5f;

    /// <summary>The front tyre.</summary>
    public Transform? frontTyre;

    /// <summary>The back tyre.</summary>
    public Transform? backTyre;

    /// <summary>True while the tyres turn.</summary>
    public bool moving;

    /// <summary>Stops the tyres.</summary>
    public void StopMoving() => moving = false;

    protected override void OnEnable() => moving = true;

    protected override void Update()
    {
        if (!moving)
        {
            return;
        }

        var turn = speed * Clock.DeltaTime;
        frontTyre?.LocalRotation += turn;
        backTyre?.LocalRotation += turn;
    }
}
