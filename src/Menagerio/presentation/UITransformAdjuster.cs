using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Sets its object's position, size and scale by the window's aspect class on its first frame (its tables are authored after it is added), each from
/// its own table when that is switched on; a table with no entry for the class is skipped.
/// </summary>
public class UITransformAdjuster : Component
{
    /// <summary>Local positions by aspect class.</summary>
    public List<SizeRecorder> position = [];

    /// <summary>Sizes of the rectangle by aspect class (the first two numbers).</summary>
    public List<SizeRecorder> size = [];

    /// <summary>Local scales by aspect class.</summary>
    public List<SizeRecorder> scale = [];

    /// <summary>The position table is used.</summary>
    public bool adjustPosition = true;

    /// <summary>The size table is used.</summary>
    public bool adjustSize = true;

    /// <summary>The scale table is used.</summary>
    public bool adjustScale = true;

    /// <summary>Takes the window's aspect class.</summary>
    protected override void Start() => Apply(SizeAdjuster.CurrentAspect(World));

    /// <summary>Takes the entries of aspect class <paramref name="aspect"/>.</summary>
    public void Apply(int aspect)
    {
        if (adjustSize && SizeRecorder.For(size, aspect) is { } s)
        {
            Transform.Size = new Vector2(s.value.X, s.value.Y);
        }

        if (adjustPosition && SizeRecorder.For(position, aspect) is { } p)
        {
            Transform.LocalPosition = new Vector2(p.value.X, p.value.Y);
        }

        if (adjustScale && SizeRecorder.For(scale, aspect) is { } c)
        {
            Transform.LocalScale = new Vector2(c.value.X, c.value.Y);
        }
    }
}
