using System.Numerics;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Scales its object by the window's aspect class on its first frame (its tables are authored after it is added): the first entry of
/// <see cref="sizes"/> for the class gives the scale. A table with no entry for the class leaves the
/// scale as authored and says so in the log.
/// </summary>
public class SizeAdjuster : Component
{
    /// <summary>The scale for each aspect class.</summary>
    public List<SizeRecorder> sizes = [];

    /// <summary>The object is a rectangle of the interface (the only kind the game has).</summary>
    public bool isRectTransform = true;

    /// <summary>The aspect class the scale was taken for.</summary>
    public int AppliedAspect { get; private set; }

    /// <summary>The window's aspect class in <paramref name="world"/>.</summary>
    public static int CurrentAspect(World world)
    {
        var screen = Screen.Get(world);
        return Gods.GetAspect(screen.Width, screen.Height);
    }

    /// <summary>Takes the scale of the window's aspect class.</summary>
    protected override void Start() => Apply(CurrentAspect(World));

    /// <summary>Takes the scale of aspect class <paramref name="aspect"/>.</summary>
    public void Apply(int aspect)
    {
        AppliedAspect = aspect;
        if (SizeRecorder.For(sizes, aspect) is { } entry)
        {
            Transform.LocalScale = new Vector2(entry.value.X, entry.value.Y);
        }
        else if (sizes.Count > 0)
        {
            GameLog.Instance.Warning(GameObject.Name + " has no size for aspect class " + aspect.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
